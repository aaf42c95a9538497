using System.Diagnostics;
using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.UI;
using Twinsight.Game;
using Twinsight.Game.Frontend;
using Twinsight.Testing;

namespace Twinsight.Bench;

/// <summary>
/// `packs [window] [launcher flags]`: a level pack of realistic size (24 levels made of the forged content's
/// pictures, about 10 MB) served by a real local server (ASP.NET Core on 127.0.0.1), then
/// <list type="number">
/// <item>the engine's download of it, five times into fresh data folders: the archive's throughput and the install's time;</item>
/// <item>the game's download prompt fetching it in the menu, headless (or in a real window with <c>window</c>),
/// every frame timed while the shipped levels are checked and the pack downloads and installs.</item>
/// </list>
/// Prints one JSON line per part.
/// </summary>
internal static class PackDownloadBench
{
    private const int Levels = 24;

    public static int Run(HostOptions options, bool window)
    {
        var content = options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
        var pack = RealisticPack(content);
        using var server = PackServer.Start(pack);
        Console.Error.WriteLine($"bench: serving a pack of {server.Archive.Length} bytes at {server.ManifestUrl}");
        Throughput(server);
        // The game's part at a home connection's pace (about 4 MB/s), so the download spans many frames.
        server.ArchiveAnswer = async (context, _) =>
        {
            var body = server.Archive;
            context.Response.Headers.ETag = server.ETag;
            context.Response.ContentLength = body.Length;
            for (var sent = 0; sent < body.Length; sent += 64 * 1024)
            {
                await context.Response.Body.WriteAsync(body.AsMemory(sent, Math.Min(64 * 1024, body.Length - sent)));
                await context.Response.Body.FlushAsync();
                await Task.Delay(16);
            }
            return true;
        };
        Frames(options, server, window);
        return 0;
    }

    /// <summary>24 levels of the forged content renumbered as a pack's: the levels the classic list does not play (76 to 95) and four more.</summary>
    private static PackBuilder RealisticPack(string content)
    {
        var sources = Enumerable.Range(76, 20).Concat(Enumerable.Range(20, 4)).ToArray();
        var pack = new PackBuilder("bench-1", "Bench", Levels);
        for (var i = 0; i < Levels; i++)
        {
            var from = sources[i].ToString("000", CultureInfo.InvariantCulture);
            var to = i.ToString("000", CultureInfo.InvariantCulture);
            pack.Add($"levels/{to}.txt", File.ReadAllBytes(Path.Combine(content, "levels", from + ".txt")));
            foreach (var picture in new[] { "A", "B", "thumb" })
                pack.Add($"sprites/levels/{to}/{picture}.png", File.ReadAllBytes(Path.Combine(content, "sprites", "levels", from, picture + ".png")));
        }
        return pack;
    }

    private static void Throughput(PackServer server)
    {
        var transfers = new List<double>();
        var installs = new List<double>();
        for (var run = 0; run < 5; run++)
        {
            var dir = Directory.CreateTempSubdirectory("twinsight-bench-").FullName;
            try
            {
                var queue = new MainThreadQueue();
                var log = new DebugLog(null);
                using var packs = new PackService(dir, queue, log, new SpriteLibrary(new SizeOnlyTextureFactory(), null, log));
                PackResult? result = null;
                var clock = Stopwatch.StartNew();
                var download = packs.Download(server.ManifestUrl, Twinsight.Game.Match.PackLevels.Checks, r => result = r);
                double archiveDone = 0;
                while (result is null)
                {
                    if (archiveDone == 0 && download.Phase >= PackPhase.Verify) archiveDone = clock.Elapsed.TotalSeconds;
                    queue.RunPending();
                    Thread.Sleep(1);
                }
                if (!result.Succeeded) throw new InvalidOperationException(result.Detail);
                transfers.Add(archiveDone);
                installs.Add(clock.Elapsed.TotalSeconds - archiveDone);
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        var bytes = server.Archive.Length;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"part\":\"engine\",\"archiveBytes\":{bytes},\"runs\":{transfers.Count},\"manifestAndArchiveMs\":[{string.Join(",", transfers.Select(t => (t * 1000).ToString("0.0", CultureInfo.InvariantCulture)))}],\"bestMBps\":{bytes / transfers.Min() / 1e6:0.0},\"medianMBps\":{bytes / transfers.Order().ElementAt(transfers.Count / 2) / 1e6:0.0},\"verifyAndInstallMs\":[{string.Join(",", installs.Select(t => (t * 1000).ToString("0.0", CultureInfo.InvariantCulture)))}]}}"));
    }

    /// <summary>What the frames of one stretch cost.</summary>
    private sealed class Stretch
    {
        public readonly List<double> Times = new();

        public string Json(string name)
        {
            if (Times.Count == 0) return $"\"{name}\":null";
            var sorted = Times.Order().ToList();
            return string.Create(CultureInfo.InvariantCulture,
                $"\"{name}\":{{\"frames\":{sorted.Count},\"medianMs\":{sorted[sorted.Count / 2]:0.00},\"p99Ms\":{sorted[(int)(sorted.Count * 0.99)]:0.00},\"maxMs\":{sorted[^1]:0.00}}}");
        }
    }

    private static void Frames(HostOptions options, PackServer server, bool window)
    {
        var dir = Directory.CreateTempSubdirectory("twinsight-bench-").FullName;
        options.DataDir = dir;
        options.Scene = 1;
        options.Headless = !window;
        var idle = new Stretch();
        var check = new Stretch();
        var archive = new Stretch();
        var install = new Stretch();
        var joined = new Stretch();
        var frame = 0;
        var clock = new Stopwatch();
        PopUpDownload? prompt = null;
        var phaseOfLast = "";
        var finished = false;
        var joinMs = 0.0;
        var started = false;

        void Configure(GameRuntime rt)
        {
            TwinsightGame.Configure(rt);
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            rt.Prefs.SetInt(PrefKeys.CompletedLevelClassic, 76);
            rt.RemoteValues.Activate(new Dictionary<string, string> { [PackService.RemoteKey] = server.ManifestUrl });
        }

        // Called before each frame with the time the previous one took; false ends the run.
        bool Step(GameRuntime rt, double lastMs)
        {
            // The frame that took the result: the levels joined the loader and the classic list in it.
            if (phaseOfLast == "install" && rt.Packs.Current is null) joinMs = lastMs;
            switch (phaseOfLast)
            {
                case "idle": idle.Times.Add(lastMs); break;
                case "check": check.Times.Add(lastMs); break;
                case "archive": archive.Times.Add(lastMs); break;
                case "install": install.Times.Add(lastMs); break;
                case "joined": joined.Times.Add(lastMs); break;
            }
            frame++;
            if (frame == 60) rt.Instances.Get<MenuManager>()!.ShowDownload();
            if (frame == 90)
            {
                prompt = rt.Scenes.Find("PopUpDownload")!.GetComponent<PopUpDownload>()!;
                prompt.Download();
            }
            if (finished) return joined.Times.Count < 120;
            if (prompt is null)
            {
                // The menu at rest (after its fade-in), before the prompt opens.
                phaseOfLast = frame is > 30 and <= 60 ? "idle" : "";
                return true;
            }
            // Until the confirm's delayed start (0.1 s of game time) the prompt is only waiting.
            started |= prompt.Checking || prompt.Fetching;
            if (!started) phaseOfLast = "";
            else if (prompt.Checking) phaseOfLast = "check";
            else if (rt.Packs.Current is { } d) phaseOfLast = d.Phase <= PackPhase.Archive ? "archive" : "install";
            else
            {
                phaseOfLast = "joined";
                finished = true;
            }
            return true;
        }

        if (!window)
        {
            using var host = new HeadlessHost(options, Configure);
            // Paced like a 60 Hz display: the work under way gets the time between frames, as it would.
            var pace = Stopwatch.StartNew();
            var last = 0.0;
            while (Step(host.Runtime, last))
            {
                clock.Restart();
                host.Frames(1);
                last = clock.Elapsed.TotalMilliseconds;
                var wait = HeadlessHost.FrameTime * 1000 * frame - pace.Elapsed.TotalMilliseconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
            }
            Report("headless", host.Runtime, joinMs, idle, check, archive, install, joined);
        }
        else
        {
            using var host = new DesktopHost(options, Configure, vsync: true, rest: false);
            var first = true;
            host.BeforeFrame = h =>
            {
                var last = first ? 0 : clock.Elapsed.TotalMilliseconds;
                first = false;
                clock.Restart();
                if (!Step(h.Runtime!, last)) h.Runtime!.Quit();
            };
            host.Run();
            Report("window", host.Runtime!, joinMs, idle, check, archive, install, joined);
        }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private static void Report(string host, GameRuntime rt, double joinMs, params Stretch[] parts)
    {
        var names = new[] { "idleMenu", "shippedCheck", "manifestAndArchive", "verifyAndInstall", "afterJoin" };
        var result = rt.Packs.LastResult;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"part\":\"frames\",\"host\":\"{host}\",\"installed\":{(result?.Succeeded == true ? "true" : "false")},\"joinFrameMs\":{joinMs:0.00},{string.Join(",", parts.Select((p, i) => p.Json(names[i])))}}}"));
    }
}
