using Microsoft.Xna.Framework;
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>Where a remembered window opens again: where it was if that still fits a display, else centred.</summary>
public class WindowPlacementTests
{
    // A 1920 × 1080 primary display with a 1280 × 1024 one to its right.
    private static readonly Rectangle[] TwoDisplays = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    [InlineData(100, 50, 540, 960, true)]     // well inside the primary display
    [InlineData(2100, 40, 800, 900, true)]    // on the second display
    [InlineData(1700, 100, 540, 900, true)]   // straddling both, most of it on the second
    [InlineData(1600, 100, 540, 900, true)]   // straddling both, most of it on the primary
    [InlineData(3000, 100, 540, 900, false)]  // over the desktop's right edge: less than half of it on a display
    [InlineData(100, -30, 540, 960, false)]   // the top edge above the display: the title bar is out of reach
    [InlineData(100, 1050, 540, 900, false)]  // hanging below the bottom edge
    [InlineData(3300, 100, 540, 960, false)]  // where a third display used to be
    [InlineData(0, 0, 1920, 1080, true)]      // exactly the primary display
    [InlineData(0, 0, 2560, 1440, false)]     // larger than any display (left from a bigger monitor)
    [InlineData(100, 100, 40, 960, false)]    // narrower than any window may be
    public void A_remembered_place_fits_only_if_a_display_still_holds_it(int x, int y, int w, int h, bool fits)
    {
        var remembered = new Rectangle(x, y, w, h);
        Assert.Equal(fits, WindowPlacement.Fits(remembered, TwoDisplays));
        var restored = WindowPlacement.Restore(remembered, WindowPlacement.DefaultSize, TwoDisplays);
        Assert.Equal(fits ? remembered : new Rectangle(690, 60, 540, 960), restored);
    }

    [Fact]
    public void The_fallback_is_centred_on_the_primary_display_wherever_that_is()
    {
        var displays = new[] { new Rectangle(-1280, 200, 1280, 1024), new Rectangle(0, 0, 1920, 1080) };
        Assert.Equal(new Rectangle(-1280 + 370, 200 + 32, 540, 960), WindowPlacement.Restore(new Rectangle(5000, 0, 540, 960), WindowPlacement.DefaultSize, displays));
        Assert.Equal(1, WindowPlacement.DisplayOf(new Rectangle(100, 100, 540, 960), displays));
        Assert.Equal(0, WindowPlacement.DisplayOf(new Rectangle(9000, 100, 540, 960), displays)); // on none: the primary
    }
}
