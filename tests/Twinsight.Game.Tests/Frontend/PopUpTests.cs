/*
 * Drives a match's home, restart and rating dialogs through a simulated game whose clock moves
 * only when a test advances it. Each test starts a match, opens a dialog by a method call, a
 * button or the back key, then checks three things that change at different moments: the shown
 * flag, the pause of the match flow and the canvas group's alpha and interactability. Closing
 * gives play back at once while the alpha still fades, so assertions before and after an advance
 * are not interchangeable. The remaining tests follow a dialog's outcome into the next scene, the
 * stored preferences or the logged events.
 */
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Settings;
using Twinsight.Game.Tests.Match;

namespace Twinsight.Game.Tests.Frontend;

public class PopUpTests
{
    /// <summary>
    /// Queues the press and the release together, then runs two frames so the game can act on them
    /// before the caller asserts.
    /// </summary>
    private static void BackKey(TestGame w)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.Back));
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, Key.Back));
        w.Host.Frames(2);
    }

    /// <summary>
    /// Opens the dialog through the game manager, as opposed to showing the pop-up directly, so the
    /// pause comes with it. Any string other than "home" or "restart" gives the rating dialog.
    /// </summary>
    private static PopUpDialog Open(TestGame w, string which)
    {
        switch (which)
        {
            case "home": w.Game.HomePopUp(); return w.Game.View.PopUpHome!;
            case "restart": w.Game.RestartPopUp(); return w.Game.View.PopUpRestart!;
            default: w.Game.Rate(); return w.Game.View.PopUpRate!;
        }
    }

    /// <summary>
    /// The second value is the fade time in seconds. The test looks 0.03 s before it and 0.03 s
    /// after it: for 0.15 that is at 0.12 s, still inert, and at 0.18 s, taking taps.
    /// </summary>
    [Theory]
    [InlineData("home", 0.15)]
    [InlineData("restart", 0.15)]
    [InlineData("rate", 0.3)]
    public void A_dialog_pauses_the_match_and_takes_taps_once_its_fade_is_done(string which, double interactiveAfter)
    {
        using var w = TestGame.Match().Play();
        var dialog = Open(w, which);
        Assert.True(dialog.IsShown);
        Assert.True(w.Game.Flow.IsPaused);
        Assert.False(w.Game.View.CanvasGroupGame!.Interactable);
        w.Host.Advance(interactiveAfter - 0.03);
        Assert.False(dialog.Group!.Interactable);
        w.Host.Advance(0.06);
        Assert.True(dialog.Group.Interactable);
        Assert.True(dialog.Group.BlocksTaps);
        Assert.Equal(1f, dialog.Group.Alpha);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("restart")]
    public void Closing_the_home_or_restart_dialog_gives_the_match_back_as_the_fade_starts(string which)
    {
        using var w = TestGame.Match().Play();
        var dialog = Open(w, which);
        w.Host.Advance(0.3);
        // No time is advanced between this press and the checks below: the pause must lift and the
        // board must take taps at the start of the fade. Only the alpha needs the further 0.2 s to
        // reach 0.
        w.Press(which == "home" ? "HomePopUpBackButton" : "RestartPopUpBackButton");
        Assert.False(dialog.IsShown);
        Assert.False(dialog.Group!.Interactable);
        Assert.False(w.Game.Flow.IsPaused);
        Assert.True(w.Game.View.CanvasGroupGame!.Interactable);
        Assert.True(w.Game.IsGameActive());
        w.Host.Advance(0.2);
        Assert.Equal(0f, dialog.Group.Alpha);
    }

    /// <summary>
    /// Both cases end in the menu: an open home dialog does not absorb the key in a classic match,
    /// unlike in the versus modes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_classic_match_the_back_key_leaves_at_once_with_or_without_the_dialog(bool dialogOpen)
    {
        using var w = TestGame.Match().Play();
        if (dialogOpen)
        {
            w.Game.HomePopUp();
            w.Host.Advance(0.3);
        }
        BackKey(w);
        w.Host.Advance(0.3);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(GameMode.twoPlayers)]
    [InlineData(GameMode.multiplayer)]
    public void In_the_versus_modes_the_back_key_opens_the_home_dialog_and_then_closes_it(GameMode mode)
    {
        // The mode goes into the preferences before the match is built, since the match picks it
        // up from there.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)mode)).Play();
        var home = w.Game.View.PopUpHome!;
        BackKey(w);
        Assert.True(home.IsShown);
        Assert.True(w.Game.Flow.IsPaused);
        w.Host.Advance(0.3);
        BackKey(w);
        Assert.False(home.IsShown);
        Assert.False(w.Game.Flow.IsPaused);
        // Half a second is enough for a scene change elsewhere in these tests, so still being in
        // the match here shows that the second press closed the dialog without leaving.
        w.Host.Advance(0.5);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_back_key_closes_an_open_restart_or_rating_dialog_and_leaves_closed_ones_alone()
    {
        using var w = TestGame.Match(p =>
        {
            // The versus mode matters here: a back key that fell through the restart dialog would
            // open the home dialog, which the checks below would notice.
            p.SetInt(PrefKeys.Completitions, 5);
            p.SetInt(PrefKeys.GameMode, (int)GameMode.twoPlayers);
        }).Play();
        var restart = w.Game.View.PopUpRestart!;
        var rate = w.Game.View.PopUpRate!;
        w.Game.RestartPopUp();
        w.Host.Advance(0.3);
        BackKey(w);
        Assert.False(restart.IsShown);
        // The same press does not open the home dialog of the versus match.
        Assert.False(w.Game.View.PopUpHome!.IsShown);
        Assert.False(w.Game.Flow.IsPaused);
        Assert.False(rate.IsShown);
        Assert.Equal(0f, w.Component<CanvasGroup>("RatePopUp").Alpha);
        // With nothing open any more, the next press does reach the home dialog, which shows that
        // the first one was used up by the restart dialog.
        BackKey(w);
        Assert.True(w.Game.View.PopUpHome.IsShown);
        Assert.False(restart.IsShown);
    }

    [Fact]
    public void The_restart_dialog_confirms_into_a_new_match_scene()
    {
        using var w = TestGame.Match().Play();
        w.Press("RestartButton");
        w.Host.Advance(0.3);
        Assert.True(w.Game.View.PopUpRestart!.IsShown);
        // A restart lands in a scene with the same index, so the index alone proves nothing.
        // Keeping the old manager lets the end of the test show that a new instance took its
        // place.
        var before = w.Game;
        w.Press("RestartPopUpYesButton");
        w.Host.Advance(0.5);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.NotSame(before, w.Runtime.Instances.Get<GameManager>());
    }

    [Fact]
    public void The_home_dialog_confirms_out_to_the_menu()
    {
        using var w = TestGame.Match().Play();
        w.Press("HomeButton");
        w.Host.Advance(0.3);
        Assert.True(w.Game.View.PopUpHome!.IsShown);
        w.Press("HomePopUpYesButton");
        w.Host.Advance(0.5);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Single(w.EventsNamed("level_leave"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rate_and_dont_ask_again_record_Rated_on_disk_and_leave_the_prompt_open(bool rateNow)
    {
        using var w = TestGame.Match().Play();
        var rate = w.Game.View.PopUpRate!;
        w.Game.Rate();
        w.Host.Advance(0.4);
        if (rateNow) rate.Rate();
        else rate.DontAskAgain();
        // Preferences reach the disk apart from the call that sets them. Without this wait the
        // file could be read before the key is in it.
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(5)));
        Assert.Contains(PrefKeys.Rated, File.ReadAllText(w.Runtime.Prefs.FilePath));
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.Rated));
        w.Host.Advance(0.5);
        Assert.True(rate.IsShown);
        Assert.True(rate.Group!.Interactable);
        // Both choices store the same flag; only rating now opens the store page, and it does so
        // once.
        Assert.Equal(rateNow ? new[] { BuildSettings.StorePageUrl } : Array.Empty<string>(), w.Runtime.OpenedAddresses());
    }

    [Fact]
    public void The_rating_prompt_closed_by_the_back_key_lets_the_results_show_and_save_the_level_and_does_not_come_back()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.Completitions, 5)).Play();
        var rate = w.Game.View.PopUpRate!;
        // Finding differences 0 to 6 finishes the level. The 0.6 s after each tap gives the find
        // time to play out before the next one.
        for (var k = 0; k < 7; k++)
        {
            w.TapDifference(k);
            w.Host.Advance(0.6);
        }
        // The results and their celebration come before the prompt.
        w.Host.Advance(3.1 + MatchEnd.CelebrationSeconds);
        Assert.True(rate.IsShown);
        BackKey(w);
        Assert.False(rate.IsShown);
        // Closing this prompt does not resume play as the other dialogs do, because the level is
        // already over. The 4 s that follow give the prompt a chance to return and the scene a
        // chance to change, and neither may happen.
        Assert.True(w.Game.Flow.IsPaused);
        w.Host.Advance(4);
        Assert.False(rate.IsShown);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        // The level counts as finished once and not as left, although the back key was used on the
        // way.
        Assert.Single(w.EventsNamed("level_end"));
        Assert.Empty(w.EventsNamed("level_leave"));
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }
}
