/*
 * Pins down how a sequence places tweens, gaps and callbacks on one timeline and plays them. Each
 * test builds a sequence on the rig's manager, steps time by a fixed amount, then compares box
 * values, state flags or the rig's log, whose entries read "event@time". Child makes the usual
 * linear tween to 10 that logs its start and its completion. Steps are 0.25 or 0.125 s, which
 * floats hold exactly, so times and values are compared without a tolerance.
 */
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the rig, its log and the boxes start fresh.
    /// </summary>
    private readonly TweenRig _rig = new();
    private readonly Box _a = new();
    private readonly Box _b = new();
    private readonly Box _c = new();

    private Tween Child(string name, Box box, float duration) =>
        _rig.Linear(box, 10f, duration).OnStart(_rig.Mark(name + " start")).OnComplete(_rig.Mark(name + " done"));

    [Fact]
    public void Appended_tweens_play_one_after_another()
    {
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .Append(Child("b", _b, 1f))
            .OnComplete(_rig.Mark("sequence done"));
        Assert.Equal(2f, sequence.Duration);

        // 6 steps make 1.5 s: a is finished and b is halfway.
        _rig.Step(0.25f, 6);
        Assert.Equal((10f, 5f), (_a.Value, _b.Value));

        _rig.Step(0.25f, 4);
        // The step that reaches 1 s both ends a and starts b, in that order.
        Assert.Equal(["a start@0.25", "a done@1", "b start@1", "b done@2", "sequence done@2"], _rig.Log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Joined_tween_starts_with_the_one_appended_before_it()
    {
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .Join(Child("b", _b, 0.5f))
            .Append(Child("c", _c, 0.5f));
        // a and c make up 1 + 0.5 s; b runs beside a and ends earlier, so it adds nothing.
        Assert.Equal(1.5f, sequence.Duration);

        _rig.Step(0.25f);
        // After 0.25 s a is a quarter through, but b, with half the duration, is already at 5.
        Assert.Equal((2.5f, 5f, 0f), (_a.Value, _b.Value, _c.Value));

        _rig.Step(0.25f, 6);
        Assert.Equal(["a start@0.25", "b start@0.25", "b done@0.5", "a done@1", "c start@1", "c done@1.5"], _rig.Log);
    }

    [Fact]
    public void Intervals_and_inserts_place_tweens_on_the_timeline()
    {
        // a: 0.25–1.25 (moved by the prepended gap), c: inserted at 0.5, b: after a and a 0.5 s gap.
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .AppendInterval(0.5f)
            .Append(Child("b", _b, 0.5f))
            .PrependInterval(0.25f)
            .Insert(0.5f, Child("c", _c, 0.25f));
        // 0.25 + 1 + 0.5 + 0.5 = 2.25. Insert is called after PrependInterval, so its 0.5 is not
        // shifted, and c ends inside a without lengthening the sequence.
        Assert.Equal(2.25f, sequence.Duration);

        _rig.Step(0.25f, 10);

        Assert.Equal(
            ["a start@0.25", "c start@0.5", "c done@0.75", "a done@1.25", "b start@1.75", "b done@2.25"], _rig.Log);
        Assert.Equal((10f, 10f, 10f), (_a.Value, _b.Value, _c.Value));
    }

    [Fact]
    public void Callbacks_run_once_at_their_positions()
    {
        _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .AppendCallback(_rig.Mark("after a"))
            .InsertCallback(0.5f, _rig.Mark("half"))
            .InsertCallback(0f, _rig.Mark("zero"))
            .Append(Child("b", _b, 0.5f));

        _rig.Step(0.25f, 10);

        // Entries at the same position run in the order they were added: a starts before "zero",
        // and "after a" comes between a's end and b's start. A callback at 0 waits for the first
        // step.
        Assert.Equal(
            ["a start@0.25", "zero@0.25", "half@0.5", "a done@1", "after a@1", "b start@1", "b done@1.5"], _rig.Log);
    }

    [Fact]
    public void Child_delay_comes_after_its_position_and_its_start_value_is_read_then()
    {
        var sequence = _rig.Manager.Sequence().Append(_rig.Linear(_a, 10f, 1f).SetDelay(0.5f));
        Assert.Equal(1.5f, sequence.Duration);

        _rig.Step(0.25f);
        Assert.Equal(0, _a.Writes);
        // Changed during the delay, after the sequence began, to show which value the child takes
        // as its start.
        _a.Value = 2f;

        _rig.Step(0.25f, 3);
        // At 1 s the child is 0.5 s into its move from 2 to 10, so 2 + 8 · 0.5 = 6. A start value
        // read when the sequence was built would give 5.
        Assert.Equal(6f, _a.Value);
    }

    [Fact]
    public void Children_move_only_with_their_sequence()
    {
        var sequence = _rig.Manager.Sequence().Append(_rig.Linear(_a, 10f, 1f)).Append(_rig.Linear(_b, 10f, 1f));
        // Appended tweens no longer count on their own; the manager drives just the sequence.
        Assert.Equal(1, _rig.Manager.ActiveCount);

        _rig.Step(0.25f);
        sequence.Pause();
        // A full second passes while paused; a child still driven by the manager would move on
        // from 2.5.
        _rig.Step(0.25f, 4);

        Assert.Equal((2.5f, 0f), (_a.Value, _b.Value));
    }

    [Fact]
    public void Restart_loops_rewind_children_and_repeat_their_callbacks()
    {
        _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .Append(Child("b", _b, 1f))
            .InsertCallback(0.5f, _rig.Mark("cb"))
            .SetLoops(2)
            .OnComplete(_rig.Mark("sequence done"));

        // 9 steps make 2.25 s, a quarter second into the second loop: a is at 2.5 again and b is
        // back at 0.
        _rig.Step(0.25f, 9);
        Assert.Equal((2.5f, 0f), (_a.Value, _b.Value));

        _rig.Step(0.25f, 8);
        // At 2 s one step ends b and starts a again. The sequence's own completion is logged after
        // the last loop, not after each one.
        Assert.Equal(
            [
                "a start@0.25", "cb@0.5", "a done@1", "b start@1", "b done@2",
                "a start@2", "cb@2.5", "a done@3", "b start@3", "b done@4", "sequence done@4",
            ],
            _rig.Log);
    }

    [Fact]
    public void Yoyo_loop_plays_children_backwards_and_runs_callbacks_once_per_loop()
    {
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .InsertCallback(0.25f, _rig.Mark("cb"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(_rig.Mark("sequence done"));

        // 1.25 s is 0.25 s into the backward loop, so a has come down from 10 to 7.5.
        _rig.Step(0.125f, 10);
        Assert.Equal(7.5f, _a.Value);

        _rig.Step(0.125f, 8);
        Assert.Equal(0f, _a.Value);
        // Going backwards, the callback at 0.25 is met at 2 - 0.25 = 1.75 s. The child's start and
        // completion are logged on the forward pass only.
        Assert.Equal(["a start@0.125", "cb@0.25", "a done@1", "cb@1.75", "sequence done@2"], _rig.Log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Endless_sequence_keeps_looping()
    {
        var calls = 0;
        var sequence = _rig.Manager.Sequence()
            .Append(_rig.Linear(_a, 10f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(-1);

        // 41 steps make 10.25 s: ten whole loops and a quarter of the next, which has not yet
        // reached the callback at 0.5.
        _rig.Step(0.25f, 41);

        Assert.Equal(2.5f, _a.Value);
        Assert.Equal(10, calls);
        Assert.True(sequence.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 2.5f, 2)]
    public void Restart_replays_a_kept_sequence_from_the_start(bool includeDelay, float valueAfterQuarter, int starts)
    {
        var sequenceStarts = 0;
        var sequence = _rig.Manager.Sequence()
            .Append(_rig.Linear(_a, 10f, 1f))
            .Append(_rig.Linear(_b, 10f, 1f))
            .SetDelay(0.5f)
            .SetAutoKill(false)
            .OnStart(() => sequenceStarts++);
        // 3 s is more than the 0.5 s delay plus 2 s of children, so the sequence has finished;
        // without auto-kill it can be restarted.
        _rig.Step(0.25f, 12);
        Assert.True(sequence.IsComplete);
        Assert.Equal((10f, 10f), (_a.Value, _b.Value));

        sequence.Restart(includeDelay);
        // Restart writes the start values back at once, before any step.
        Assert.Equal((0f, 0f), (_a.Value, _b.Value));

        // With the delay, 0.25 s is still inside the 0.5 s wait, so a stays at 0 and no second
        // start is counted. Without it, a reaches 2.5 and OnStart runs again.
        _rig.Step(0.25f);
        Assert.Equal(valueAfterQuarter, _a.Value);
        Assert.Equal(starts, sequenceStarts);
    }

    [Fact]
    public void Kill_stops_the_sequence_and_its_children_where_they_are()
    {
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .Append(Child("b", _b, 1f))
            .InsertCallback(1.5f, _rig.Mark("cb"));
        _rig.Step(0.25f, 2);

        sequence.Kill();
        // Time runs on to 2.5 s, past b and the callback at 1.5, so anything left alive would show
        // in the log.
        _rig.Step(0.25f, 8);

        Assert.Equal((5f, 0f), (_a.Value, _b.Value));
        Assert.Equal(["a start@0.25"], _rig.Log);
        Assert.Equal(0, _rig.Manager.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_plays_everything_left_through_to_the_end()
    {
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f))
            .Append(Child("b", _b, 1f))
            .InsertCallback(1.5f, _rig.Mark("cb"))
            .OnComplete(_rig.Mark("sequence done"));
        _rig.Step(0.25f, 2);

        sequence.Kill(complete: true);

        Assert.Equal((10f, 10f), (_a.Value, _b.Value));
        // The jump happens at 0.5 s without a further step, so each remaining entry carries that
        // time. Each one runs to its end in turn: b is done before cb is logged, although cb sits
        // at 1.5 and b ends at 2.
        Assert.Equal(
            ["a start@0.25", "a done@0.5", "b start@0.5", "b done@0.5", "cb@0.5", "sequence done@0.5"], _rig.Log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Child_with_a_destroyed_target_is_skipped_and_the_rest_plays_on()
    {
        var target = new TestTarget();
        var sequence = _rig.Manager.Sequence()
            .Append(Child("a", _a, 1f).SetTarget(target))
            .Join(Child("b", _b, 2f))
            .OnComplete(_rig.Mark("sequence done"));
        _rig.Step(0.25f, 2);
        var writes = _a.Writes;

        // a is halfway, at 5. From here it gets no more writes and logs no completion, while b
        // still carries the sequence to its end at 2 s.
        target.Destroy();
        _rig.Step(0.25f, 8);

        Assert.Equal(writes, _a.Writes);
        Assert.Equal(5f, _a.Value);
        Assert.Equal(10f, _b.Value);
        Assert.Equal(["a start@0.25", "b start@0.25", "b done@2", "sequence done@2"], _rig.Log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Sequence_with_a_destroyed_target_dies_quietly()
    {
        var target = new TestTarget();
        var sequence = _rig.Manager.Sequence().Append(Child("a", _a, 1f)).SetTarget(target)
            .OnComplete(_rig.Mark("sequence done"));
        _rig.Step(0.25f);

        // Here the target belongs to the sequence itself, so the child stops too and OnComplete
        // does not run.
        target.Destroy();
        _rig.Step(0.25f, 8);

        Assert.Equal(2.5f, _a.Value);
        Assert.Equal(["a start@0.25"], _rig.Log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Sequence_is_built_before_it_starts_and_does_not_nest()
    {
        var sequence = _rig.Manager.Sequence().Append(_rig.Linear(_a, 10f, 1f));
        var inner = _rig.Manager.Sequence();
        var child = _rig.Linear(_b, 10f, 1f);
        sequence.Append(child);

        // A sequence is refused as a child because of what it is, hence ArgumentException. The
        // next two calls fail because of the state child is in: it already belongs to a sequence,
        // so it can be neither added to another nor changed.
        Assert.Throws<ArgumentException>(() => sequence.Append(inner));
        Assert.Throws<InvalidOperationException>(() => _rig.Manager.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));

        _rig.Step(0.25f);
        // After the first step the timeline is fixed, and even a fresh tween is refused.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(_rig.Linear(_c, 1f, 1f)));
    }
}
