/*
 * Opens the statistics screen from the main menu over hand-written records and compares what it
 * shows with figures worked out from them. Records are strings in the preferences, one per mode,
 * and the screen reads them when it opens, so tests store them before tapping the button. Open
 * does the shared part and returns once the screen has faded in and the menu beneath is inert.
 * Other tests cover the empty states, both ways back, the streak hook, the scrolling list and the
 * memory use of idle frames.
 */
using Twinsight.Engine.Input;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The statistics screen opened from the main menu: the figures, the empty state, the way back, its frames at rest.</summary>
public class StatisticsScreenTests
{
    // Level 0 won twice (65 s and 85 s), level 2 played once and left, level 4 won once at 39 s.
    private const string Classic = "1;0:3,2,2,65,150,4,14,1,0;2:1,0,0,0,0,3,4,0,0;4:1,1,1,39,39,1,7,0,2";
    /// <summary>
    /// After the leading 1 each entry is a level index, a colon and nine numbers. As the expected
    /// figures bear out, the third divides the total time, the fourth is the best time, the fifth
    /// the total time, the sixth the misses, the seventh the finds, and the last two the free and
    /// video hints. Here 150 s over 2 gives an average of 01:15.
    /// </summary>
    private const string Race = "1;1:3,3,2,70,150,2,11,1,0";

    /// <summary>
    /// Any records must come in through the callback, which runs before the screen reads them.
    /// </summary>
    private static TestGame Open(Action<PreferenceStore>? prefs = null)
    {
        var w = TestGame.Returning(prefs);
        // Presses before the analytics service is ready are not reported.
        w.WaitForAnalytics();
        w.Tap("StatsButton");
        w.Host.Advance(TestGame.FadeInTime);
        Assert.True(w.Get<StatisticsScreen>().Group!.Interactable);
        Assert.False(w.MainMenu.Interactable);
        return w;
    }

    private static string Text(TestGame w, string name) => w.LabelOf(name).Text;

    [Theory]
    [InlineData("EN", "0.32", "0.18", "0.75")]
    [InlineData("FR", "0,32", "0,18", "0,75")]
    [InlineData("PT", "0,32", "0,18", "0,75")]
    public void The_screen_shows_each_modes_figures_and_the_classic_levels_in_the_languages_notation(string language, string classicRatio, string raceRatio, string levelTwoRatio)
    {
        // The machine's culture has no say: the interface language picks the decimal separator.
        using var culture = new CultureScope("de-DE");
        using var w = Open(p =>
        {
            p.SetString(PrefKeys.Language, language);
            p.SetString(PrefKeys.StatsClassic, Classic);
            p.SetString(PrefKeys.StatsMultiplayer, Race);
        });
        var screen = w.Get<StatisticsScreen>();
        Assert.False(screen.ShowsEmpty);

        // Levels 0 and 4 count; level 2 was played but not won.
        Assert.Equal("2", Text(w, "ClassicLevels"));
        Assert.Equal("00:39", Text(w, "ClassicBest"));
        // The average is taken over wins and not over levels: (150 + 39) / (2 + 1) = 63 s.
        Assert.Equal("01:03", Text(w, "ClassicAverage"));
        // Misses and finds are summed over the levels before dividing: (4 + 3 + 1) / (14 + 4 + 7)
        // = 8 / 25 = 0.32. The level left unfinished counts too.
        Assert.Equal(classicRatio, Text(w, "ClassicMissesPerFind"));
        Assert.Equal("1", Text(w, "ClassicFreeHints"));
        Assert.Equal("2", Text(w, "ClassicVideoHints"));
        Assert.Equal("1", Text(w, "MultiplayerLevels"));
        Assert.Equal("01:10", Text(w, "MultiplayerBest"));
        Assert.Equal("01:15", Text(w, "MultiplayerAverage"));
        // 2 misses over 11 finds is 0.1818, shown with two decimals.
        Assert.Equal(raceRatio, Text(w, "MultiplayerMissesPerFind"));
        // Nothing in two players: no time, no ratio.
        Assert.Equal("0", Text(w, "TwoPlayersLevels"));
        Assert.Equal(StatisticsFormat.None, Text(w, "TwoPlayersBest"));
        Assert.Equal(StatisticsFormat.None, Text(w, "TwoPlayersMissesPerFind"));
        Assert.Equal(StatisticsFormat.None, Text(w, "DailyStreakValue"));

        Assert.Equal(3, screen.ShownRows);
        // Column names repeat in each row, so a cell is looked up by its path under the row.
        string Cell(int row, string column) => w.FindPath("StatsLevelRow" + row, column).GetComponent<Label>()!.Text;
        // Stored indexes start at 0 and shown levels at 1, so 0, 2 and 4 appear as 1, 3 and 5.
        // Levels without a record get no row.
        Assert.Equal(new[] { "1", "3", "5" }, Enumerable.Range(0, 3).Select(r => Cell(r, "Level")));
        Assert.Equal("01:05", Cell(0, "Best"));
        Assert.Equal("01:15", Cell(0, "Average"));
        Assert.Equal(StatisticsFormat.None, Cell(1, "Best"));
        // Level index 2 has no win and so no time, yet its 3 misses over 4 finds still give a
        // ratio of 0.75.
        Assert.Equal(levelTwoRatio, Cell(1, "MissesPerFind"));
        // Free and video hints share one cell: 0 + 2 for level index 4.
        Assert.Equal("2", Cell(2, "Hints"));
        Assert.True(w.Find("StatsLevels").ActiveSelf);
        Assert.False(w.Find("StatsEmpty").ActiveSelf);
    }

    [Fact]
    public void A_new_player_sees_the_empty_state_and_one_with_only_versus_figures_is_told_the_list_is_classic()
    {
        using (var w = Open())
        {
            Assert.True(w.Get<StatisticsScreen>().ShowsEmpty);
            Assert.True(w.Find("StatsEmpty").ActiveSelf);
            Assert.False(w.Find("StatsLevels").ActiveSelf);
            Assert.Equal(TextIds.StatsEmptyTitle, w.Component<SetText>("StatsEmptyTitle").textCode);
            Assert.True(w.Find("StatsEmptyText").ActiveSelf);
            foreach (var mode in new[] { "Classic", "TwoPlayers", "Multiplayer" })
            {
                Assert.Equal("0", Text(w, mode + "Levels"));
                Assert.Equal(StatisticsFormat.None, Text(w, mode + "Average"));
            }
        }
        using (var w = Open(p => p.SetString(PrefKeys.StatsMultiplayer, Race)))
        {
            Assert.False(w.Get<StatisticsScreen>().ShowsEmpty);
            // The same empty panel serves both cases. With versus figures alone its title changes
            // and its explanatory text is hidden, while the screen as a whole does not count as
            // empty.
            Assert.True(w.Find("StatsEmpty").ActiveSelf);
            Assert.Equal(TextIds.StatsNoClassic, w.Component<SetText>("StatsEmptyTitle").textCode);
            Assert.False(w.Find("StatsEmptyText").ActiveSelf);
        }
    }

    [Fact]
    public void The_back_key_and_the_back_button_close_it_to_the_main_menu_and_a_new_opening_reads_the_store_again()
    {
        using var w = Open();
        w.Key(Key.Back);
        Assert.False(w.Get<StatisticsScreen>().Group!.Interactable);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(0f, w.Get<StatisticsScreen>().Group!.Alpha);
        Assert.True(w.MainMenu.Interactable);

        // Stored after the screen has already been shown once, so the 2 below can only come from
        // reading the store again.
        w.Runtime.Prefs.SetString(PrefKeys.StatsClassic, Classic);
        w.Tap("StatsButton");
        w.Host.Advance(TestGame.FadeInTime);
        Assert.Equal("2", Text(w, "ClassicLevels"));
        w.Tap("StatsBackButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        // Reduces each tap event to its first two values, the button and the screen it was on, so
        // the two buttons can be told apart by screen.
        var taps = w.EventsNamed("button_tap").Select(e => (e[0].Item2, e[1].Item2)).ToList();
        Assert.Contains(("stats", MenuSceneLayout.ScreenName), taps);
        Assert.Contains(("back", StatisticsLayout.ScreenName), taps);
    }

    [Fact]
    public void The_daily_streak_reads_from_its_hook_once_the_daily_puzzle_gives_one()
    {
        using var w = Open();
        var screen = w.Get<StatisticsScreen>();
        // The hook is set while the screen is open, so a refresh is needed for the label to pick
        // it up.
        screen.DailyStreak = () => 6;
        screen.Refresh();
        Assert.Equal("6", Text(w, "DailyStreakValue"));
    }

    [Fact]
    public void The_list_scrolls_under_the_wheel_and_only_rows_near_the_view_are_active()
    {
        // Builds 60 won levels with times rising from 30 to 89 s; the first entry reads
        // 0:1,1,1,30,30,0,7,0,0.
        var many = "1" + string.Concat(Enumerable.Range(0, 60).Select(i => $";{i}:1,1,1,{30 + i},{30 + i},0,7,0,0"));
        using var w = Open(p => p.SetString(PrefKeys.StatsClassic, many));
        // Counts the rows the list holds, whether or not their nodes are active: row 40 is among
        // the 60 and yet inactive below.
        Assert.Equal(60, w.Get<StatisticsScreen>().ShownRows);
        Assert.True(w.Find("StatsLevelRow0").ActiveSelf);
        Assert.False(w.Find("StatsLevelRow40").ActiveSelf);
        var list = w.Component<ScrollView>("StatsLevelList");
        // A negative delta scrolls down the list. The pointer is placed at the list's centre so
        // that the wheel applies to it.
        w.Runtime.Input.Push(new RawInput(RawInputKind.Wheel, 0, w.Centre("StatsLevelList"), Delta: -10f));
        w.Host.Frames(2);
        Assert.True(list.ScrollOffset > 1000f);
        Assert.False(w.Find("StatsLevelRow0").ActiveSelf);
        Assert.True(w.Find("StatsLevelRow20").ActiveSelf);
    }

    [Fact]
    public void Frames_of_the_open_screen_at_rest_allocate_nothing()
    {
        using var w = Open(p =>
        {
            p.SetString(PrefKeys.StatsClassic, Classic);
            p.SetString(PrefKeys.StatsMultiplayer, Race);
        });
        // Lets the opening and its first layout work finish, so that their allocations stay out of
        // the measurement.
        w.Host.Advance(1);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        // The counter covers the current thread only. Even one small allocation per frame would
        // show up over the 120 frames.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
