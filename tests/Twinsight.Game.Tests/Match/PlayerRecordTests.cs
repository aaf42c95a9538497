/*
 * Tests the player's record of times, kept in the preferences as numbers joined by underscores.
 * Make starts a game over a given stored text and returns its PlayerRecord, whose values, average
 * and stored text are then compared.
 */
using Twinsight.Game.Match;
using Twinsight.Game.Tests.Localization;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class PlayerRecordTests
{
    /// <summary>
    /// A null leaves the key unset, which differs from storing an empty text. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static (TestGame w, PlayerRecord record) Make(string? stored)
    {
        var w = new TestGame(scene: 1, configure: rt =>
        {
            if (stored is not null) rt.Prefs.SetString(PrefKeys.PlayerRecord, stored);
        });
        w.Host.Frames(1);
        return (w, w.Get<PlayerRecord>());
    }

    /// <summary>
    /// Twelve stored values keep the first ten, 1 to 10, hence 5.5. An unreadable entry is skipped:
    /// 2 and 4 average 3.
    /// </summary>
    [Theory]
    [InlineData(null, 10f, 0)]
    [InlineData("", 10f, 0)]
    [InlineData("2.5_4_3.25", 3.25f, 3)]
    [InlineData("1_2_3_4_5_6_7_8_9_10_11_12", 5.5f, 10)]
    [InlineData("2_oops_4", 3f, 2)]
    public void The_record_is_read_oldest_first_with_an_average_of_10_when_empty(string? stored, float average, int kept)
    {
        var (w, record) = Make(stored);
        using var _ = w;
        Assert.Equal(average, record.GetAverage(), 4);
        Assert.Equal(kept, record.Values.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    public void Ten_values_are_kept_and_stored_with_a_point_whatever_the_culture(string culture)
    {
        // French and German write decimals with a comma, which must not reach the stored text.
        using var scope = new CultureScope(culture);
        var (w, record) = Make(null);
        using var _ = w;
        // Adding 1.5 to 11.5 makes eleven values, so the oldest, 1.5, drops out and the rest
        // average 7.
        for (var i = 1; i <= 11; i++) record.AddValue(i + 0.5f);
        Assert.Equal(10, record.Values.Count);
        Assert.Equal(2.5f, record.Values[0]);
        var stored = w.Runtime.Prefs.GetString(PrefKeys.PlayerRecord);
        Assert.Equal("2.5_3.5_4.5_5.5_6.5_7.5_8.5_9.5_10.5_11.5", stored);
        Assert.Equal(7f, record.GetAverage(), 4);
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(5)));
        Assert.Contains(stored, File.ReadAllText(w.Runtime.Prefs.FilePath));
    }

    [Fact]
    public void A_time_that_is_not_a_number_is_not_recorded()
    {
        var (w, record) = Make("3");
        using var _ = w;
        record.AddValue(float.NaN);
        Assert.Equal("3", w.Runtime.Prefs.GetString(PrefKeys.PlayerRecord));
        Assert.Equal(3f, record.GetAverage());
    }
}
