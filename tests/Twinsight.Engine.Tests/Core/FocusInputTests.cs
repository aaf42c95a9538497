/*
 * Pushes raw events into the input system between frames and reads the state after each frame.
 * Focus events wait their turn when several arrive together, and the loss of focus also reaches
 * into the state of the keys.
 */
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

/// <summary>The window's focus as the input system takes it from a host: one change a frame, repeats ignored.</summary>
public class FocusInputTests
{
    private static void Push(TestWorld w, RawInputKind kind, Key key = Key.Back) => w.Runtime.Input.Push(new RawInput(kind, 0, default, key));

    [Fact]
    public void A_focus_lost_and_got_back_within_one_frame_is_seen_over_two_frames_and_a_repeat_is_no_change()
    {
        using var w = new TestWorld();
        var input = w.Runtime.Input;
        var seen = new List<(long frame, bool on)>();
        w.Runtime.FocusChanged += on => seen.Add((w.Runtime.Clock.FrameCount, on));
        // The second loss changes nothing and uses up no frame: frame 1 takes the loss and frame 2
        // the gain.
        Push(w, RawInputKind.FocusLost);
        Push(w, RawInputKind.FocusLost);
        Push(w, RawInputKind.FocusGained);
        w.Frames(1);
        Assert.False(input.HasFocus);
        Assert.True(input.FocusChanged);
        w.Frames(1);
        Assert.True(input.HasFocus);
        Assert.True(input.FocusChanged);
        w.Frames(1);
        Assert.False(input.FocusChanged);
        Push(w, RawInputKind.FocusGained);
        w.Frames(1);
        Assert.False(input.FocusChanged);
        // The event reports the two real changes only, each in the frame where the input state
        // shows it.
        Assert.Equal(new[] { (1L, false), (2L, true) }, seen);
    }

    [Fact]
    public void Keys_held_as_the_focus_goes_are_let_go_since_their_release_goes_to_another_window()
    {
        using var w = new TestWorld();
        var input = w.Runtime.Input;
        Push(w, RawInputKind.KeyDown, Key.Right);
        // Two frames, so the key is plainly held and no longer just pressed when the focus goes.
        w.Frames(2);
        Assert.True(input.GetKey(Key.Right));
        Push(w, RawInputKind.FocusLost);
        w.Frames(1);
        // No key-up was pushed, so the release can only come from the loss of focus.
        Assert.False(input.GetKey(Key.Right));
        Assert.False(input.GetKeyDown(Key.Right));
    }
}
