/*
 * Checks the frame recorder from two sides: through the driver's "perf" command, sent as JSON, and
 * through the `Perf` object the host holds. The first test runs 50 frames by command and reads the
 * fields of the answer. The second runs more frames than the ring can hold, then calls the
 * recorder directly and measures what that allocates.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Automation;

/// <summary>The driver's "perf": the host's own record of its frames and the process's costs.</summary>
public class PerfCommandTests
{
    [Fact]
    public void Perf_answers_the_last_frames_times_and_the_processs_costs()
    {
        using var w = new TestWorld();
        var d = new DriverHarness(w.Host);
        d.Send("""{"cmd":"frames","n":50}""");
        var a = d.Send("""{"cmd":"perf","frames":20}""");
        Assert.True(a["ok"]!.GetValue<bool>());
        var ms = a["frameMs"]!.AsObject();
        Assert.Equal(20, ms["frames"]!.GetValue<int>());
        double At(string k) => ms[k]!.GetValue<double>();
        // Only the order of the figures is checked, since the times themselves vary with the
        // machine.
        Assert.True(At("min") >= 0 && At("min") <= At("median") && At("median") <= At("p95") && At("p95") <= At("max"));
        Assert.Equal(0, a["drawCalls"]!.GetValue<int>());
        Assert.Equal(0, a["restedFrames"]!.GetValue<long>());
        Assert.True(a["allocatedBytes"]!.GetValue<long>() > 0);
        Assert.Equal(3, a["gc"]!.AsArray().Count);
        Assert.True(a["rssMB"]!.GetValue<double>() > 1);
        Assert.True(a["cpuPct"]!.GetValue<double>() >= 0);

        // Without "frames": every frame kept (here all 50 run, fewer than the ring holds).
        Assert.Equal(50, d.Send("""{"cmd":"perf"}""")["frameMs"]!["frames"]!.GetValue<int>());
        var bad = d.Send("""{"cmd":"perf","frames":"many"}""");
        Assert.False(bad["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void The_ring_keeps_the_last_frames_only_and_recording_them_allocates_nothing()
    {
        using var w = new TestWorld();
        // 100 frames more than the ring holds, so the count stays at the capacity only if older
        // frames are dropped.
        w.Frames(FramePerf.Capacity + 100);
        Assert.Equal(FramePerf.Capacity, w.Host.Perf.Kept);
        // A request for more frames than are kept is cut to the kept count, and a recorder with no
        // frames answers 0.
        Assert.Equal(FramePerf.Capacity, w.Host.Perf.Times(10_000).frames);
        Assert.Equal(0, new FramePerf(() => 0).Times(5).frames);

        var before = TestWorld.AllocatedSoFar();
        for (var i = 0; i < 1000; i++)
        {
            w.Host.Perf.BeginFrame();
            w.Host.Perf.EndTimedFrame();
            w.Host.Perf.EndRestedFrame();
        }
        // Working out the figures falls inside the measured stretch too, so it must allocate
        // nothing either.
        _ = w.Host.Perf.Times(FramePerf.Capacity);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the measurement because the answer is built as JSON. The 1000 are the loop's
        // rested frames; those run above added none.
        Assert.Equal(1000, w.Runtime.DriverCommands[FramePerf.CommandName](new JsonObject())["restedFrames"]!.GetValue<long>());
    }
}
