/*
 * Checks the small UI animations against their expected timing by stepping a manual clock. On
 * builds a game with a single scene holding one image and the component under test, and the caller
 * disposes that game. Tests then either advance to a chosen moment and read one value, or use
 * Sample to record a value every frame and Max and Min to look at its extremes inside a time
 * window. Windows and tolerances leave room for a frame or so of offset, so a change of timing in
 * a component usually means working out its windows again.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Tests.Audio;

/// <summary>The small animations on the manual clock, against their numbers.</summary>
public class SmallAnimationTests
{
    /// <summary>A run whose one scene holds an image element carrying <typeparamref name="T"/>, set up by <paramref name="set"/> before it starts.</summary>
    private static (TestGame w, T component, Image image) On<T>(Action<T>? set = null) where T : Component, new()
    {
        // Both are filled in by the scene's builder, which has already run when the TestGame
        // constructor returns, so callers can use them before any frame.
        T? made = null;
        Image? image = null;
        var w = new TestGame(configure: rt => rt.Scenes.Register(0, "Test", scene =>
        {
            var go = scene.Create("Element");
            // Kept inactive while it is put together, so the component does not start until set
            // has filled in its fields.
            go.SetActive(false);
            go.Rect.Place(Vector2.Zero, new Vector2(540, 960), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
            image = go.AddComponent<Image>();
            made = go.AddComponent<T>();
            set?.Invoke(made);
            go.SetActive(true);
        }), gameScenes: false);
        return (w, made!, image!);
    }

    /// <summary>
    /// Samples fall one fade apart. The first two fades both aim at the maximum, so 0.9 shows twice
    /// before the alternation with 0.2 begins.
    /// </summary>
    [Fact]
    public void Fading_goes_to_max_twice_then_alternates_one_fade_every_time_step()
    {
        var (w, _, image) = On<Fading>(f =>
        {
            f._time = 0.5f;
            f._max = 0.9f;
            f._min = 0.2f;
        });
        using var _ = w;
        image.Alpha = 0f;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            w.Host.Advance(0.5);
            // Rounded to one decimal, because a sample may land a frame short of the end of its
            // fade.
            seen.Add(MathF.Round(image.Alpha, 1));
        }
        Assert.Equal(new[] { 0.9f, 0.9f, 0.2f, 0.9f, 0.2f }, seen);
    }

    [Fact]
    public void FadeSin_breathes_between_its_bounds_and_with_no_target_animates_nothing()
    {
        var (w, fade, image) = On<FadeSin>(f =>
        {
            f._time = 1f;
            f._minValue = 0.2f;
            f._maxValue = 1f;
        });
        using (w)
        {
            fade._image = image;
            w.Host.Frames(1);
            fade.StartFading();
            // No frame has run since StartFading, so the call itself must put the alpha at the
            // minimum. One way takes _time, 1 s here, and a full breath takes 2 s.
            Assert.Equal(0.2f, image.Alpha, 2);
            w.Host.Advance(1);
            Assert.Equal(1f, image.Alpha, 1);
            w.Host.Advance(1);
            Assert.Equal(0.2f, image.Alpha, 1);
            fade.KillSeq();
            Assert.Null(fade.seq);
        }

        // The element does carry an Image, but _image is left unset: the component must not fall
        // back to it, so no sequence is made and the alpha stays at 1.
        var (bare, none, img) = On<FadeSin>();
        using (bare)
        {
            bare.Host.Frames(1);
            Assert.Null(none.seq);
            Assert.Equal(1f, img.Alpha);
        }
    }

    /// <summary>A value sampled every frame for <paramref name="seconds"/>: (time since the first sample, value).</summary>
    private static List<(double t, float v)> Sample(TestGame w, double seconds, Func<float> value)
    {
        var list = new List<(double, float)>();
        // Rounded rather than cut, so a product just under a whole number does not lose a frame:
        // 3.2 s gives 192.
        var frames = (int)Math.Round(seconds * 60);
        for (var f = 0; f < frames; f++)
        {
            w.Host.Frames(1);
            // The first sample is taken after one frame but is labelled 0, so the times run one
            // frame behind the game's clock.
            list.Add((f / 60.0, value()));
        }
        return list;
    }

    /// <summary>
    /// The window includes from and leaves out to. It must hold at least one sample, since Max and
    /// Min throw on an empty sequence.
    /// </summary>
    private static float Max(List<(double t, float v)> s, double from, double to) => s.Where(x => x.t >= from && x.t < to).Max(x => x.v);

    private static float Min(List<(double t, float v)> s, double from, double to) => s.Where(x => x.t >= from && x.t < to).Min(x => x.v);

    [Fact]
    public void HeartPump_beats_twice_and_rests()
    {
        var (w, _, image) = On<HeartPump>(h =>
        {
            h._pumpTime = 0.5f;
            h._minSize = 1f;
            h._maxSize = 1.2f;
            h._interval = 1f;
        });
        using var _ = w;
        // Two beats of 0.5 s and a rest of 1 s make a 2 s cycle, so 3.2 s of samples take in the
        // next round's first peak at about 2.25 s.
        var s = Sample(w, 3.2, () => image.Rect.LocalScale.X);
        // Up at 0.25 s and 0.75 s, down between them and after: two beats in the first second.
        Assert.InRange(Max(s, 0.15, 0.35), 1.18f, 1.2f);
        Assert.InRange(Min(s, 0.4, 0.6), 1f, 1.02f);
        Assert.InRange(Max(s, 0.65, 0.85), 1.18f, 1.2f);
        // Then the rest, a second long, at the low size.
        Assert.InRange(Max(s, 1.05, 1.95), 1f, 1.01f);
        // And again.
        Assert.InRange(Max(s, 2.15, 2.35), 1.18f, 1.2f);
        Assert.Equal(image.Rect.LocalScale.X, image.Rect.LocalScale.Y);
    }

    [Fact]
    public void Breath_and_Hover_follow_their_sines()
    {
        var (w, breath, image) = On<Breath>(b =>
        {
            b._speed = 2f;
            b._amplitude = 0.1f;
        });
        using (w)
        {
            w.Host.Advance(0.5);
            // The expected scale is worked out from the component's own timer, so the check holds
            // the shape of the sine and not the exact time elapsed.
            Assert.Equal(1f + 0.1f * MathF.Sin(breath._timer), image.Rect.LocalScale.X, 4);
            Assert.Equal(image.Rect.LocalScale.X, image.Rect.LocalScale.Y);
            Assert.Equal(1f, image.Rect.LocalScale.Z);
        }

        // Hover's sine acts as a speed that adds up into a position, whereas Breath's is itself
        // the offset from the resting scale.
        var (h, _, floating) = On<Hover>(v =>
        {
            v._speed = 1f;
            v._amplitude = 10f;
        });
        using (h)
        {
            var start = floating.Rect.AnchoredPosition;
            h.Host.Advance(1.5);
            // Up on screen, by about the integral of 10 sin t from 0 to 1.5: 10 (1 − cos 1.5) ≈ 9.3.
            Assert.InRange(start.Y - floating.Rect.AnchoredPosition.Y, 8.5f, 10f);
            Assert.Equal(start.X, floating.Rect.AnchoredPosition.X);
        }
    }

    [Fact]
    public void Rotate_bursts_on_a_click_and_slows_back_to_its_own_speed()
    {
        var (w, spin, image) = On<Rotate>(r => r._canBurst = true);
        using var _ = w;
        image.CatchesTaps = true;
        w.Host.Frames(1);
        Assert.Equal(50f, spin._speed);
        // The centre of the element as On places it. The image must catch taps, or the click would
        // not reach the component.
        w.Tap(new Vector2(540, 960));
        // A range, since the speed may already have begun to fall during the frames the tap takes.
        Assert.InRange(spin._speed, 1000f, 1250f);
        w.Host.Advance(0.35);
        Assert.InRange(spin._speed, 400f, 700f);
        w.Host.Advance(1.6);
        Assert.Equal(50f, spin._speed, 0);
        Assert.False(spin._bursting);
    }

    [Fact]
    public void Rotate_without_burst_ignores_clicks_and_keeps_turning()
    {
        var (w, spin, image) = On<Rotate>();
        using var _ = w;
        // Taps are caught here too, so the unchanged speed comes from the burst being off and not
        // from a tap that missed.
        image.CatchesTaps = true;
        w.Host.Frames(1);
        w.Tap(new Vector2(540, 960));
        Assert.Equal(50f, spin._speed);
        var before = image.Rect.LocalEulerAngles.Z;
        w.Host.Advance(1);
        Assert.NotEqual(before, image.Rect.LocalEulerAngles.Z);
    }

    [Fact]
    public void RotateIcon_wiggles_both_ways_then_rests()
    {
        var (w, _, image) = On<RotateIcon>();
        using var _ = w;
        // Angles as signed degrees about the screen axis.
        float Angle()
        {
            // Brings the angle into the range above -180 up to 180, so a swing to the other side
            // reads as negative: 330 becomes -30, and -330 becomes 30. Without it Max would take
            // such a swing for a huge positive angle.
            var z = image.Rect.LocalEulerAngles.Z % 360f;
            return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
        }
        var s = Sample(w, 2.6, Angle);
        // Four quarter-second swings to ±30°, a quarter second back to rest, a second's pause, again.
        Assert.InRange(Max(s, 0.1, 0.35), 28f, 30.5f);
        Assert.InRange(Min(s, 0.35, 0.6), -30.5f, -28f);
        Assert.InRange(Max(s, 0.6, 0.85), 28f, 30.5f);
        Assert.InRange(Min(s, 0.85, 1.1), -30.5f, -28f);
        // Both extremes are bounded, since either one alone would miss a swing to the other side
        // during the pause.
        Assert.InRange(Max(s, 1.3, 2.2), -0.5f, 0.5f);
        Assert.InRange(Min(s, 1.3, 2.2), -0.5f, 0.5f);
        // The pause ends at about 2.25 s, so the first swing of the next round peaks at about 2.5
        // s.
        Assert.InRange(Max(s, 2.3, 2.6), 28f, 30.5f);
    }

    [Fact]
    public void ShakeRot_waits_its_delay_shakes_and_comes_back_every_shake_and_a_quarter()
    {
        var (w, _, image) = On<ShakeRot>(s =>
        {
            s._delay = 1f;
            s._shake = 0.5f;
        });
        using var _ = w;
        // Shakes run from 1.0 to 1.5 s and from 1.75 to 2.25 s, as each round lasts the 0.5 s
        // shake plus 0.25 s. The checks fall at 0.9, 1.2, 1.7 and 1.9 s, and between shakes the
        // angle must be exactly zero.
        w.Host.Advance(0.9);
        Assert.Equal(0f, image.Rect.LocalEulerAngles.Z);
        w.Host.Advance(0.3);
        Assert.NotEqual(0f, image.Rect.LocalEulerAngles.Z);
        w.Host.Advance(0.5); // 1.7: the shake is over, the next starts at 1.75
        Assert.Equal(0f, image.Rect.LocalEulerAngles.Z);
        w.Host.Advance(0.2);
        Assert.NotEqual(0f, image.Rect.LocalEulerAngles.Z);
    }

    [Fact]
    public void LoadingDots_bounce_one_after_the_other_after_a_quarter_second()
    {
        Image[] dots = Array.Empty<Image>();
        var (w, _, _) = On<LoadingDots>(l =>
        {
            // The dots are made inside set, while the element is still inactive, so the component
            // finds them when it starts.
            dots = Enumerable.Range(0, 3).Select(i => l.Runtime.Create("Dot" + i, l.GameObject).AddComponent<Image>()).ToArray();
            l._dots = dots;
        });
        using var _ = w;
        var samples = dots.Select(_ => new List<(double t, float v)>()).ToArray();
        for (var f = 0; f < 84; f++)
        {
            w.Host.Frames(1);
            // The distance from the resting scale of 1 is recorded, so shrinking counts as
            // movement just as growing does.
            for (var d = 0; d < dots.Length; d++) samples[d].Add((f / 60.0, MathF.Abs(dots[d].Rect.LocalScale.X - 1f)));
        }
        // The first quarter second is still; then each dot in turn, a quarter second each; then round again.
        Assert.All(samples, s => Assert.True(Max(s, 0, 0.22) < 0.001f));
        // Each window begins and ends about 0.02 s inside its quarter second, which keeps the
        // frames at the hand-over between two dots out of the check.
        Assert.True(Max(samples[0], 0.27, 0.48) > 0.05f);
        Assert.True(Max(samples[1], 0.27, 0.48) < 0.001f);
        Assert.True(Max(samples[1], 0.52, 0.73) > 0.05f);
        Assert.True(Max(samples[2], 0.77, 0.98) > 0.05f);
        Assert.True(Max(samples[0], 0.52, 0.98) < 0.001f);
        // One second after its first bounce the first dot moves again, so a round is the
        // quarter-second wait plus three bounces.
        Assert.True(Max(samples[0], 1.27, 1.38) > 0.05f);
    }

    [Fact]
    public void The_game_keeps_the_screen_awake_from_its_first_frame()
    {
        // Runs the game with its own scenes rather than On's single element, and one frame has to
        // be enough to set the flag.
        using var w = new TestGame();
        w.Host.Frames(1);
        Assert.True(w.Runtime.KeepScreenAwake);
    }
}
