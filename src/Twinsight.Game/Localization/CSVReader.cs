using System.Globalization;
using System.Text.RegularExpressions;

namespace Texts;

/// <summary>
/// Reads the text table's CSV into rows. Deliberately small: a cell is quoted only so that its commas do
/// not split it, line breaks are never part of a cell, and every backslash is dropped.
/// </summary>
public static class CSVReader
{
    /// <summary>Line separator: CR LF, LF CR, LF or CR, tried in that order at each position.</summary>
    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";

    /// <summary>
    /// Cell separator: a comma followed, in the rest of the line, by an even number of double quotes. Kept
    /// as the rule's definition; <see cref="SplitCells"/> applies it in one pass, because this expression
    /// looks ahead to the end of the line from every comma, which is quadratic in a row's length.
    /// </summary>
    public const string SPLIT_RE = @",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))";

    /// <summary>Stripped from both ends of every data cell.</summary>
    public static readonly char[] TRIM_CHARS = { '"' };

    private static readonly Regex LineSplit = new(LINE_SPLIT_RE, RegexOptions.CultureInvariant);

    /// <summary>
    /// The data rows in file order, each a map from column name (the header cell, as it stands) to a cell
    /// value: an <see cref="int"/>, a <see cref="float"/> or a <see cref="string"/>.
    /// </summary>
    public static List<Dictionary<string, object>> Read(string? data)
    {
        var rows = new List<Dictionary<string, object>>();
        if (string.IsNullOrEmpty(data)) return rows;
        var lines = LineSplit.Split(data);
        if (lines.Length <= 1) return rows;

        var header = SplitCells(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            var values = SplitCells(lines[i]);
            // Empty lines, the empty tail after a final line break and rows without a key all land here.
            if (values[0].Length == 0) continue;
            var row = new Dictionary<string, object>(StringComparer.Ordinal);
            var count = Math.Min(header.Count, values.Count);
            for (var j = 0; j < count; j++) row[header[j]] = Typed(Clean(values[j]));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Splits a line into cells by the <see cref="SPLIT_RE"/> rule in linear time: the quotes are counted
    /// once, then each comma splits when the count of quotes still ahead of it is even.
    /// </summary>
    internal static List<string> SplitCells(string line)
    {
        var quotesAhead = 0;
        foreach (var c in line)
        {
            if (c == '"') quotesAhead++;
        }
        var cells = new List<string>();
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                quotesAhead--;
            }
            else if (c == ',' && (quotesAhead & 1) == 0)
            {
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        cells.Add(line[start..]);
        return cells;
    }

    private static string Clean(string cell) => cell.TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);

    /// <summary>
    /// Numbers are read the way the device writes them, so "2,5" is a number on a French device and a
    /// word on an English one. That is why the table may hold no number-like texts at all.
    /// </summary>
    private static object Typed(string cell)
    {
        var culture = CultureInfo.CurrentCulture;
        if (int.TryParse(cell, NumberStyles.Integer, culture, out var whole)) return whole;
        // No thousands separators ("1,000" stays text on an English device), and the culture's NaN and
        // infinity words are words, not decimal numbers.
        if (HasDigit(cell) && float.TryParse(cell, NumberStyles.Float, culture, out var fraction)) return fraction;
        return cell;
    }

    private static bool HasDigit(string s)
    {
        foreach (var c in s)
        {
            if (char.IsAsciiDigit(c)) return true;
        }
        return false;
    }
}
