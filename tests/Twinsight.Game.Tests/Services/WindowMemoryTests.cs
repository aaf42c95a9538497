using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Services;

/// <summary>The window is put back where it was left, and saved when it has stopped changing and at exit.</summary>
public class WindowMemoryTests
{
    /// <summary>The menu as a returning player's, with a remembered window and, optionally, the window of a run started differently.</summary>
    private static TestGame Start(Rectangle? remembered, bool fullScreen = false, Point? launchSize = null, Rectangle[]? displays = null, string? dataDir = null) =>
        new(scene: 1, dataDir: dataDir, configure: rt =>
        {
            ((HeadlessWindow)rt.Window).Reopen(launchSize, displays);
            var p = rt.Prefs;
            p.SetInt(PrefKeys.Policy, 1);
            if (remembered is { } r) Remember(p, r);
            if (fullScreen) p.SetInt(PrefKeys.FullScreen, 1);
        });

    private static void Remember(PreferenceStore p, Rectangle r)
    {
        p.SetInt(PrefKeys.WindowX, r.X);
        p.SetInt(PrefKeys.WindowY, r.Y);
        p.SetInt(PrefKeys.WindowWidth, r.Width);
        p.SetInt(PrefKeys.WindowHeight, r.Height);
    }

    private static Rectangle? StoredBounds(TestGame w) =>
        w.Stored(PrefKeys.WindowX) is { } x ? new Rectangle(x, w.Stored(PrefKeys.WindowY)!.Value, w.Stored(PrefKeys.WindowWidth)!.Value, w.Stored(PrefKeys.WindowHeight)!.Value) : null;

    [Fact]
    public void A_first_run_leaves_the_window_alone_and_saves_a_drag_once_it_has_stopped()
    {
        using var w = Start(null);
        var window = w.Host.Window;
        w.Host.Advance(1);
        Assert.Empty(window.Placed);
        Assert.Empty(window.FullScreenAsked);
        Assert.Null(w.Stored(PrefKeys.WindowX));

        // A one-second drag, a little further every frame: nothing is written while it goes on.
        for (var i = 1; i <= 60; i++)
        {
            window.MovedByPlayer(new Rectangle(690 - i * 5, 60 + i, 540 + i, 960));
            w.Host.Frames(1);
            Assert.True(w.Get<WindowMemory>().SavePending);
        }
        Assert.Null(w.Stored(PrefKeys.WindowX));
        w.Host.Advance(WindowMemory.SaveDelay - 0.05);
        Assert.Null(w.Stored(PrefKeys.WindowX));
        w.Host.Advance(0.1);
        Assert.False(w.Get<WindowMemory>().SavePending);
        Assert.Equal(new Rectangle(390, 120, 600, 960), StoredBounds(w));
        Assert.Equal(0, w.Stored(PrefKeys.FullScreen));
    }

    [Fact]
    public void A_remembered_window_opens_where_it_was_left_full_screen_too_and_that_is_not_saved_again()
    {
        using var w = Start(new Rectangle(100, 40, 720, 900), fullScreen: true);
        var window = w.Host.Window;
        Assert.Equal(new[] { new Rectangle(100, 40, 720, 900) }, window.Placed);
        Assert.Equal(new[] { true }, window.FullScreenAsked);
        Assert.True(window.IsFullScreen);
        Assert.Equal(new Rectangle(100, 40, 720, 900), window.WindowedBounds);
        w.Host.Advance(1);
        Assert.False(w.Get<WindowMemory>().SavePending);
        Assert.Single(window.Placed);
    }

    [Theory]
    [InlineData(2100, 40, 540, 960, 0)]  // on a second display that is gone
    [InlineData(100, 40, 2560, 1440, 0)] // larger than today's display
    [InlineData(100, -200, 540, 960, 0)] // the title bar above the top of the display
    [InlineData(100, 40, 540, 960, 1)]   // fits, but the one display is now a smaller one further right
    public void A_remembered_place_that_no_longer_fits_a_display_falls_back_to_the_default_size_centred(int x, int y, int width, int height, int displaySet)
    {
        var displays = displaySet == 0 ? new[] { new Rectangle(0, 0, 1920, 1080) } : new[] { new Rectangle(1920, 0, 1280, 1024) };
        using var w = Start(new Rectangle(x, y, width, height), displays: displays);
        var centred = displaySet == 0 ? new Rectangle(690, 60, 540, 960) : new Rectangle(1920 + 370, 32, 540, 960);
        // Opened centred on the first display already: only a window that was somewhere else is moved.
        Assert.Equal(centred, w.Host.Window.Bounds);
        Assert.True(w.Host.Window.Placed.All(p => p == centred));
    }

    [Theory]
    [InlineData(100, 40, 100, 40)]  // the remembered place, at the size the command line gave
    [InlineData(1400, 40, 320, 180)] // at that size more than half of it would hang off the display: centred instead
    public void A_size_given_on_the_command_line_wins_over_the_remembered_one(int x, int y, int placedX, int placedY)
    {
        using var w = Start(new Rectangle(x, y, 540, 960), launchSize: new Point(1280, 720));
        Assert.Equal(new Rectangle(placedX, placedY, 1280, 720), w.Host.Window.Bounds);
    }

    [Fact]
    public void F11_is_saved_like_any_change_and_the_way_back_keeps_the_windowed_place()
    {
        using var w = Start(new Rectangle(100, 40, 720, 900));
        w.Key(Key.FullScreen);
        Assert.True(w.Host.Window.IsFullScreen);
        w.Host.Advance(WindowMemory.SaveDelay + 0.05);
        Assert.Equal(1, w.Stored(PrefKeys.FullScreen));
        Assert.Equal(new Rectangle(100, 40, 720, 900), StoredBounds(w));

        w.Key(Key.FullScreen);
        w.Host.Advance(WindowMemory.SaveDelay + 0.05);
        Assert.Equal(0, w.Stored(PrefKeys.FullScreen));
        Assert.Equal(new Rectangle(100, 40, 720, 900), w.Host.Window.Bounds);
    }

    [Fact]
    public void A_change_not_yet_saved_is_saved_at_exit_and_the_next_run_opens_there()
    {
        var dataDir = Directory.CreateTempSubdirectory("twinsight-window-").FullName;
        try
        {
            using (var first = Start(null, dataDir: dataDir))
            {
                first.Host.Window.MovedByPlayer(new Rectangle(300, 20, 800, 1000));
                first.Host.Frames(1);
                Assert.Null(first.Stored(PrefKeys.WindowX));
            }
            using var second = Start(null, dataDir: dataDir);
            Assert.Equal(new Rectangle(300, 20, 800, 1000), second.Host.Window.Bounds);
            Assert.Equal(new Rectangle(300, 20, 800, 1000), StoredBounds(second));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
