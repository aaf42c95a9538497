/*
 * Plays level 1 in a real window and takes a screenshot at four moments: untouched play, a miss,
 * one found difference and the results. The pictures are judged after the game has quit, by how
 * much each differs from the first. They lie in the game's data folder, which is deleted when the
 * game is disposed, so they must be read or copied inside the test.
 */
namespace Twinsight.EndToEnd.Tests;

/// <summary>A classic match in the real window under a private X server: screenshots of play, a miss, a find and the results.</summary>
[Collection(WindowCollection.Name)]
public class MatchWindowTests
{
    [Fact]
    public void The_window_shows_play_a_miss_a_find_and_the_results()
    {
        var content = MatchContent.Create();
        using var x = new XvfbDisplay();
        using var game = GameProcess.InWindow(x);
        var shots = Path.Combine(game.DataDir, "shots");
        string Shot(string name) => game.Screenshot(Path.Combine(shots, name + ".png"));

        // One completed level opens level 1, whose empty spot and differences are used below.
        game.PrefsSet("completedLevelClassic", 1);
        game.StartMatch();
        game.Advance(1);
        var play = Shot("play");

        var (px, py) = game.Find("Pic1").Rect.TopLeft;
        var (ex, ey) = content.EmptySpot(1);
        game.Tap(px + ex, py + ey);
        game.Advance(0.12);
        var miss = Shot("miss");
        game.Advance(1);

        var diffs = content.Differences(1);
        // A difference is listed from the picture's corner and tapped 5 units further right: 200,
        // 300 is tapped at 205, 300.
        game.Tap(px + diffs[0][0] + 5, py + diffs[0][1]);
        game.Advance(0.7);
        var find = Shot("find");
        foreach (var d in diffs.Skip(1)) game.Tap(px + d[0] + 5, py + d[1]);
        game.Advance(4.5);
        var results = Shot("results");
        Assert.Equal(1, game.Find("FinishPanel").Alpha);
        game.Quit();

        // TWINSIGHT_KEEP_SHOTS=DIR keeps the screenshots for a look.
        if (Environment.GetEnvironmentVariable("TWINSIGHT_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var p in new[] { play, miss, find, results }) File.Copy(p, Path.Combine(keep, "match-" + Path.GetFileName(p)), overwrite: true);
        }
        var pictures = new[] { play, miss, find, results }.Select(p => new PngPicture(p)).ToArray();
        Assert.All(pictures, p => Assert.True(p.BrightnessSpread() > 10 && p.ColourCount() > 50, "a screenshot looks blank"));
        // The lower bound shows that something was drawn, the upper that the scene otherwise
        // stayed: 0.1 % to 10 % may change.
        Assert.InRange(pictures[0].ChangedShare(pictures[1]), 0.001, 0.1);
        Assert.InRange(pictures[0].ChangedShare(pictures[2]), 0.005, 0.3);
        Assert.True(pictures[0].ChangedShare(pictures[3]) > 0.3, "the results look like the match");
    }
}
