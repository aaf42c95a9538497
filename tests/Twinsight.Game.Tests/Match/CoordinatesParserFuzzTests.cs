using Twinsight.Game.Match;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// The coordinates parser against random and damaged coordinate texts (fixed seeds): it never throws, and
/// every bracketed entry either becomes a difference of at least four numbers or is skipped with exactly
/// one log line naming the level.
/// </summary>
public class CoordinatesParserFuzzTests
{
    private const string Valid = "{\"coords\": [[101.6, 230, 40, 44],[12,7.9,80,80,1],[-3, +5, 60, 60],\r\n [300,400,25,25]]}";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_entry_is_a_difference_or_one_log_line(int seed)
    {
        var fuzz = new FuzzInputs(seed);
        var parsed = 0;
        for (var n = 0; n < 20000; n++)
        {
            var text = (n % 5) switch
            {
                0 => fuzz.RandomText(),
                1 => fuzz.WithLoneSurrogate(fuzz.Mutate(Valid)),
                _ => fuzz.Mutate(Valid),
            };
            var log = new List<string>();

            var entries = CoordinatesParser.Parse(text, "level 7", log.Add);

            Assert.All(entries, e => Assert.True(e.Count >= 4));
            Assert.All(log, l => Assert.StartsWith("Levels: level 7: entry ", l));
            // Everything after the second '[' is split into entries at each further '['.
            var bracketed = Math.Max(0, text.Count(c => c == '[') - 1);
            Assert.Equal(bracketed, entries.Count + log.Count);
            if (entries.Count > 0) parsed++;
        }
        Assert.InRange(parsed, 1000, 19999);
    }
}
