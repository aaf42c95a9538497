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
        using var game = new GameProcess(x.Display, "--lang", language);
        var consentShot = Path.Combine(game.DataDir, "consent.png");
        var menuShot = Path.Combine(game.DataDir, "menu.png");

        game.Send("""{"cmd":"advance","seconds":4.5}""");
        Assert.True(game.Send($$"""{"cmd":"screenshot","path":"{{consentShot}}"}""")["ok"]!.GetValue<bool>(), game.Log);
        var r = game.Send("""{"cmd":"find","name":"PolicyAcceptButton"}""")["rect"]!;
        var tx = r["x"]!.GetValue<double>() + r["w"]!.GetValue<double>() / 2;
        var ty = r["y"]!.GetValue<double>() + r["h"]!.GetValue<double>() / 2;
        game.Send($$"""{"cmd":"tap","x":{{tx:0.##}},"y":{{ty:0.##}}}""");
        game.Send("""{"cmd":"advance","seconds":1}""");
        Assert.True(game.Send("""{"cmd":"find","name":"MainMenu"}""")["interactable"]!.GetValue<bool>(), game.Log);
        Assert.True(game.Send($$"""{"cmd":"screenshot","path":"{{menuShot}}"}""")["ok"]!.GetValue<bool>());
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());

        var consent = new PngPicture(consentShot);
        var menu = new PngPicture(menuShot);
        Assert.True(consent.BrightnessSpread() > 10, $"consent looks blank (spread {consent.BrightnessSpread():0.0})");
        Assert.True(menu.ColourCount() > 50, $"menu has only {menu.ColourCount()} colours");
        Assert.True(consent.ChangedShare(menu) > 0.2, $"consent and menu screenshots are nearly the same ({consent.ChangedShare(menu):P1} changed)");
    }
}
