/*
 * Follows a match from its last find through the results, the stored progress and the rating
 * prompt to the next scene. A test starts a match with chosen stored values, wins it, and advances
 * to a named moment: UntilFinishPanel for the results, UntilRatePrompt for the prompt that comes
 * after their celebration. The order matters as much as the effects: progress is stored before the
 * prompt opens, and closing the prompt runs the sequence again without a second record or report.
 * The last test leaves an undecided match, which stores no progress.
 */
using Twinsight.Engine.Core;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class FinishTests
{
    /// <summary>From the seventh find: 0.5 s, seven pops of 0.25 s, 0.5 s, then the panel's 0.3 s fade.</summary>
    private const double UntilFinishPanel = 0.5 + 7 * 0.25 + 0.5 + 0.3 + 0.05;

    /// <summary>From the seventh find until the rating prompt may open: the results, then their celebration.</summary>
    private const double UntilRatePrompt = UntilFinishPanel + MatchEnd.CelebrationSeconds + 0.05;

    /// <summary>
    /// Taps the seven differences without waiting in between, so the waits that follow count from
    /// the seventh find.
    /// </summary>
    private static void WinAll(TestGame w)
    {
        for (var k = 0; k < 7; k++) w.TapDifference(k);
    }

    [Fact]
    public void A_first_win_shows_the_results_saves_level_1_and_reports_the_end()
    {
        using var w = TestGame.Match().Play();
        WinAll(w);
        var prefs = w.Runtime.Prefs;
        // UntilFinishPanel is 3.1 s, so this stops at 2.5 s, before the fade begins at 2.75 s.
        // Neither the panel nor the progress may be there yet.
        w.Host.Advance(UntilFinishPanel - 0.6);
        Assert.Equal(0f, w.Game.View.CanvasGroupFinish!.Alpha);
        Assert.Equal(0, prefs.GetInt(PrefKeys.CompletedLevelClassic));
        w.Host.Advance(0.6);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish.Alpha);
        Assert.True(w.Game.View.CanvasGroupFinish.Interactable);
        Assert.Equal(0f, w.Game.View.CanvasGroupGame!.Alpha);
        Assert.True(w.Find("Confetti").ActiveSelf);

        // The stored number is the next level to play, not the level won: winning level 0 stores
        // 1.
        Assert.Equal(1, prefs.GetInt(PrefKeys.CompletedLevelClassic));
        Assert.Equal(1, prefs.GetInt(PrefKeys.Completitions));
        // The report names the level played, counted from zero, so it says 0 while the progress
        // already says 1. Classic mode is reported as infinite_mode.
        Assert.Equal(new List<(string, string)> { ("level_number_end", "0"), ("success_level_end", "True"), ("level_mode_end", "infinite_mode") }, Assert.Single(w.EventsNamed("level_end")));
        // The preferences are written to disk in the background, so the file can only be read once
        // the pending writes are done.
        Assert.True(prefs.WaitForWrites(TimeSpan.FromSeconds(5)));
        Assert.Contains("\"completedLevelClassic\": 1", File.ReadAllText(prefs.FilePath));
        Assert.Single(w.Get<PlayerRecord>().Values);
    }

    /// <summary>
    /// A null means that the level cannot be told from the stored value, so the expectation is
    /// taken from the level actually played. A stored -1 is kept as it is, even after a win.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(76, null)]
    [InlineData(1, 2)]
    public void Progress_moves_to_the_played_level_plus_one_unless_it_is_minus_one(int stored, int? expected)
    {
        // The last classic level is an index from zero, so one more folder is needed for all of
        // them to exist.
        using var levels = new LevelFixture(levels: LevelChoice.LastClassicLevel + 1);
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, stored), levels).Play();
        var played = w.Game.Level;
        WinAll(w);
        w.Host.Advance(UntilFinishPanel);
        Assert.Equal(expected ?? played + 1, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }

    [Fact]
    public void The_next_match_plays_the_next_level_and_loads_0_3_s_after_the_press()
    {
        using var w = TestGame.Match().Play();
        WinAll(w);
        w.Host.Advance(UntilFinishPanel);
        var first = w.Game;
        w.Press("NextMatchButton");
        // 0.25 s is short of the 0.3 s delay and the next 0.1 s goes past it. A different
        // GameManager object shows that the scene was loaded anew.
        w.Host.Advance(0.25);
        Assert.Same(first, w.Runtime.Instances.Get<GameManager>());
        w.Host.Advance(0.1);
        Assert.NotSame(first, w.Runtime.Instances.Get<GameManager>());
        Assert.Equal(1, w.Game.Level);
        w.Press("NextMatchButton");
    }

    [Fact]
    public void The_menu_button_fades_the_results_and_loads_the_menu_0_15_s_later_freeing_the_level_pictures()
    {
        using var w = TestGame.Match().Play();
        // The pictures must be there first; otherwise their absence at the end would not prove
        // that they were freed.
        Assert.True(w.Runtime.Sprites.Has("levels/000/A"));
        Assert.True(w.Runtime.Sprites.Has("levels/000/B"));
        WinAll(w);
        w.Host.Advance(UntilFinishPanel);
        w.Press("MenuButton");
        // 0.1 s is still short of the 0.15 s delay; the 0.07 s below goes just past it.
        w.Host.Advance(0.1);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.07);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.False(w.Runtime.Sprites.Has("levels/000/A"));
        Assert.False(w.Runtime.Sprites.Has("levels/000/B"));
    }

    [Fact]
    public void At_five_finished_matches_the_results_are_celebrated_first_and_the_rating_prompt_opens_over_them_until_it_closes()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.Completitions, 5)).Play();
        var rate = w.Game.View.PopUpRate!;
        var finish = w.Game.View.CanvasGroupFinish!;
        w.Host.Advance(2);
        WinAll(w);
        Assert.False(rate.IsShown);

        // The results come first, whole: shown, reported, saved, the confetti and the stars.
        w.Host.Advance(UntilFinishPanel);
        Assert.Equal(1f, finish.Alpha);
        Assert.True(w.Find("Confetti").ActiveSelf);
        Assert.False(rate.IsShown);
        Assert.Single(w.EventsNamed("level_end"));
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        // UntilFinishPanel already spent 0.05 s of the celebration, so this stops 0.05 s before
        // the prompt is due and the 0.15 s below goes past it.
        w.Host.Advance(MatchEnd.CelebrationSeconds - 0.1);
        Assert.False(rate.IsShown);
        Assert.All(new[] { "Star0", "Star1", "Star2" }, s => Assert.Equal(1f, w.Find(s).Rect.LocalScale.X, 3));

        // Then the prompt, over the results, which take no taps meanwhile.
        w.Host.Advance(0.15);
        Assert.True(rate.IsShown);
        // Asking sets the count back to zero. The match itself is counted when the sequence runs
        // again after the prompt, which gives the 1 expected further down.
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
        Assert.True(w.Game.Flow.IsPaused);
        Assert.False(w.Game.View.CanvasGroupGame!.Interactable);
        Assert.False(finish.Interactable);

        // The prompt closes: the sequence runs again, but the match is in the record once and reported once.
        var record = w.Get<PlayerRecord>().Values;
        // Kept for the comparison at the end, which fails on a second entry as well as on a
        // changed one.
        var first = record.Single();
        // The prompt takes input only once it has faded in, so Back waits for that.
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(rate.Group!.Interactable);
        rate.Back();
        w.Host.Advance(UntilFinishPanel);
        Assert.False(rate.IsShown);
        Assert.Equal(0f, rate.Group!.Alpha);
        Assert.Equal(1f, finish.Alpha);
        Assert.True(finish.Interactable);
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
        Assert.Equal(first, Assert.Single(record));
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        Assert.Single(w.EventsNamed("level_end"));
    }

    [Fact]
    public void The_won_level_is_on_disk_before_the_rating_prompt_asks()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.Completitions, 5)).Play();
        WinAll(w);
        w.Host.Advance(UntilRatePrompt);
        Assert.True(w.Game.View.PopUpRate!.IsShown);
        // Quitting now (the prompt open) loses nothing: the next level is stored and flushed.
        Assert.Equal(1, w.Stored(PrefKeys.CompletedLevelClassic));
    }

    [Fact]
    public void Leaving_the_results_before_their_celebration_ends_is_not_asked_and_the_next_match_still_asks()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.Completitions, 5)).Play();
        WinAll(w);
        w.Host.Advance(UntilFinishPanel);
        w.Press("NextMatchButton");
        w.Host.Advance(0.2);
        Assert.False(w.Game.View.PopUpRate!.IsShown);
        // Runs past the moment the prompt was due in the match just left, so one still pending
        // would have had time to open and reset the count.
        w.Host.Advance(MatchEnd.CelebrationSeconds);
        // Only asking resets the count, so 5 has become 6, and a win at 6 asks.
        Assert.Equal(6, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.Rated));
    }

    [Fact]
    public void A_two_player_match_before_the_prompt_counts_once_for_its_progress()
    {
        using var w = TestGame.Match(p =>
        {
            p.SetInt(PrefKeys.GameMode, (int)GameMode.twoPlayers);
            p.SetInt(PrefKeys.Completitions, 5);
            // With four levels, 3 is the index of the last one, and winning it moves the progress
            // to 4.
            p.SetInt(PrefKeys.CompletedLevelClock, 3);
        }, levels: new LevelFixture(levels: 4)).Play();
        // The first player finds, the second misses, four times: 4–0.
        for (var k = 0; k < 4; k++)
        {
            w.TapDifference(k);
            w.Host.Advance(0.7);
            // The fourth find decides the match, so the other player gets no further turn.
            if (k == 3) break;
            w.TapMiss();
            w.Host.Advance(0.7);
        }
        Assert.Equal(4, w.Game.Score.PlayerPoints);
        // The results and their celebration first.
        w.Host.Advance(1.5 + MatchEnd.CelebrationSeconds);
        Assert.True(w.Game.View.PopUpRate!.IsShown);
        Assert.Equal(4, w.Stored(PrefKeys.CompletedLevelClock));
        w.Game.View.PopUpRate.Back();
        w.Host.Advance(3);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        // The sequence has run a second time after the prompt, yet the progress is still 4 and not
        // 5.
        Assert.Equal(4, w.Stored(PrefKeys.CompletedLevelClock));
    }

    [Fact]
    public void Without_a_rating_prompt_the_results_follow_at_once()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.Completitions, 5), ratePrompt: false).Play();
        WinAll(w);
        w.Host.Advance(UntilFinishPanel);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        // The count ends at 1, the same as after a prompt that was shown and closed, and not at 6.
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
        Assert.Single(w.Get<PlayerRecord>().Values);
    }

    /// <summary>
    /// The first number is the count stored before the win. 4 only moves on to 5, while from 5
    /// upwards the prompt opens and the count returns to 0. Once rated, the game goes on counting,
    /// 5 to 6, and does not ask.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false, 6)]
    [InlineData(4, 0, false, 5)]
    [InlineData(5, 0, true, 0)]
    // A race at the fifth match never asks but moves the count on: the next match still asks.
    [InlineData(6, 0, true, 0)]
    [InlineData(11, 0, true, 0)]
    public void The_prompt_opens_from_the_fifth_finished_match_on_and_never_once_rated(int completitions, int rated, bool asks, int after)
    {
        using var w = TestGame.Match(p =>
        {
            p.SetInt(PrefKeys.Completitions, completitions);
            p.SetInt(PrefKeys.Rated, rated);
        }).Play();
        WinAll(w);
        w.Host.Advance(UntilRatePrompt);
        Assert.Equal(asks, w.Game.View.PopUpRate!.IsShown);
        Assert.Equal(after, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
    }

    [Fact]
    public void The_back_key_leaves_a_classic_match_at_once_and_reports_it_without_progress()
    {
        using var w = TestGame.Match().Play();
        // One find leaves the match undecided. After the seventh, the back key would no longer
        // leave before the results.
        w.TapDifference(0);
        // Key down and key up are pushed as raw input with a frame between them, so the press
        // takes the same way through the input handling as a real one.
        w.Runtime.Input.Push(new Engine.Input.RawInput(Engine.Input.RawInputKind.KeyDown, 0, default, Engine.Input.Key.Back));
        w.Host.Frames(1);
        w.Runtime.Input.Push(new Engine.Input.RawInput(Engine.Input.RawInputKind.KeyUp, 0, default, Engine.Input.Key.Back));
        w.Host.Advance(0.2);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // Leaving has its own event with its own parameter names, and the level is again counted
        // from zero.
        Assert.Equal(new List<(string, string)> { ("level_number_leave", "0"), ("level_mode_leave", "infinite_mode") }, Assert.Single(w.EventsNamed("level_leave")));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }
}
