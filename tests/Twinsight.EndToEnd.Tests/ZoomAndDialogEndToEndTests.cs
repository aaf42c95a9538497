namespace Twinsight.EndToEnd.Tests;

/// <summary>The match aids on the desktop: the wheel and Ctrl +/- zoom both pictures; the home dialog opens and closes.</summary>
public class ZoomAndDialogEndToEndTests
{
    [Fact]
    public void The_wheel_and_ctrl_keys_zoom_both_pictures_and_the_tip_moves_on_while_the_home_dialog_pauses_the_match()
    {
        using var game = GameProcess.Headless("--seed", "11");
        game.StartMatch();
        Assert.Equal("1.0x", game.Find("Pic1ZoomLabel").Text);

        game.Wheel(540, 600, 2);
        Assert.Equal(2.0, game.Find("Pic1Zoom").Scale.X, 3);
        Assert.Equal(2.0, game.Find("Pic2Zoom").Scale.X, 3);
        Assert.Equal("2.0x", game.Find("Pic2ZoomLabel").Text);
        game.Key("ctrl+plus");
        Assert.Equal(2.5, game.Find("Pic2Zoom").Scale.X, 3);
        Assert.Equal("2.5x", game.Find("Pic1ZoomLabel").Text);
        // The second zoom step moved the tip on to its close button.
        Assert.True(game.Find("ZoomTutorialCloseButton").Active);

        var home = game.Find("HomeButton").Rect;
        game.Tap(home.X + 40, home.Y + 40);
        game.Advance(0.3);
        Assert.True(game.Find("HomePopUp").Interactable);
        game.Key("ctrl+minus");
        game.Wheel(540, 600, -3);
        Assert.Equal(2.5, game.Find("Pic1Zoom").Scale.X, 3);

        var back = game.Find("HomePopUpBackButton").Rect;
        game.Tap(back.X + 100, back.Y + 40);
        game.Advance(0.3);
        Assert.False(game.Match().Pause);
        game.Key("ctrl+minus");
        Assert.Equal(2.0, game.Find("Pic1Zoom").Scale.X, 3);
    }
}
