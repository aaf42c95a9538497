using BenchmarkDotNet.Running;

namespace Twinsight.Bench;

public static class Program
{
    /// <summary>
    /// <c>window N [launcher flags]</c> measures N frames of the stress scene in a real window;
    /// <c>remote PICTURE [HOLD_MS] [launcher flags]</c> the game's cross promotion against a local server; anything else
    /// goes to BenchmarkDotNet (<c>--filter '*HeadlessFrame*'</c>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            var frames = args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var n) ? Math.Max(1, n) : 600;
            var options = Twinsight.Engine.Hosting.HostOptions.Parse(args.Skip(2).ToArray(), out var error);
            if (error is not null)
            {
                Console.Error.WriteLine($"bench: {error}");
                return 2;
            }
            return WindowFrameBench.Run(options, frames);
        }
        if (args.Length > 1 && args[0] == "remote")
        {
            var hold = args.Length > 2 && int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var ms) ? Math.Max(0, ms) : 0;
            var options = Twinsight.Engine.Hosting.HostOptions.Parse(args.Skip(hold > 0 || args.Length > 2 && args[2] == "0" ? 3 : 2).ToArray(), out var error);
            if (error is not null)
            {
                Console.Error.WriteLine($"bench: {error}");
                return 2;
            }
            return RemotePromoBench.Run(args[1], hold, options);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
