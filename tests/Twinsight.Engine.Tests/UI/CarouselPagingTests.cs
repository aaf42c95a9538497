using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>The carousel's paging from code and the flick at the end of a short drag.</summary>
public class CarouselPagingTests
{
    private static void Drag(TestWorld w, Vector2 from, Vector2 to, int steps, int holdFrames = 0)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, from));
        w.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, Vector2.Lerp(from, to, i / (float)steps)));
            w.Frames(1);
        }
        w.Frames(holdFrames);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, to));
        w.Frames(1);
    }

    private static (Carousel carousel, RectTransform content, List<int> changes) Make(TestWorld w)
    {
        var viewport = w.Create("carousel");
        viewport.Rect.Place(Vector2.Zero, new Vector2(0, 400), new Vector2(1080, 800), Vector2.Zero);
        viewport.AddComponent<Image>();
        var content = w.Create("pages", viewport);
        for (var i = 0; i < 3; i++) w.Create($"page{i}", content).AddComponent<Image>().CatchesTaps = false;
        var carousel = viewport.AddComponent<Carousel>();
        carousel.Content = content.Rect;
        carousel.LayoutPages();
        var changes = new List<int>();
        carousel.PageChanged += changes.Add;
        w.Frames(1);
        return (carousel, content.Rect, changes);
    }

    [Fact]
    public void Next_and_previous_slide_one_page_stop_at_the_ends_and_report_each_change_once()
    {
        using var w = new TestWorld();
        var (carousel, content, changes) = Make(w);

        carousel.Previous();
        Assert.Equal(0, carousel.SelectedPage);
        carousel.Next();
        Assert.Equal(1, carousel.SelectedPage);
        Assert.True(carousel.IsMoving);
        w.Host.Advance(0.1);
        Assert.InRange(content.AnchoredPosition.X, -1079f, -1f); // sliding, not jumping
        w.Host.Advance(1);
        Assert.False(carousel.IsMoving);
        Assert.Equal(-1080f, content.AnchoredPosition.X);

        carousel.Next();
        carousel.Next();
        Assert.Equal(2, carousel.SelectedPage);
        carousel.Previous();
        w.Host.Advance(1);
        Assert.Equal(new[] { 1, 2, 1 }, changes);
        Assert.Equal(-1080f, content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(900, 780, 3, 0, 1)]  // 40 units a frame (2400 a second) to the left, released at once: a flick on
    [InlineData(300, 420, 3, 0, -1)] // the same to the right from page 1: a flick back
    [InlineData(900, 780, 3, 6, 0)]  // the same, held still for a tenth of a second first: no flick
    [InlineData(900, 840, 6, 0, 0)]  // 10 units a frame (600 a second): a nudge, and it springs back
    public void A_short_drag_moves_a_page_only_as_a_quick_flick_released_at_once(float fromX, float toX, int steps, int holdFrames, int pagesMoved)
    {
        using var w = new TestWorld();
        var (carousel, content, _) = Make(w);
        var start = fromX < toX ? 1 : 0;
        carousel.GoToPage(start, animate: false);

        Drag(w, new Vector2(fromX, 800), new Vector2(toX, 800), steps, holdFrames);
        w.Host.Advance(1);

        Assert.Equal(start + pagesMoved, carousel.SelectedPage);
        Assert.Equal(-1080f * carousel.SelectedPage, content.AnchoredPosition.X);
    }
}
