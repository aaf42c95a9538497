/*
 * Checks Shake, which moves a value through random offsets and returns it to its start. Some tests
 * step a shake on a value of their own; the rest use SampleShake, which records the offset from
 * the start after each step. Waypoints builds on that with a step that lands on the turning
 * points, so that their length and direction can be measured. The rig's seed decides the path, so
 * equal seeds must give equal offsets.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class ShakeTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Shake_ends_exactly_at_its_start(bool fadeOut, bool snapping)
    {
        var rig = new TweenRig();
        var start = new Vector2(3.3f, -7.1f);
        var value = start;
        rig.Manager.Shake(() => value, v => value = v, 0.6f, new Vector2(5f, 5f), fadeOut: fadeOut, snapping: snapping);

        // 10 frames are about 0.17 s of the 0.6 s shake; 30 more take it past the end, where the
        // start must come back exactly, even with snapping.
        rig.Step(Frame, 10);
        Assert.NotEqual(start, value);
        rig.Step(Frame, 30);
        Assert.Equal(start, value);
    }

    [Theory]
    [InlineData(4f, 1f, 0f, 90f)]
    [InlineData(3f, 2f, 1f, 90f)]
    [InlineData(0f, 0f, 6f, 180f)]
    [InlineData(2f, 0f, 2f, 30f)]
    public void Shake_stays_within_its_strength_on_every_axis(float x, float y, float z, float randomness)
    {
        var strength = new Vector3(x, y, z);
        // No fade-out, so full strength applies throughout and the lower bound on reach below is
        // fair.
        var offsets = SampleShake(new TweenRig(), strength, 1f, vibrato: 20, randomness, fadeOut: false, Frame);

        var reach = Vector3.Zero;
        foreach (var offset in offsets)
        {
            // The small allowance covers rounding when the start is subtracted. On an axis with
            // strength 0 it is all that is left, so that axis must stay still.
            Assert.InRange(MathF.Abs(offset.X), 0f, x + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, y + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Z), 0f, z + 1e-4f);
            reach = Vector3.Max(reach, new Vector3(MathF.Abs(offset.X), MathF.Abs(offset.Y), MathF.Abs(offset.Z)));
        }
        // It really shakes on each axis that has strength, not just trivially inside it.
        Assert.True(reach.X >= x * 0.5f && reach.Y >= y * 0.5f && reach.Z >= z * 0.5f, $"reach {reach}");
    }

    [Fact]
    public void Same_seed_gives_the_same_shake_and_another_seed_a_different_one()
    {
        var strength = new Vector3(5f, 5f, 0f);
        var first = SampleShake(new TweenRig(seed: 7), strength, 1f, 10, 90f, true, Frame);
        var again = SampleShake(new TweenRig(seed: 7), strength, 1f, 10, 90f, true, Frame);
        var other = SampleShake(new TweenRig(seed: 8), strength, 1f, 10, 90f, true, Frame);

        // The lists are compared element by element without a tolerance, so one differing frame is
        // enough to fail.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Restarting_a_shake_replays_the_same_path()
    {
        var rig = new TweenRig();
        var value = Vector3.Zero;
        // Without auto-kill the shake survives its end and can be restarted.
        var shake = rig.Manager.Shake(() => value, v => value = v, 0.5f, new Vector3(3f, 3f, 3f)).SetAutoKill(false);
        var first = new List<Vector3>();
        var second = new List<Vector3>();
        // 30 frames of 1/60 s span the 0.5 s shake, so both recordings cover the whole path.
        for (var i = 0; i < 30; i++)
        {
            rig.Step(Frame);
            first.Add(value);
        }

        shake.Restart();
        for (var i = 0; i < 30; i++)
        {
            rig.Step(Frame);
            second.Add(value);
        }

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(30f, false)]
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    public void Each_new_direction_turns_at_most_randomness_degrees(float randomness, bool allAxes)
    {
        // Equal strengths on the axes in use give each waypoint length 10 whatever its direction,
        // which the cosine below relies on.
        var strength = allAxes ? new Vector3(10f) : new Vector3(10f, 10f, 0f);
        var waypoints = Waypoints(strength, randomness, fadeOut: false);

        // A smaller turn has a larger cosine, so the limit is a minimum: 30° gives about 0.866,
        // and 0° gives 1, which means no turn at all. The small margin is for rounding.
        var minCos = MathF.Cos(MathHelper.ToRadians(randomness)) - 1e-5f;
        for (var i = 0; i < waypoints.Count; i++)
        {
            Assert.Equal(10f, waypoints[i].Length(), 1e-3f);
            if (i == 0) continue;
            // The dot product of two vectors of length 10 is 100 times the cosine of the angle
            // between them.
            var cos = Vector3.Dot(waypoints[i - 1], waypoints[i]) / 100f;
            Assert.True(cos >= minCos, $"waypoint {i} turned {MathHelper.ToDegrees(MathF.Acos(Math.Min(cos, 1f)))}°");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fade_out_shrinks_each_offset_towards_zero(bool fadeOut)
    {
        var waypoints = Waypoints(new Vector3(10f, 10f, 0f), 90f, fadeOut);

        Assert.Equal(10f, waypoints[0].Length(), 1e-3f);
        for (var i = 1; i < waypoints.Count; i++)
        {
            // The margin of 0.5 asks for a real shrink at each waypoint, not a rounding
            // difference.
            if (fadeOut) Assert.True(waypoints[i].Length() < waypoints[i - 1].Length() - 0.5f);
            else Assert.Equal(10f, waypoints[i].Length(), 1e-3f);
        }
    }

    [Fact]
    public void Snapping_keeps_the_value_on_whole_units_until_it_returns_to_the_start()
    {
        var rig = new TweenRig();
        var start = new Vector2(0.5f, 0.25f);
        var value = start;
        rig.Manager.Shake(() => value, v => value = v, 0.5f, new Vector2(6f, 6f), snapping: true);

        // 29 frames are about 0.48 s, just short of the 0.5 s end, so each sample is taken while
        // the shake still runs.
        for (var i = 0; i < 29; i++)
        {
            rig.Step(Frame);
            Assert.Equal(MathF.Round(value.X), value.X);
            Assert.Equal(MathF.Round(value.Y), value.Y);
        }
        // The start (0.5, 0.25) is not on whole units, so the last write must skip the snapping.
        rig.Step(Frame, 2);
        Assert.Equal(start, value);
    }

    /// <summary>
    /// The offsets a shake visits: 7 per second over 1 s gives 7 waypoints and a return, one every 1/8 s, so
    /// stepping by 1/8 lands exactly on each.
    /// </summary>
    private static List<Vector3> Waypoints(Vector3 strength, float randomness, bool fadeOut)
    {
        var offsets = SampleShake(new TweenRig(), strength, 1f, vibrato: 7, randomness, fadeOut, 0.125f);
        // The eighth and last sample is the return to the start; the seven before it are the
        // waypoints.
        Assert.Equal(Vector3.Zero, offsets[^1]);
        return offsets.GetRange(0, 7);
    }

    private static List<Vector3> SampleShake(
        TweenRig rig, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, float step)
    {
        // The start differs on each axis and is not zero, so a shake that ignored it or mixed up
        // axes would give wrong offsets.
        var start = new Vector3(10f, 20f, 30f);
        var value = start;
        rig.Manager.Shake(() => value, v => value = v, duration, strength, vibrato, randomness, fadeOut);
        var offsets = new List<Vector3>();
        // Rounded, because the float division could come out just under 60 and a plain cast would
        // then drop a frame.
        var frames = (int)MathF.Round(duration / step);
        for (var i = 0; i < frames; i++)
        {
            rig.Step(step);
            offsets.Add(value - start);
        }
        return offsets;
    }
}
