using Twinsight.Engine.Input;
using Twinsight.Game.Daily;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Daily;

/// <summary>
/// The daily screen and its match, on the shipped content with the headless host's today (2026-01-15): the
/// calendar and streaks from a stored record, a day picked and played, the puzzle made off the frame loop, the
/// same puzzle in two runs, and a win that marks the day solved and nothing else.
/// </summary>
public class DailyScreenTests
{
    private static readonly DateOnly Today = new(2026, 1, 15);

    private static TestGame OnDailyScreen(Action<Engine.Storage.PreferenceStore>? prefs = null)
    {
        var w = TestGame.Returning(prefs);
        w.WaitForAnalytics();
        w.Tap("DailyButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.Component<Engine.UI.CanvasGroup>("DailyScreen").Interactable);
        return w;
    }

    /// <summary>Plays the selected day: the puzzle is made on a worker, the screen closes into the match, which runs until it takes taps.</summary>
    private static void Play(TestGame w)
    {
        w.Tap("DailyPlayButton");
        // The frame that took the tap did not wait: the puzzle is being made, the screen says so and takes no taps.
        Assert.True(w.Get<DailyManager>().Preparing);
        Assert.True(w.Find("DailyPreparingLabel").ActiveSelf);
        Assert.False(w.Component<Engine.UI.CanvasGroup>("DailyScreen").Interactable);
        Assert.True(w.Runtime.Background.WaitForIdle(TimeSpan.FromSeconds(20)), "the puzzle was never made");
        w.Host.Frames(1);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Play();
    }

    private static void FindAll(TestGame w)
    {
        for (var k = 0; k < DataLoader.DifferencesPerLevel; k++) w.Tap(w.MarkerCentre("Pic1", k));
        w.Host.Advance(6);
    }

    [Fact]
    public void The_calendar_shows_the_stored_days_solved_missed_and_today_with_both_streaks()
    {
        // Solved: 1, 2 and 4 days ago, and a run of five long ago; the stored best is below the run.
        var solved = new[] { 1, 2, 4, 20, 21, 22, 23, 24 }.Select(d => Today.AddDays(-d));
        using var w = OnDailyScreen(p =>
        {
            p.SetString(PrefKeys.DailySolved, DailyRecord.Encode(solved));
            p.SetInt(PrefKeys.DailyBestStreak, 3);
        });
        var daily = w.Get<DailyManager>();
        Assert.Equal(DailyDayState.today, daily.StateOf(0));
        Assert.Equal(DailyDayState.solved, daily.StateOf(1));
        Assert.Equal(DailyDayState.missed, daily.StateOf(3));
        Assert.Equal(DailyDayState.solved, daily.StateOf(24));
        Assert.Equal(DailyDayState.missed, daily.StateOf(29));
        Assert.Equal((2, 5), (daily.CurrentStreak, daily.BestStreak));
        Assert.Equal(("2", "5"), (w.LabelOf("DailyStreakLabel").Text, w.LabelOf("DailyBestLabel").Text));
        // What the player sees: the day of the month, the colour and the tick of each state.
        Assert.Equal("15", w.FindPath(DailyLayout.CellName(0), "DayLabel").GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("17", w.FindPath(DailyLayout.CellName(29), "DayLabel").GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(Palette.Sun, w.Component<Engine.UI.Image>(DailyLayout.CellName(0)).Color);
        Assert.Equal(Palette.Teal, w.Component<Engine.UI.Image>(DailyLayout.CellName(1)).Color);
        Assert.Equal(Palette.NightLight, w.Component<Engine.UI.Image>(DailyLayout.CellName(3)).Color);
        Assert.True(w.FindPath(DailyLayout.CellName(2), "Tick").ActiveSelf);
        Assert.False(w.FindPath(DailyLayout.CellName(3), "Tick").ActiveSelf);
        Assert.Equal("2026-01-15", w.LabelOf("DailySelectedLabel").Text);
        // The driver's view says the same.
        var state = (System.Text.Json.Nodes.JsonObject)w.Runtime.DriverSections["daily"]()!;
        Assert.Equal("today", (string?)state["days"]![29]!["state"]);
        Assert.Equal("2025-12-17", (string?)state["days"]![0]!["day"]);
    }

    [Fact]
    public void Frames_of_the_idle_daily_screen_allocate_nothing()
    {
        using var w = OnDailyScreen(p => p.SetString(PrefKeys.DailySolved, DailyRecord.Encode(new[] { Today.AddDays(-1) })));
        w.Tap(DailyLayout.CellName(5));
        w.Host.Advance(1);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_and_the_back_key_close_it_to_the_main_menu(bool key)
    {
        using var w = OnDailyScreen();
        if (key) w.Key(Key.Back);
        else w.Tap("DailyBackButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.False(w.Component<Engine.UI.CanvasGroup>("DailyScreen").Interactable);
        Assert.True(w.MainMenu.Interactable);
        Assert.Contains(w.EventsNamed("button_tap"), p => p.Contains(("button_name", "back")) && p.Contains(("screen_name", "daily")));
    }

    [Fact]
    public void A_daily_win_marks_today_solved_by_the_classic_rules_and_leaves_the_classic_progress_alone()
    {
        using var w = OnDailyScreen(p => p.SetInt(PrefKeys.CompletedLevelClassic, 5));
        Play(w);
        var state = w.MatchState();
        Assert.Equal(("classic", "2026-01-15"), ((string?)state["mode"], (string?)state["daily"]));
        Assert.Equal(64, ((string?)state["picture"])!.Length);
        // Classic rules: three lives, the clock, a hint.
        Assert.Equal(3, w.Game.View.Lifes.Length);
        Assert.True(w.Game.View.TimerText!.GameObject.ActiveSelf);
        Assert.True(w.Game.View.HintsButton!.GameObject.ActiveSelf);
        Assert.Contains(w.EventsNamed("level_start"), p => p.Contains(("level_mode_start", "daily_mode")) && p.Contains(("level_number_start", "2026-01-15")));

        FindAll(w);
        Assert.Equal(MatchPhase.Ended, w.Game.Phase);
        Assert.Equal(new[] { Today }, DailyRecord.Parse(w.StoredString(PrefKeys.DailySolved), null));
        Assert.Equal(1, w.Stored(PrefKeys.DailyBestStreak));
        Assert.Equal(5, w.Stored(PrefKeys.CompletedLevelClassic));
        // The results name the day, not the slot its level was given.
        Assert.Equal(("Day", "2026-01-15"), (w.LabelOf("FinishLevelCaption").Text, w.LabelOf("FinishLevel").Text));
        // The daily is over: the next match is a classic one.
        Assert.Null(DailySession.Of(w.Runtime).Playing);
    }

    [Fact]
    public void A_lost_or_left_daily_leaves_the_day_unsolved()
    {
        using var w = OnDailyScreen();
        Play(w);
        w.Tap(w.Spot("Pic1", 3, 3));
        w.Key(Key.Back);
        w.Host.Advance(2);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Null(w.StoredString(PrefKeys.DailySolved) is { Length: > 0 } s ? s : null);
        Assert.Null(DailySession.Of(w.Runtime).Playing);
    }

    [Fact]
    public void A_past_day_is_picked_and_played_and_its_win_counts_for_that_day()
    {
        // Three days ago, 2026-01-12, is a day of the pool: shipped level 87.
        using var w = OnDailyScreen();
        w.Tap(DailyLayout.CellName(3));
        Assert.Equal(new DateOnly(2026, 1, 12), w.Get<DailyManager>().Selected);
        Assert.Equal("2026-01-12", w.LabelOf("DailySelectedLabel").Text);
        Play(w);
        var state = w.MatchState();
        Assert.Equal(("2026-01-12", 87), ((string?)state["daily"], (int?)state["level"]));
        FindAll(w);
        Assert.Equal(new[] { new DateOnly(2026, 1, 12) }, DailyRecord.Parse(w.StoredString(PrefKeys.DailySolved), null));
        // Yesterday and today unsolved: no current streak, a best of one.
        Assert.Equal(1, w.Stored(PrefKeys.DailyBestStreak));
    }

    [Fact]
    public void A_pool_day_whose_shipped_level_is_not_there_is_made_on_the_spot()
    {
        // Content of three levels: 2026-01-12's level 87 is missing.
        using var fixture = new LevelFixture();
        using var w = new TestGame(MenuSceneLayout.Index, rt => rt.Prefs.SetInt(PrefKeys.Policy, 1), contentDir: fixture.Folder);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.WaitForAnalytics();
        w.Tap("DailyButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap(DailyLayout.CellName(3));
        Play(w);
        var state = w.MatchState();
        Assert.Equal("2026-01-12", (string?)state["daily"]);
        Assert.True((int)state["level"]! > DataLoader.DailyPoolEnd);
        // Its slot is none of the classic order's places.
        Assert.Equal(-1, w.Get<DataLoader>().ClassicPlace((int)state["level"]!));
    }

    [Fact]
    public void The_same_day_gives_the_same_puzzle_in_two_runs_and_another_day_another()
    {
        (string picture, string differences, int level) Run(int daysAgo)
        {
            using var w = OnDailyScreen();
            if (daysAgo > 0) w.Tap(DailyLayout.CellName(daysAgo));
            Play(w);
            var state = w.MatchState();
            var level = (int)state["level"]!;
            var differences = string.Join(";", w.Get<DataLoader>().GetLevelGeneral(level, DataLoader.ClassicSet)!.Select(d => string.Join(",", d)));
            return ((string)state["picture"]!, differences, level);
        }

        var first = Run(0);
        var again = Run(0);
        Assert.Equal(first, again);
        // Made on the spot, in a slot of its own after the shipped levels.
        Assert.True(first.level > DataLoader.DailyPoolEnd);
        var yesterday = Run(1);
        Assert.NotEqual(first.picture, yesterday.picture);
        Assert.NotEqual(first.differences, yesterday.differences);
    }

    [Fact]
    public void The_calendar_is_a_month_page_a_column_per_weekday_from_monday_and_a_row_per_week()
    {
        using var w = OnDailyScreen();
        Assert.Equal(("Mon", "Sun"), (w.LabelOf("DailyWeekday0Label").Text, w.LabelOf("DailyWeekday6Label").Text));
        float X(string name) => w.Centre(name).X;
        float Y(string name) => w.Centre(name).Y;
        for (var daysAgo = 0; daysAgo < DailyManager.Days; daysAgo++)
        {
            var day = Today.AddDays(-daysAgo);
            var column = ((int)day.DayOfWeek + 6) % 7;
            Assert.Equal(X($"DailyWeekday{column}Label"), X(DailyLayout.CellName(daysAgo)), 1);
            // The day before sits left of it in the same week, or at the end of the row above after a Monday.
            if (daysAgo == DailyManager.Days - 1) continue;
            var before = DailyLayout.CellName(daysAgo + 1);
            if (column == 0) Assert.True(Y(before) < Y(DailyLayout.CellName(daysAgo)) - 10, $"{day} is a Monday: the Sunday before is a row up");
            else Assert.Equal(Y(before), Y(DailyLayout.CellName(daysAgo)), 1);
        }
        // 2026-01-15 is a Thursday; the 30 days reach back to Wednesday 2025-12-17, in the week of Monday the 15th.
        Assert.Equal(DayOfWeek.Thursday, Today.DayOfWeek);
        Assert.Equal(X("DailyWeekday3Label"), X(DailyLayout.CellName(0)), 1);
        Assert.Equal(X("DailyWeekday2Label"), X(DailyLayout.CellName(29)), 1);
        Assert.Equal(4, DailyLayout.Row(Today, 0));
    }
}
