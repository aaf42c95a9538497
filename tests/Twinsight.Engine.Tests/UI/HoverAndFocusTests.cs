/*
 * Drives hover and keyboard focus by queuing raw input, running frames and then reading the state
 * of the buttons and of KeyboardNavigation. ButtonAt, Hover and Key do the setting up and the
 * input, so a test mostly lists positions and expected names. Frames matter throughout: input
 * takes effect when a frame runs, and focus or hover is also dropped by a frame alone when a
 * screen fades or a list scrolls. The expected values come from the geometry, with y growing
 * downwards.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>The desktop's pointer and keyboard on buttons: lighting up under the mouse, and the focus moved by Tab and the arrows.</summary>
public class HoverAndFocusTests
{
    /// <summary>
    /// Makes a 200 × 100 button around the centre given, measured from the parent's corner at zero.
    /// The Image gives the pointer something to hit and carries the Lighten value that the tests
    /// read. With a clicks list, a press adds the button's name, so the list shows both which
    /// buttons were pressed and in what order.
    /// </summary>
    private static Button ButtonAt(TestWorld w, string name, Vector2 centre, List<string>? clicks = null, GameObject? parent = null)
    {
        var go = w.Create(name, parent);
        go.Rect.Place(Vector2.Zero, centre, new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (clicks is not null) b.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// A null point stands for the mouse leaving the window and is sent as HoverLeft; a real point
    /// is sent as Hover.
    /// </summary>
    private static void Hover(TestWorld w, Vector2? p)
    {
        w.Runtime.Input.Push(p is { } at ? new RawInput(RawInputKind.Hover, 0, at) : new RawInput(RawInputKind.HoverLeft, 0, default));
        w.Frames(1);
    }

    /// <summary>
    /// Down and up go into separate frames, so one call is a complete press and the next call with
    /// the same key counts as a new press.
    /// </summary>
    private static void Key(TestWorld w, Key key)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, key));
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, key));
        w.Frames(1);
    }

    [Fact]
    public void A_button_lights_up_and_grows_under_the_resting_mouse_and_not_when_it_cannot_be_pressed()
    {
        using var w = new TestWorld();
        var button = ButtonAt(w, "play", new(540, 960));
        var face = button.GetComponent<Image>()!;
        Hover(w, new(540, 960));
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverScale, button.Rect.FeedbackScale);
        Assert.True(face.Lighten > 0f);
        Assert.Same(button, w.Runtime.Events.Hovered);

        Hover(w, new(100, 100));
        Assert.False(button.IsHovered);
        Assert.Equal(1f, button.Rect.FeedbackScale);
        Assert.Equal(0f, face.Lighten);

        // Hovering and lighting up are separate: a button that cannot be pressed still reports
        // IsHovered, but its face stays at Lighten 0.
        button.Interactable = false;
        Hover(w, new(540, 960));
        Assert.True(button.IsHovered);
        Assert.Equal(0f, face.Lighten);
        Hover(w, null);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void A_screen_fading_out_under_a_still_mouse_takes_its_button_out_of_the_light()
    {
        using var w = new TestWorld();
        var screen = w.Create("screen");
        screen.Rect.Stretch();
        var group = screen.AddComponent<CanvasGroup>();
        var button = ButtonAt(w, "back", new(540, 960), parent: screen);
        Hover(w, new(540, 960));
        Assert.True(button.IsHovered);
        // No input is pushed after this, so the hover has to be worked out again from the screen's
        // state and not from a mouse event.
        ScreenFade.Out(group);
        w.Frames(2);
        Assert.False(button.IsHovered);
        Assert.Equal(0f, button.GetComponent<Image>()!.Lighten);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_Enter_presses_the_focused_one()
    {
        using var w = new TestWorld();
        var clicks = new List<string>();
        var nav = w.Create("root").AddComponent<KeyboardNavigation>();
        ButtonAt(w, "bottom", new(540, 1500), clicks);
        ButtonAt(w, "topRight", new(800, 300), clicks);
        // At y = 310 this button is 10 lower than topRight at 300, yet it comes first: such a
        // small difference still counts as one row, which is read from the left.
        ButtonAt(w, "topLeft", new(280, 310), clicks);
        w.Frames(1);

        var order = new List<string>();
        // Four presses for three buttons, so the last one shows the walk wrapping round to the
        // start.
        for (var i = 0; i < 4; i++)
        {
            Key(w, Input.Key.Next);
            order.Add(nav.Focused!.GameObject.Name);
        }
        Assert.Equal(new[] { "topLeft", "topRight", "bottom", "topLeft" }, order);
        Assert.True(nav.Focused!.IsFocused);
        // Stepping back from the first button wraps to the last one.
        Key(w, Input.Key.Previous);
        Assert.Equal("bottom", nav.Focused!.GameObject.Name);
        Key(w, Input.Key.Submit);
        Assert.Equal(new[] { "bottom" }, clicks);
    }

    [Theory]
    [InlineData(Input.Key.Right, "east")]
    [InlineData(Input.Key.Left, "west")]
    [InlineData(Input.Key.Up, "north")]
    [InlineData(Input.Key.Down, "south")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(Key arrow, string expected)
    {
        using var w = new TestWorld();
        var nav = w.Create("root").AddComponent<KeyboardNavigation>();
        var centre = ButtonAt(w, "centre", new(540, 960));
        ButtonAt(w, "east", new(840, 980));
        ButtonAt(w, "farEast", new(1000, 960));
        ButtonAt(w, "west", new(240, 900));
        ButtonAt(w, "north", new(560, 700));
        ButtonAt(w, "south", new(540, 1250));
        // Off to the side but nearer in a straight line than south: straight ahead wins.
        ButtonAt(w, "southEast", new(900, 1150));
        w.Frames(1);
        // Seen from the centre, east is 300 across and 20 down and beats farEast, which is exactly
        // level but 460 away. For Down, southEast is only 190 lower against 290 for south, but it
        // lies 360 to the side, so south is taken.
        nav.SetFocus(centre);
        Key(w, arrow);
        Assert.Equal(expected, nav.Focused!.GameObject.Name);
    }

    [Fact]
    public void Buttons_under_a_dialog_or_on_a_hidden_screen_take_no_focus_and_a_closed_screen_drops_it()
    {
        using var w = new TestWorld();
        var nav = w.Create("root").AddComponent<KeyboardNavigation>();
        var hidden = w.Create("hidden");
        hidden.Rect.Stretch();
        ScreenFade.Set(hidden.AddComponent<CanvasGroup>(), shown: false);
        ButtonAt(w, "onHidden", new(540, 300), parent: hidden);
        var covered = ButtonAt(w, "covered", new(540, 960));
        var screen = w.Create("dialog");
        screen.Rect.Stretch();
        var dialog = screen.AddComponent<CanvasGroup>();
        // The full-size picture is created after the covered button and so lies over it; that is
        // what keeps the covered button from taking the focus.
        var dim = w.Create("dim", screen);
        dim.Rect.Stretch();
        dim.AddComponent<Image>();
        var ok = ButtonAt(w, "ok", new(540, 1400), parent: screen);
        w.Frames(1);

        Key(w, Input.Key.Next);
        Assert.Same(ok, nav.Focused);
        // With ok as the only candidate, a further Tab comes back to it.
        Key(w, Input.Key.Next);
        Assert.Same(ok, nav.Focused);
        Assert.False(covered.IsFocused);

        ScreenFade.Out(dialog);
        w.Frames(2);
        Assert.Null(nav.Focused);
        Assert.False(ok.IsFocused);
    }

    [Fact]
    public void The_ring_sits_round_the_focused_button_a_circle_round_a_square_one_and_goes_with_the_focus()
    {
        using var w = new TestWorld();
        var nav = w.Create("root").AddComponent<KeyboardNavigation>();
        var wide = ButtonAt(w, "wide", new(540, 500));
        var round = ButtonAt(w, "round", new(540, 1200));
        // Equal sides make this the square button whose ring must become a circle; the other one
        // keeps its 200 × 100.
        round.Rect.SizeDelta = new Vector2(120, 120);
        var ringObject = w.Create("ring");
        var ring = ringObject.AddComponent<Image>();
        // The ring lies over the button, so it must not catch the taps meant for it.
        ring.CatchesTaps = false;
        // The borders take 48 on either side, 96 together. At a border scale of width / 96 they
        // fill the whole ring, leaving no straight middle, which is how a square button gets a
        // circle.
        ring.Sprite = new Sprite("ring", 128, 128, null, new Inset(48, 48, 48, 48));
        ringObject.SetActive(false);
        nav.Ring = ring;
        nav.RingBorderScale = 0.75f;
        w.Frames(1);
        Assert.False(ringObject.ActiveSelf);

        Key(w, Input.Key.Next);
        Assert.True(ringObject.ActiveSelf);
        AssertRound(wide);
        Assert.Equal(0.75f, ring.BorderScale);

        Key(w, Input.Key.Down);
        AssertRound(round);
        Assert.Equal(ring.Rect.LayoutBounds.Width / 96f, ring.BorderScale, 3);

        // Compares the ring with the button's bounds as drawn, including the growth from focus, so
        // a ring fitted to the plain Size would fail. The margin is added on both sides, hence
        // twice in width and height.
        void AssertRound(Button b)
        {
            // Round the button as drawn, grown by its focus look.
            var r = b.Rect.LayoutBounds;
            var m = KeyboardNavigation.RingMargin;
            Assert.True(r.Width > b.Rect.Size.X, "the focused button keeps its lit, grown look");
            Assert.Equal(new RectangleF(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m), ring.Rect.LayoutBounds);
        }

        // The mouse takes over: the focus and its ring go.
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, new Vector2(100, 100)));
        w.Frames(1);
        Assert.Null(nav.Focused);
        Assert.False(ringObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_reach_a_list_entry_just_out_of_view_and_the_list_scrolls_to_show_it_but_not_one_far_below()
    {
        using var w = new TestWorld();
        var nav = w.Create("root").AddComponent<KeyboardNavigation>();
        var viewport = w.Create("viewport");
        // The view covers y 400 to 1400, the limits used in the checks below.
        viewport.Rect.Place(Vector2.Zero, new Vector2(140, 400), new Vector2(800, 1000), Vector2.Zero);
        viewport.AddComponent<Image>();
        var content = w.Create("content", viewport);
        // Anchored along the top edge with a SizeDelta of 0 across, the content takes the view's
        // width and has a height of its own.
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(0, 6000);
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content.Rect;
        // Rows of one entry, 300 apart, from 100 inside the content: 100, 400, 700, 1000 (out of view), ...
        var entries = new List<Button>();
        for (var i = 0; i < 8; i++) entries.Add(ButtonAt(w, "entry" + i, new Vector2(400, 150 + 300 * i), parent: content));
        w.Frames(1);

        // Entry 2 lies at y 1100 to 1200 and is in view; entry 3 starts at 1400, exactly where the
        // view ends, so the list has to scroll by at least 100 to show it.
        nav.SetFocus(entries[2]);
        Key(w, Input.Key.Down);
        Assert.Same(entries[3], nav.Focused);
        var shown = entries[3].Rect.LayoutBounds;
        Assert.True(shown.Bottom <= 1400 && shown.Y >= 400, $"entry 3 at {shown} is not in the view");
        Assert.True(view.ScrollOffset > 0f);
        // The scroll must leave no speed behind, or the list would glide on past the entry.
        Assert.Equal(0f, view.Velocity);

        // Upwards the same way back.
        view.ScrollOffset = view.ScrollRange;
        w.Frames(1);
        // The jump to the end carried the focused entry out of view, and one frame was enough to
        // drop the focus.
        Assert.Null(nav.Focused);
        nav.SetFocus(entries[7]);
        // No frame runs in between, so SetFocus itself has to scroll the entry into view.
        Assert.True(entries[7].Rect.LayoutBounds.Y >= 400);

        // An entry more than a view's height below is not a candidate: Shift+Tab from nothing takes the last one near the view.
        view.ScrollOffset = 0f;
        w.Frames(1);
        // The view ends at 1400, so candidates reach down to 2400. Entry 6 ends exactly there,
        // while entry 7 starts at 2600 and is passed over.
        Key(w, Input.Key.Previous);
        Assert.Same(entries[6], nav.Focused);
    }
}
