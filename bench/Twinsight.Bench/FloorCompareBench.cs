using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Twinsight.Bench;

/// <summary>
/// `floor-compare [--rounds N] [--matches M] [--game DLL] [--floor DLL]`: the real game against the bare
/// MonoGame loop of the shared floor folder (built from its source into a temporary folder unless
/// <c>--floor</c> names a build), side by side and interleaved: every round runs the bare loop, then the game
/// for each figure, each in a process of its own, in a 540 × 960 window of the display the bench runs on.
/// Prints each round's figures and then, per figure, the min / median / max of the game's figure and of its
/// ratio to the bare loop's.
/// </summary>
/// <remarks>
/// The figures: a match frame with nothing found and with all seven found (<see cref="MatchFramesBench"/>,
/// every frame drawn, against the bare loop's median frame); the idle menu's CPU use while its decorations
/// move and once they rest (the driver's "perf" over 10 s); the first frame after process start (from the
/// process's start to the answer of a one-frame command, against the time to the bare loop's first line);
/// resident memory in the first match and after M matches of levels 1 to M (against the bare loop's peak).
/// The launcher is the Release build of <c>src/Twinsight.Desktop</c> unless <c>--game</c> names one.
/// </remarks>
internal static class FloorCompareBench
{
    private const int Quads = 107, Labels = 12, FloorFrames = 600, Width = 540, Height = 960;

    private sealed record Figure(string Name, string Unit, bool HasFloor);

    private static readonly Figure[] Figures =
    {
        new("match frame, nothing found", "ms", true),
        new("match frame, all seven found", "ms", true),
        new("idle menu CPU, decorations moving", "% of a core", false),
        new("idle menu CPU, at rest", "% of a core", false),
        new("first frame after process start", "ms", true),
        new("resident memory, first match", "MB", true),
        new("resident memory, after the last match", "MB", true),
    };

    public static int Run(string[] args)
    {
        var rounds = 3;
        var matches = 30;
        string? game = null, floor = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Length: rounds = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--matches" when i + 1 < args.Length: matches = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--floor" when i + 1 < args.Length: floor = args[++i]; break;
                default:
                    Console.Error.WriteLine($"bench: floor-compare does not know '{args[i]}'");
                    return 2;
            }
        }
        game ??= RepoPath("src/Twinsight.Desktop/bin/Release/net10.0/Twinsight.dll");
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("bench: no launcher build; run `dotnet build -c Release src/Twinsight.Desktop` or pass --game");
            return 2;
        }
        floor ??= BuildFloor();
        if (floor is null) return 2;
        var self = typeof(FloorCompareBench).Assembly.Location;
        var gameFigures = Figures.Select(_ => new List<double>()).ToArray();
        var ratios = Figures.Select(_ => new List<double>()).ToArray();
        for (var round = 1; round <= rounds; round++)
        {
            var f = RunFloor(floor);
            var m = RunMatchFrames(self);
            var (moving, resting) = IdleMenu(game);
            var first = FirstFrame(game);
            var (firstMatch, lastMatch) = Memory(game, matches);
            double[] g = { m.nothing, m.all, moving, resting, first, firstMatch, lastMatch };
            double[] b = { f.median, f.median, double.NaN, double.NaN, f.firstLine, f.rss, f.rss };
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: floor median {f.median:0.000} ms, first line {f.firstLine:0} ms (its own count {f.firstOwn:0} ms), peak RSS {f.rss:0.0} MB; game match {m.nothing:0.000} / {m.all:0.000} ms ({m.callsNothing} / {m.callsAll} draw calls, {m.bytes:0.0} B a frame, {m.found} found), idle CPU {moving:0.0} % moving / {resting:0.0} % at rest, first frame {first:0} ms, RSS {firstMatch:0.0} / {lastMatch:0.0} MB"));
            for (var i = 0; i < Figures.Length; i++)
            {
                gameFigures[i].Add(g[i]);
                if (Figures[i].HasFloor) ratios[i].Add(g[i] / b[i]);
            }
        }
        Console.WriteLine();
        Console.WriteLine($"| figure | game (min / median / max of {rounds}) | ratio to the bare loop |");
        Console.WriteLine("|---|---|---|");
        for (var i = 0; i < Figures.Length; i++)
        {
            var ratio = Figures[i].HasFloor ? Spread(ratios[i], "0.00") : "—";
            Console.WriteLine($"| {Figures[i].Name} | {Spread(gameFigures[i], "0.00")} {Figures[i].Unit} | {ratio} |");
        }
        return 0;
    }

    private static string Spread(List<double> values, string format)
    {
        var sorted = values.OrderBy(v => v).ToList();
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(sorted[0])} / {F(sorted[sorted.Count / 2])} / {F(sorted[^1])}";
    }

    /// <summary>A path under the repository the bench was built in, or null.</summary>
    private static string? RepoPath(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) return Path.Combine(dir.FullName, relative);
        }
        return null;
    }

    /// <summary>Copies the shared floor's source (the nearest <c>shared/floor</c> above the repository) into a temporary folder and builds it there.</summary>
    private static string? BuildFloor()
    {
        string? source = null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null && source is null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "shared", "floor");
            if (File.Exists(Path.Combine(candidate, "Floor.csproj"))) source = candidate;
        }
        if (source is null)
        {
            Console.Error.WriteLine("bench: no shared/floor folder above the repository; pass --floor DLL");
            return null;
        }
        var target = Path.Combine(Directory.CreateTempSubdirectory("twinsight-floor-").FullName, "floor");
        Directory.CreateDirectory(target);
        foreach (var file in new[] { "Floor.csproj", "Program.cs" }) File.Copy(Path.Combine(source, file), Path.Combine(target, file));
        Console.Error.WriteLine($"bench: building the bare loop in {target}");
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"build -c Release -o \"{Path.Combine(target, "out")}\"") { WorkingDirectory = target, RedirectStandardOutput = true })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        var dll = Path.Combine(target, "out", "Floor.dll");
        if (build.ExitCode == 0 && File.Exists(dll)) return dll;
        Console.Error.WriteLine("bench: the bare loop did not build");
        return null;
    }

    private static (double median, double firstLine, double firstOwn, double rss) RunFloor(string dll)
    {
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(new ProcessStartInfo("dotnet", $"\"{dll}\" {Quads} {Labels} {FloorFrames} {Width} {Height}") { RedirectStandardOutput = true })!;
        double median = 0, firstLine = 0, firstOwn = 0, rss = 0;
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                var parts = line.Split(' ');
                if (parts.Length < 2) continue;
                var value = double.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] == "first-frame-ms")
                {
                    firstLine = clock.Elapsed.TotalMilliseconds;
                    firstOwn = value;
                }
                else if (parts[0] == "median-frame-ms") median = value;
            }
        });
        while (!p.HasExited)
        {
            rss = Math.Max(rss, ResidentMB(p.Id));
            Thread.Sleep(20);
        }
        reader.Wait();
        return (median, firstLine, firstOwn, rss);
    }

    private static double ResidentMB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    private static (double nothing, double all, int callsNothing, int callsAll, double bytes, int found) RunMatchFrames(string self)
    {
        var data = Directory.CreateTempSubdirectory("twinsight-bench-").FullName;
        using var p = Process.Start(new ProcessStartInfo("dotnet", $"\"{self}\" match-frames --data-dir \"{data}\" --width {Width} --height {Height} --seed 5") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _ = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var json = JsonNode.Parse(output.Trim().Split('\n')[^1])!.AsObject();
        return (json["nothingMedianMs"]!.GetValue<double>(), json["allSevenMedianMs"]!.GetValue<double>(),
            json["nothingDrawCalls"]!.GetValue<int>(), json["allSevenDrawCalls"]!.GetValue<int>(), json["bytesPerFrame"]!.GetValue<double>(), json["found"]!.GetValue<int>());
    }

    private static (double moving, double resting) IdleMenu(string game)
    {
        using var run = new DriverProcess(game);
        run.Ask("{\"cmd\":\"prefs.set\",\"key\":\"Policy\",\"int\":1}");
        run.Ask("{\"cmd\":\"advance\",\"seconds\":5}");
        run.Ask("{\"cmd\":\"perf\"}");
        run.Ask("{\"cmd\":\"advance\",\"seconds\":10}");
        var moving = run.Ask("{\"cmd\":\"perf\"}")["cpuPct"]!.GetValue<double>();
        // The decorations rest 20 s after the last input.
        run.Ask("{\"cmd\":\"advance\",\"seconds\":7}");
        run.Ask("{\"cmd\":\"perf\"}");
        run.Ask("{\"cmd\":\"advance\",\"seconds\":10}");
        var resting = run.Ask("{\"cmd\":\"perf\"}")["cpuPct"]!.GetValue<double>();
        return (moving, resting);
    }

    private static double FirstFrame(string game)
    {
        var clock = Stopwatch.StartNew();
        using var run = new DriverProcess(game);
        run.Ask("{\"cmd\":\"frames\",\"n\":1}");
        return clock.Elapsed.TotalMilliseconds;
    }

    private static (double first, double last) Memory(string game, int matches)
    {
        using var run = new DriverProcess(game);
        run.Ask("{\"cmd\":\"prefs.set\",\"key\":\"Policy\",\"int\":1}");
        double first = 0, last = 0;
        for (var i = 0; i < matches; i++)
        {
            run.Ask($"{{\"cmd\":\"prefs.set\",\"key\":\"CompletedLevelClassic\",\"int\":{i % 96}}}");
            run.Ask("{\"cmd\":\"load\",\"scene\":2}");
            run.Ask("{\"cmd\":\"advance\",\"seconds\":1.2}");
            var rss = run.Ask("{\"cmd\":\"perf\",\"frames\":1}")["rssMB"]!.GetValue<double>();
            if (i == 0) first = rss;
            last = rss;
        }
        return (first, last);
    }

    /// <summary>The launcher in a window with the driver on, asked one line at a time.</summary>
    private sealed class DriverProcess : IDisposable
    {
        private readonly Process _process;

        public DriverProcess(string dll)
        {
            var data = Directory.CreateTempSubdirectory("twinsight-bench-").FullName;
            _process = Process.Start(new ProcessStartInfo("dotnet", $"\"{dll}\" --driver --data-dir \"{data}\" --width {Width} --height {Height} --seed 5")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            _ = _process.StandardError.ReadToEndAsync();
        }

        public JsonObject Ask(string line)
        {
            _process.StandardInput.WriteLine(line);
            _process.StandardInput.Flush();
            var answer = _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the game ended before answering {line}");
            var json = JsonNode.Parse(answer)!.AsObject();
            if (json["ok"]?.GetValue<bool>() != true) throw new InvalidOperationException($"the game refused {line}: {answer}");
            return json;
        }

        public void Dispose()
        {
            try
            {
                _process.StandardInput.WriteLine("{\"cmd\":\"quit\"}");
                _process.StandardInput.Close();
                if (!_process.WaitForExit(10_000)) _process.Kill();
            }
            finally
            {
                _process.Dispose();
            }
        }
    }
}
