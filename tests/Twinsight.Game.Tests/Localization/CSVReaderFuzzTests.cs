/*
 * Feeds the table reader and the table class seeded random input, so a failing case comes back
 * with the same seed. One test damages the shipped table, reads it with CSVReader.Read, builds a
 * Texts from the same string and looks texts up in each language. The other compares
 * CSVReader.SplitCells, line by line, with a regex built from the reader's own pattern.
 */
using System.Text.RegularExpressions;
using Texts;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Localization;

/// <summary>
/// The text table reader against random and damaged tables (fixed seeds): it never throws, splits every
/// line exactly as its documented rule says, and the table built from it answers every lookup with a
/// text, reporting a table it cannot use.
/// </summary>
public class CSVReaderFuzzTests
{
    /// <summary>
    /// Serves as the reference for SplitCells: any change to SPLIT_RE changes what the splitter
    /// must return.
    /// </summary>
    private static readonly Regex Rule = new(CSVReader.SPLIT_RE, RegexOptions.CultureInvariant);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Damaged_tables_read_cleanly_or_are_reported(int seed)
    {
        var fuzz = new FuzzInputs(seed);
        var shipped = TestGame.ShippedTable;
        // These keys come from the undamaged table, so a lookup below may ask for a row that the
        // damage removed.
        var ids = CSVReader.Read(shipped).Select(r => (string)r["Code"]).ToList();
        for (var n = 0; n < 600; n++)
        {
            // Of 600 rounds, 150 use random text, 150 a damaged table with a lone surrogate, and
            // 300 (remainders 2 and 3) plain damage.
            var table = (n % 4) switch
            {
                0 => fuzz.RandomText(),
                1 => fuzz.WithLoneSurrogate(fuzz.Mutate(shipped)),
                _ => fuzz.Mutate(shipped),
            };
            var log = new List<string>();

            var rows = CSVReader.Read(table);
            var texts = new Texts.Texts(table, log.Add);

            Assert.All(rows, row => Assert.All(row.Values, v => Assert.True(v is int or float or string)));
            if (rows.Count == 0) Assert.Contains(log, l => l.Contains("no data row", StringComparison.Ordinal));
            foreach (var language in Enum.GetValues<LanguageCode>())
            {
                // A lost key or column must still give a non-empty text.
                foreach (var id in ids.Take(20)) Assert.False(string.IsNullOrEmpty(texts.GetText(language, id)));
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Lines_split_exactly_as_the_rule_says(int seed)
    {
        var fuzz = new FuzzInputs(seed);
        var random = new Random(seed);
        const string alphabet = "ab,\",\" \\";
        for (var n = 0; n < 5000; n++)
        {
            // Even rounds draw 0 to 39 characters from eight, where comma and quote each appear
            // twice, so unbalanced quotes are common. Odd rounds damage a well-formed line and
            // strip its line breaks, as SplitCells takes a single line.
            var line = n % 2 == 0
                ? new string(Enumerable.Range(0, random.Next(40)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray())
                : fuzz.Mutate("k,\"a, b\",\"say \"\"hi\"\"\",end").Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
            Assert.Equal(Rule.Split(line), CSVReader.SplitCells(line));
        }
    }
}
