using System.Globalization;

namespace Twinsight.Game.Match;

/// <summary>
/// Reads a level's coordinates text: a bracketed list of bracketed integer lists [x, y, width, height].
/// Everything before the second '[' is ignored (a key name, a brace), so is everything between a ']' and
/// the next '['. Each item keeps the part before its first '.', so fractions are cut towards zero.
/// A malformed entry (an item that is not a number, fewer than four numbers) is skipped with one log line;
/// the rest of the level still loads.
/// </summary>
public static class CoordinatesParser
{
    public static List<List<int>> Parse(string text, string levelName, Action<string> log)
    {
        var entries = new List<List<int>>();
        var pieces = text.Split('[');
        for (var p = 2; p < pieces.Length; p++)
        {
            var piece = pieces[p];
            var close = piece.IndexOf(']');
            var body = close >= 0 ? piece[..close] : piece;
            var entry = new List<int>();
            var ok = true;
            foreach (var rawItem in body.Split(','))
            {
                var dot = rawItem.IndexOf('.');
                var item = dot >= 0 ? rawItem[..dot] : rawItem;
                if (!int.TryParse(item, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                {
                    // "-3.5" cuts to "-3"; but "- .5" or "" cut to nothing usable.
                    log($"Levels: {levelName}: entry {entries.Count + 1} has an item '{rawItem.Trim()}' that is not a number; entry skipped");
                    ok = false;
                    break;
                }
                entry.Add(value);
            }
            if (!ok) continue;
            if (entry.Count < 4)
            {
                log($"Levels: {levelName}: entry {entries.Count + 1} has {entry.Count} numbers, at least 4 are needed; entry skipped");
                continue;
            }
            entries.Add(entry);
        }
        return entries;
    }
}
