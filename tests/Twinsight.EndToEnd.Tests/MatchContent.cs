using System.Globalization;
using Twinsight.Game.Match;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// The level content a match test plays: the game's own forged levels, which the build draws into the
/// launcher's content folder.
/// </summary>
public sealed class MatchContent
{
    private MatchContent(string folder) => Folder = folder;

    /// <summary>The content folder the game reads.</summary>
    public string Folder { get; }

    public static MatchContent Create()
    {
        var shipped = LauncherBuild.Content;
        if (!File.Exists(Path.Combine(shipped, "levels", "000.txt")))
        {
            throw new InvalidOperationException($"no levels in {shipped}: the build's content forge did not run");
        }
        return new MatchContent(shipped);
    }

    /// <summary>The differences of a level, as the game reads them.</summary>
    public List<List<int>> Differences(int level)
    {
        var text = File.ReadAllText(Path.Combine(Folder, "levels", level.ToString("000", CultureInfo.InvariantCulture) + ".txt"));
        return CoordinatesParser.Parse(text, "test", _ => { });
    }

    /// <summary>A point of the picture (from its top-left corner) that no difference's tap area covers.</summary>
    public (int x, int y) EmptySpot(int level)
    {
        var diffs = Differences(level);
        var free = from y in Enumerable.Range(2, 70).Select(i => i * 10)
                   from x in Enumerable.Range(2, 96).Select(i => i * 10)
                   where diffs.All(d => Math.Abs(x - (d[0] + 5)) > 110 || Math.Abs(y - d[1]) > 110)
                   orderby (x - 500) * (x - 500) + (y - 365) * (y - 365)
                   select (x, y);
        // The free spot nearest the middle, so the miss mark shows whole.
        foreach (var spot in free) return spot;
        throw new InvalidOperationException("no empty spot on the picture");
    }
}
