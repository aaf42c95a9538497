/*
 * Runs the game in a window and, when driven, joins two threads: a reader blocking on standard
 * input and the frame loop, which steps the session. Lines cross between them under one lock,
 * through a waiting list until the session exists. The frame hooks are set before the reader and
 * window start.
 */
using Twinsight.Engine.Automation;
using Twinsight.Engine.Hosting;
using Twinsight.Game;

namespace Twinsight.Desktop;

/// <summary>The window. With --driver, commands arrive on standard input from a reader thread and are
/// stepped by the frame loop.</summary>
internal static class DesktopRun
{
    private sealed class Host : IDriverHost
    {
        private readonly DesktopHost _window;

        public Host(DesktopHost window) => _window = window;

        public bool IsHeadless => false;

        public void RequestScreenshot(string path, Action<string?> done) => _window.RequestScreenshot(path, done);

        public void Quit() => _window.Runtime?.Quit();
    }

    public static int Run(HostOptions options)
    {
        using var window = new DesktopHost(options, TwinsightGame.For(options));
        if (options.Driver)
        {
            DriverSession? session = null;
            var pending = new List<string>();
            var gate = new object();
            var ended = false;
            // A background thread, because ReadLine can block indefinitely and a foreground one
            // would keep the process alive after the window loop returns.
            var reader = new Thread(() =>
            {
                string? line;
                while ((line = Console.In.ReadLine()) is not null)
                {
                    lock (gate)
                    {
                        if (session is not null) session.Enqueue(line);
                        else pending.Add(line);
                    }
                }
                lock (gate)
                {
                    if (session is not null) session.EndOfInput();
                    else ended = true;
                }
            }) { IsBackground = true, Name = "driver-stdin" };
            window.BeforeFrame = w =>
            {
                if (session is null)
                {
                    // The session needs the window's runtime, so the first frame makes it. Holding
                    // the lock through the replay keeps order: "a" and "b" read earlier go in
                    // before the reader can enqueue "c", and an end already seen comes last.
                    lock (gate)
                    {
                        session = new DriverSession(w.Runtime!, new Host(w), Console.Out);
                        foreach (var l in pending) session.Enqueue(l);
                        if (ended) session.EndOfInput();
                    }
                }
                session.BeforeFrame();
            };
            window.AfterFrame = _ => session?.AfterFrame();
            reader.Start();
        }
        window.Run();
        return 0;
    }
}
