/*
 * Checks Punch, which swings a value towards an amount and back to its start. The first test plays
 * punches on vectors and compares end values exactly; the others use SamplePunch, which records
 * the offset from the start after each frame, and judge the depth and number of swings.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class PunchTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Punch_ends_exactly_at_its_start_every_time_it_is_replayed()
    {
        var rig = new TweenRig();
        var start3 = new Vector3(1.1f, -2.2f, 3.3f);
        var start2 = new Vector2(0.7f, 9.1f);
        var v3 = start3;
        var v2 = start2;
        var tween = rig.Manager.Punch(() => v3, v => v3 = v, new Vector3(4f, 0f, -2f), 0.5f).SetAutoKill(false);
        rig.Manager.Punch(() => v2, v => v2 = v, new Vector2(-3f, 5f), 0.5f, vibrato: 3, elasticity: 0.3f);

        // 10 frames are about 0.17 s of the 0.5 s punch, so it is under way; 30 more take it past
        // the end.
        rig.Step(Frame, 10);
        Assert.NotEqual(start3, v3);
        rig.Step(Frame, 30);
        // Exact equality: adding offsets to 1.1 and taking them off again could leave a rounding
        // error, which would grow with each replay.
        Assert.Equal(start3, v3);
        Assert.Equal(start2, v2);

        tween.Restart();
        rig.Step(Frame, 40);
        Assert.Equal(start3, v3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Back_swings_pass_the_start_by_at_most_elasticity_times_the_amount(float elasticity)
    {
        var offsets = SamplePunch(amount: 5f, vibrato: 4, elasticity);

        var deepest = offsets.Min();
        Assert.InRange(deepest, -elasticity * 5f - 1e-4f, 0f);
        // With elasticity 0.5 and amount 5 the deepest offset must lie between -2.5 and -1.5.
        if (elasticity > 0f) Assert.True(deepest < -elasticity * 5f * 0.6f, $"back-swing only reached {deepest}");
    }

    [Fact]
    public void Punch_swings_towards_the_amount_vibrato_times()
    {
        var offsets = SamplePunch(amount: 5f, vibrato: 4, elasticity: 1f);

        Assert.InRange(offsets.Max(), 4f, 5f);
        var forwardSwings = 0;
        var sign = 0;
        foreach (var offset in offsets)
        {
            // Offsets near zero are skipped, so rounding at a crossing does not count as a swing.
            if (MathF.Abs(offset) < 1e-3f) continue;
            var next = MathF.Sign(offset);
            if (next > 0 && sign <= 0) forwardSwings++;
            sign = next;
        }
        Assert.Equal(4, forwardSwings);
    }

    private static List<float> SamplePunch(float amount, int vibrato, float elasticity)
    {
        var rig = new TweenRig();
        const float start = 2f;
        var value = start;
        rig.Manager.Punch(() => value, v => value = v, amount, 1f, vibrato, elasticity);
        var offsets = new List<float>();
        // 62 frames are about 1.03 s, just past the 1 s punch, so the return to the start is
        // sampled too.
        for (var i = 0; i < 62; i++)
        {
            rig.Step(Frame);
            offsets.Add(value - start);
        }
        Assert.Equal(start, value);
        return offsets;
    }
}
