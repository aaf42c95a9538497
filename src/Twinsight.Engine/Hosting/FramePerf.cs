using System.Diagnostics;
using System.Text.Json.Nodes;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// A host's own measure of its frames, answered by the driver's "perf" command: the time of each drawn
/// frame (from the start of its update to the end of its buffer swap, not the interval between frames; on the
/// headless host, the frame's logic) in a preallocated ring of the last <see cref="Capacity"/>, the frames
/// run without a draw, and the process's allocation, collections, resident memory and CPU use.
/// </summary>
/// <remarks>Recording a frame allocates nothing; only the answer does.</remarks>
#pragma warning disable RS0030 // the hosts own the wall clock: frame times and the CPU use's interval
public sealed class FramePerf
{
    /// <summary>Frames kept.</summary>
    public const int Capacity = 600;

    /// <summary>The driver command's name.</summary>
    public const string CommandName = "perf";

    private readonly double[] _ms = new double[Capacity];
    private readonly double[] _sorted = new double[Capacity];
    private readonly Func<int> _drawCalls;
    private int _count;
    private int _next;
    private long _rested;
    private long _frameStart;
    private long _lastAsked;
    private TimeSpan _lastCpu;

    public FramePerf(Func<int> drawCalls)
    {
        _drawCalls = drawCalls;
        _lastAsked = Stopwatch.GetTimestamp();
        _lastCpu = Environment.CpuUsage.TotalTime;
    }

    /// <summary>Makes the runtime's driver answer "perf" from this record.</summary>
    public void Register(GameRuntime runtime) => runtime.DriverCommands[CommandName] = Answer;

    /// <summary>Marks the start of a frame's update.</summary>
    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Ends a frame that counts in the times: in a window, a drawn one (after its buffer swap); headless, every one.</summary>
    public void EndTimedFrame()
    {
        _ms[_next] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>Ends a frame that ran its logic without drawing (nothing on screen changed, or the window is minimised).</summary>
    public void EndRestedFrame() => _rested++;

    /// <summary>Frames drawn so far that are still in the ring.</summary>
    public int Kept => _count;

    /// <summary>The frame-time figures of the last <paramref name="frames"/> drawn frames (fewer when fewer are kept).</summary>
    public (int frames, double min, double median, double p95, double max) Times(int frames)
    {
        var n = Math.Clamp(frames, 0, _count);
        if (n == 0) return (0, 0, 0, 0, 0);
        for (var i = 0; i < n; i++) _sorted[i] = _ms[(_next - n + i + Capacity) % Capacity];
        var span = _sorted.AsSpan(0, n);
        span.Sort();
        return (n, span[0], span[n / 2], span[Math.Min(n - 1, (int)(n * 0.95))], span[n - 1]);
    }

    /// <summary>The "perf" answer: {"frames":N} picks how many of the last drawn frames the times cover (all kept by default).</summary>
    public JsonObject Answer(JsonObject command)
    {
        var asked = command["frames"] is { } f ? (int)Math.Clamp(f.GetValue<double>(), 1, Capacity) : Capacity;
        var (n, min, median, p95, max) = Times(asked);
        var now = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime;
        var wall = Stopwatch.GetElapsedTime(_lastAsked, now).TotalSeconds;
        var cpuPct = wall > 0 ? (cpu - _lastCpu).TotalSeconds / wall * 100 : 0;
        _lastAsked = now;
        _lastCpu = cpu;
        var rested = _rested;
        _rested = 0;
        return new JsonObject
        {
            ["frameMs"] = new JsonObject
            {
                ["frames"] = n,
                ["min"] = Math.Round(min, 3),
                ["median"] = Math.Round(median, 3),
                ["p95"] = Math.Round(p95, 3),
                ["max"] = Math.Round(max, 3),
            },
            ["restedFrames"] = rested,
            ["drawCalls"] = _drawCalls(),
            ["allocatedBytes"] = GC.GetAllocatedBytesForCurrentThread(),
            ["gc"] = new JsonArray(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)),
            ["rssMB"] = Math.Round(Environment.WorkingSet / (1024.0 * 1024.0), 1),
            ["cpuPct"] = Math.Round(cpuPct, 1),
        };
    }
}
