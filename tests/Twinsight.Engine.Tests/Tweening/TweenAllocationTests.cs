/*
 * Checks that stepping running tweens allocates no managed memory. The test starts endless tweens
 * on several value types, along with punches, shakes and two sequences, warms them up, then
 * compares the thread's allocated bytes before and after 100 more frames.
 */
using Twinsight.Engine.Tests.Support;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>
    /// Several tweens write to the same field; the values do not matter here, only that getters and
    /// setters run.
    /// </summary>
    private float _f;
    private Vector2 _v2;
    private Vector3 _v3;
    private Color _color;
    private int _calls;

    [Fact]
    public void Updating_running_looped_tweens_allocates_nothing()
    {
        var rig = new TweenRig();
        var manager = rig.Manager;
        var target = new TestTarget();
        for (var i = 0; i < 3; i++)
        {
            manager.To(() => _f, v => _f = v, 10f, 0.3f + i * 0.1f).SetLoops(-1).SetTarget(target).OnUpdate(() => _calls++);
            manager.To(() => _v2, v => _v2 = v, new Vector2(4f, 2f), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
            manager.To(() => _v3, v => _v3 = v, Vector3.One, 0.4f).SetLoops(-1, LoopType.Yoyo).SetRealTime(true);
            manager.To(() => _color, c => _color = c, Color.Red, 0.6f).SetLoops(-1).SetEase(Ease.InOutBack);
            manager.Punch(() => _v3, v => _v3 = v, Vector3.UnitX, 0.35f).SetLoops(-1);
            manager.Shake(() => _v2, v => _v2 = v, 0.45f, new Vector2(3f, 3f)).SetLoops(-1);
        }
        manager.Sequence()
            .Append(manager.To(() => _f, v => _f = v, 1f, 0.2f))
            .AppendCallback(() => _calls++)
            .Append(manager.To(() => _v2, v => _v2 = v, Vector2.Zero, 0.2f))
            .SetLoops(-1, LoopType.Yoyo);
        manager.Sequence()
            .Append(manager.To(() => _color, c => _color = c, Color.Blue, 0.25f))
            .InsertCallback(0.1f, () => _calls++)
            .SetLoops(-1);
        // Three rounds of six tweens plus two sequences make 20; the sequences' children are not
        // counted.
        Assert.Equal(20, manager.ActiveCount);

        // Warm-up covers every loop boundary path and lets the runtime settle its first-call work.
        rig.Step(1f / 60f, 300);
        var before = TestWorld.AllocatedSoFar();
        // Nothing else may go between the two readings, since any allocation on this thread would
        // be counted.
        rig.Step(1f / 60f, 100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // Shows that the tweens were still alive; dead ones would allocate nothing and prove
        // nothing.
        Assert.Equal(20, manager.ActiveCount);
    }
}
