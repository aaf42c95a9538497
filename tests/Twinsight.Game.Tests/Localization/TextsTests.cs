/*
 * Feeds small hand-written tables to the text parser and checks what it keeps, what it drops and
 * what it logs. A lookup returns the text, or a fallback naming the problem. A bad row or column
 * is dropped with one log line while the rest still loads.
 */
using Texts;

namespace Twinsight.Game.Tests.Localization;

public class TextsTests
{
    /// <summary>
    /// Both constants end in a line break, so further rows can be appended directly.
    /// </summary>
    private const string Header = "Code,EN,ES,FR,PT,IT\n";
    private const string Good = "ok,Fine,Bien,Bien,Bem,Bene\n";

    /// <summary>
    /// An unknown id and a blank cell answer differently: "abc" echoes the id before " Key Not
    /// Found", while the blank ES cell of "empty" gives "NoTextFound". A null id is treated like an
    /// empty one.
    /// </summary>
    [Theory]
    [InlineData("ok", LanguageCode.PT, "Bem")]
    [InlineData("abc", LanguageCode.EN, "abc Key Not Found")]
    [InlineData("", LanguageCode.EN, " Key Not Found")]
    [InlineData(null, LanguageCode.EN, " Key Not Found")]
    [InlineData("empty", LanguageCode.ES, "NoTextFound")]
    [InlineData("ok", LanguageCode.DE, "ok Key Not Found")] // a language without a column
    public void Lookups_never_fail(string? id, LanguageCode language, string expected)
    {
        var table = new Texts.Texts(Header + Good + "empty,e,,f,p,i\n");
        Assert.Equal(expected, table.GetText(language, id));
    }

    [Fact]
    public void Extra_language_columns_load_in_any_order()
    {
        // Columns are matched by their header name and not by position: DE stands second here and
        // still answers "Hallo".
        var table = new Texts.Texts("Code,IT,DE,EN,PT,RU,FR,ES\nhi,Ciao,Hallo,Hi,Oi,Privet,Salut,Hola\n");
        Assert.Equal("Hallo", table.GetText(LanguageCode.DE, "hi"));
        Assert.Equal("Salut", table.GetText(LanguageCode.FR, "hi"));
    }

    /// <summary>
    /// Row numbers in the log count data rows from 1 and leave out the header, so a row placed
    /// after Good is row 2. A null survivor marks a file rejected as a whole, where even "ok" is
    /// not found.
    /// </summary>
    [Theory]
    [InlineData(Header, "no data row", null)]
    [InlineData("Id,EN,ES,FR,PT,IT\n" + Good, "first column \"Code\"", null)]
    [InlineData("Code\n" + "ok\n", "first column \"Code\"", null)]
    [InlineData("Code,EN,ES,FR,XX,PT,IT\nok,Fine,Bien,Bien,?,Bem,Bene\n", "column 'XX' skipped: its name is not a language code", "ok")]
    [InlineData("Code,EN,ES,FR,PT,it,IT\nok,Fine,Bien,Bien,Bem,?,Bene\n", "column 'it' skipped", "ok")]
    [InlineData(Header + Good + "short,Short,Corto\n", "row 2 ('short') skipped: it has fewer cells than the header", "ok")]
    [InlineData(Header + "short,Short\n" + Good, "row 1 ('short') skipped: it has fewer cells", "ok")]
    [InlineData(Header + Good + "ok,Again,Otra,Encore,De novo,Ancora\n", "row 2 ('ok') skipped: its text id is repeated", "ok")]
    [InlineData(Header + "12,a,b,c,d,e\n" + Good, "row 1 ('12') skipped: its text id reads as a number", "ok")]
    [InlineData(Header + Good + "price,Price,Precio,Prix,2.5,Prezzo\n", "row 2 ('price') skipped: its PT text reads as a number", "ok")]
    [InlineData("Code,EN,ES,FR,PT\n" + "ok,Fine,Bien,Bien,Bem\n", "column 'IT' is missing", "ok")]
    public void A_broken_rule_costs_its_row_or_column_and_one_log_line(string file, string complaint, string? survivor)
    {
        // Whether "2.5" reads as a number depends on the culture, so it is fixed here and the
        // result does not change with the machine.
        using var _ = new CultureScope("en-US");
        var log = new List<string>();

        var table = new Texts.Texts(file, log.Add);

        // Single fails unless there is exactly one log line, so one broken rule may not set off
        // further complaints.
        Assert.Contains(complaint, Assert.Single(log));
        if (survivor is not null) Assert.Equal("Fine", table.GetText(LanguageCode.EN, survivor));
        else Assert.Equal("ok Key Not Found", table.GetText(LanguageCode.EN, "ok"));
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_row_and_a_short_row_costs_no_language()
    {
        var table = new Texts.Texts(Header + "a,First,Primero,Premier,Primeiro,Primo\na,Second,Segundo,Second,Segundo,Secondo\n");
        Assert.Equal("Primo", table.GetText(LanguageCode.IT, "a"));

        // The first data row is short: the languages it lacks are still read from the others.
        table = new Texts.Texts(Header + "short,Short\nb,B,Be,Bé,Bê,Bi\n");
        Assert.Equal("Bi", table.GetText(LanguageCode.IT, "b"));
        // A short row is dropped whole: even the English cell it does have cannot be looked up.
        Assert.Equal("short Key Not Found", table.GetText(LanguageCode.EN, "short"));
    }

    /// <summary>
    /// A null source is accepted silently, unlike a file with only a header, which logs that it has
    /// no data row.
    /// </summary>
    [Fact]
    public void No_resource_gives_an_empty_table_without_a_word()
    {
        var log = new List<string>();
        var table = new Texts.Texts(null, log.Add);
        Assert.Empty(log);
        Assert.Equal("tagline Key Not Found", table.GetText(LanguageCode.EN, "tagline"));
    }
}
