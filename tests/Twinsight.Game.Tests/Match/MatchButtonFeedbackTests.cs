/*
 * Brings a match into one of three states, then hovers over, presses and leaves a named button,
 * reading its feedback scale and its face's lightening after each step. Input goes through the
 * runtime's queue, and the host runs at least one frame after each step because the asserts read
 * what that frame left behind. The steps build on one another: the press starts from the hovered
 * state and the release from the pressed one.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Tests.Match;

/// <summary>The match's buttons answer the mouse as the menu's do: lit and a little larger under it, smaller while pressed.</summary>
public class MatchButtonFeedbackTests
{
    public enum Where { Playing, LeaveDialog, Finish }

    [Theory]
    [InlineData(Where.Playing, "HomeButton")]
    [InlineData(Where.Playing, "RestartButton")]
    [InlineData(Where.Playing, "HintButton")]
    [InlineData(Where.Playing, "FlipButton")]
    [InlineData(Where.LeaveDialog, "HomePopUpYesButton")]
    [InlineData(Where.LeaveDialog, "HomePopUpBackButton")]
    [InlineData(Where.LeaveDialog, "HomePopUpCloseButton")]
    [InlineData(Where.Finish, "NextMatchButton")]
    [InlineData(Where.Finish, "MenuButton")]
    public void A_match_button_under_the_mouse_lights_up_and_grows_and_shrinks_while_pressed(Where where, string name)
    {
        using var w = TestGame.Match().Play();
        if (where == Where.LeaveDialog)
        {
            w.Game.HomePopUp();
            w.Host.Advance(0.3);
        }
        else if (where == Where.Finish)
        {
            // Finding all seven differences wins the match. The finish panel takes presses only
            // after its sequence has run, so four seconds pass before the buttons are tried.
            for (var k = 0; k < 7; k++) w.TapDifference(k);
            w.Host.Advance(4);
            Assert.True(w.Game.View.CanvasGroupFinish!.Interactable);
        }
        var button = w.Component<Button>(name);
        var face = w.Component<Graphic>(name);
        var at = w.Centre(name);

        w.Runtime.Input.Push(new RawInput(RawInputKind.Hover, 0, at));
        w.Host.Frames(1);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverScale, button.Rect.FeedbackScale);
        Assert.True(face.Lighten > 0f);

        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, at));
        w.Host.Frames(1);
        Assert.Equal(button.PressedScale, button.Rect.FeedbackScale);
        // Without these bounds the equalities above would also hold for a button whose scales are
        // both 1, which would show no feedback.
        Assert.True(button.PressedScale < 1f && button.HoverScale > 1f);

        // Pressed away from the button and let go there: back to rest.
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, new Vector2(1075, 5)));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, new Vector2(1075, 5)));
        w.Runtime.Input.Push(new RawInput(RawInputKind.Hover, 0, new Vector2(1075, 5)));
        w.Host.Frames(3);
        Assert.False(button.IsHovered);
        Assert.Equal(1f, button.Rect.FeedbackScale);
        Assert.Equal(0f, face.Lighten);
    }
}
