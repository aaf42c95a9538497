namespace Texts;

/// <summary>
/// Every interface text in every language, read once from the CSV table and only looked up afterwards.
/// Lookups never fail: a gap in the table shows on screen as a marker text instead of stopping the game.
/// </summary>
public sealed class Texts
{
    /// <summary>What a missing id shows, after the id itself.</summary>
    public const string KeyNotFound = " Key Not Found";

    /// <summary>What an empty text shows.</summary>
    public const string NoTextFound = "NoTextFound";

    /// <summary>The languages a player can end up with; the table must have a column for each.</summary>
    private static readonly LanguageCode[] Required = { LanguageCode.EN, LanguageCode.ES, LanguageCode.FR, LanguageCode.PT, LanguageCode.IT };

    private readonly Dictionary<LanguageCode, Dictionary<string, string>> texts_ = new();

    /// <summary>
    /// Builds the table. A row or column that breaks a rule of the table is left out with one line to
    /// <paramref name="log"/>, so one bad row costs one text and never the whole table.
    /// </summary>
    /// <param name="csvFile">The CSV text; null when there is no resource (the caller reports that).</param>
    /// <param name="log">Receives one line per defect of the table.</param>
    public Texts(string? csvFile, Action<string>? log = null)
    {
        if (csvFile is null) return;
        var rows = CSVReader.Read(csvFile);
        if (rows.Count == 0)
        {
            log?.Invoke("Texts: the table has no data row; every label shows its marker text");
            return;
        }

        var columns = ColumnsOf(rows);
        if (columns.Count < 2 || columns[0] != "Code")
        {
            log?.Invoke($"Texts: the table needs a first column \"Code\" and at least one language column (found '{string.Join(",", columns)}'); every label shows its marker text");
            return;
        }

        var languages = new List<(string column, Dictionary<string, string> table)>();
        for (var c = 1; c < columns.Count; c++)
        {
            if (!Enum.TryParse<LanguageCode>(columns[c], ignoreCase: false, out var language) || language.ToString() != columns[c])
            {
                log?.Invoke($"Texts: column '{columns[c]}' skipped: its name is not a language code");
                continue;
            }
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            texts_[language] = table;
            languages.Add((columns[c], table));
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var r = 0; r < rows.Count; r++)
        {
            var why = Defect(rows[r], columns.Count, languages, seen, out var id);
            if (why is not null)
            {
                log?.Invoke($"Texts: row {r + 1} ('{id}') skipped: {why}");
                continue;
            }
            seen.Add(id);
            foreach (var (column, table) in languages) table[id] = (string)rows[r][column];
        }

        foreach (var language in Required)
        {
            if (!texts_.ContainsKey(language)) log?.Invoke($"Texts: column '{language}' is missing; its texts show as missing");
        }
    }

    /// <summary>
    /// The column names, in order. Every complete row holds all of them; taking the longest row means a
    /// short first row cannot silently drop the languages it lacks.
    /// </summary>
    private static List<string> ColumnsOf(List<Dictionary<string, object>> rows)
    {
        var longest = rows[0];
        foreach (var row in rows)
        {
            if (row.Count > longest.Count) longest = row;
        }
        return longest.Keys.ToList();
    }

    private static string? Defect(Dictionary<string, object> row, int columnCount, List<(string column, Dictionary<string, string> table)> languages, HashSet<string> seen, out string id)
    {
        var key = row.TryGetValue("Code", out var k) ? k : "";
        id = Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        if (row.Count < columnCount) return "it has fewer cells than the header";
        if (key is not string text) return "its text id reads as a number";
        if (seen.Contains(text)) return "its text id is repeated";
        foreach (var (column, _) in languages)
        {
            if (row[column] is not string) return $"its {column} text reads as a number";
        }
        return null;
    }

    /// <summary>The text of <paramref name="textCode"/> in <paramref name="language"/>; never null, never empty.</summary>
    public string GetText(LanguageCode language, string? textCode)
    {
        textCode ??= "";
        var result = texts_.TryGetValue(language, out var table) && table.TryGetValue(textCode, out var text)
            ? text
            : textCode + KeyNotFound;
        return result.Length == 0 ? NoTextFound : result;
    }
}
