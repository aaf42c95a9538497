using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>The own thread of a service that reports on one: order, the wait tests use, faults, the end.</summary>
public class ServiceThreadTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Callbacks_run_off_the_caller_in_the_order_posted_and_hand_their_results_to_the_main_loop_in_that_order()
    {
        using var w = new TestWorld();
        using var thread = new ServiceThread("reports", w.Runtime.Log);
        using var gate = new ManualResetEventSlim(false);
        var ran = new List<(int n, int thread)>();
        var handled = new List<(int n, int thread)>();
        thread.Post(() => gate.Wait(Patience));
        for (var i = 0; i < 50; i++)
        {
            var n = i;
            thread.Post(() =>
            {
                lock (ran) ran.Add((n, Environment.CurrentManagedThreadId));
                w.Runtime.MainThread.Post(() => handled.Add((n, Environment.CurrentManagedThreadId)));
            });
        }
        // Held back by the first callback: nothing has run, and frames do not wait for it.
        w.Frames(3);
        Assert.Empty(ran);
        gate.Set();
        Assert.True(thread.WaitForIdle(Patience));
        Assert.Empty(handled);
        w.Frames(1);
        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.n));
        Assert.All(ran, r => Assert.Equal(thread.ThreadId, r.thread));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread.ThreadId);
        Assert.Equal(Enumerable.Range(0, 50), handled.Select(h => h.n));
        Assert.All(handled, h => Assert.Equal(Environment.CurrentManagedThreadId, h.thread));
    }

    [Fact]
    public void A_callback_that_throws_writes_one_line_and_the_next_still_runs()
    {
        var log = new DebugLog(null);
        using var thread = new ServiceThread("reports", log);
        var after = 0;
        thread.Post(() => throw new InvalidOperationException("the network went away"));
        thread.Post(() => after++);
        Assert.True(thread.WaitForIdle(Patience));
        Assert.Equal(1, after);
        Assert.Equal(new[] { "reports: InvalidOperationException: the network went away" }, log.Snapshot());
    }

    [Fact]
    public void Disposed_it_runs_what_was_queued_and_drops_what_comes_later()
    {
        var log = new DebugLog(null);
        var thread = new ServiceThread("reports", log);
        using var gate = new ManualResetEventSlim(false);
        var ran = new List<int>();
        thread.Post(() => gate.Wait(Patience));
        thread.Post(() => ran.Add(1));
        thread.Dispose();
        thread.Post(() => ran.Add(2));
        gate.Set();
        Assert.True(thread.WaitForIdle(Patience));
        Assert.Equal(new[] { 1 }, ran);
    }
}
