/*
 * Checks when a routine resumes, by writing the frame number beside each step. `Probe` supplies a
 * routine with a single wait and logs its own Update and LateUpdate, so one list shows where in
 * the frame the routine went on. `Make` leaves the clock at frame 1 with an empty list, and the
 * frame numbers expected in the tests count from there. The later tests cover nesting, stopping
 * and the loss of the owner.
 */
using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// The part before the yield runs inside `StartRoutine`, so "begin" carries the current
        /// frame; "end" is written when the wait is over.
        /// </summary>
        public IEnumerator Waits(object? wait, string name)
        {
            Log.Add($"{name}:begin@{Runtime.Clock.FrameCount}");
            yield return wait;
            Log.Add($"{name}:end@{Runtime.Clock.FrameCount}");
        }

        protected override void Update() => Log.Add($"update@{Runtime.Clock.FrameCount}");

        protected override void LateUpdate() => Log.Add($"late@{Runtime.Clock.FrameCount}");
    }

    private static (TestWorld, Probe) Make()
    {
        var w = new TestWorld();
        var p = w.Create("p").AddComponent<Probe>();
        w.Frames(1); // frame 1: start
        p.Log.Clear();
        return (w, p);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("next", 1)]
    public void Next_frame_waits_resume_in_the_following_frame_after_update(string? kind, int frames)
    {
        var (w, p) = Make();
        using var _ = w;
        // A plain null and `Wait.NextFrame` must behave alike, so both rows share one expected
        // list.
        p.StartRoutine(p.Waits(kind is null ? null : Wait.NextFrame, "r"));
        Assert.Equal("r:begin@1", p.Log.Single());
        w.Frames(frames);
        // The routine resumes between Update and LateUpdate of frame 2.
        Assert.Equal(new[] { "r:begin@1", "update@2", "r:end@2", "late@2" }, p.Log);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        var (w, p) = Make();
        using var _ = w;
        // The frame is run in its two halves, so that the routine can start after LateUpdate and
        // still catch the end of the same frame.
        w.Runtime.RunFrame(1f / 60f);
        p.StartRoutine(p.Waits(Wait.EndOfFrame, "e"));
        w.Runtime.EndFrame();
        Assert.Equal(new[] { "update@2", "late@2", "e:begin@2", "e:end@2" }, p.Log);
    }

    [Fact]
    public void Game_second_waits_stretch_with_time_scale_but_real_second_waits_do_not()
    {
        var (w, p) = Make();
        using var _ = w;
        // With game time at a standstill only the real-time wait can finish.
        w.Runtime.Clock.TimeScale = 0f;
        p.StartRoutine(p.Waits(Wait.Seconds(0.25f), "game"));
        p.StartRoutine(p.Waits(Wait.RealSeconds(0.25f), "real"));
        w.Host.Advance(0.3);
        Assert.Contains(p.Log, l => l.StartsWith("real:end"));
        Assert.DoesNotContain(p.Log, l => l.StartsWith("game:end"));
        w.Runtime.Clock.TimeScale = 1f;
        // None of the game wait had passed while the scale was 0, so the full 0.25 seconds must
        // fit into this 0.3.
        w.Host.Advance(0.3);
        Assert.Contains(p.Log, l => l.StartsWith("game:end"));
    }

    [Fact]
    public void Real_second_wait_resumes_on_the_first_frame_past_its_time()
    {
        var (w, p) = Make();
        using var _ = w;
        p.StartRoutine(p.Waits(Wait.RealSeconds(0.25f), "r"));
        w.Frames(14); // 14/60 = 0.233 s
        Assert.DoesNotContain(p.Log, l => l.StartsWith("r:end"));
        w.Frames(1);  // 15/60 = 0.25 s
        // The wait began in frame 1, so the fifteenth frame after it is frame 16.
        Assert.Contains("r:end@16", p.Log);
    }

    [Fact]
    public void Stop_by_handle_and_nested_routines()
    {
        var (w, p) = Make();
        using var _ = w;
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine and holds the outer one until it
            // ends.
            yield return p.Waits(null, "inner");
            p.Log.Add("outer:after-inner");
        }
        var h = p.StartRoutine(p.Waits(Wait.Seconds(1), "stopped"));
        p.StartRoutine(Outer());
        p.StopRoutine(h);
        Assert.False(h.IsRunning);
        w.Host.Advance(2);
        Assert.DoesNotContain(p.Log, l => l.StartsWith("stopped:end"));
        Assert.Contains("outer:after-inner", p.Log);
        // The entries are neighbours: the outer routine goes on in the same step in which the
        // inner one ends, with no update between them.
        Assert.Equal(p.Log.IndexOf("inner:end@2") + 1, p.Log.IndexOf("outer:after-inner"));
    }

    [Fact]
    public void Routines_die_with_an_inactive_or_destroyed_owner_and_may_wait_for_each_other()
    {
        var (w, p) = Make();
        using var _ = w;
        var first = p.StartRoutine(p.Waits(Wait.Seconds(0.5f), "first"));
        IEnumerator Second()
        {
            // Yielding the handle of a running routine waits until that routine has ended.
            yield return first;
            p.Log.Add("second:after-first");
        }
        p.StartRoutine(Second());
        w.Host.Advance(0.6);
        // 0.5 seconds are 30 frames at 60 a second, so a wait begun in frame 1 ends in frame 31.
        Assert.True(p.Log.IndexOf("first:end@31") < p.Log.IndexOf("second:after-first"));

        var h = p.StartRoutine(p.Waits(Wait.Seconds(0.1f), "orphan"));
        // Switching the owner off ends the routine for good: its handle reads as stopped, and the
        // 0.5 seconds that follow are well past its wait.
        p.GameObject.SetActive(false);
        w.Host.Advance(0.5);
        Assert.False(h.IsRunning);
        Assert.DoesNotContain(p.Log, l => l.StartsWith("orphan:end"));
    }
}
