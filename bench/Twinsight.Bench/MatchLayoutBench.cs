using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Game;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;

namespace Twinsight.Bench;

/// <summary>
/// `match [launcher flags]`: the real game in a window, without vsync, in a classic match (level 4): 300 steady
/// frames in the window's own shape, then ten changes of shape (portrait 540 × 960 and landscape 1280 × 720 in
/// turn, 60 frames apart). Prints one JSON line: the steady frames' median, p95 and allocation per frame, and the
/// frames that follow each change (the one that re-arranges the match, and the longest of the next five).
/// </summary>
internal static class MatchLayoutBench
{
    public static int Run(HostOptions options)
    {
        options.Scene = MatchSceneLayout.Index;
        var steady = new List<double>();
        var arranged = new List<double>();
        var settling = new List<double>();
        var clock = new Stopwatch();
        var frame = 0;
        long before = 0, allocated = 0;
        const int warmup = 240, measured = 300, changes = 10, between = 60;
        var sinceChange = -1;
        var changed = 0;
        var settlingLongest = 0.0;
        string? landscapeLayout = null;
        using var window = new DesktopHost(options, rt =>
        {
            TwinsightGame.Configure(rt);
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            rt.Prefs.SetInt(PrefKeys.CompletedLevelClassic, 3);
        }, vsync: false, rest: false);
        window.BeforeFrame = w =>
        {
            var runtime = w.Runtime!;
            var last = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            frame++;
            if (frame == warmup) before = GC.GetAllocatedBytesForCurrentThread();
            if (frame > warmup && frame <= warmup + measured) steady.Add(last);
            if (frame == warmup + measured) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame <= warmup + measured) return;
            // The frame just timed is the one after the change (it ran the re-arrangement), then five more.
            if (sinceChange == 1) arranged.Add(last);
            else if (sinceChange is > 1 and <= 6) settlingLongest = Math.Max(settlingLongest, last);
            if (sinceChange == 6) settling.Add(settlingLongest);
            if (sinceChange >= 0) sinceChange++;
            if (sinceChange is < 0 or >= between)
            {
                if (changed == changes)
                {
                    runtime.Quit();
                    return;
                }
                var wide = changed % 2 == 0;
                var b = runtime.Window.Bounds;
                runtime.Window.Place(new Rectangle(b.X, b.Y, wide ? 1280 : 540, wide ? 720 : 960));
                if (wide) landscapeLayout ??= $"{runtime.Layout.Size.X}x{runtime.Layout.Size.Y}";
                changed++;
                sinceChange = 0;
                settlingLongest = 0;
            }
        };
        window.Run();
        steady.Sort();
        static double At(List<double> l, double q) => l.Count == 0 ? 0 : l[Math.Min(l.Count - 1, (int)(l.Count * q))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"steadyFrames\":{steady.Count},\"medianMs\":{At(steady, 0.5):0.000},\"p95Ms\":{At(steady, 0.95):0.000},\"bytesPerFrame\":{allocated / (double)measured:0.0},\"changes\":{arranged.Count},\"arrangeFrameMs\":[{string.Join(",", arranged.Select(a => a.ToString("0.0", CultureInfo.InvariantCulture)))}],\"longestAfterMs\":[{string.Join(",", settling.Select(a => a.ToString("0.0", CultureInfo.InvariantCulture)))}],\"drawCalls\":{window.DrawCalls}}}"));
        return 0;
    }
}
