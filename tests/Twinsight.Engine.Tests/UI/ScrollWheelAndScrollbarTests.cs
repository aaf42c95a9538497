using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>The scroll view's wheel, its inertia switch and the scrollbar that drives it.</summary>
public class ScrollWheelAndScrollbarTests
{
    // The viewport: 800 × 1000 with its top-left at (140, 400); the content 3000 high, so the range is 2000.
    private static readonly Vector2 InView = new(500, 900);

    private sealed record Rig(ScrollView View, RectTransform Content, Scrollbar Bar, RectTransform Handle, GameObject Viewport);

    private static Rig Make(TestWorld w, float contentHeight = 3000)
    {
        var viewport = w.Create("viewport");
        viewport.Rect.Place(Vector2.Zero, new Vector2(140, 400), new Vector2(800, 1000), Vector2.Zero);
        viewport.AddComponent<Image>().Color = Color.Transparent;
        var content = w.Create("content", viewport);
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(0, contentHeight);
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content.Rect;
        // A 60-wide track down the viewport's right edge, 1000 long; its handle the track's full width.
        var track = w.Create("track", viewport);
        track.Rect.Place(new Vector2(1, 0), Vector2.Zero, new Vector2(60, 1000), new Vector2(1, 0));
        track.AddComponent<Image>().Color = Color.Transparent;
        var handle = w.Create("handle", track);
        handle.Rect.AnchorMin = Vector2.Zero;
        handle.Rect.AnchorMax = new Vector2(1, 0);
        handle.Rect.SizeDelta = new Vector2(0, 100);
        handle.AddComponent<Image>();
        var bar = track.AddComponent<Scrollbar>();
        bar.View = view;
        bar.Handle = handle.Rect;
        w.Frames(1);
        return new Rig(view, content.Rect, bar, handle.Rect, viewport);
    }

    private static void Wheel(TestWorld w, Vector2 at, float notches)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.Wheel, 0, at, Delta: notches));
        w.Frames(1);
    }

    private static void Touch(TestWorld w, RawInputKind kind, Vector2 at)
    {
        w.Runtime.Input.Push(new RawInput(kind, 0, at));
        w.Frames(1);
    }

    [Fact]
    public void The_wheel_over_the_view_scrolls_a_step_a_notch_towards_the_bottom_when_turned_towards_the_player()
    {
        using var w = new TestWorld();
        var rig = Make(w);
        var view = rig.View;
        Assert.Equal(160f, view.WheelStep);

        Wheel(w, InView, -2);
        Assert.Equal(320f, view.ScrollOffset);
        Assert.Equal(400f - 320f, rig.Content.LayoutBounds.Y);
        Wheel(w, InView, 1);
        Assert.Equal(160f, view.ScrollOffset);
        Wheel(w, InView, 5); // past the top: clamped
        Assert.Equal(0f, view.ScrollOffset);
        Wheel(w, InView, -40); // past the bottom: clamped
        Assert.Equal(2000f, view.ScrollOffset);
        Assert.Equal(0f, view.VerticalNormalizedPosition);

        // Outside the viewport, or with the step set to 0, the wheel leaves it alone.
        Wheel(w, new Vector2(60, 900), 3);
        Wheel(w, new Vector2(500, 300), 3);
        Assert.Equal(2000f, view.ScrollOffset);
        view.WheelStep = 0f;
        Wheel(w, InView, 3);
        Assert.Equal(2000f, view.ScrollOffset);
    }

    [Fact]
    public void The_wheel_reaches_only_a_view_a_tap_would_reach()
    {
        using var w = new TestWorld();
        var rig = Make(w);

        // Something over the view that catches taps (a dialog's dim) keeps the wheel from the list beneath.
        var dim = w.Create("dim");
        dim.Rect.Stretch();
        var image = dim.AddComponent<Image>();
        Wheel(w, InView, -1);
        Assert.Equal(0f, rig.View.ScrollOffset);

        // Gone, the wheel works again; in a group that lets taps through (a hidden screen), it does not.
        image.CatchesTaps = false;
        Wheel(w, InView, -1);
        Assert.Equal(160f, rig.View.ScrollOffset);
        var group = rig.Viewport.AddComponent<CanvasGroup>();
        group.BlocksTaps = false;
        Wheel(w, InView, -1);
        Assert.Equal(160f, rig.View.ScrollOffset);

        // A view nested inside takes the wheel over itself; the outer one keeps still.
        group.BlocksTaps = true;
        var inner = w.Create("inner", rig.Content.GameObject);
        inner.Rect.Place(Vector2.Zero, new Vector2(0, 400), new Vector2(400, 400), Vector2.Zero);
        inner.AddComponent<Image>();
        var innerContent = w.Create("innerContent", inner);
        innerContent.Rect.AnchorMin = Vector2.Zero;
        innerContent.Rect.AnchorMax = new Vector2(1, 0);
        innerContent.Rect.Pivot = Vector2.Zero;
        innerContent.Rect.SizeDelta = new Vector2(0, 1000);
        var innerView = inner.AddComponent<ScrollView>();
        innerView.Content = innerContent.Rect;
        w.Frames(1);
        var b = inner.Rect.LayoutBounds;
        Wheel(w, new Vector2(b.X + 100, b.Y + 100), -1);
        Assert.Equal((160f, 160f), (rig.View.ScrollOffset, innerView.ScrollOffset));
    }

    [Fact]
    public void Switching_inertia_off_stops_a_fling_and_back_on_lets_the_next_one_glide()
    {
        using var w = new TestWorld();
        var rig = Make(w);
        var view = rig.View;
        Fling(w);
        w.Frames(2);
        Assert.True(view.Velocity > 100f, $"no fling: {view.Velocity}");

        view.Inertia = false;
        w.Frames(1);
        var stopped = view.ScrollOffset;
        w.Host.Advance(0.5);
        Assert.Equal((stopped, 0f), (view.ScrollOffset, view.Velocity));

        view.Inertia = true;
        Fling(w);
        var released = view.ScrollOffset;
        w.Host.Advance(0.3);
        Assert.True(view.ScrollOffset > released + 10, $"no inertia: {released} → {view.ScrollOffset}");
    }

    private static void Fling(TestWorld w)
    {
        Touch(w, RawInputKind.PointerDown, new Vector2(500, 1300));
        for (var i = 1; i <= 3; i++) Touch(w, RawInputKind.PointerMove, new Vector2(500, 1300 - 100 * i));
        Touch(w, RawInputKind.PointerUp, new Vector2(500, 1000));
    }

    [Theory]
    [InlineData(3000, 1000 * 1000 / 3000f)] // a third of the content in view: a third of the track
    [InlineData(50000, 80)] // a very long list: never shorter than the minimum
    [InlineData(800, 1000)] // content that fits: the whole track
    public void The_handle_shows_the_share_of_the_content_in_view(float contentHeight, float length)
    {
        using var w = new TestWorld();
        var rig = Make(w, contentHeight);
        Assert.Equal(length, rig.Bar.HandleLength, 2);
        Assert.Equal(length, rig.Handle.Size.Y, 2);
        Assert.Equal(400f, rig.Handle.LayoutBounds.Y, 2);
    }

    [Fact]
    public void The_handle_follows_the_view_and_dragging_it_scrolls_the_view()
    {
        using var w = new TestWorld();
        var rig = Make(w);
        var view = rig.View;
        var length = rig.Bar.HandleLength; // 333.3: 666.7 of free track for 2000 of range

        view.ScrollOffset = 1000f;
        w.Frames(1);
        Assert.Equal(400f + (1000f - length) / 2f, rig.Handle.LayoutBounds.Y, 2);

        // Grab the handle 50 below its top and pull it down 200: the view follows, 3 units for each.
        var grab = new Vector2(910, rig.Handle.LayoutBounds.Y + 50);
        Touch(w, RawInputKind.PointerDown, grab);
        Assert.Equal(1000f, view.ScrollOffset, 1);
        Assert.True(rig.Bar.IsHeld);
        for (var i = 1; i <= 4; i++) Touch(w, RawInputKind.PointerMove, grab + new Vector2(0, 50 * i));
        Assert.Equal(1000f + 200f * 2000f / (1000f - length), view.ScrollOffset, 1);
        Touch(w, RawInputKind.PointerMove, grab + new Vector2(0, 2000)); // past the end: clamped
        Touch(w, RawInputKind.PointerUp, grab + new Vector2(0, 2000));
        Assert.Equal(2000f, view.ScrollOffset);
        Assert.False(rig.Bar.IsHeld);
        Assert.Equal(1400f - length, rig.Handle.LayoutBounds.Y, 2);
        // The content under the track never moved with the drag: the scrollbar took it, not the view.
        Assert.Equal(0f, view.Velocity);
    }

    [Fact]
    public void A_press_on_the_track_off_the_handle_brings_the_handle_there()
    {
        using var w = new TestWorld();
        var rig = Make(w);
        var length = rig.Bar.HandleLength;
        // The track's middle (y 900): the handle's middle goes there, half way down the free track.
        Touch(w, RawInputKind.PointerDown, new Vector2(910, 900));
        Touch(w, RawInputKind.PointerUp, new Vector2(910, 900));
        Assert.Equal(1000f, rig.View.ScrollOffset, 1);
        Assert.Equal(900f - length / 2f, rig.Handle.LayoutBounds.Y, 2);
    }

    [Fact]
    public void Steady_scrolling_by_wheel_drag_fling_and_scrollbar_allocates_nothing()
    {
        using var w = new TestWorld();
        var rig = Make(w);
        var changes = 0;
        rig.View.ValueChanged += _ => changes++;
        void Round()
        {
            for (var i = 0; i < 10; i++) Wheel(w, InView, -1);
            for (var i = 0; i < 10; i++) Wheel(w, InView, 1);
            Fling(w);
            w.Frames(30);
            Touch(w, RawInputKind.PointerDown, new Vector2(500, 700));
            for (var i = 1; i <= 10; i++) Touch(w, RawInputKind.PointerMove, new Vector2(500, 700 + 40 * i));
            Touch(w, RawInputKind.PointerUp, new Vector2(500, 1100));
            var grab = new Vector2(910, rig.Handle.LayoutBounds.Y + 10);
            Touch(w, RawInputKind.PointerDown, grab);
            for (var i = 1; i <= 10; i++) Touch(w, RawInputKind.PointerMove, grab + new Vector2(0, 30 * i));
            Touch(w, RawInputKind.PointerUp, grab + new Vector2(0, 300));
        }
        Round(); // warms up the event system's pointer record and the input lists
        var before = TestWorld.AllocatedSoFar();
        var changesBefore = changes;
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(changes - changesBefore > 40, $"it hardly scrolled: {changes - changesBefore} changes");
    }
}
