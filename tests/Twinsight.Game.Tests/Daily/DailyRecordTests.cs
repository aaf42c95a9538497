using Twinsight.Game.Daily;

namespace Twinsight.Game.Tests.Daily;

/// <summary>The solved days' encoding in the store and the streaks counted from them.</summary>
public class DailyRecordTests
{
    private static readonly DateOnly Today = new(2026, 1, 15);

    // Days before today, as a list: "0,1,2".
    private static HashSet<DateOnly> Days(string daysAgo) =>
        daysAgo.Length == 0 ? new() : daysAgo.Split(',').Select(d => Today.AddDays(-int.Parse(d, System.Globalization.CultureInfo.InvariantCulture))).ToHashSet();

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("0", 1, 1)]
    [InlineData("1", 1, 1)] // today still to play: yesterday's run goes on
    [InlineData("2", 0, 1)] // a day missed breaks it
    [InlineData("0,1,2,4,5", 3, 3)]
    [InlineData("1,2,3,4,6,7,8,9,10,11", 4, 6)]
    [InlineData("0,2,3,4,5,6", 1, 5)]
    [InlineData("-1,0", 1, 2)] // a day after today (the clock went back) is not part of today's streak
    public void Streaks_end_today_or_yesterday_and_the_best_is_the_longest_run(string solved, int current, int best)
    {
        var days = Days(solved);
        Assert.Equal(current, DailyRecord.CurrentStreak(days, Today));
        Assert.Equal(best, DailyRecord.LongestStreak(days));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("0,1,2,3,4,5,6,7")]
    [InlineData("3,9,30,100,367")]
    public void The_days_come_back_as_they_were_stored(string solved)
    {
        var days = Days(solved);
        var text = DailyRecord.Encode(days);
        Assert.True(text.Length <= 11 + DailyRecord.MaxDays / 4, text);
        Assert.Equal(days.Order(), DailyRecord.Parse(text, _ => throw new Xunit.Sdk.XunitException("logged")).Order());
    }

    [Fact]
    public void The_encoding_is_compact_and_bounded_dropping_the_oldest_days()
    {
        Assert.Equal("2026-01-15:d", DailyRecord.Encode(Days("0,1,3")));
        // A thousand days solved in a row keep the newest 368 only.
        var many = Enumerable.Range(0, 1000).Select(i => Today.AddDays(-i)).ToList();
        var text = DailyRecord.Encode(many);
        Assert.Equal(11 + 92, text.Length);
        var back = DailyRecord.Parse(text, null);
        Assert.Equal(DailyRecord.MaxDays, back.Count);
        Assert.Equal(Today.AddDays(-(DailyRecord.MaxDays - 1)), back.Min());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("2026-01-15")]
    [InlineData("2026-02-30:ff")]
    [InlineData("2026-01-15:fg")]
    [InlineData("2026-01-15:-1")]
    [InlineData("15/01/2026:ff")]
    public void A_malformed_value_reads_as_none_with_one_log_line(string stored)
    {
        var lines = new List<string>();
        Assert.Empty(DailyRecord.Parse(stored, lines.Add));
        Assert.Single(lines);
        Assert.StartsWith("Daily: the solved days", lines[0]);
    }

    [Fact]
    public void A_value_too_long_for_the_bound_reads_as_none()
    {
        var lines = new List<string>();
        Assert.Empty(DailyRecord.Parse("2026-01-15:" + new string('f', 93), lines.Add));
        Assert.Single(lines);
    }

    [Theory]
    [InlineData("2026-01-15", "2026-01-16")]
    [InlineData("2026-01-15", "2027-01-15")]
    [InlineData("2025-12-31", "2026-01-01")]
    public void The_puzzle_depends_on_the_date_alone(string one, string other)
    {
        var a = DailyPuzzle.For(DateOnly.Parse(one, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(a, DailyPuzzle.For(DateOnly.Parse(one, System.Globalization.CultureInfo.InvariantCulture)));
        var b = DailyPuzzle.For(DateOnly.Parse(other, System.Globalization.CultureInfo.InvariantCulture));
        Assert.NotEqual(a.Seed, b.Seed);
        Assert.Equal(DailyPuzzle.SeedOf(one), a.Seed);
    }

    [Fact]
    public void The_seed_is_stable_the_week_sets_the_difficulty_and_the_pool_takes_about_one_day_in_four()
    {
        // The known seed of a day: a change of hash would change every player's puzzles.
        Assert.Equal(0xC6BBE6F60EFDD84DUL, DailyPuzzle.SeedOf("2026-01-15"));
        var monday = new DateOnly(2026, 1, 12);
        Assert.Equal(0.2f, DailyPuzzle.For(monday).Difficulty, 3);
        Assert.Equal(0.8f, DailyPuzzle.For(monday.AddDays(6)).Difficulty, 3);
        var year = Enumerable.Range(0, 365).Select(i => DailyPuzzle.For(new DateOnly(2026, 1, 1).AddDays(i))).ToList();
        var pool = year.Where(p => p.Shipped).ToList();
        Assert.InRange(pool.Count, 60, 125);
        Assert.All(pool, p => Assert.InRange(p.ShippedLevel, DailyPuzzle.FirstPoolLevel, DailyPuzzle.LastPoolLevel));
        // Every level of the pool comes round in a year, and so does every theme.
        Assert.Equal(20, pool.Select(p => p.ShippedLevel).Distinct().Count());
        Assert.Equal(LevelGen.LevelGenerator.Themes.Count, year.Select(p => p.Theme).Distinct().Count());
        // 2026-01-12 is a pool day (level 87), 2026-01-15 a day made on the spot.
        Assert.Equal(87, DailyPuzzle.For(monday).ShippedLevel);
        Assert.False(DailyPuzzle.For(new DateOnly(2026, 1, 15)).Shipped);
    }
}
