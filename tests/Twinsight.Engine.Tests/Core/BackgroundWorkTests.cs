/*
 * Follows work from `Run` onto another thread and its answer back to the main loop. The tests step
 * the frames themselves: they wait for the worker with `WaitForIdle`, then run one more frame, in
 * which the result or failure callback is called.
 */
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

public class BackgroundWorkTests
{
    /// <summary>
    /// Bounds both the worker's wait at the gate and the test's wait for the worker, so a stuck
    /// thread ends in a failed test and not in a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Frames_run_on_while_the_work_is_busy_and_its_result_arrives_on_the_main_loop_in_a_later_frame()
    {
        using var w = new TestWorld();
        w.Frames(1);
        using var gate = new ManualResetEventSlim(false);
        var mainThread = Environment.CurrentManagedThreadId;
        var workThread = -1;
        var arrived = new List<(int value, int thread, long frame)>();
        w.Runtime.Background.Run(() =>
        {
            workThread = Environment.CurrentManagedThreadId;
            // Held until the test lets go: no frame below may wait for it.
            gate.Wait(Patience);
            return 7;
        }, value => arrived.Add((value, Environment.CurrentManagedThreadId, w.Runtime.Clock.FrameCount)));

        var before = w.Runtime.Clock.FrameCount;
        w.Frames(30);
        Assert.Equal(before + 30, w.Runtime.Clock.FrameCount);
        Assert.Empty(arrived);
        Assert.Equal(1, w.Runtime.Background.InFlight);

        gate.Set();
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        // Idle means that the function has ended, not that its answer was handed over: that takes
        // a frame.
        Assert.Empty(arrived);
        w.Frames(1);
        var (result, thread, frame) = Assert.Single(arrived);
        Assert.Equal(7, result);
        Assert.Equal(mainThread, thread);
        Assert.NotEqual(mainThread, workThread);
        // 30 frames passed while the gate was shut and one more delivered the result, hence 31.
        Assert.Equal(before + 31, frame);
        Assert.Equal(0, w.Runtime.Background.InFlight);
    }

    [Fact]
    public void Work_that_throws_logs_one_line_and_answers_through_the_failure_callback_only()
    {
        using var w = new TestWorld();
        var done = 0;
        Exception? failure = null;
        // The type argument is spelled out because a lambda that only throws gives the compiler no
        // result type to infer.
        w.Runtime.Background.Run<int>(() => throw new InvalidOperationException("the disk went away"), _ => done++, e => failure = e);
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        w.Frames(1);
        Assert.Equal(0, done);
        Assert.IsType<InvalidOperationException>(failure);
        Assert.True(w.Runtime.Log.Contains("Background: InvalidOperationException: the disk went away"));
    }
}
