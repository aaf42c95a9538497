namespace Twinsight.EndToEnd.Tests;

/// <summary>The real window under a private X server: logo first, then the menu scene.</summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [Fact]
    public void The_window_shows_the_logo_and_then_the_menu_scene()
    {
        using var x = new XvfbDisplay();
        using var game = new GameProcess(x.Display);
        var shots = Path.Combine(game.DataDir, "shots");
        var logoShot = Path.Combine(shots, "logo.png");
        var menuShot = Path.Combine(shots, "menu.png");

        Assert.True(game.Send("""{"cmd":"advance","seconds":1}""")["ok"]!.GetValue<bool>(), game.Log);
        Assert.Equal(0, game.Send("""{"cmd":"state"}""")["scene"]!.GetValue<int>());
        var a = game.Send($$"""{"cmd":"screenshot","path":"{{logoShot}}"}""");
        Assert.True(a["ok"]!.GetValue<bool>(), a.ToJsonString());

        game.Send("""{"cmd":"advance","seconds":3}""");
        Assert.Equal(1, game.Send("""{"cmd":"state"}""")["scene"]!.GetValue<int>());
        game.Send("""{"cmd":"advance","seconds":0.5}""");
        var b = game.Send($$"""{"cmd":"screenshot","path":"{{menuShot}}"}""");
        Assert.True(b["ok"]!.GetValue<bool>(), b.ToJsonString());
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());

        var logo = new PngPicture(logoShot);
        var menu = new PngPicture(menuShot);
        Assert.Equal((540, 960), (logo.Width, logo.Height));
        Assert.True(logo.BrightnessSpread() > 10, $"logo looks blank (spread {logo.BrightnessSpread():0.0})");
        Assert.True(menu.BrightnessSpread() > 10, $"menu looks blank (spread {menu.BrightnessSpread():0.0})");
        Assert.True(logo.ColourCount() > 50, $"logo has only {logo.ColourCount()} colours");
        Assert.True(logo.ChangedShare(menu) > 0.05, $"logo and menu screenshots are nearly the same ({logo.ChangedShare(menu):P1} changed)");
    }
}

/// <summary>The launcher's headless host, steered through the driver as a separate process.</summary>
public class HeadlessDriverTests
{
    [Fact]
    public void Four_seconds_on_the_manual_clock_reach_the_menu_scene()
    {
        using var game = new GameProcess(null, "--headless", "--seed", "5");
        var a = game.Send("""{"cmd":"advance","seconds":4}""");
        Assert.Equal(240, a["frame"]!.GetValue<long>());
        var state = game.Send("""{"cmd":"state"}""");
        Assert.Equal(1, state["scene"]!.GetValue<int>());
        Assert.Equal(4.0, state["realTime"]!.GetValue<double>(), 3);
        Assert.False(game.Send("""{"cmd":"screenshot","path":"/tmp/never.png"}""")["ok"]!.GetValue<bool>());
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }
}
