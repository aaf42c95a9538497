/*
 * Checks that PanView moves scaled content inside its viewport and stops at the content's edges.
 * Make builds the pair, and Drag plays a finger's movement through the input queue, while PanBy is
 * called directly. The content may move by half of what it exceeds the viewport by: for a 400 ×
 * 300 viewport at scale 2 that is 200 across and 150 down, either way.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class PanViewTests
{
    /// <summary>
    /// At scale 1 the content fills the viewport exactly and has no room to move. Its Image catches
    /// taps so that a drag has something to start on.
    /// </summary>
    private static (PanView pan, RectTransform content) Make(TestWorld w)
    {
        var viewport = w.Create("viewport");
        viewport.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 300), Vector2.Zero);
        var content = w.Create("content", viewport);
        content.Rect.Stretch();
        content.AddComponent<Image>().CatchesTaps = true;
        var pan = viewport.AddComponent<PanView>();
        pan.Content = content.Rect;
        w.Frames(1);
        return (pan, content.Rect);
    }

    /// <summary>
    /// The default start is the middle of the viewport. The movement is split over two frames, so
    /// the content has to add up the steps to follow the whole way.
    /// </summary>
    private static void Drag(TestWorld w, Vector2 by, Vector2? start = null)
    {
        var from = start ?? new Vector2(300, 250);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, from));
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, from + by / 2));
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, from + by));
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, from + by));
        w.Frames(2);
    }

    [Theory]
    [InlineData(1f, 50f, 40f, 0f, 0f)]
    [InlineData(2f, 50f, 40f, 50f, 40f)]
    [InlineData(2f, 900f, -900f, 200f, -150f)]
    [InlineData(1.5f, -900f, 900f, -100f, 75f)]
    public void A_drag_moves_the_scaled_content_but_never_past_its_edges(float scale, float dx, float dy, float x, float y)
    {
        using var w = new TestWorld();
        var (_, content) = Make(w);
        content.LocalScale = new Vector3(scale);
        Drag(w, new Vector2(dx, dy));
        // At scale 1.5 the excess is 200 × 150, so a drag of (-900, 900) stops at (-100, 75).
        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(1f, 80f, 0f, 0f, 0f)]
    [InlineData(2f, 80f, -30f, 80f, -30f)]
    [InlineData(2f, -5000f, 5000f, -200f, 150f)]
    public void A_pan_by_a_step_moves_the_content_as_a_drag_would_and_never_past_its_edges(float scale, float dx, float dy, float x, float y)
    {
        using var w = new TestWorld();
        var (pan, content) = Make(w);
        content.LocalScale = new Vector3(scale);
        // The keys pan while a drag could not: a disabled pan still takes steps.
        pan.Enabled = false;
        pan.PanBy(new Vector2(dx, dy));
        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
    }

    [Fact]
    public void Shrinking_content_slides_back_inside_and_a_disabled_pan_ignores_drags()
    {
        using var w = new TestWorld();
        var (pan, content) = Make(w);
        content.LocalScale = new Vector3(3f);
        Drag(w, new Vector2(-900, -900));
        Assert.Equal(new Vector2(-400, -300), content.AnchoredPosition);
        // The limit drops from (400, 300) to (200, 150), and the next frame must pull the content
        // back without a drag.
        content.LocalScale = new Vector3(2f);
        w.Frames(1);
        Assert.Equal(new Vector2(-200, -150), content.AnchoredPosition);
        pan.Enabled = false;
        Drag(w, new Vector2(100, 100));
        Assert.Equal(new Vector2(-200, -150), content.AnchoredPosition);
    }

    [Fact]
    public void In_a_viewport_drawn_at_half_size_the_content_still_moves_with_the_finger()
    {
        using var w = new TestWorld();
        var (pan, content) = Make(w);
        // One unit of the finger is now two of the viewport's own units, so the drag must be
        // converted before it is applied. The shrunken viewport covers (100, 100) to (300, 250),
        // which is why the drag starts at its new middle, (200, 175).
        pan.Rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        content.LocalScale = new Vector3(3, 3, 1);
        w.Frames(1);
        // LayoutBounds measures the content as drawn, in the same units as the finger.
        var before = content.LayoutBounds;
        Drag(w, new Vector2(60, -40), start: new Vector2(200, 175));
        var after = content.LayoutBounds;
        Assert.Equal(60, after.X - before.X, 1);
        Assert.Equal(-40, after.Y - before.Y, 1);
    }
}
