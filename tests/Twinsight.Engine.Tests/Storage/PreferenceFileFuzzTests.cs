using System.Text;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Storage;

/// <summary>
/// The preference file reader against random and damaged files (fixed seeds, so a failure replays): it
/// never throws, and it either reads values that save and read back the same, or refuses with a reason
/// and nothing half-read, in which case the store puts the file aside with one log line.
/// </summary>
public sealed class PreferenceFileFuzzTests
{
    private static byte[] ValidFile()
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["completedLevelClassic"] = 40, ["Music"] = -1, ["min"] = int.MinValue, ["max"] = int.MaxValue, ["WindowX"] = -1920,
        };
        var strings = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Language"] = "FR", ["PlayerRecord"] = "3.5_4.25_12", ["odd"] = "Zoë \"quoted\" \\ 🐱 \u00A0", ["empty"] = "",
        };
        return PreferenceFile.Serialize(ints, strings);
    }

    [Theory]
    [InlineData(1, 4000, 20000)]
    [InlineData(2, 4000, 20000)]
    public void The_reader_reads_cleanly_or_refuses_cleanly(int seed, int randomCases, int mutatedCases)
    {
        var fuzz = new FuzzInputs(seed);
        var valid = ValidFile();
        var read = 0;
        for (var n = 0; n < randomCases + mutatedCases; n++)
        {
            var bytes = n < randomCases ? fuzz.RandomBytes() : fuzz.Mutate(valid);
            if (Check(bytes)) read++;
        }
        // Damage that leaves the file readable (a flipped bit in a value, say) must happen sometimes, or the
        // mutations are too blunt to reach past the JSON reader.
        Assert.InRange(read, 1, randomCases + mutatedCases - 1);
    }

    private static bool Check(byte[] bytes)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal) { ["stale"] = 1 };
        var strings = new Dictionary<string, string>(StringComparer.Ordinal) { ["stale"] = "x" };
        var ok = PreferenceFile.TryParse(bytes, ints, strings, out var reason);
        if (!ok)
        {
            Assert.False(string.IsNullOrEmpty(reason), Describe(bytes));
            Assert.Empty(ints);
            Assert.Empty(strings);
            return false;
        }
        Assert.Equal("", reason);
        Assert.DoesNotContain(ints.Keys, strings.ContainsKey);

        // What was read saves and reads back as the same values.
        var again = new Dictionary<string, int>(StringComparer.Ordinal);
        var againStrings = new Dictionary<string, string>(StringComparer.Ordinal);
        Assert.True(PreferenceFile.TryParse(PreferenceFile.Serialize(ints, strings), again, againStrings, out _), Describe(bytes));
        Assert.Equal(ints, again);
        Assert.Equal(strings, againStrings);
        return true;
    }

    [Fact]
    public void The_store_opens_every_damaged_file_or_puts_it_aside_with_one_line()
    {
        var fuzz = new FuzzInputs(3);
        var valid = ValidFile();
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.PreferencesFileName);
        for (var n = 0; n < 300; n++)
        {
            var bytes = n % 3 == 0 ? fuzz.RandomBytes() : fuzz.Mutate(valid);
            File.WriteAllBytes(path, bytes);
            var log = new DebugLog(null);

            var store = new PreferenceStore(path, log, () => new DateTime(2025, 1, 2));

            var lines = log.TakeNew();
            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var strings = new Dictionary<string, string>(StringComparer.Ordinal);
            if (PreferenceFile.TryParse(bytes, ints, strings, out _))
            {
                Assert.Empty(lines);
                Assert.All(ints, p => Assert.Equal(p.Value, store.GetInt(p.Key)));
                Assert.All(strings, p => Assert.Equal(p.Value, store.GetString(p.Key, "absent")));
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }
            else
            {
                Assert.Contains("moved it to", Assert.Single(lines));
                Assert.False(File.Exists(path));
                Assert.False(store.HasKey("Language"));
            }
            foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
        }
    }

    private static string Describe(byte[] bytes) =>
        Convert.ToBase64String(bytes, 0, Math.Min(bytes.Length, 300)) + " (" + Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 120)) + ")";
}
