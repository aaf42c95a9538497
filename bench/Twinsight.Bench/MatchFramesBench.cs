using System.Diagnostics;
using System.Globalization;
using Twinsight.Engine.Hosting;
using Twinsight.Game;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;

namespace Twinsight.Bench;

/// <summary>
/// `match-frames [launcher flags]`: a classic match of level 4 in a window, without vsync, the frame cap or the
/// rest (every frame drawn, as the bare loop draws them): 300 frames with nothing found from 2.5 s into the
/// match (the loading panel gone, the pictures settled),
/// then all seven differences found at once and, from half a second later until the finish panel is due,
/// up to 300 more. A frame is timed from the start of one to the start of the next, as the bare loop times
/// it. Prints one JSON line; <see cref="FloorCompareBench"/> runs it in a process of its own.
/// </summary>
internal static class MatchFramesBench
{
    public static int Run(HostOptions options)
    {
        options.Scene = MatchSceneLayout.Index;
        const int measured = 300;
        const double warmup = 2.5;
        const double settle = 0.5, finishDue = 3.0;
        var nothing = new List<double>(measured);
        var allSeven = new List<double>(measured);
        var clock = new Stopwatch();
        var frame = 0;
        var foundAt = -1.0;
        int drawCallsNothing = 0, drawCallsAll = 0, found = 0;
        long before = 0, allocated = 0;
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
            if (runtime.Clock.RealTime < warmup) return;
            if (frame++ == 0)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                return;
            }
            if (nothing.Count < measured)
            {
                nothing.Add(last);
                if (nothing.Count == measured)
                {
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    drawCallsNothing = w.DrawCalls;
                    var game = runtime.Instances.Get<GameManager>();
                    for (var i = 0; i < 7 && game is not null; i++) game.TriggerCorrect(i, false);
                    found = game?.Score.GoalsCont ?? 0;
                    foundAt = runtime.Clock.RealTime;
                }
                return;
            }
            if (foundAt < 0) return;
            var since = runtime.Clock.RealTime - foundAt;
            if (since >= settle && allSeven.Count < measured && since < finishDue) allSeven.Add(last);
            if (allSeven.Count == measured || since >= finishDue)
            {
                drawCallsAll = w.DrawCalls;
                runtime.Quit();
            }
        };
        window.Run();
        nothing.Sort();
        allSeven.Sort();
        static double Median(List<double> l) => l.Count == 0 ? 0 : l[l.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"nothingFrames\":{nothing.Count},\"nothingMedianMs\":{Median(nothing):0.000},\"nothingDrawCalls\":{drawCallsNothing},\"bytesPerFrame\":{allocated / (double)measured:0.0},\"found\":{found},\"allSevenFrames\":{allSeven.Count},\"allSevenMedianMs\":{Median(allSeven):0.000},\"allSevenDrawCalls\":{drawCallsAll}}}"));
        return 0;
    }
}
