/*
 * Plays whole pointer gestures against a ScrollView and a Carousel and checks where their content
 * ends up. Drag feeds the raw input one event a frame, so the number of steps sets the finger's
 * speed, which decides whether a release flings. MakeScroll builds the list the two scroll tests
 * share; the carousel test builds its own three pages.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class ScrollAndCarouselTests
{
    /// <summary>
    /// The finger covers the distance in equal steps: 300 units in 3 steps is 100 a frame, a fling;
    /// 60 in 6 is only 10.
    /// </summary>
    private static void Drag(TestWorld w, Vector2 from, Vector2 to, int steps)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, from));
        w.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, Vector2.Lerp(from, to, i / (float)steps)));
            w.Frames(1);
        }
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, to));
        w.Frames(1);
    }

    /// <summary>
    /// A viewport 800 by 1000 at (140, 400) over content 3000 high, so offsets run from 0 to 2000.
    /// The content is pinned to the viewport's top edge and takes its width.
    /// </summary>
    private static (ScrollView view, RectTransform content) MakeScroll(TestWorld w)
    {
        var viewport = w.Create("viewport");
        viewport.Rect.Place(Vector2.Zero, new Vector2(140, 400), new Vector2(800, 1000), Vector2.Zero);
        viewport.AddComponent<Image>();
        var content = w.Create("content", viewport);
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(0, 3000);
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content.Rect;
        return (view, content.Rect);
    }

    [Fact]
    public void Dragging_up_scrolls_down_and_the_position_is_normalised_from_top_to_bottom()
    {
        using var w = new TestWorld();
        var (view, content) = MakeScroll(w);
        var values = new List<float>();
        view.ValueChanged += values.Add;
        w.Frames(1);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
        // With inertia on, the release would carry the content on and the offset could not be
        // compared with the drag's 400 units.
        view.Inertia = false;
        Drag(w, new Vector2(500, 1200), new Vector2(500, 800), 8);
        Assert.InRange(view.ScrollOffset, 370, 401);
        // The content goes up with the finger: its top edge is now above the viewport's.
        Assert.Equal(400f - view.ScrollOffset, content.LayoutBounds.Y, 3);
        // 1 is the top and 0 the bottom: an offset of 400 in the range of 2000 reads 0.8.
        Assert.Equal(1f - view.ScrollOffset / 2000f, view.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(values);

        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(2000f, view.ScrollOffset);
        Assert.Equal(-2000f, content.AnchoredPosition.Y);
        Drag(w, new Vector2(500, 800), new Vector2(500, 200), 6); // past the end: clamped
        Assert.Equal(2000f, view.ScrollOffset);
        view.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, view.ScrollOffset);
        Assert.Equal(400f, content.LayoutBounds.Y);
    }

    [Fact]
    public void A_fling_keeps_scrolling_and_slows_to_a_stop()
    {
        using var w = new TestWorld();
        var (view, content) = MakeScroll(w);
        w.Frames(1);
        Drag(w, new Vector2(500, 1300), new Vector2(500, 1000), 3);
        var released = view.ScrollOffset;
        w.Host.Advance(0.2);
        var later = view.ScrollOffset;
        Assert.True(later > released + 10, $"no inertia: {released} → {later}");
        w.Host.Advance(5);
        var settled = view.ScrollOffset;
        // The offset must be exactly equal half a second later: the glide has to end, not creep on
        // by ever smaller amounts.
        w.Host.Advance(0.5);
        Assert.Equal(settled, view.ScrollOffset);
        Assert.Equal(-settled, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_carousel_swipe_moves_one_page_and_snaps()
    {
        using var w = new TestWorld();
        var viewport = w.Create("carousel");
        viewport.Rect.Place(Vector2.Zero, new Vector2(0, 400), new Vector2(1080, 800), Vector2.Zero);
        viewport.AddComponent<Image>();
        var content = w.Create("pages", viewport);
        for (var i = 0; i < 3; i++) w.Create($"page{i}", content).AddComponent<Image>();
        var carousel = viewport.AddComponent<Carousel>();
        carousel.Content = content.Rect;
        // Comes after the pages exist and Content is set, since it lays out the pages found there.
        carousel.LayoutPages();
        var pages = new List<int>();
        carousel.PageChanged += pages.Add;
        w.Frames(1);

        // 400 units is less than half of the 1080 wide page, yet the swipe must turn it.
        Drag(w, new Vector2(800, 800), new Vector2(400, 800), 6);
        w.Host.Advance(1);
        Assert.Equal(1, carousel.SelectedPage);
        Assert.Equal(-1080f, content.Rect.AnchoredPosition.X, 0);

        Drag(w, new Vector2(500, 800), new Vector2(560, 800), 6); // a small slow nudge stays
        w.Host.Advance(1);
        Assert.Equal(1, carousel.SelectedPage);

        // Page 5 does not exist, so the call ends on the last, index 2. The list of changes then
        // holds one entry for the swipe and one for this, none for the nudge.
        carousel.GoToPage(5, animate: false);
        Assert.Equal(2, carousel.SelectedPage);
        Assert.Equal(new[] { 1, 2 }, pages);
        // Page 1 sits at 1080 inside content moved to -2160, hence -1080 on screen, with the
        // viewport's height and top.
        Assert.Equal(new RectangleF(-1080, 400, 1080, 800), w.Runtime.Scenes.Find("page1")!.Rect.LayoutBounds);
    }
}
