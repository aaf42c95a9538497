/*
 * Plays two-player matches through TestGame and checks how a turn starts, ends and passes, who
 * scores, and how the match finishes. Every test builds its own game, acts by tapping, and moves
 * time on with Host.Advance, so results depend on stepping far enough for the turn timer, the
 * splash and the hand-over to run. PlayerTurn is true for the first player and false for the
 * second, and a wrong extra pass shows up as that flag flipping back. Where a sound matters, a
 * SoundTally is created before the action it should count.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Match;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class TwoPlayerTests
{
    /// <summary>A hand-over: one frame, half a second, the bar's refill.</summary>
    private const double HandOver = 0.7;

    /// <summary>
    /// The stored level is written to the preferences before Play, so the match starts from it; the
    /// default of 0 suits tests that don't care which level is played.
    /// </summary>
    private static TestGame TwoPlayers(int stored = 0) => TestGame.Match(p =>
    {
        p.SetInt(PrefKeys.GameMode, (int)GameMode.twoPlayers);
        p.SetInt(PrefKeys.CompletedLevelClock, stored);
    }).Play();

    /// <summary>The player on turn taps difference <paramref name="k"/> and the turn passes.</summary>
    private static void Find(TestGame w, int k)
    {
        w.TapDifference(k);
        // A deciding find has no hand-over to wait for, so time stays at the tap and the caller
        // sees the match just as it ended.
        if (!w.Game.Flow.IsOver) w.Host.Advance(HandOver);
    }

    /// <summary>
    /// Unlike Find, this needs no check for the end of the match, because a miss in this mode
    /// passes the turn but doesn't finish the match.
    /// </summary>
    private static void Miss(TestGame w)
    {
        w.TapMiss();
        w.Host.Advance(HandOver);
    }

    [Fact]
    public void The_first_turn_is_the_first_players_without_fail_sound_shake_or_recolouring()
    {
        // The match is built here without the TwoPlayers helper, because that one calls Play at
        // once: the tally must be listening before the opening turn starts, or a fail sound played
        // there would go uncounted.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.twoPlayers));
        var fail = new SoundTally(w, Sound.fail);
        w.Play();
        Assert.True(w.Game.Turns!.PlayerTurn);
        Assert.True((bool)w.MatchState()["playerTurn"]!);
        Assert.Equal(0, fail.Count);
        Assert.Equal(w.Game.View.TwoPlayerColors[0], w.Game.View.BgTurn!.Color);
        Assert.Equal(1f, w.Game.View.TwoPlayersGroup!.Alpha);
        Assert.False(w.Game.View.TimerTextCont!.ActiveSelf);
        Assert.False(w.Game.View.HintsButton!.GameObject.ActiveSelf);
        Assert.True(w.Game.View.GoalsMulti!.ActiveSelf);
        Assert.False(w.Game.View.GoalsSingle!.ActiveSelf);
        Assert.Equal("00", w.EventsNamed("level_start").Single().First(p => p.Item1 == "level_number_start").Item2);
    }

    [Fact]
    public void An_expired_turn_shows_the_splash_in_the_colour_of_who_ran_out_and_passes_with_the_fail_sound()
    {
        using var w = TwoPlayers();
        var fail = new SoundTally(w, Sound.fail);
        var timer = w.Game.Turns!.TurnTimer;
        // Stopping 0.1 s past the limit lands while the splash is still up, before the turn has
        // passed.
        w.Host.Advance(w.Game.Turns!.TurnTime + 0.1);
        Assert.Equal(w.Game.View.TwoPlayerColors[0].R, w.Game.View.Splash[0].Color.R);
        Assert.True(w.Find("TurnSplash").GetComponent<CanvasGroup>()!.Alpha > 0f);
        // The 0.3 s let the splash run out; HandOver then covers the wait until the second player
        // can play.
        w.Host.Advance(0.3 + HandOver);
        Assert.False(w.Game.Turns!.PlayerTurn);
        Assert.Equal(1, fail.Count);
        Assert.True(w.Game.IsGameActive());
        // The one timer of the match, restarted for the second player's turn.
        Assert.Same(timer ?? w.Game.Turns!.TurnTimer, w.Game.Turns!.TurnTimer);
        w.Host.Advance(0.2);
        Assert.Equal(w.Game.View.TwoPlayerColors[1], w.Game.View.FillTurn!.Color);
        Assert.True(w.Game.Turns!.TurnTimer!.IsPlaying);
    }

    [Fact]
    public void A_wrong_tap_passes_at_once_with_the_fail_sound_and_taps_during_the_hand_over_are_ignored()
    {
        using var w = TwoPlayers();
        var fail = new SoundTally(w, Sound.fail);
        w.TapMiss();
        Assert.False(w.Game.IsGameActive());
        // The tap itself makes the match inactive, and one frame is enough for the turn to flip
        // and the fail sound to play.
        w.Host.Frames(1);
        Assert.False(w.Game.Turns!.PlayerTurn);
        Assert.Equal(1, fail.Count);
        w.TapMiss();
        w.TapDifference(0);
        // The single error is the first miss. Neither the second miss nor the tap on difference 0
        // was counted.
        Assert.Equal(1, w.Game.Score.Errors);
        Assert.Equal(0, w.Game.Score.GoalsCont);
        w.Host.Advance(HandOver);
        Assert.False(w.Game.Turns!.PlayerTurn);
        Assert.Equal(1, fail.Count);
        // Any number of misses never ends the match.
        for (var i = 0; i < 5; i++) Miss(w);
        Assert.True(w.Game.IsGameActive());
        // One miss at the start plus five in the loop.
        Assert.Equal(6, w.Game.Score.Errors);
    }

    [Fact]
    public void A_find_scores_for_the_player_on_turn_and_passes_after_half_a_second_without_the_fail_sound()
    {
        using var w = TwoPlayers();
        var fail = new SoundTally(w, Sound.fail);
        w.TapDifference(2);
        Assert.Equal(1, w.Game.Score.PlayerPoints);
        w.Host.Advance(0.3);
        // The turn flips early in the wait, while play resumes only after it: at 0.3 s the second
        // player is on turn but the match is still inactive. The next 0.4 s complete the 0.7 s of
        // HandOver.
        Assert.True(w.Game.Turns!.PlayerTurn == false);
        Assert.False(w.Game.IsGameActive());
        w.Host.Advance(0.4);
        Assert.True(w.Game.IsGameActive());
        Assert.Equal(0, fail.Count);
        w.TapDifference(4);
        Assert.Equal(1, w.Game.Score.RivalPoints);
        Assert.Equal(new[] { 4 }, w.Game.Score.GoalsOrderRival);
        w.Host.Advance(0.3);
        // The second player's icons fill from the right.
        Assert.Equal(1f, w.Game.View.Goals[6].FillAmount);
    }

    [Fact]
    public void A_time_out_in_the_half_second_after_a_find_does_not_pass_the_turn_twice()
    {
        using var w = TwoPlayers();
        // With 0.3 s left on the timer, the find's half-second wait reaches past the moment the
        // turn would have expired. A second pass would bring PlayerTurn back to true.
        w.Host.Advance(w.Game.Turns!.TurnTime - 0.3);
        w.TapDifference(0);
        w.Host.Advance(1.5);
        Assert.False(w.Game.Turns!.PlayerTurn);
        Assert.True(w.Game.IsGameActive());
        Assert.Equal(0f, w.Find("TurnSplash").GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_tap_during_the_time_out_splash_is_ignored_and_the_turn_passes_once()
    {
        using var w = TwoPlayers();
        w.Host.Advance(w.Game.Turns!.TurnTime + 0.05);
        w.TapMiss();
        w.TapDifference(1);
        Assert.Equal(0, w.Game.Score.Errors);
        Assert.Equal(0, w.Game.Score.GoalsCont);
        // Long enough for the splash, the hand-over and the start of the next turn; had the
        // ignored taps passed the turn as well, the first player would be on again.
        w.Host.Advance(1.5);
        Assert.False(w.Game.Turns!.PlayerTurn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fourth_point_ends_at_once_with_the_ring_the_timer_stops_and_no_hand_over_follows(bool firstWins)
    {
        using var w = TwoPlayers();
        // One miss gives the second player the turn, so the loop below collects points for
        // whichever side should win.
        if (!firstWins) Miss(w);
        for (var i = 0; i < 3; i++)
        {
            Find(w, i);
            // The other side misses, which returns the turn to the scorer. After three rounds the
            // scorer has three points and is on turn again.
            Miss(w);
        }
        var ring = new SoundTally(w, Sound.ring);
        var turn = w.Game.Turns!.PlayerTurn;
        // The fixture's rival goal icon has a picture of its own, the middle icon none.
        var middle = w.Game.View.Goals[3].Sprite;
        Assert.NotSame(middle, w.Game.View.RivalPoint);
        Assert.Equal(3, firstWins ? w.Game.Score.PlayerPoints : w.Game.Score.RivalPoints);
        w.TapDifference(3);
        // No time has passed since the tap, so the ring, the end of play and the removal of the
        // timer must all happen within the tap itself.
        Assert.Equal(1, ring.Count);
        Assert.False(w.Game.Flow.IsActive);
        Assert.Null(w.Game.Turns!.TurnTimer);
        w.Host.Advance(HandOver);
        Assert.Equal(turn, w.Game.Turns!.PlayerTurn);
        Assert.Equal(firstWins ? 4 : 0, w.Game.Score.PlayerPoints);
        Assert.Equal(firstWins ? 0 : 4, w.Game.Score.RivalPoints);
        // The middle icon shows the rival picture only for the second player's fourth point.
        Assert.Same(firstWins ? middle : w.Game.View.RivalPoint, w.Game.View.Goals[3].Sprite);
        w.Host.Advance(2);
        Assert.True(w.Game.View.FinishWinner!.GameObject.ActiveSelf);
        Assert.Equal(firstWins ? "winner1" : "winner2", w.Game.View.FinishWinner.textCode);
        var end = w.EventsNamed("level_end").Single();
        Assert.Contains(("success_level_end", "True"), end);
        Assert.Contains(("level_mode_end", "two_players_mode"), end);
    }

    [Fact]
    public void The_home_dialog_blocks_taps_but_does_not_stop_the_turn_timer()
    {
        using var w = TwoPlayers();
        w.Game.HomePopUp();
        w.TapMiss();
        Assert.Equal(0, w.Game.Score.Errors);
        // The full turn, the splash and the hand-over elapse with the dialog still open, so the
        // turn passes behind it.
        w.Host.Advance(w.Game.Turns!.TurnTime + 0.3 + HandOver);
        Assert.False(w.Game.Turns!.PlayerTurn);
    }

    /// <summary>
    /// An expected level of -1 means any level from 0 to 19 is accepted. A stored 1 plays level 1
    /// and leaves 2 behind, while a stored -1 draws a level and stays -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(-1, -1, -1)]
    // Past the last versus level the level is drawn at random, and the stored value still moves on.
    [InlineData(20, -1, 21)]
    public void A_finished_match_moves_the_stored_two_player_level_on(int stored, int expectedLevel, int after)
    {
        using var w = TwoPlayers(stored);
        if (expectedLevel >= 0) Assert.Equal(expectedLevel, w.Game.Level);
        else Assert.InRange(w.Game.Level, 0, 19);
        for (var i = 0; i < 4; i++)
        {
            Find(w, i);
            // The second player gives the turn back after the first three finds; the fourth ends
            // the match, so no miss follows it.
            if (!w.Game.Flow.IsOver) Miss(w);
        }
        w.Host.Advance(3);
        Assert.Equal(after, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClock));
    }
}
