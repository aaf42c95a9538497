/*
 * Checks when ambient tweens stop and wake, through the runtime's AmbientResting flag and the
 * scale of looping tweens. Each test sets a short idle limit, pushes raw input and advances the
 * headless host past or short of that limit.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

/// <summary>Ambient decoration holds still while the player leaves the game alone, so a still screen can rest.</summary>
public class AmbientRestTests
{
    [Theory]
    [InlineData(RawInputKind.Hover)]
    [InlineData(RawInputKind.PointerDown)]
    [InlineData(RawInputKind.KeyDown)]
    public void Ambient_tweens_hold_still_after_the_idle_time_and_go_on_at_the_next_input(RawInputKind wake)
    {
        using var w = new TestWorld();
        w.Runtime.AmbientRestAfterSeconds = 2;
        var ambient = w.Create("Ambient");
        var plain = w.Create("Plain");
        ambient.Rect.ScaleTo(2f, 1f).SetLoops(-1, LoopType.Yoyo).SetAmbient();
        plain.Rect.ScaleTo(2f, 1f).SetLoops(-1, LoopType.Yoyo);

        // With a limit of 2 s, 1.5 s is still awake and 1.5 + 0.6 = 2.1 s is resting.
        w.Host.Advance(1.5);
        Assert.False(w.Runtime.AmbientResting);
        w.Host.Advance(0.6);
        Assert.True(w.Runtime.AmbientResting);
        var held = ambient.Rect.LocalScale;
        var moving = plain.Rect.LocalScale;
        // The plain tween is the control: it must move on while the ambient one is held, which
        // shows that time itself has not stopped.
        w.Host.Advance(0.5);
        Assert.Equal(held, ambient.Rect.LocalScale);
        Assert.NotEqual(moving, plain.Rect.LocalScale);

        w.Runtime.Input.Push(new RawInput(wake, 0, new Vector2(10, 10), Key.Space));
        w.Frames(1);
        Assert.False(w.Runtime.AmbientResting);
        w.Frames(3);
        Assert.NotEqual(held, ambient.Rect.LocalScale);
    }

    [Fact]
    public void A_window_out_of_focus_rests_at_once_and_a_held_touch_keeps_the_game_awake()
    {
        using var w = new TestWorld();
        w.Runtime.AmbientRestAfterSeconds = 1;
        w.Runtime.Input.Push(new RawInput(RawInputKind.FocusLost, 0, default));
        w.Frames(1);
        Assert.True(w.Runtime.AmbientResting);
        w.Runtime.Input.Push(new RawInput(RawInputKind.FocusGained, 0, default));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, new Vector2(5, 5)));
        w.Frames(1);
        // Three times the limit passes without new input, but the pointer is still down, so no
        // rest begins.
        w.Host.Advance(3);
        Assert.False(w.Runtime.AmbientResting);
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, new Vector2(5, 5)));
        // Idle time counts from the release, so 1.1 s is enough to pass the 1 s limit.
        w.Host.Advance(1.1);
        Assert.True(w.Runtime.AmbientResting);
    }
}
