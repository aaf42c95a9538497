/*
 * Checks the window of a headless run, which keeps the state of a real one without showing
 * anything. The first tests drive a HeadlessWindow directly: code moves it with Place, the player
 * with MovedByPlayer, and SetFullScreen swaps its Bounds for a display's while the windowed ones
 * are kept for the way back. The F11 test goes through a whole TestWorld, from a key press to the
 * driver's JSON state. The last one checks which launch size the command line yields.
 */
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>The headless host's plain window: the state a window would have, what it was asked, F11 and the driver's view.</summary>
public class HeadlessWindowTests
{
    [Fact]
    public void It_opens_centred_at_the_launch_size_or_the_default_and_remembers_its_bounds_through_full_screen()
    {
        var window = new HeadlessWindow(new Point(1280, 720));
        // Centred on the 1920 by 1080 display: (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
        Assert.Equal(new Rectangle(320, 180, 1280, 720), window.Bounds);
        Assert.Equal(new Point(1280, 720), window.OpeningSize);
        Assert.Equal(new Point(540, 960), new HeadlessWindow().OpeningSize);
        Assert.Null(new HeadlessWindow().LaunchSize);
        var changes = 0;
        window.Changed += () => changes++;

        window.Place(new Rectangle(10, 20, 800, 600));
        window.Place(new Rectangle(10, 20, 800, 600)); // no change, no event
        Assert.Equal((new Rectangle(10, 20, 800, 600), 1), (window.Bounds, changes));

        window.SetFullScreen(true);
        Assert.True(window.IsFullScreen);
        Assert.Equal(HeadlessWindow.DefaultDisplay, window.Bounds);
        window.Place(new Rectangle(30, 40, 900, 700)); // while full screen: only where it goes back to
        window.MovedByPlayer(new Rectangle(0, 0, 100, 100)); // a full-screen window cannot be dragged
        Assert.Equal(HeadlessWindow.DefaultDisplay, window.Bounds);
        window.SetFullScreen(false);
        Assert.Equal(new Rectangle(30, 40, 900, 700), window.Bounds);
        // The first Place gave one. The other three come from the four calls since, among which
        // the drag in full screen changed nothing.
        Assert.Equal(4, changes);

        window.MovedByPlayer(new Rectangle(50, 60, 20, 700)); // held to the smallest width
        Assert.Equal(new Rectangle(50, 60, WindowPlacement.MinSize, 700), window.WindowedBounds);
        // Placed records the calls to Place as they were asked, the repeated one and the one in
        // full screen included; the player's own moves are not in it.
        Assert.Equal(new[] { new Rectangle(10, 20, 800, 600), new Rectangle(10, 20, 800, 600), new Rectangle(30, 40, 900, 700) }, window.Placed);
        Assert.Equal(new[] { true, false }, window.FullScreenAsked);
    }

    [Fact]
    public void Full_screen_fills_the_display_the_window_is_mostly_on()
    {
        var window = new HeadlessWindow(displays: new[] { new Rectangle(0, 0, 1920, 1080), new Rectangle(1920, 0, 1280, 1024) });
        // From x 2000 to 2540 the window lies wholly on the second display, which runs from 1920
        // to 3200.
        window.Place(new Rectangle(2000, 50, 540, 900));
        window.SetFullScreen(true);
        Assert.Equal(new Rectangle(1920, 0, 1280, 1024), window.Bounds);
    }

    [Fact]
    public void F11_toggles_full_screen_through_the_window_service_and_the_driver_reports_the_window()
    {
        using var w = new TestWorld();
        var d = new DriverHarness(w.Host);
        var window = w.Host.Window;
        var changes = 0;
        window.Changed += () => changes++;

        d.Send("""{"cmd":"key","name":"f11"}""");
        Assert.Equal((true, 1), (window.IsFullScreen, changes));
        var state = d.Send("""{"cmd":"state"}""")["window"]!.AsObject();
        Assert.True(state["fullScreen"]!.GetValue<bool>());
        Assert.Equal((1920, 1080), (state["width"]!.GetValue<int>(), state["height"]!.GetValue<int>()));
        // The default 540 by 960 window, centred: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 =
        // 60. The comparison is on JSON text, so the order of the members counts too.
        Assert.Equal(JsonNode.Parse("""{"x":690,"y":60,"width":540,"height":960}""")!.ToJsonString(), state["windowed"]!.ToJsonString());

        // The second press is pushed straight into the runtime's input, with the key down for a
        // frame before it is let go, and must switch full screen off again.
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.FullScreen));
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, Key.FullScreen));
        w.Frames(3); // held down or let go, one press is one toggle
        state = d.Send("""{"cmd":"state"}""")["window"]!.AsObject();
        Assert.False(state["fullScreen"]!.GetValue<bool>());
        Assert.Equal((690, 60, 540, 960), (state["x"]!.GetValue<int>(), state["y"]!.GetValue<int>(), state["width"]!.GetValue<int>(), state["height"]!.GetValue<int>()));
        Assert.Equal(new[] { true, false }, window.FullScreenAsked);
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// One of the two flags is enough for a launch size: --height 700 alone takes its width, 540,
    /// from the default. With neither, LaunchSize is null while Width and Height still hold 540 and
    /// 960.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, false, 540, 960)]
    [InlineData(new[] { "--width", "1280", "--height", "720" }, true, 1280, 720)]
    [InlineData(new[] { "--height", "700" }, true, 540, 700)]
    public void The_launch_size_is_known_only_when_the_command_line_gave_one(string[] args, bool given, int width, int height)
    {
        var options = HostOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(given ? new Point(width, height) : null, options.LaunchSize);
        Assert.Equal((width, height), (options.Width, options.Height));
    }
}
