/*
 * Exercises how TweenManager advances, kills and counts tweens, including changes made from
 * callbacks while an update or kill is running. Tests start tweens through a TweenRig, step it or
 * call the manager directly, then read the effect from Box values, write counts and ActiveCount.
 * Creation order matters in the callback tests, because they rely on the earlier tween being
 * updated first.
 */
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class TweenManagerTests
{
    /// <summary>
    /// Update takes the scaled delta first and the unscaled one second. Feeding 0 to one of them at
    /// a time shows that each tween listens to its own clock only: 0.5 s of real time moves just
    /// the real box to 5.
    /// </summary>
    [Fact]
    public void Real_time_tweens_use_unscaled_time_and_the_rest_use_game_time()
    {
        var rig = new TweenRig();
        var game = new Box();
        var real = new Box();
        rig.Linear(game, 10f, 1f);
        rig.Linear(real, 10f, 1f).SetRealTime(true);

        // Game paused: no scaled time passes, real time does.
        rig.Manager.Update(0f, 0.5f);
        Assert.Equal((0f, 5f), (game.Value, real.Value));

        rig.Manager.Update(0.25f, 0f);
        Assert.Equal((2.5f, 5f), (game.Value, real.Value));
    }

    /// <summary>
    /// With 0 frames the target dies before the tween has started, so even OnStart must stay
    /// silent. With 2 frames the start and two updates are already logged, and nothing may follow
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Tween_whose_target_is_destroyed_dies_quietly_at_its_next_update(int framesBeforeDestroy)
    {
        var rig = new TweenRig();
        var target = new TestTarget();
        var box = new Box();
        var tween = rig.Linear(box, 10f, 1f).SetTarget(target)
            .OnStart(rig.Mark("start")).OnUpdate(rig.Mark("update")).OnComplete(rig.Mark("done"));
        rig.Step(0.25f, framesBeforeDestroy);
        var writes = box.Writes;
        var logged = rig.Log.Count;

        target.Destroy();
        rig.Step(0.25f, 8);

        Assert.Equal(writes, box.Writes);
        Assert.Equal(logged, rig.Log.Count);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rig.Manager.ActiveCount);
    }

    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 10f)]
    public void Kill_by_target_ends_only_that_targets_tweens_including_inside_sequences(bool complete, float killedEnd)
    {
        var rig = new TweenRig();
        var doomed = new TestTarget();
        var other = new TestTarget();
        Box alone = new(), inSequence = new(), sibling = new(), untouched = new();
        rig.Linear(alone, 10f, 1f).SetTarget(doomed);
        rig.Linear(untouched, 10f, 1f).SetTarget(other);
        // The sequence holds one doomed child and one sibling without a target, both starting
        // together, so it has a reason to stay alive after the kill.
        var sequence = rig.Manager.Sequence()
            .Append(rig.Linear(inSequence, 10f, 1f).SetTarget(doomed))
            .Join(rig.Linear(sibling, 10f, 1f));
        rig.Step(0.25f);

        rig.Manager.Kill(doomed, complete);
        rig.Step(0.25f);

        Assert.Equal(killedEnd, alone.Value);
        Assert.Equal(killedEnd, inSequence.Value);
        Assert.Equal(5f, sibling.Value);
        Assert.Equal(5f, untouched.Value);
        Assert.True(sequence.IsActive);
        // A sequence counts as one and its children are not counted: the sequence and the
        // untouched tween remain.
        Assert.Equal(2, rig.Manager.ActiveCount);
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 2)]
    public void Kill_all_ends_every_tween(bool complete, float end, int completions)
    {
        var rig = new TweenRig();
        Box a = new(), b = new();
        var done = 0;
        rig.Linear(a, 10f, 1f).OnComplete(() => done++);
        // At 0.25 s this tween is still inside its delay. Completing it must therefore write its
        // end value once and run OnComplete although it never started playing, while a plain kill
        // leaves it unwritten at 0.
        rig.Linear(b, 10f, 1f).SetDelay(0.5f).OnComplete(() => done++);
        rig.Step(0.25f);
        var bWrites = b.Writes;

        rig.Manager.KillAll(complete);

        Assert.Equal(end, a.Value);
        Assert.Equal(complete ? 10f : 0f, b.Value);
        Assert.Equal(complete ? bWrites + 1 : bWrites, b.Writes);
        Assert.Equal(completions, done);
        Assert.Equal(0, rig.Manager.ActiveCount);
    }

    [Fact]
    public void Callbacks_may_kill_and_create_tweens_during_an_update()
    {
        var rig = new TweenRig();
        Box a = new(), later = new(), spawned = new();
        Tween? victim = null;
        // The lambda reads the victim variable when it runs, not when it is made, so the tween
        // assigned below is the one killed. This tween has to be created first to take its turn
        // before the victim.
        rig.Linear(a, 10f, 0.25f)
            .OnUpdate(() => victim!.Kill())
            .OnComplete(() => rig.Linear(spawned, 10f, 1f));
        victim = rig.Linear(later, 10f, 1f);

        rig.Step(0.25f);
        // Killed before its turn this frame; the tween made in OnComplete waits for the next update.
        Assert.Equal(0, later.Writes);
        Assert.Equal(0, spawned.Writes);
        Assert.Equal(1, rig.Manager.ActiveCount);

        rig.Step(0.25f);
        Assert.Equal(2.5f, spawned.Value);
    }

    [Fact]
    public void Kill_all_from_inside_a_callback_stops_the_rest_of_the_frame()
    {
        var rig = new TweenRig();
        Box first = new(), second = new();
        // The value is written before OnUpdate runs, so first keeps its 2.5 from this frame. The
        // second step then shows that nothing survived to move it further.
        rig.Linear(first, 10f, 1f).OnUpdate(() => rig.Manager.KillAll());
        rig.Linear(second, 10f, 1f);

        rig.Step(0.25f);
        rig.Step(0.25f);

        Assert.Equal(2.5f, first.Value);
        Assert.Equal(0, second.Writes);
        Assert.Equal(0, rig.Manager.ActiveCount);
    }

    [Fact]
    public void Completion_callbacks_may_kill_again_while_a_kill_is_under_way()
    {
        var rig = new TweenRig();
        var target = new TestTarget();
        Box a = new(), b = new(), c = new();
        var done = 0;
        // This callback starts a complete-everything kill inside the one already running, and the
        // next one kills its own target while it is itself being completed. A count of exactly 3
        // shows that each tween completes once despite the nesting.
        rig.Linear(a, 10f, 1f).OnComplete(() =>
        {
            done++;
            rig.Manager.KillAll(complete: true);
        });
        rig.Linear(b, 10f, 1f).SetTarget(target).OnComplete(() =>
        {
            done++;
            rig.Manager.Kill(target);
        });
        rig.Linear(c, 10f, 1f).OnComplete(() => done++);
        rig.Step(0.25f);

        rig.Manager.KillAll(complete: true);

        Assert.Equal(3, done);
        Assert.Equal((10f, 10f, 10f), (a.Value, b.Value, c.Value));
        Assert.Equal(0, rig.Manager.ActiveCount);
    }
}
