/*
 * Follows the phase the match reports while it is played through taps, dialogs and clock steps.
 * Each test brings a match to a turning point and compares the reported name before and after. An
 * open dialog reports paused over whatever phase runs beneath it, which the flow keeps separately
 * as its underlying phase.
 */
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

/// <summary>The one phase of a match, as the driver reports it, along each way a match goes.</summary>
public class PhaseTests
{
    /// <summary>
    /// Reads the phase from the driver's state as text, so the tests also pin the exact names it
    /// reports.
    /// </summary>
    private static string Phase(TestGame w) => w.MatchState()["phase"]!.GetValue<string>();

    [Fact]
    public void A_classic_match_loads_plays_pauses_under_a_dialog_finishes_and_ends()
    {
        // Without Play the match is still loading, which is the only moment that phase can be seen
        // here.
        using var w = TestGame.Match();
        Assert.Equal("loading", Phase(w));
        w.Play();
        Assert.Equal("playing", Phase(w));
        w.Game.HomePopUp();
        Assert.Equal("paused", Phase(w));
        w.Game.View.PopUpHome!.Back();
        w.Host.Advance(0.2);
        Assert.Equal("playing", Phase(w));
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        Assert.Equal("finishing", Phase(w));
        w.Host.Advance(4);
        Assert.Equal("ended", Phase(w));
    }

    [Fact]
    public void The_last_life_of_a_classic_match_leads_to_the_continue_offer_and_a_continue_plays_on()
    {
        using var w = TestGame.Match().Play();
        var (ads, _) = w.AdsWrapper(loaded: true);
        // Three misses use up the lives. With a video loaded beforehand, the match offers a
        // continue instead of ending.
        for (var i = 0; i < 3; i++) w.TapMiss();
        Assert.Equal("continueOffer", Phase(w));
        w.Host.Advance(2.1);
        Assert.Equal(1f, w.Game.View.CanvasGroupContinue!.Alpha);
        Assert.Equal("continueOffer", Phase(w));
        w.Press("ContinueYesButton");
        ads.HandleRewardEarned();
        // Playing again, under the pause of the game panel's fade until it takes taps.
        Assert.Equal("paused", Phase(w));
        w.Host.Advance(0.4);
        Assert.Equal("playing", Phase(w));
        Assert.True(w.Game.IsGameActive());
    }

    [Fact]
    public void A_two_player_turn_change_holds_taps_until_the_next_turn_even_under_a_dialog()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.twoPlayers)).Play();
        w.TapMiss();
        Assert.Equal("turnChange", Phase(w));
        w.TapDifference(0);
        // The tap landed on a real difference but came during the turn change, so it must not
        // score.
        Assert.Equal(0, w.Game.Score.GoalsCont);
        // The hand-over goes on under the leave dialog; closing it finds the next turn running.
        w.Game.HomePopUp();
        // The dialog hides the turn change from the reported phase without stopping it: 0.7
        // seconds later the underlying phase is playing, while the dialog is still open.
        Assert.Equal("paused", Phase(w));
        w.Host.Advance(0.7);
        Assert.Equal(MatchPhase.Playing, w.Game.Flow.Underlying);
        w.Game.View.PopUpHome!.Back();
        w.Host.Advance(0.2);
        Assert.Equal("playing", Phase(w));
        w.TapDifference(0);
        Assert.Equal(1, w.Game.Score.GoalsCont);
    }

    [Fact]
    public void A_race_lost_by_lives_finishes_at_once_and_ends_on_its_results()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.multiplayer)).Play();
        for (var i = 0; i < 3; i++) w.TapMiss();
        Assert.Equal("finishing", Phase(w));
        // The opponent must stop as soon as the race is lost, not when the results appear.
        Assert.True(w.Game.View.Bot!.Paused);
        w.Host.Advance(2.5);
        Assert.Equal("ended", Phase(w));
        Assert.False(w.Game.Won);
    }

    [Fact]
    public void A_dialog_closed_during_its_fade_in_gives_the_match_its_taps_back()
    {
        using var w = TestGame.Match().Play();
        w.Game.HomePopUp();
        // Two frames leave the dialog partly faded in, so Back has to cancel a running fade. If
        // the fade went on, the dialog would end up blocking the match's taps.
        w.Host.Frames(2);
        w.Game.View.PopUpHome!.Back();
        w.Host.Advance(0.5);
        Assert.False(w.Component<Twinsight.Engine.UI.CanvasGroup>("HomePopUp").BlocksTaps);
        w.TapDifference(0);
        Assert.Equal(1, w.Game.Score.GoalsCont);
    }
}
