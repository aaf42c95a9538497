/*
 * Checks the calls that steer a single tween: pause, play, restart, complete and kill, with their
 * callbacks and state flags. Each test makes its own rig, starts a linear tween that writes to a
 * Box, steps time by fixed amounts, then reads the box, the flags or the rig's log with its times.
 * Completion kills a tween unless SetAutoKill(false) was called, so a test that replays a finished
 * one either keeps it or restarts it inside OnComplete.
 */
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void Callbacks_run_start_then_each_update_then_complete()
    {
        var rig = new TweenRig();
        var box = new Box();
        rig.Linear(box, 10f, 1f).OnStart(rig.Mark("start")).OnUpdate(rig.Mark("update")).OnComplete(rig.Mark("done"));

        // The third step, to 1.5 s, lies past the end and must log nothing.
        rig.Step(0.5f, 3);

        Assert.Equal(["start@0.5", "update@0.5", "update@1", "done@1"], rig.Log);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there()
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f);

        rig.Step(0.25f);
        tween.Pause();
        // The pause lasts 1 s, longer than the 0.75 s the tween has left, so a tween that ran on
        // would have finished.
        rig.Step(0.25f, 4);
        Assert.Equal(2.5f, box.Value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        rig.Step(0.25f);
        Assert.Equal(5f, box.Value);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Kept_tween_stays_alive_after_completing_and_auto_killed_one_does_not()
    {
        var rig = new TweenRig();
        var kept = rig.Linear(new Box(), 1f, 0.5f).SetAutoKill(false);
        var normal = rig.Linear(new Box(), 1f, 0.5f);

        rig.Step(0.5f);

        // Complete and active are separate states: both tweens are complete, but only the kept one
        // is still active and counted by the manager.
        Assert.True(kept.IsComplete);
        Assert.True(kept.IsActive);
        Assert.False(kept.IsPlaying);
        Assert.True(normal.IsComplete);
        Assert.False(normal.IsActive);
        Assert.Equal(1, rig.Manager.ActiveCount);
    }

    [Theory]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 2.5f, 2)]
    public void Restart_rewinds_to_the_captured_start_and_waits_the_delay_only_if_asked(
        bool includeDelay, float valueAfterQuarter, int starts)
    {
        var rig = new TweenRig();
        var box = new Box();
        var startCount = 0;
        var tween = rig.Linear(box, 10f, 1f).SetDelay(0.5f).SetAutoKill(false).OnStart(() => startCount++);
        // 1.5 s is exactly the 0.5 s delay plus the 1 s move.
        rig.Step(0.5f, 3);
        Assert.Equal(10f, box.Value);

        // Moved elsewhere meanwhile: the replay still starts from the first start value.
        box.Value = 7f;
        tween.Restart(includeDelay);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsComplete);

        // With the delay, 0.25 s is still inside the wait: the value stays 0 and the start count
        // 1. Without it, the value is 2.5 and OnStart has run a second time.
        rig.Step(0.25f);
        Assert.Equal(valueAfterQuarter, box.Value);
        Assert.Equal(starts, startCount);

        // 2 s more covers the rest of the delay and the move, so in both cases the second play has
        // started and ended.
        rig.Step(0.25f, 8);
        Assert.Equal(10f, box.Value);
        Assert.Equal(2, startCount);
    }

    [Fact]
    public void Restart_called_from_on_complete_replays_instead_of_dying()
    {
        var rig = new TweenRig();
        var box = new Box();
        var plays = 0;
        // Declared first so that the callback can capture the variable, which is assigned before
        // any step runs the callback.
        Tween? tween = null;
        tween = rig.Linear(box, 10f, 0.5f).OnComplete(() =>
        {
            // Restarts after the first and second play. The third completion does not, so
            // auto-kill then retires the tween.
            if (++plays < 3) tween!.Restart();
        });

        rig.Step(0.25f, 10);

        Assert.Equal(3, plays);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_skips_complete()
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).OnComplete(rig.Mark("done"));
        rig.Step(0.25f);

        tween.Kill();
        // Time runs past the tween's end at 1 s, so a completion still pending would be logged.
        rig.Step(0.25f, 8);

        Assert.Equal(2.5f, box.Value);
        Assert.Empty(rig.Log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rig.Manager.ActiveCount);
    }

    /// <summary>
    /// A Restart loop ends at 10. A Yoyo goes to 10 and back to 0, so an even loop count ends at 0
    /// and an odd one at 10.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void Kill_with_complete_jumps_to_the_end_of_the_last_loop(int loops, LoopType type, float end)
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetLoops(loops, type).OnComplete(rig.Mark("done"));
        rig.Step(0.25f);

        tween.Kill(complete: true);
        // One more step shows that the killed tween neither writes nor completes again.
        rig.Step(0.25f);

        Assert.Equal(end, box.Value);
        Assert.Equal(["done@0.25"], rig.Log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_during_the_delay_starts_then_finishes_at_once()
    {
        var rig = new TweenRig();
        var box = new Box(2f);
        // Killed before any step, so both entries carry time 0; OnStart still runs ahead of
        // OnComplete, and the delay is skipped.
        rig.Linear(box, 10f, 1f).SetDelay(1f).OnStart(rig.Mark("start")).OnComplete(rig.Mark("done"))
            .Kill(complete: true);

        Assert.Equal(10f, box.Value);
        Assert.Equal(["start@0", "done@0"], rig.Log);
    }

    [Fact]
    public void Complete_on_a_kept_tween_finishes_it_once_and_keeps_it()
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetAutoKill(false).OnComplete(rig.Mark("done"));
        rig.Step(0.25f);

        tween.Complete();
        // The second call finds the tween already complete and must not run OnComplete again.
        tween.Complete();
        rig.Step(0.25f);

        Assert.Equal(10f, box.Value);
        Assert.Equal(["done@0.25"], rig.Log);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var rig = new TweenRig();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(rig.Mark("done"));
        rig.Step(0.25f, 5);

        // With no last loop to jump to, the current one is finished instead; the tween then counts
        // as completed, so OnComplete runs and auto-kill retires it.
        tween.Complete();

        // 1.25 s is in the second, backward loop, whose end is the start value.
        Assert.Equal(0f, box.Value);
        Assert.Equal(["done@1.25"], rig.Log);
        Assert.False(tween.IsActive);
    }
}
