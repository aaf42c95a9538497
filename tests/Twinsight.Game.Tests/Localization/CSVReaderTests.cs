using Texts;

namespace Twinsight.Game.Tests.Localization;

public class CSVReaderTests
{
    [Fact]
    public void The_worked_example_gives_three_rows_and_a_two_language_table()
    {
        const string file = "Code,EN,ES\nyes,Yes,Sí\npair,\"Left, right\",\"Izquierda, derecha\"\n\nnote,x\\y,  z";

        var rows = CSVReader.Read(file);

        Assert.Equal(3, rows.Count);
        Assert.Equal(new Dictionary<string, object> { ["Code"] = "yes", ["EN"] = "Yes", ["ES"] = "Sí" }, rows[0]);
        Assert.Equal(new Dictionary<string, object> { ["Code"] = "pair", ["EN"] = "Left, right", ["ES"] = "Izquierda, derecha" }, rows[1]);
        Assert.Equal(new Dictionary<string, object> { ["Code"] = "note", ["EN"] = "xy", ["ES"] = "  z" }, rows[2]);

        var log = new List<string>();
        var table = new Texts.Texts(file, log.Add);
        Assert.Equal("Izquierda, derecha", table.GetText(LanguageCode.ES, "pair"));
        Assert.Equal("xy", table.GetText(LanguageCode.EN, "note"));
        Assert.Equal("  z", table.GetText(LanguageCode.ES, "note"));
        Assert.Equal("yes Key Not Found", table.GetText(LanguageCode.FR, "yes"));
        // The only complaint is the missing columns of the languages a player can pick.
        Assert.All(log, line => Assert.Contains("is missing", line));
    }

    [Theory]
    [InlineData("k,\"a, b, c\",end", "a, b, c")]              // quoted commas stay, the quotes go
    [InlineData("k,  two blanks,end", "  two blanks")]           // blanks are kept
    [InlineData("k,back\\sla\\sh,end", "backslash")]              // every backslash goes
    [InlineData("k,\"say \"\"hi\"\" now\",end", "say \"\"hi\"\" now")] // a doubled quote inside stays doubled
    [InlineData("k,,end", "")]                                   // an empty text cell is an empty string
    public void Text_cells_are_split_on_unquoted_commas_and_cleaned(string line, string expected)
    {
        var row = Assert.Single(CSVReader.Read("Code,EN,ES\n" + line));
        Assert.Equal(expected, row["EN"]);
        Assert.Equal("end", row["ES"]);
    }

    [Fact]
    public void A_cell_with_three_leading_and_two_trailing_quotes_loses_all_five()
    {
        // An odd number of quotes only splits off as the first cell of a line.
        var row = Assert.Single(CSVReader.Read("Code,EN\n\"\"\"note\"\",text"));
        Assert.Equal("note", row["Code"]);
        Assert.Equal("text", row["EN"]);
    }

    [Theory]
    [InlineData("Code,EN\r\na,x1\nb,x2\rc,x3\n\rd,x4\r\n")]
    [InlineData("Code,EN\n\ra,x1\r\rb,x2\r\n\r\nc,x3\nd,x4\n")]
    public void Mixed_line_endings_split_lines_and_leave_no_break_in_a_cell(string file)
    {
        var rows = CSVReader.Read(file);
        Assert.Equal(new[] { "a", "b", "c", "d" }, rows.Select(r => (string)r["Code"]));
        Assert.Equal(new[] { "x1", "x2", "x3", "x4" }, rows.Select(r => (string)r["EN"]));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("Code,EN", 0)]
    [InlineData("Code,EN\n", 0)]
    [InlineData("Code,EN\na,x", 1)]
    [InlineData("Code,EN\na,x\n", 1)]
    [InlineData("Code,EN\na,x\r\n\r\n", 1)]
    [InlineData("Code,EN\n,x\n ,y", 1)] // an empty key skips the line; a blank key is a key
    public void Only_lines_with_a_key_below_the_header_are_rows(string file, int count) =>
        Assert.Equal(count, CSVReader.Read(file).Count);

    [Fact]
    public void Cells_pair_with_header_cells_by_position()
    {
        var rows = CSVReader.Read("Code,EN,\"ES\",EN\nlong,a,b,c,extra,more\nshort,a");

        // Header cells are used as they stand (quotes included); a repeated name takes the later value.
        Assert.Equal(new Dictionary<string, object> { ["Code"] = "long", ["EN"] = "c", ["\"ES\""] = "b" }, rows[0]);
        Assert.Equal(new Dictionary<string, object> { ["Code"] = "short", ["EN"] = "a" }, rows[1]);
    }

    [Theory]
    [InlineData("en-US", "12", 12)]
    [InlineData("en-US", " -7 ", -7)]
    [InlineData("en-US", "+3", 3)]
    [InlineData("en-US", "1.5", 1.5f)]
    [InlineData("en-US", "1.5x", "1.5x")]
    [InlineData("en-US", "1,5", "1,5")]       // no thousands separators
    [InlineData("fr-FR", "1,5", 1.5f)]        // the device's decimal comma
    [InlineData("fr-FR", "1.5", "1.5")]
    [InlineData("de-DE", "2,25", 2.25f)]
    [InlineData("en-US", "NaN", "NaN")]       // words, not decimal numbers
    [InlineData("en-US", "Infinity", "Infinity")]
    [InlineData("en-US", "99999999999", 99999999999f)] // too big for an int
    public void Cells_are_typed_as_int_then_float_in_the_device_format_then_string(string culture, string cell, object expected)
    {
        using var _ = new CultureScope(culture);
        // Quoted, as a decimal comma would otherwise split the cell.
        var value = Assert.Single(CSVReader.Read("Code,EN\nk,\"" + cell + "\""))["EN"];
        Assert.IsType(expected.GetType(), value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_row_of_a_megabyte_reads_in_one_pass()
    {
        // 150,000 cells, a third of them quoted with commas inside. Split by looking ahead to the end of
        // the line from every comma this takes hours; in one pass it is a blink.
        var line = new System.Text.StringBuilder("long");
        for (var i = 0; line.Length < 1024 * 1024; i++) line.Append(i % 3 == 0 ? ",\"a, b\"" : ",cell");
        var header = "Code" + string.Concat(Enumerable.Range(1, 150_000).Select(i => ",C" + i));

        var row = Assert.Single(CSVReader.Read(header + "\n" + line));

        Assert.Equal("long", row["Code"]);
        Assert.Equal("a, b", row["C1"]);
        Assert.Equal("cell", row["C2"]);
    }
}
