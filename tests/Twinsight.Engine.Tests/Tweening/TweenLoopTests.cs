/*
 * Checks where a looping tween stands at a given time, when its callbacks fire and that an endless
 * one never completes. Tests build a TweenRig, animate a Box from 0 to 10 in one-second loops,
 * step the fake clock and compare the value with one worked out by hand.
 */
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>
    /// Yoyo runs odd-numbered loops backwards, counting from 0: at 1.25 s loop 1 is a quarter done,
    /// so 10 - 2.5 = 7.5. Past the end, three Yoyo loops rest on 10 and two rest back on 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 2.75f, 7.5f)]
    [InlineData(LoopType.Restart, 3, 9f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3, 9f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 9f, 0f)]
    public void Looped_value_at_time(LoopType type, int loops, float time, float expected)
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetLoops(loops, type);

        // One big step crossing several loop ends, and small steps, must agree.
        rig.Step(time);
        var stepped = new Box();
        var steppedRig = new TweenRig();
        steppedRig.Linear(stepped, 10f, 1f).SetLoops(loops, type);
        steppedRig.Step(0.25f, (int)(time / 0.25f));

        Assert.Equal(expected, box.Value, 1e-5f);
        Assert.Equal(expected, stepped.Value, 1e-5f);
        Assert.Equal(time >= loops, tween.IsComplete);
    }

    [Fact]
    public void Start_and_complete_fire_once_for_the_whole_run_of_loops()
    {
        var rig = new TweenRig();
        var box = new Box();
        rig.Linear(box, 10f, 1f).SetLoops(3, LoopType.Yoyo).OnStart(rig.Mark("start")).OnComplete(rig.Mark("done"));

        rig.Step(0.25f, 20);

        // Twenty steps reach 5 s, so the frames after 3 s must add nothing to the log.
        Assert.Equal(["start@0.25", "done@3"], rig.Log);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Endless_loops_keep_cycling_and_never_complete(LoopType type)
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetLoops(-1, type).OnComplete(rig.Mark("done"));

        rig.Step(0.25f, 401);

        // 100.25 s: loop 100 is even, so both kinds are a quarter into a forward pass.
        Assert.Equal(2.5f, box.Value, 1e-5f);
        Assert.True(tween.IsPlaying);
        Assert.Empty(rig.Log);
        Assert.Equal(1, rig.Manager.ActiveCount);
    }
}
