using System.Diagnostics;
using System.Globalization;
using Twinsight.Engine.Hosting;
using Twinsight.Testing;


namespace Twinsight.Bench;

/// <summary>
/// `window N`: a real window runs the stress scene without vsync for N measured frames (after a warm-up)
/// and prints the frame times and the bytes allocated per frame as one JSON line.
/// </summary>
internal static class WindowFrameBench
{
    public static int Run(HostOptions options, int frames)
    {
        options.Scene = StressScene.Index;
        var times = new List<double>(frames);
        long allocated = 0;
        var warmup = 120;
        var seen = 0;
        var clock = new Stopwatch();
        using var window = new DesktopHost(options, StressScene.Register, vsync: false, rest: false);
        long before = 0;
        // A frame is measured from the start of one to the start of the next, so the buffer swap (where a
        // software renderer does most of its work) is included.
        window.BeforeFrame = w =>
        {
            if (seen > warmup) times.Add(clock.Elapsed.TotalMilliseconds);
            if (seen == warmup) before = GC.GetAllocatedBytesForCurrentThread();
            if (seen == warmup + frames)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                w.Runtime!.Quit();
            }
            seen++;
            clock.Restart();
        };
        window.Run();
        times.Sort();
        var mean = times.Average();
        var p95 = times[(int)(times.Count * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{times.Count},\"meanMs\":{mean:0.000},\"medianMs\":{times[times.Count / 2]:0.000},\"p95Ms\":{p95:0.000},\"bytesPerFrame\":{allocated / (double)frames:0.0},\"drawCalls\":{window.DrawCalls}}}"));
        return 0;
    }
}
