/*
 * Checks which graphic a tap lands on, and whether a button then counts it as a click. Box builds
 * an Image at a known place, and the tests either ask the event system's Raycast directly or send
 * a press and release through the raw input queue with Tap and count the button callbacks.
 * Positions are in layout units on a 1080 × 1920 space with y growing downwards. The expected hits
 * follow from sibling order, tap insets, canvas groups, masks and transforms.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class HitRoutingTests
{
    /// <summary>
    /// The anchor is the parent's corner at zero and the pivot is the middle, so the centre is
    /// measured from that corner: centre (540, 960) with size (400, 400) covers x 340 to 740 and y
    /// 760 to 1160.
    /// </summary>
    private static Image Box(TestWorld w, string name, Vector2 centre, Vector2 size, GameObject? parent = null)
    {
        var go = w.Create(name, parent);
        go.Rect.Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// Press and release are queued together at one point, and frames must then run, since the
    /// click callbacks are only counted after the queue has been processed.
    /// </summary>
    private static void Tap(TestWorld w, Vector2 p)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, p));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, p));
        w.Frames(2);
    }

    [Fact]
    public void The_topmost_graphic_wins_and_later_siblings_are_on_top()
    {
        using var w = new TestWorld();
        var below = Box(w, "below", new(540, 960), new(400, 400));
        var above = Box(w, "above", new(540, 960), new(200, 200));
        Assert.Same(above, w.Runtime.Events.Raycast(new(540, 960)));
        // x = 400 lies within the lower box (340 to 740) but left of the upper one (440 to 640).
        Assert.Same(below, w.Runtime.Events.Raycast(new(400, 960)));
        Assert.Null(w.Runtime.Events.Raycast(new(100, 100)));
        above.CatchesTaps = false;
        Assert.Same(below, w.Runtime.Events.Raycast(new(540, 960)));
    }

    [Theory]
    [InlineData(540, 960, true)]   // centre
    [InlineData(589, 1009, true)]  // just inside the 100 × 100 tap area
    [InlineData(595, 960, false)]  // inside the picture, inside the inset: a miss
    [InlineData(360, 800, false)]  // near the corner of the 400 × 400 rectangle
    public void A_tap_inset_of_150_leaves_a_100_by_100_area(float x, float y, bool hit)
    {
        using var w = new TestWorld();
        var marker = Box(w, "marker", new(540, 960), new(400, 400));
        // 150 off both sides of 400 leaves 100, so the area runs from 490 to 590 across and 910 to
        // 1010 down.
        marker.TapInset = Inset.All(150);
        Assert.Equal(hit, w.Runtime.Events.Raycast(new(x, y)) == marker);
    }

    [Fact]
    public void Groups_that_do_not_block_let_taps_through_and_non_interactable_groups_swallow_clicks()
    {
        using var w = new TestWorld();
        var back = Box(w, "back", new(540, 960), new(1080, 1920));
        var backClicks = 0;
        back.GameObject.AddComponent<Button>().AddListener(() => backClicks++);
        var panel = w.Create("panel");
        panel.Rect.Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        // Being a child of the panel puts this box under the canvas group, while the back button
        // stays outside it.
        var front = Box(w, "front", new(540, 960), new(300, 300), panel);
        var frontClicks = 0;
        front.GameObject.AddComponent<Button>().AddListener(() => frontClicks++);

        Tap(w, new(540, 960));
        Assert.Equal((1, 0), (frontClicks, backClicks));

        group.Interactable = false;
        Tap(w, new(540, 960));
        Assert.Equal((1, 0), (frontClicks, backClicks)); // caught by the front, ignored

        group.BlocksTaps = false;
        Tap(w, new(540, 960));
        Assert.Equal((1, 1), (frontClicks, backClicks)); // falls through
    }

    [Fact]
    public void A_label_passes_its_tap_to_the_button_above_it_and_a_drag_is_not_a_tap()
    {
        using var w = new TestWorld();
        var button = Box(w, "button", new(540, 960), new(400, 200));
        var clicks = 0;
        button.GameObject.AddComponent<Button>().AddListener(() => clicks++);
        var label = w.Create("label", button.GameObject);
        label.Rect.Stretch();
        var l = label.AddComponent<Label>();
        l.CatchesTaps = true;
        Tap(w, new(540, 960));
        Assert.Equal(1, clicks);

        // Released outside the button: no click.
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, new(540, 960)));
        w.Frames(1);
        // The press began on the button, which spans x 340 to 740, so only the place of the
        // release rules out the click.
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, new(100, 100)));
        w.Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hit_testing_follows_scale_rotation_and_flips()
    {
        using var w = new TestWorld();
        var img = Box(w, "img", new(540, 960), new(200, 100));
        img.Rect.LocalEulerAngles = new Vector3(0, 0, 90); // now 100 wide, 200 tall
        // y = 1040 is a hit only after the turn: upright the picture ends at 1010, turned it
        // reaches 1060.
        Assert.Same(img, w.Runtime.Events.Raycast(new(540, 1040)));
        Assert.Null(w.Runtime.Events.Raycast(new(620, 960)));
        img.Rect.LocalEulerAngles = new Vector3(0, 90, 0); // seen edge-on
        Assert.Null(w.Runtime.Events.Raycast(new(540, 960)));
        img.Rect.LocalEulerAngles = Vector3.Zero;
        img.Rect.LocalScale = new Vector3(2, 2, 1);
        // Doubled, the picture reaches x = 740; unscaled it would end at 640 and miss.
        Assert.Same(img, w.Runtime.Events.Raycast(new(730, 960)));
    }

    [Fact]
    public void Anchors_and_pivots_place_rectangles_in_layout_units()
    {
        using var w = new TestWorld();
        var panel = w.Create("panel");
        panel.Rect.Stretch(left: 40, top: 100, right: 40, bottom: 100);
        var corner = w.Create("corner", panel);
        // With no pivot given, the anchor serves as pivot: the panel's right edge 1040 − 10 − 50
        // gives x = 980, and its top 100 + 10 gives y = 110.
        corner.Rect.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(50, 20));
        Assert.Equal(new RectangleF(40, 100, 1000, 1720), panel.Rect.LayoutBounds);
        Assert.Equal(new RectangleF(980, 110, 50, 20), corner.Rect.LayoutBounds);
    }

    [Fact]
    public void Masks_clip_taps_to_the_viewport()
    {
        using var w = new TestWorld();
        var viewport = Box(w, "viewport", new(540, 500), new(400, 400));
        viewport.CatchesTaps = false;
        viewport.GameObject.AddComponent<RectMask>();
        var item = Box(w, "item", new(200, 200), new(400, 1000), viewport.GameObject);
        Assert.Same(item, w.Runtime.Events.Raycast(new(540, 500)));
        // The item runs from y 0 to 1000, so this point is on it, but the masked viewport ends at
        // 700.
        Assert.Null(w.Runtime.Events.Raycast(new(540, 800)));
    }
}
