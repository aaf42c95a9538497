/*
 * Plays a headless match through the driver, with a fixed seed, and reads the result back from the
 * match state and the scene objects. Game time moves only through driver commands, so each test
 * sends input, advances the clock where needed and then compares readings.
 */
namespace Twinsight.EndToEnd.Tests;

/// <summary>The match on the desktop through the driver: a lost window focus pauses a race under the leave dialog; the match keys.</summary>
public class FocusEndToEndTests
{
    [Fact]
    public void A_lost_focus_pauses_the_race_under_the_leave_dialog_which_stays_open_when_the_focus_comes_back()
    {
        using var game = GameProcess.Headless("--seed", "13");
        game.StartMatch(mode: 2);
        var before = game.Match();
        Assert.False(before.Pause);
        Assert.True(before.BotTimer > 0);

        Assert.False(game.Focus(false));
        // The readings to compare are taken after these two seconds, so the next two lie wholly
        // inside the pause.
        game.Advance(2);
        var away = game.Match();
        Assert.True(away.Pause);
        Assert.True(game.Find("HomePopUp").Interactable);
        var clock = away.TimerText;
        var bot = away.BotTimer;
        game.Advance(2);
        Assert.Equal(clock, game.Match().TimerText);
        Assert.Equal(bot, game.Match().BotTimer, 4);

        // Getting the focus back must not resume the race by itself; only the dialog's back button
        // does, further down.
        Assert.True(game.Focus(true));
        game.Advance(1);
        Assert.True(game.Match().Pause);
        Assert.Equal(1.0, game.Find("HomePopUp").Alpha, 3);
        Assert.Contains(game.TakeLog(), l => l.Contains("Match: the window lost the focus; paused under the leave dialog"));

        game.TapCentre("HomePopUpBackButton");
        game.Advance(1.5);
        Assert.False(game.Match().Pause);
        Assert.NotEqual(clock, game.Match().TimerText);
        // The bot's timer counts down, so a smaller value shows that it runs again.
        Assert.True(game.Match().BotTimer < bot);
    }

    [Fact]
    public void Plus_zooms_both_pictures_the_arrows_pan_them_and_space_spends_the_free_hint()
    {
        using var game = GameProcess.Headless("--seed", "13");
        game.StartMatch();
        var home = game.Find("Pic1Zoom").Rect;
        game.Key("plus");
        game.Key("plus");
        // Two presses reach 2.0 and one minus returns to 1.5. Reading one picture here and the
        // other there shows that both follow the keys.
        Assert.Equal(2.0, game.Find("Pic2Zoom").Scale.X, 3);
        game.Key("right");
        game.Key("down");
        // Zoom and pan together leave the left edge 580 units left of where it began: from 600 it
        // would end at 20.
        Assert.Equal(home.X - 80 - 500, game.Find("Pic1Zoom").Rect.X, 1);
        // Each picture is measured from its own view, because the views need not share a position
        // on screen.
        Assert.Equal(game.Find("Pic1Zoom").Rect.Y - game.Find("Pic1View").Rect.Y, game.Find("Pic2Zoom").Rect.Y - game.Find("Pic2View").Rect.Y, 1);
        game.Key("minus");
        Assert.Equal(1.5, game.Find("Pic1Zoom").Scale.X, 3);
        game.Key("space");
        game.Advance(0.5);
        Assert.Equal(0, game.Match().Hints);
        Assert.Equal(1, game.Match().GoalsCont);
    }
}
