namespace Twinsight.EndToEnd.Tests;

/// <summary>The launcher's headless host, steered through the driver as a separate process.</summary>
public class HeadlessDriverTests
{
    [Fact]
    public void Four_seconds_on_the_manual_clock_reach_the_menu_scene()
    {
        using var game = GameProcess.Headless("--seed", "5");
        Assert.Equal(240, game.Advance(4).Frame);
        var state = game.State();
        Assert.Equal(1, state.Scene);
        Assert.Equal(4.0, state.RealTime, 3);
        Assert.False(game.Send("""{"cmd":"screenshot","path":"/tmp/never.png"}""")["ok"]!.GetValue<bool>());
        game.Quit();
    }
}
