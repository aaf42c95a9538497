namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// Reads a coordinates text the way the game's level loader does: split at every '[', skip the first two
/// pieces, keep each further piece up to its first ']', split that at ',' and read each item up to its first
/// '.' as a whole number. Written here on its own so the content is checked against the rule, not against itself.
/// </summary>
internal static class CoordinatesText
{
    public static List<List<int>> Parse(string text)
    {
        var entries = new List<List<int>>();
        var pieces = text.Split('[');
        for (var i = 2; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var close = piece.IndexOf(']');
            if (close >= 0) piece = piece[..close];
            var entry = new List<int>();
            foreach (var item in piece.Split(','))
            {
                var dot = item.IndexOf('.');
                entry.Add(int.Parse(dot >= 0 ? item[..dot] : item, System.Globalization.NumberStyles.AllowLeadingWhite | System.Globalization.NumberStyles.AllowTrailingWhite | System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture));
            }
            entries.Add(entry);
        }
        return entries;
    }
}
