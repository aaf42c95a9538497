namespace Twinsight.EndToEnd.Tests;

/// <summary>The consent panel and the main menu in the real window under a private X server.</summary>
[Collection(WindowCollection.Name)]
public class MenuWindowTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("ES")]
    public void The_consent_panel_and_then_the_menu_are_drawn(string language)
    {
        using var x = new XvfbDisplay();
        // Straight into the menu scene: the logo's own seconds are the smoke test's.
        using var game = GameProcess.InWindow(x, "--lang", language, "--scene", "1");
        var consentShot = Path.Combine(game.DataDir, "consent.png");
        var menuShot = Path.Combine(game.DataDir, "menu.png");

        // The consent card is fully grown 0.5 s after the scene opens.
        game.Advance(1);
        game.Screenshot(consentShot);
        game.TapCentre("PolicyAcceptButton");
        game.Advance(1);
        Assert.True(game.Find("MainMenu").Interactable, game.Log);
        game.Screenshot(menuShot);
        game.Quit();

        var consent = new PngPicture(consentShot);
        var menu = new PngPicture(menuShot);
        Assert.True(consent.BrightnessSpread() > 10, $"consent looks blank (spread {consent.BrightnessSpread():0.0})");
        Assert.True(menu.ColourCount() > 50, $"menu has only {menu.ColourCount()} colours");
        Assert.True(consent.ChangedShare(menu) > 0.2, $"consent and menu screenshots are nearly the same ({consent.ChangedShare(menu):P1} changed)");
    }
}
