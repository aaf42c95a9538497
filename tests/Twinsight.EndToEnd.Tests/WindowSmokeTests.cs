/*
 * Opens the game in a window on its own Xvfb display, steps it to the logo scene (0) and on to the
 * menu scene (1), and saves a screenshot of each. After the game has quit, both pictures are
 * decoded and measured: neither may be blank, and they must differ.
 */
namespace Twinsight.EndToEnd.Tests;

/// <summary>The real window under a private X server: logo first, then the menu scene.</summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [Fact]
    public void The_window_shows_the_logo_and_then_the_menu_scene()
    {
        // Declared before the game, so it is disposed after it: the display must outlive the
        // window drawn on it.
        using var x = new XvfbDisplay();
        using var game = GameProcess.InWindow(x);
        var shots = Path.Combine(game.DataDir, "shots");
        var logoShot = Path.Combine(shots, "logo.png");
        var menuShot = Path.Combine(shots, "menu.png");

        game.Advance(1);
        Assert.Equal(0, game.Scene());
        game.Screenshot(logoShot);

        game.Advance(3);
        Assert.Equal(1, game.Scene());
        game.Advance(0.5);
        game.Screenshot(menuShot);
        game.Quit();

        var logo = new PngPicture(logoShot);
        var menu = new PngPicture(menuShot);
        Assert.Equal((540, 960), (logo.Width, logo.Height));
        Assert.True(logo.BrightnessSpread() > 10, $"logo looks blank (spread {logo.BrightnessSpread():0.0})");
        Assert.True(menu.BrightnessSpread() > 10, $"menu looks blank (spread {menu.BrightnessSpread():0.0})");
        Assert.True(logo.ColourCount() > 50, $"logo has only {logo.ColourCount()} colours");
        Assert.True(logo.ChangedShare(menu) > 0.05, $"logo and menu screenshots are nearly the same ({logo.ChangedShare(menu):P1} changed)");
    }
}
