using System.Diagnostics;
using System.Globalization;
using Twinsight.Engine.Hosting;
using Twinsight.Game;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;

namespace Twinsight.Bench;

/// <summary>
/// `levels [N] [launcher flags]`: the real game in a window, without vsync, plays N classic levels in a row
/// (from level 4; 4 unless told): each match waits 60 frames, finds its seven differences one a frame, waits
/// for the results, takes the next level and waits until the next match's game panel is in. Prints one JSON
/// line: for each change, the longest frame from the next level's press until its game panel is in, that
/// stretch's frames and how many were longer than one 60 Hz frame; the longest frame of the finish before it
/// (the finds, the finish panel coming in); the draw calls of the match being played and of the results at
/// rest (every difference ringed), and the results' median frame over their last 120 frames.
/// </summary>
internal static class LevelChangeBench
{
    private enum Step { Settle, Find, Results, Rest, Change }

    public static int Run(HostOptions options, int levels)
    {
        options.Scene = MatchSceneLayout.Index;
        var clock = new Stopwatch();
        var step = Step.Settle;
        var waited = 0;
        var found = 0;
        var finishLongest = 0.0;
        var changeLongest = 0.0;
        var changeFrames = 0;
        var changeOver = 0;
        var played = 0;
        var playCalls = 0;
        var rest = new List<double>();
        var restCalls = 0;
        GameManager? leaving = null;
        var changes = new List<string>();
        using var window = new DesktopHost(options, rt =>
        {
            TwinsightGame.Configure(rt);
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            rt.Prefs.SetInt(PrefKeys.CompletedLevelClassic, 3);
        }, vsync: false);
        window.BeforeFrame = w =>
        {
            var runtime = w.Runtime!;
            var last = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var gm = runtime.Instances.Get<GameManager>();
            switch (step)
            {
                case Step.Settle:
                    if (gm is null || gm.Phase != MatchPhase.Playing || ++waited < 60) return;
                    playCalls = w.DrawCalls;
                    step = Step.Find;
                    found = 0;
                    finishLongest = 0;
                    return;
                case Step.Find:
                    finishLongest = Math.Max(finishLongest, last);
                    gm!.TriggerCorrect(found++, false);
                    if (found == DataLoader.DifferencesPerLevel) step = Step.Results;
                    return;
                case Step.Results:
                    finishLongest = Math.Max(finishLongest, last);
                    if (gm?.View.CanvasGroupFinish is not { Alpha: >= 1f, Interactable: true }) return;
                    step = Step.Rest;
                    rest.Clear();
                    return;
                case Step.Rest:
                    // The results at rest, every difference ringed: 120 frames once the celebration is over.
                    if (rest.Count < 240)
                    {
                        rest.Add(last);
                        restCalls = w.DrawCalls;
                        return;
                    }
                    leaving = gm;
                    gm!.NewMatch();
                    step = Step.Change;
                    changeLongest = 0;
                    changeFrames = 0;
                    changeOver = 0;
                    return;
                case Step.Change:
                    changeLongest = Math.Max(changeLongest, last);
                    changeFrames++;
                    if (last > 1000.0 / 60.0) changeOver++;
                    if (gm is null || ReferenceEquals(gm, leaving) || gm.View.CanvasGroupGame is not { Alpha: >= 1f }) return;
                    changes.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{{\"level\":{gm.Level},\"longestMs\":{changeLongest:0.0},\"frames\":{changeFrames},\"over16_7\":{changeOver},\"finishLongestMs\":{finishLongest:0.0},\"playDrawCalls\":{playCalls},\"resultsDrawCalls\":{restCalls},\"resultsMedianMs\":{Median(rest):0.000}}}"));
                    if (++played == levels)
                    {
                        runtime.Quit();
                        return;
                    }
                    step = Step.Settle;
                    waited = 0;
                    return;
            }
        };
        window.Run();
        static double Median(List<double> l)
        {
            var tail = l.Skip(120).Order().ToList();
            return tail.Count == 0 ? 0 : tail[tail.Count / 2];
        }
        Console.WriteLine($"{{\"changes\":[{string.Join(",", changes)}]}}");
        return 0;
    }
}
