using Twinsight.Engine.Automation;
using Twinsight.Engine.Hosting;
using Twinsight.Game;

namespace Twinsight.Desktop;

/// <summary>The headless host: with --driver it runs frames only as commands ask; without, it plays
/// ten seconds of the game on the manual clock and reports where it got to.</summary>
internal static class HeadlessRun
{
    private sealed class Host : IDriverHost
    {
        public bool IsHeadless => true;

        public void RequestScreenshot(string path, Action<string?> done) => done("the headless host draws nothing");

        public void Quit() { }
    }

    public static int Run(HostOptions options)
    {
        using var host = new HeadlessHost(options, TwinsightGame.For(options), Console.Error);
        if (!options.Driver)
        {
            host.Advance(10);
            Console.WriteLine($"scene {host.Runtime.Scenes.ActiveIndex} after {host.Runtime.Clock.Time:0.00} s");
            return 0;
        }
        var session = new DriverSession(host.Runtime, new Host(), Console.Out);
        string? line;
        while (!session.Finished && (line = Console.In.ReadLine()) is not null)
        {
            session.Enqueue(line);
            Pump(host, session);
        }
        if (!session.Finished)
        {
            session.EndOfInput();
            Pump(host, session);
        }
        return 0;
    }

    private static void Pump(HeadlessHost host, DriverSession session)
    {
        while (true)
        {
            session.BeforeFrame();
            if (!session.NeedsFrame) return;
            host.Frames(1);
            session.AfterFrame();
        }
    }
}
