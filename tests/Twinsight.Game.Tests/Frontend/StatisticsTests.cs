using Twinsight.Engine.Input;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>What every way a match ends leaves in the statistics, and how a damaged stored value is met.</summary>
public class StatisticsTests
{
    /// <summary>From the deciding find until the results are on screen and recorded.</summary>
    private const double UntilResults = 0.5 + 7 * 0.25 + 0.5 + 0.3 + 0.05;

    /// <summary>A two-player hand-over.</summary>
    private const double HandOver = 0.7;

    public enum End
    {
        /// <summary>Classic: every difference found by tap.</summary>
        Win,
        /// <summary>Classic: the free hint, then the rest by tap.</summary>
        WinWithFreeHint,
        /// <summary>Classic: the free hint, a hint from a video, then the rest by tap.</summary>
        WinWithVideoHint,
        /// <summary>Classic: two finds, then the home button.</summary>
        Left,
        /// <summary>Classic: three misses and no video to continue with: back to the menu.</summary>
        LostByLives,
        /// <summary>Two players: finds turn about until the first player has four.</summary>
        Decided,
        /// <summary>A race: the player's four finds at once.</summary>
        RaceWon,
    }

    public static TheoryData<End, GameMode, string, int[]> Matches() => new()
    {
        // played, finished, wins, best, win seconds, misses, finds, free hints, video hints
        { End.Win, GameMode.classic, "", new[] { 1, 1, 1, 30, 30, 1, 7, 0, 0 } },
        { End.WinWithFreeHint, GameMode.classic, "", new[] { 1, 1, 1, 30, 30, 1, 6, 1, 0 } },
        { End.WinWithVideoHint, GameMode.classic, "", new[] { 1, 1, 1, 30, 30, 1, 5, 1, 1 } },
        // A second win of the level keeps the better time and adds to the total.
        { End.Win, GameMode.classic, "1;0:2,1,1,20,20,3,9,1,0", new[] { 3, 2, 2, 20, 50, 4, 16, 1, 0 } },
        { End.Win, GameMode.classic, "1;0:1,1,1,45,45,0,7,0,0", new[] { 2, 2, 2, 30, 75, 1, 14, 0, 0 } },
        { End.Left, GameMode.classic, "", new[] { 1, 0, 0, 0, 0, 1, 2, 0, 0 } },
        { End.LostByLives, GameMode.classic, "1;0:1,1,1,45,45,0,7,0,0", new[] { 2, 1, 1, 45, 45, 3, 8, 0, 0 } },
        // The clock also runs while each of the six turns is played: a second more.
        { End.Decided, GameMode.twoPlayers, "", new[] { 1, 1, 1, 4, 4, 1, 6, 0, 0 } },
        { End.RaceWon, GameMode.multiplayer, "", new[] { 1, 1, 1, 30, 30, 1, 4, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Every_ending_leaves_its_figures_in_its_modes_statistics_on_disk(End end, GameMode mode, string before, int[] expected)
    {
        using var w = TestGame.Match(p =>
        {
            p.SetInt(PrefKeys.GameMode, (int)mode);
            // Level 0 in every mode, not one drawn at random.
            p.SetInt(PrefKeys.CompletedLevelClock, 0);
            p.SetInt(PrefKeys.CompletedLevelMultiplayer, 0);
            if (before.Length > 0) p.SetString(Statistics.KeyOf(mode), before);
        }).Play();
        Play(w, end);

        var stored = StatisticsRecord.Parse(w.StoredString(Statistics.KeyOf(mode)), out var fault);
        Assert.Null(fault);
        var level = Assert.Single(stored!.Levels);
        Assert.Equal(0, level.Key);
        var l = level.Value;
        Assert.Equal(expected, new[] { l.Played, l.Finished, l.Wins, l.BestSeconds, (int)l.WinSeconds, l.Misses, l.Finds, l.FreeHints, l.VideoHints });
        // The other modes are untouched.
        foreach (var other in Statistics.Modes.Where(m => m != mode)) Assert.Null(w.StoredString(Statistics.KeyOf(other)));
    }

    private static void Play(TestGame w, End end)
    {
        switch (end)
        {
            case End.Win or End.WinWithFreeHint or End.WinWithVideoHint:
                if (end != End.Win)
                {
                    var (ads, _) = w.AdsWrapper(loaded: true);
                    w.Press("HintButton");
                    w.Host.Advance(0.4);
                    if (end == End.WinWithVideoHint)
                    {
                        w.Press("HintButton");
                        ads.HandleRewardEarned();
                        w.Host.Advance(0.4);
                    }
                }
                Clock(w, 30);
                w.TapMiss();
                FindAll(w);
                w.Host.Advance(UntilResults);
                // Leaving the results afterwards records nothing more.
                w.Press("MenuButton");
                w.Host.Advance(1);
                break;
            case End.Left:
                Clock(w, 12);
                w.TapDifference(0);
                w.TapMiss();
                w.TapDifference(1);
                w.Press("HomeButton");
                w.Host.Advance(0.3);
                w.Press("HomePopUpYesButton");
                w.Host.Advance(1);
                break;
            case End.LostByLives:
                w.TapDifference(2);
                for (var i = 0; i < 3; i++) w.TapMiss();
                w.Host.Advance(1.65 + 0.3 + 1);
                Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
                break;
            case End.Decided:
                // Within the first turn: a longer wait would pass it to the second player.
                Clock(w, 3);
                // The first player takes 0, 2, 3 and 5; the second 1 and 4, and misses once.
                foreach (var k in new[] { 0, 1, 2, -1, 3, 4, 5 })
                {
                    if (k < 0) w.TapMiss();
                    else w.TapDifference(k);
                    if (!w.Game.Flow.IsOver) w.Host.Advance(HandOver);
                }
                Assert.True(w.Game.Flow.IsOver);
                w.Host.Advance(UntilResults);
                break;
            case End.RaceWon:
                Clock(w, 30);
                w.TapMiss();
                for (var k = 0; k < 4; k++) w.TapDifference(k);
                Assert.True(w.Game.Flow.IsOver);
                w.Host.Advance(UntilResults);
                break;
        }
    }

    /// <summary>Runs the match clock on to exactly <paramref name="seconds"/> whole seconds (the opponent held back meanwhile).</summary>
    private static void Clock(TestGame w, int seconds)
    {
        w.Game.View.Bot?.Pause(true);
        w.AdvanceGameTime(seconds + 0.5 - w.Game.Clock.Timer);
        w.Game.View.Bot?.Pause(false);
        Assert.Equal(seconds, (int)w.Game.Clock.Timer);
    }

    private static void FindAll(TestGame w)
    {
        for (var k = 0; k < 7; k++)
        {
            if (!w.Game.Score.IsFound(k)) w.TapDifference(k);
        }
        Assert.True(w.Game.Score.AllFound);
    }

    public static TheoryData<string> Damaged() => new()
    {
        "2;0:1,1,1,20,20,0,7,0,0",
        "1;0:1,1,1,20,20,0,7,0",
        "1;0:1,1,1,20,20,0,7,0,0,0",
        "1;0:1,1,1,20,20,-1,7,0,0",
        "1;0:1,1,1,20,20,0,7,0,x",
        "1;0:1, 1,1,20,20,0,7,0,0",
        "1;0:1,1,1,20,20,0,7,0,0;0:1,1,1,20,20,0,7,0,0",
        "1;5000:1,1,1,20,20,0,7,0,0",
        "1;0:1,2,1,20,20,0,7,0,0",
        "1;0:1,1,1,30,20,0,7,0,0",
        "1;0:1,1,0,20,20,0,7,0,0",
        "1;0:1,1,1,4000,4000,0,7,0,0",
        "1;0:1,1,1,20,99999999999999999999,0,7,0,0",
        "1;;",
        "{\"json\":true}",
        "1;" + new string('9', 200_000),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_logs_one_line_is_cleared_and_the_next_match_starts_it_afresh(string damaged)
    {
        Assert.Null(StatisticsRecord.Parse(damaged, out var fault));
        Assert.NotNull(fault);

        using var w = TestGame.Match(p =>
        {
            p.SetString(PrefKeys.StatsClassic, damaged);
            p.SetString(PrefKeys.StatsTwoPlayers, "1;3:1,1,1,40,40,0,7,0,0");
        }).Play();
        Clock(w, 30);
        FindAll(w);
        w.Host.Advance(UntilResults);

        Assert.Single(w.LogLines("Statistics: StatsClassic is damaged"));
        Assert.Equal("1;0:1,1,1,30,30,0,7,0,0", w.StoredString(PrefKeys.StatsClassic));
        Assert.Equal("1;3:1,1,1,40,40,0,7,0,0", w.StoredString(PrefKeys.StatsTwoPlayers));
    }

    [Fact]
    public void A_record_reads_back_what_it_wrote_and_counts_saturate_rather_than_wrap()
    {
        var record = new StatisticsRecord();
        var win = new StatisticsMatch(GameMode.classic, 95, true, true, 75, 2, 7, 1, 0);
        Assert.True(record.Add(win));
        Assert.True(record.Add(win with { Level = 3, Seconds = 5000 }));
        Assert.True(record.Add(win with { Level = 3, Finished = false, Win = false, Misses = int.MaxValue }));
        Assert.False(record.Add(win with { Level = StatisticsRecord.MaxLevels }));
        Assert.False(record.Add(win with { Level = -1 }));

        var text = record.Format();
        Assert.Equal("1;3:2,1,1,3600,3600,2147483647,14,2,0;95:1,1,1,75,75,2,7,1,0", text);
        var back = StatisticsRecord.Parse(text, out var fault);
        Assert.Null(fault);
        Assert.Equal(text, back!.Format());
        Assert.Equal(2, back.LevelsFinished);
        Assert.Equal(75, back.BestSeconds);
        Assert.Equal((3600 + 75 + 1) / 2, back.AverageSeconds);
        Assert.True(StatisticsRecord.Parse("", out _)!.IsEmpty);
    }
}
