using Microsoft.Xna.Framework;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class LayoutSpaceTests
{
    [Theory]
    [InlineData(540, 960, 1080, 1920)]    // the default portrait window
    [InlineData(600, 800, 1080, 1920)]    // portrait but wider than 9:16: still the reference, letterboxed
    [InlineData(1000, 1000, 1080, 1920)]  // square is not wider than tall
    [InlineData(1280, 720, 1920, 1080)]   // 16:9
    [InlineData(1920, 1200, 1728, 1080)]  // 16:10
    [InlineData(1024, 768, 1440, 1080)]   // 4:3
    [InlineData(2560, 1080, 2520, 1080)]  // 21:9 (2560 × 1080 is a touch wider; the widest layout)
    [InlineData(5120, 1440, 2520, 1080)]  // 32:9: pillarboxed at 21:9
    [InlineData(1001, 1000, 1081, 1080)]  // barely wider than tall: landscape, whole units
    public void A_window_gets_the_portrait_reference_or_a_landscape_layout_as_wide_as_its_shape(int w, int h, float lw, float lh)
    {
        Assert.Equal(new Vector2(lw, lh), LayoutSpace.SizeFor(w, h));
        var (scale, offset) = LayoutSpace.Fit(w, h);
        // Centred, and one of the two sides fills the window exactly.
        Assert.Equal(w, lw * scale + 2 * offset.X, 2);
        Assert.Equal(h, lh * scale + 2 * offset.Y, 2);
        Assert.True(offset.X < 0.5f || offset.Y < 0.5f);
        var corner = LayoutSpace.WindowToLayout(new Vector2(w, h) - offset, w, h);
        Assert.Equal(lw, corner.X, 1);
        Assert.Equal(lh, corner.Y, 1);
    }

    private static TestWorld Wide(out HeadlessWindow window)
    {
        var w = new TestWorld();
        window = (HeadlessWindow)w.Runtime.Window;
        return w;
    }

    [Fact]
    public void A_root_laid_out_for_portrait_keeps_its_layout_fitted_into_a_wide_window_and_takes_taps_where_it_is_drawn()
    {
        using var w = Wide(out var window);
        var changes = 0;
        w.Runtime.Layout.Changed += () => changes++;
        var box = w.Create("box");
        box.Rect.Place(Vector2.Zero, new Vector2(540, 960), new Vector2(200, 200), new Vector2(0.5f, 0.5f));
        var image = box.AddComponent<Image>();
        var wide = w.Create("wide");
        wide.Rect.FillsLayout = true;
        wide.Rect.Stretch();
        w.Frames(1);
        Assert.Equal(new RectangleF(440, 860, 200, 200), box.Rect.LayoutBounds);
        Assert.Equal(new Vector2(1080, 1920), wide.Rect.Size);

        window.MovedByPlayer(new Rectangle(0, 0, 1280, 720));
        w.Frames(1);
        Assert.Equal(1, changes);
        Assert.True(w.Runtime.Layout.IsLandscape);
        Assert.Equal("landscape", w.Runtime.Layout.OrientationName);
        // The portrait root: 1920 units high fitted into 1080, centred on the width of 1920.
        var b = box.Rect.LayoutBounds;
        Assert.Equal(960, b.X + b.Width / 2, 1);
        Assert.Equal(540, b.Y + b.Height / 2, 1);
        Assert.Equal(200 * 1080f / 1920f, b.Width, 1);
        Assert.Same(image, w.Runtime.Events.Raycast(new Vector2(960, 540)));
        Assert.Null(w.Runtime.Events.Raycast(new Vector2(540, 960)));
        // The root that fills the layout takes the landscape space itself.
        Assert.Equal(new Vector2(1920, 1080), wide.Rect.Size);

        window.MovedByPlayer(new Rectangle(0, 0, 1282, 721));
        w.Frames(1);
        Assert.Equal(1, changes);
        window.MovedByPlayer(new Rectangle(0, 0, 540, 960));
        w.Frames(1);
        Assert.Equal(2, changes);
        Assert.Equal(new RectangleF(440, 860, 200, 200), box.Rect.LayoutBounds);
    }
}
