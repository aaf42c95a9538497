/*
 * Pushes focus events into the runtime's input queue and checks when they pause a match by opening
 * the leave dialog. A loss during play pauses at once; a loss during loading, a fade or a
 * hand-over takes effect only if the focus is still missing when play begins. Regaining the focus
 * does not close the dialog, and presses are ignored for a short grace after it returns. Tests
 * combine the Focus helper, which also runs a frame, with direct pushes where two events must
 * share one frame.
 */
using Twinsight.Engine.Input;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Match;

/// <summary>The window losing its focus (or being minimised) during a match, as both hosts deliver it: through the input queue.</summary>
public class FocusPauseTests
{
    /// <summary>
    /// Runs one frame after the push so that the queued event has been handled before the caller
    /// asserts.
    /// </summary>
    private static void Focus(TestGame w, bool on)
    {
        w.Runtime.Input.Push(new RawInput(on ? RawInputKind.FocusGained : RawInputKind.FocusLost, 0, default));
        w.Host.Frames(1);
    }

    /// <summary>
    /// The mode is stored before the match is built. Play is left to the caller, so a test can also
    /// stay in the loading phase.
    /// </summary>
    private static TestGame InMode(GameMode mode) => TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)mode));

    private static float BotTimer(TestGame w) => w.MatchState()["botTimer"]!.GetValue<float>();

    [Theory]
    [InlineData(GameMode.classic)]
    [InlineData(GameMode.twoPlayers)]
    [InlineData(GameMode.multiplayer)]
    public void A_lost_focus_while_playing_opens_the_leave_dialog_and_stops_the_clock_and_the_opponent_until_the_player_closes_it(GameMode mode)
    {
        using var w = InMode(mode).Play();
        w.Host.Advance(1.2);
        var home = w.Game.View.PopUpHome!;
        Focus(w, false);
        Assert.True(home.IsShown);
        Assert.Equal("paused", w.MatchState()["phase"]!.GetValue<string>());
        Assert.False(w.Game.View.CanvasGroupGame!.Interactable);
        // The clock is compared as displayed text and the opponent as its raw timer; both have to
        // stay put over the 3 s that follow.
        var clock = w.Game.View.TimerText!.Text;
        var bot = BotTimer(w);
        w.Host.Advance(3);
        Assert.Equal(clock, w.Game.View.TimerText.Text);
        Assert.Equal(bot, BotTimer(w));
        // Rules out an opponent timer that only looks frozen because it already sits at zero.
        if (mode == GameMode.multiplayer) Assert.True(bot > 0);

        // The focus back changes nothing: the dialog waits for the player.
        Focus(w, true);
        w.Host.Advance(2);
        Assert.True(home.IsShown);
        Assert.True(home.Group!.Interactable);
        Assert.Equal(clock, w.Game.View.TimerText.Text);
        Assert.Equal(bot, BotTimer(w));

        w.Press("HomePopUpBackButton");
        // 1.1 s is longer than a whole second, so even a clock text counting in whole seconds has
        // to change.
        w.Host.Advance(1.1);
        Assert.False(home.IsShown);
        Assert.NotEqual(clock, w.Game.View.TimerText.Text);
        if (mode == GameMode.multiplayer) Assert.True(BotTimer(w) < bot);
        // A single log line shows that neither the returning focus nor the passing time triggered
        // a second pause.
        Assert.Single(w.LogLines("Match: the window lost the focus"));
    }

    public enum NotPlaying { Loading, FadingIn, HandOver, RestartDialog, Won, LostByMisses }

    [Theory]
    [InlineData(NotPlaying.Loading)]
    [InlineData(NotPlaying.FadingIn)]
    [InlineData(NotPlaying.HandOver)]
    [InlineData(NotPlaying.RestartDialog)]
    [InlineData(NotPlaying.Won)]
    [InlineData(NotPlaying.LostByMisses)]
    public void A_lost_focus_while_the_match_is_not_playing_changes_nothing(NotPlaying when)
    {
        // The hand-over needs two-player mode, where a miss passes the turn; the other cases run
        // in classic.
        using var w = InMode(when == NotPlaying.HandOver ? GameMode.twoPlayers : GameMode.classic);
        switch (when)
        {
            // InMode does not call Play, so the match is still loading here.
            case NotPlaying.Loading: break;
            // The game panel is fading in: the match is active but not the player's yet.
            case NotPlaying.FadingIn: w.Host.Advance(0.35); break;
            case NotPlaying.HandOver:
                w.Play();
                // No time is advanced after the miss, so the hand-over is still under way when the
                // focus goes.
                w.TapMiss();
                break;
            case NotPlaying.RestartDialog:
                w.Play();
                w.Game.RestartPopUp();
                break;
            case NotPlaying.Won:
                w.Play();
                // Taps all seven differences, 0 to 6, which wins the match.
                for (var k = 0; k < 7; k++) w.TapDifference(k);
                break;
            default:
                w.Play();
                // The third miss takes the last life.
                for (var i = 0; i < 3; i++) w.TapMiss();
                break;
        }
        // Phase and clock are noted before the event and compared one frame later, so a pause
        // would show up in either.
        var phase = w.MatchState()["phase"]!.GetValue<string>();
        var clock = w.Game.View.TimerText!.Text;
        Focus(w, false);
        Assert.False(w.Game.View.PopUpHome!.IsShown);
        Assert.Equal(phase, w.MatchState()["phase"]!.GetValue<string>());
        Assert.Equal(clock, w.Game.View.TimerText.Text);
        Assert.Empty(w.LogLines("Match: the window lost the focus"));
    }

    [Theory]
    [InlineData(NotPlaying.Loading, false)]
    [InlineData(NotPlaying.Loading, true)]
    [InlineData(NotPlaying.HandOver, false)]
    [InlineData(NotPlaying.HandOver, true)]
    public void A_match_that_comes_to_play_while_the_window_still_lacks_the_focus_pauses_then_and_one_with_the_focus_back_plays_on(NotPlaying when, bool backFirst)
    {
        using var w = InMode(when == NotPlaying.HandOver ? GameMode.twoPlayers : GameMode.classic);
        if (when == NotPlaying.HandOver)
        {
            w.Play();
            w.TapMiss();
        }
        // The loss arrives while the match cannot be paused, so it has to be remembered until play
        // begins, unless the focus returns first.
        Focus(w, false);
        if (backFirst) Focus(w, true);
        Assert.False(w.Game.View.PopUpHome!.IsShown);
        // One second carries the match from loading or hand-over into play. With backFirst false
        // the dialog then opens and the phase is paused; with it true the phase is playing.
        w.Host.Advance(1);
        Assert.Equal(!backFirst, w.Game.View.PopUpHome.IsShown);
        Assert.Equal(backFirst ? "playing" : "paused", w.MatchState()["phase"]!.GetValue<string>());
    }

    [Fact]
    public void The_click_that_brings_the_window_back_does_not_press_the_dialog_beneath_it()
    {
        using var w = TestGame.Match().Play();
        Focus(w, false);
        // Gives the dialog time to open fully, so that a refused tap is down to the grace and not
        // to a fade.
        w.Host.Advance(1);
        // The focus and the click arrive together, as a click on a window in the background delivers them.
        w.Runtime.Input.Push(new RawInput(RawInputKind.FocusGained, 0, default));
        w.Tap("HomePopUpYesButton");
        // The second tap falls shortly before the grace ends and must be refused as well.
        w.Host.Advance(FocusPause.FocusBackGrace - 0.1);
        w.Tap("HomePopUpYesButton");
        // Leaves more time than the 0.5 s an accepted press is given below, so a wrongly taken tap
        // would already have led to the menu.
        w.Host.Advance(1);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.True(w.Game.View.PopUpHome!.IsShown);
        Assert.Empty(w.EventsNamed("level_leave"));
        // Once the grace is over the dialog is the player's.
        w.Press("HomePopUpYesButton");
        w.Host.Advance(0.5);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_focus_lost_and_back_within_one_frame_still_pauses_the_match()
    {
        using var w = TestGame.Match().Play();
        // Both events are queued before any frame runs, so the runtime already has the focus again
        // afterwards. Pausing must therefore react to the loss event and not just to the HasFocus
        // value.
        w.Runtime.Input.Push(new RawInput(RawInputKind.FocusLost, 0, default));
        w.Runtime.Input.Push(new RawInput(RawInputKind.FocusGained, 0, default));
        w.Host.Frames(2);
        Assert.True(w.Runtime.HasFocus);
        Assert.True(w.Game.View.PopUpHome!.IsShown);
    }

    [Fact]
    public void On_the_menu_a_lost_focus_pauses_nothing()
    {
        using var w = TestGame.Returning();
        Focus(w, false);
        w.Host.Advance(1);
        Assert.False(w.Runtime.HasFocus);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.True(w.MainMenu.Interactable);
        Assert.False(w.Component<Engine.UI.CanvasGroup>("QuitPopUp").BlocksTaps);
        // A match loaded from there while the window is still without the focus starts paused.
        w.Press("ClassicButton");
        // Covers the menu's way out as well as the match's own loading before the pause is
        // checked.
        w.Host.Advance(0.2 + TestGame.UntilPlayable);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.True(w.Game.View.PopUpHome!.IsShown);
    }
}
