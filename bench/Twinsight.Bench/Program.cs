using BenchmarkDotNet.Running;

namespace Twinsight.Bench;

public static class Program
{
    /// <summary>
    /// <c>window N [launcher flags]</c> measures N frames of the stress scene in a real window;
    /// <c>remote PICTURE [HOLD_MS] [launcher flags]</c> the game's cross promotion against a local server;
    /// <c>match [launcher flags]</c> a match's steady frames and its re-arrangement when the window changes shape;
    /// <c>levels [N] [launcher flags]</c> N classic levels in a row, the longest frames as the next one opens (see <see cref="LevelChangeBench"/>);
    /// <c>packs [window] [launcher flags]</c> a level pack's download (see <see cref="PackDownloadBench"/>);
    /// <c>match-frames [launcher flags]</c> a match's frames with nothing and with all seven found;
    /// <c>floor-compare [--rounds N] [--matches M] [--game DLL] [--floor DLL]</c> the game against the bare loop (see <see cref="FloorCompareBench"/>);
    /// <c>generate [N]</c> one level made on the spot, then N more (see <see cref="LevelGenerationBench"/>);
    /// anything else goes to BenchmarkDotNet (<c>--filter '*HeadlessFrame*'</c>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            var frames = args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var n) ? Math.Max(1, n) : 600;
            if (Flags(args.Skip(2)) is not { } options) return 2;
            return WindowFrameBench.Run(options, frames);
        }
        if (args.Length > 1 && args[0] == "remote")
        {
            var hold = args.Length > 2 && int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var ms) ? Math.Max(0, ms) : 0;
            if (Flags(args.Skip(hold > 0 || args.Length > 2 && args[2] == "0" ? 3 : 2)) is not { } options) return 2;
            return RemotePromoBench.Run(args[1], hold, options);
        }
        if (args.Length > 0 && args[0] == "match")
        {
            if (Flags(args.Skip(1)) is not { } options) return 2;
            return MatchLayoutBench.Run(options);
        }
        if (args.Length > 0 && args[0] == "match-frames")
        {
            if (Flags(args.Skip(1)) is not { } options) return 2;
            return MatchFramesBench.Run(options);
        }
        if (args.Length > 0 && args[0] == "floor-compare") return FloorCompareBench.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "levels")
        {
            var l = 0;
            var counted = args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out l);
            if (Flags(args.Skip(counted ? 2 : 1)) is not { } options) return 2;
            return LevelChangeBench.Run(options, counted ? Math.Max(1, l) : 4);
        }
        if (args.Length > 0 && args[0] == "packs")
        {
            var window = args.Length > 1 && args[1] == "window";
            if (Flags(args.Skip(window ? 2 : 1)) is not { } options) return 2;
            return PackDownloadBench.Run(options, window);
        }
        if (args.Length > 0 && args[0] == "generate")
        {
            var g = 0;
            var counted = args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out g);
            return LevelGenerationBench.Run(counted ? Math.Max(1, g) : 8);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>The launcher flags after a mode's own arguments; null (and a line) when they do not parse.</summary>
    private static Twinsight.Engine.Hosting.HostOptions? Flags(IEnumerable<string> args)
    {
        var options = Twinsight.Engine.Hosting.HostOptions.Parse(args.ToArray(), out var error);
        if (error is null) return options;
        Console.Error.WriteLine($"bench: {error}");
        return null;
    }
}
