/*
 * Checks the values tweens write: easing, component-wise interpolation, exact landing, delays and
 * zero duration. Each test starts a tween through a TweenRig, steps the fake clock and compares
 * the animated variable with a hand-worked result. The getter and setter lambdas close over a Box
 * or a local, so the assertions read what the tween last wrote.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class TweenValueTests
{
    /// <summary>
    /// Expected values are 10 times the eased fraction. InQuad gives 0.5 squared, or 0.25; OutQuad
    /// gives 1 - 0.25 = 0.75; InOutCubic gives 4 x 0.25 cubed = 0.0625. OutBack passes its target
    /// on the way, hence a value above 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.625f)]
    [InlineData(Ease.OutBack, 0.5f, 10.876975f)]
    public void Float_tween_follows_its_ease(Ease ease, float time, float expected)
    {
        var rig = new TweenRig();
        var box = new Box();
        rig.Manager.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(ease);

        rig.Step(time);

        Assert.Equal(expected, box.Value, 1e-4f);
    }

    [Fact]
    public void Tween_without_an_ease_uses_out_quad()
    {
        var rig = new TweenRig();
        var box = new Box();
        rig.Manager.To(() => box.Value, v => box.Value = v, 10f, 1f);

        rig.Step(0.5f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.Equal(7.5f, box.Value, 1e-5f);
    }

    [Fact]
    public void Vector_and_color_tweens_interpolate_every_component()
    {
        var rig = new TweenRig();
        var v2 = new Vector2(1f, 2f);
        var v3 = new Vector3(0f, 4f, -4f);
        var color = new Color(0, 0, 0, 0);
        rig.Manager.To(() => v2, v => v2 = v, new Vector2(5f, -2f), 1f).SetEase(Ease.Linear);
        rig.Manager.To(() => v3, v => v3 = v, new Vector3(8f, 0f, 4f), 1f).SetEase(Ease.Linear);
        rig.Manager.To(() => color, c => color = c, new Color(200, 100, 40, 255), 1f).SetEase(Ease.Linear);

        rig.Step(0.25f);
        Assert.Equal(new Vector2(2f, 1f), v2);
        Assert.Equal(new Vector3(2f, 3f, -2f), v3);
        // Alpha is 255 x 0.25 = 63.75 and must come out as 64, so channels are rounded to the
        // nearest value, not cut off.
        Assert.Equal(new Color(50, 25, 10, 64), color);

        rig.Step(0.75f);
        Assert.Equal(new Vector2(5f, -2f), v2);
        Assert.Equal(new Vector3(8f, 0f, 4f), v3);
        Assert.Equal(new Color(200, 100, 40, 255), color);
    }

    /// <summary>
    /// The comparisons have no tolerance, so a last step computed as start plus difference could
    /// fail by a rounding error.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 7.1f)]
    [InlineData(-2.2f, 0.7f)]
    [InlineData(100.3f, -0.35f)]
    public void Tween_lands_exactly_on_its_end_value(float start, float end)
    {
        var rig = new TweenRig();
        var f = start;
        var v2 = new Vector2(start, end);
        var v3 = new Vector3(start, end, start);
        rig.Manager.To(() => f, v => f = v, end, 0.5f);
        rig.Manager.To(() => v2, v => v2 = v, new Vector2(end, start), 0.5f);
        rig.Manager.To(() => v3, v => v3 = v, new Vector3(end, start, end), 0.5f).SetLoops(3, LoopType.Yoyo);

        // 100 frames last about 1.67 s, enough for the 0.5 s tweens and for the three loops of 1.5
        // s. An odd number of Yoyo loops finishes on the end value.
        rig.Step(1f / 60f, 100);

        Assert.Equal(end, f);
        Assert.Equal(new Vector2(end, start), v2);
        Assert.Equal(new Vector3(end, start, end), v3);
    }

    [Fact]
    public void Overshooting_color_ease_clamps_channels_instead_of_wrapping()
    {
        var rig = new TweenRig();
        var color = new Color(0, 0, 0, 0);
        rig.Manager.To(() => color, c => color = c, new Color(255, 255, 255, 255), 1f).SetEase(Ease.OutBack);

        rig.Step(0.5f);

        // Halfway through, OutBack stands near 1.088, so a channel would be about 277; wrapped
        // into a byte that would be 21, not 255.
        Assert.Equal(Color.White, color);
    }

    [Fact]
    public void New_tween_waits_for_the_next_update_then_applies_that_elapsed_time()
    {
        var rig = new TweenRig();
        var box = new Box(1f);
        var tween = rig.Linear(box, 11f, 2f);

        Assert.Equal(0, box.Writes);
        Assert.Equal(1f, box.Value);

        rig.Step(0.5f);

        // A quarter of the two seconds has passed: 1 + (11 - 1) x 0.25 = 3.5.
        Assert.Equal(3.5f, box.Value);
        Assert.Equal(0.5f, tween.Elapsed);
        Assert.Equal(2f, tween.Duration);
    }

    [Fact]
    public void Delay_defers_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetDelay(0.5f).OnStart(rig.Mark("start"));

        rig.Step(0.25f);
        Assert.Equal(0, box.Writes);
        // Changed during the delay, so the tween has to run from 4, not from the 0 it was created
        // on.
        box.Value = 4f;

        rig.Step(0.25f);
        Assert.Equal(["start@0.5"], rig.Log);
        // The delay ends exactly here with no time left over, so the tween starts but has not
        // moved yet.
        Assert.Equal(4f, box.Value);

        rig.Step(0.5f);
        Assert.Equal(7f, box.Value);
        // Elapsed leaves the delay out: 1 s has been stepped, half of it playing, which gives 4 +
        // 6 x 0.5 = 7.
        Assert.Equal(0.5f, tween.Elapsed);
    }

    [Fact]
    public void Time_left_over_from_the_delay_is_played_in_the_same_update()
    {
        var rig = new TweenRig();
        var box = new Box();
        rig.Linear(box, 10f, 1f).SetDelay(0.25f);

        rig.Step(0.5f);

        Assert.Equal(2.5f, box.Value);
    }

    [Fact]
    public void Zero_duration_jumps_to_the_end_and_completes_on_the_first_update()
    {
        var rig = new TweenRig();
        var box = new Box();
        // Three loops of no length must neither divide by zero nor repeat the completion callback.
        var tween = rig.Linear(box, 10f, 0f).SetLoops(3).OnComplete(rig.Mark("done"));

        rig.Step(1f / 60f);

        Assert.Equal(10f, box.Value);
        Assert.Single(rig.Log);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }
}
