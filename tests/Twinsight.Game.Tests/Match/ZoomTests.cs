/*
 * Checks zooming and panning of the two match pictures by pinch, wheel, keys and direct calls to
 * UIZoom, together with the zoom label and the zoom tip. Gestures are pushed as raw input events
 * and take effect as the host steps frames, so the order of pushes and frames matters. Scale
 * starts at 1, stays between 1 and 10, and is shared: a gesture over one picture zooms both. The
 * tests also cover when zooming must do nothing, such as while the match is not running or a
 * zoom-out is under way.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class ZoomTests
{
    /// <summary>
    /// In the default portrait layout the first picture spans 40 to 1040 across and 250 to 980
    /// down, so this point is close to its centre.
    /// </summary>
    private static readonly Vector2 OverPic1 = new(540, 620);

    private static string Label(TestGame w, string pic) => w.Find(pic + "ZoomLabel").GetComponent<Label>()!.Text;

    private static float Scale(UIZoom z) => z.Rect.LocalScale.X;

    /// <summary>Two fingers spread (or close) symmetrically about a point over the pictures, one frame per move.</summary>
    private static void TwoFingers(TestGame w, float from, float to, int moves = 4)
    {
        // The distances are measured from the centre to each finger, so the gap between the
        // fingers is twice as large: 60 to 120 widens it from 120 to 240. The fingers stay down
        // afterwards, which lets a test check the state in mid-gesture; LiftFingers ends it.
        var c = OverPic1;
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 1, c - new Vector2(from, 0)));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 2, c + new Vector2(from, 0)));
        // Both presses get a frame of their own, so the gesture has a starting distance before the
        // first move.
        w.Host.Frames(1);
        for (var i = 1; i <= moves; i++)
        {
            // With four moves from 60 to 120 the offsets are 75, 90, 105 and 120.
            var d = MathHelper.Lerp(from, to, i / (float)moves);
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 1, c - new Vector2(d, 0)));
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 2, c + new Vector2(d, 0)));
            w.Host.Frames(1);
        }
    }

    private static void LiftFingers(TestGame w)
    {
        // Needs both fingers down. Each is released at the position it currently has, so lifting
        // adds no movement to the pinch.
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 1, w.Runtime.Input.GetTouch(0).Position));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 2, w.Runtime.Input.GetTouch(1).Position));
        w.Host.Frames(2);
    }

    private static void Wheel(TestGame w, Vector2 at, float notches)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.Wheel, 0, at, Delta: notches));
        w.Host.Frames(1);
    }

    /// <summary>
    /// Steps are added to the starting scale of 1 and then limited: 0.5 gives 1.5, -1 stays at 1,
    /// and 100 stops at 10. A step of 9 reaches the upper limit exactly.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, "1.5x")]
    [InlineData(-1f, 1f, "1.0x")]
    [InlineData(100f, 10f, "10.0x")]
    [InlineData(9f, 10f, "10.0x")]
    public void Steps_stay_within_the_limits_and_the_label_shows_one_decimal(float step, float scale, string label)
    {
        using var w = TestGame.Match().Play();
        Assert.Equal("1.0x", Label(w, "Pic1"));
        w.Game.View.Zoom1!.Scroll(step);
        w.Host.Frames(1);
        Assert.Equal(scale, Scale(w.Game.View.Zoom1), 4);
        Assert.Equal(label, Label(w, "Pic1"));
    }

    [Fact]
    public void The_first_change_arms_the_tip_the_second_advances_it_and_steps_at_a_limit_do_neither()
    {
        using var w = TestGame.Match().Play();
        var zoom = w.Game.View.Zoom1!;
        var tip = w.Game.View.ZoomTutorial!;
        // Already at the lower limit, so nothing changes and this doesn't count as a zoom.
        zoom.Scroll(-1f);
        Assert.False(zoom.HasZoomed);
        // The first real change, from 1 up to the limit of 10. It sets HasZoomed but leaves the
        // tip on its first step.
        zoom.Scroll(20f);
        Assert.True(zoom.HasZoomed);
        Assert.Equal(0, tip.Step);
        // A step against the upper limit changes nothing, so it must not count as the second
        // change either.
        zoom.Scroll(1f);
        Assert.Equal(10f, Scale(zoom));
        Assert.Equal("10.0x", Label(w, "Pic1"));
        Assert.Equal(0, tip.Step);
        // Moving from 10 to 9.5 is the second real change, and it takes the tip to its next step.
        zoom.Scroll(-0.5f);
        Assert.Equal(1, tip.Step);
        Assert.Equal(TextIds.MoveZoom, w.Find("ZoomTutorialText").GetComponent<SetText>()!.textCode);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_both_pictures_together_and_closing_them_zooms_back()
    {
        using var w = TestGame.Match().Play();
        TwoFingers(w, 60, 120);
        var (z1, z2) = (w.Game.View.Zoom1!, w.Game.View.Zoom2!);
        // 120 units of spread at 100 / (1080 + 1920) per unit.
        Assert.Equal(1f + 120f / 30f, Scale(z1), 3);
        Assert.Equal(Scale(z1), Scale(z2));
        Assert.Equal(Label(w, "Pic1"), Label(w, "Pic2"));
        Assert.Equal("5.0x", Label(w, "Pic2"));
        // The fingers are still down from the first gesture, so this one has to start at 120,
        // where they rest. Closing to 90 takes 60 units off the gap, a step of 60 / 30 = 2, from 5
        // back to 3.
        TwoFingers(w, 120, 90);
        Assert.Equal(3f, Scale(z1), 3);
        Assert.Equal(Scale(z1), Scale(z2));
        LiftFingers(w);
    }

    /// <summary>
    /// At half sensitivity the step of 2 becomes 1, giving a scale of 2. Inverted, closing the
    /// fingers enlarges to 3, while spreading them would shrink and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60f, 90f, 3f)]
    [InlineData(0.5f, false, 60f, 90f, 2f)]
    [InlineData(1f, true, 90f, 60f, 3f)]
    [InlineData(1f, true, 60f, 90f, 1f)]
    public void Sensitivity_scales_a_pinch_step_and_invert_swaps_its_direction(float sensitivity, bool invert, float from, float to, float scale)
    {
        // Each finger moves 30 units apart from the other: 60 units of relative movement, a step of 2.
        using var w = TestGame.Match().Play();
        var pinch = w.Find("Pinch").GetComponent<Pinch>()!;
        pinch.sensitivity = sensitivity;
        pinch.invertValue = invert;
        TwoFingers(w, from, to);
        Assert.Equal(scale, Scale(w.Game.View.Zoom1!), 3);
        Assert.Equal(scale, Scale(w.Game.View.Zoom2!), 3);
    }

    /// <summary>
    /// The situations in which a match on screen is not active; the test brings each about by a
    /// different route.
    /// </summary>
    public enum Gate { HomeDialog, HandOver, Won, LostByMisses }

    [Theory]
    [InlineData(Gate.HomeDialog)]
    [InlineData(Gate.HandOver)]
    [InlineData(Gate.Won)]
    [InlineData(Gate.LostByMisses)]
    public void A_pinch_or_wheel_while_the_match_does_not_run_does_nothing(Gate gate)
    {
        // A hand-over exists only between two players, so that case needs its own mode; the others
        // run in classic.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)(gate == Gate.HandOver ? GameMode.twoPlayers : GameMode.classic))).Play();
        switch (gate)
        {
            case Gate.HomeDialog: w.Game.HomePopUp(); break;
            // A miss ends the turn: the match waits half a second for the next one.
            case Gate.HandOver: w.TapMiss(); break;
            case Gate.Won:
                for (var k = 0; k < 7; k++) w.TapDifference(k);
                break;
            default:
                // Three misses use up the lives in classic and lose the match.
                for (var i = 0; i < 3; i++) w.TapMiss();
                break;
        }
        // Guards the setup: if the match were still active, the checks below would be testing the
        // wrong situation.
        Assert.False(w.Game.IsGameActive());
        // The gap grows by 280 units, which would zoom far in if it were accepted. From here to
        // the final checks ten frames pass, and in the hand-over case they must fit into the
        // half-second wait.
        TwoFingers(w, 60, 200);
        LiftFingers(w);
        Wheel(w, OverPic1, 3);
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.ZoomIn));
        w.Host.Frames(2);
        Assert.Equal(1f, Scale(w.Game.View.Zoom1!));
        Assert.Equal(1f, Scale(w.Game.View.Zoom2!));
    }

    [Fact]
    public void The_wheel_over_a_picture_and_ctrl_plus_minus_zoom_in_notches_while_the_mouse_alone_never_zooms()
    {
        using var w = TestGame.Match().Play();
        var z1 = w.Game.View.Zoom1!;
        // A height of 120 is above the first picture, which starts at 250, so the wheel has
        // nothing to zoom there.
        Wheel(w, new Vector2(540, 120), 2);
        Assert.Equal(1f, Scale(z1));
        Wheel(w, OverPic1, 2);
        Assert.Equal(1f + 2 * Pinch.WheelStep, Scale(z1), 4);
        Assert.Equal(Scale(z1), Scale(w.Game.View.Zoom2!));
        // This point lies over the second picture, yet the first one's scale goes down with it.
        Wheel(w, new Vector2(540, 1400), -1);
        Assert.Equal(1f + Pinch.WheelStep, Scale(z1), 4);
        // Two steps in and one out add up to one notch, from one WheelStep above 1 to two.
        foreach (var key in new[] { Key.ZoomIn, Key.ZoomIn, Key.ZoomOut })
        {
            w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, key));
            // Releasing the key makes the next ZoomIn a new press and not a held key.
            w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, key));
            w.Host.Frames(2);
        }
        Assert.Equal(1f + 2 * Pinch.WheelStep, Scale(z1), 4);

        // A mouse press and drag is touch 0: it pans, it never zooms.
        var before = Scale(z1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, OverPic1));
        w.Host.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, OverPic1 + new Vector2(150, 0)));
        w.Host.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, OverPic1 + new Vector2(150, 0)));
        w.Host.Frames(2);
        Assert.Equal(before, Scale(z1));
    }

    [Fact]
    public void Steps_during_the_zoom_out_are_ignored_and_the_label_follows_it_to_the_end()
    {
        using var w = TestGame.Match().Play();
        var z1 = w.Game.View.Zoom1!;
        // Zooms to 5, so that the way back to 1 is long enough to be caught halfway.
        z1.Scroll(4f);
        z1.ZoomOut();
        w.Host.Advance(0.1);
        Assert.True(z1.IsZoomingOut);
        var mid = Scale(z1);
        Assert.InRange(mid, 1.01f, 4.99f);
        Assert.Equal(UIZoom.LabelFor(mid), Label(w, "Pic1"));
        z1.Scroll(3f);
        // No frame has run since the step, so the scale must be exactly the one read before it.
        Assert.Equal(mid, Scale(z1));
        // After 0.3 s in all the zoom-out has finished.
        w.Host.Advance(0.2);
        Assert.False(z1.IsZoomingOut);
        Assert.Equal(1f, Scale(z1));
        Assert.Equal("1.0x", Label(w, "Pic1"));
    }

    [Fact]
    public void One_finger_pans_the_enlarged_picture_within_its_edges_and_two_fingers_stop_the_pan()
    {
        using var w = TestGame.Match().Play();
        var z1 = w.Game.View.Zoom1!;
        var pan = z1.Pan!;
        // Moves in two halves with a frame after each event, so the pan sees a press, a drag in
        // progress and a release as separate states.
        void Drag(int id, Vector2 by)
        {
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, id, OverPic1));
            w.Host.Frames(1);
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, id, OverPic1 + by / 2));
            w.Host.Frames(1);
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, id, OverPic1 + by));
            w.Host.Frames(1);
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, id, OverPic1 + by));
            w.Host.Frames(2);
        }

        // At scale 1 the picture just fills its view and has no room to move.
        Drag(1, new Vector2(100, 60));
        Assert.Equal(Vector2.Zero, z1.Rect.AnchoredPosition);

        z1.Scroll(1f);
        // A zoom-in step switches the pan off; it is back on the next frame with at most one finger down.
        Assert.False(pan.Enabled);
        w.Host.Frames(1);
        Assert.True(pan.Enabled);
        Drag(1, new Vector2(100, 60));
        Assert.Equal(new Vector2(100, 60), z1.Rect.AnchoredPosition);
        // Far beyond the edge on purpose, to reach the limit in both directions.
        Drag(1, new Vector2(2000, 2000));
        // At scale 2 the picture may move half its size each way.
        Assert.Equal(MatchSceneLayoutSize() / 2f, z1.Rect.AnchoredPosition);

        // The distance doesn't change, so this tests the second finger alone, without any zoom.
        TwoFingers(w, 60, 60, moves: 1);
        Assert.False(pan.Enabled);
        Assert.True(w.Find("Pinch").GetComponent<Image>()!.CatchesTaps);
        LiftFingers(w);
        // The two frames in LiftFingers are enough to give control back to the pan and let taps
        // through again.
        Assert.True(pan.Enabled);
        Assert.False(w.Find("Pinch").GetComponent<Image>()!.CatchesTaps);

        // Zooming out brings the picture home.
        z1.ZoomOut();
        w.Host.Advance(0.3);
        Assert.Equal(Vector2.Zero, z1.Rect.AnchoredPosition);
    }

    private static Vector2 MatchSceneLayoutSize() => Scenes.MatchSceneLayout.PictureSize;

    [Fact]
    public void The_tip_closes_only_from_its_second_step_and_is_then_removed()
    {
        using var w = TestGame.Match().Play();
        // The tip is still on its first step, so this call must leave it fully visible.
        w.Game.CloseTutorial();
        w.Host.Advance(0.5);
        Assert.Equal(1f, w.Find("ZoomTutorial").GetComponent<CanvasGroup>()!.Alpha);
        w.Press("ZoomTutorialNextButton");
        Assert.Equal(1, w.Game.View.ZoomTutorial!.Step);
        Assert.True(w.Find("ZoomTutorialCloseButton").ActiveSelf);
        w.Press("ZoomTutorialCloseButton");
        w.Host.Advance(0.2);
        // Closing takes a moment: the object is still there after 0.2 s and removed by 0.3 s.
        Assert.NotNull(w.Runtime.Scenes.Find("ZoomTutorial"));
        w.Host.Advance(0.1);
        Assert.Null(w.Runtime.Scenes.Find("ZoomTutorial"));
        // Later zooms still work with the tip gone.
        w.Game.View.Zoom1!.Scroll(1f);
        // Two steps are needed here, because the first change arms the tip and the second advances
        // it; both must cope with the tip being gone. The scale goes 1, 2, 3.
        w.Game.View.Zoom1.Scroll(1f);
        Assert.Equal(3f, Scale(w.Game.View.Zoom1));
    }

    [Fact]
    public void A_tap_on_the_shown_tip_is_not_a_miss_on_the_picture_beneath()
    {
        using var w = TestGame.Match().Play();
        var b = w.Find("ZoomTutorialCard").Rect.LayoutBounds;
        var errors = w.Game.Score.Errors;
        // Aims 60 units in from the card's left edge at half its height, away from the edges.
        w.Tap(new Vector2(b.X + 60, b.Y + b.Height / 2f));
        w.Host.Advance(0.2);
        Assert.Equal(errors, w.Game.Score.Errors);
    }
}
