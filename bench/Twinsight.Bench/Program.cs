using BenchmarkDotNet.Running;

namespace Twinsight.Bench;

public static class Program
{
    /// <summary>
    /// <c>window N [launcher flags]</c> measures N frames of the stress scene in a real window; <c>packs [window]
    /// [launcher flags]</c> a level pack's download (see <see cref="PackDownloadBench"/>); anything else goes to
    /// BenchmarkDotNet (<c>--filter '*HeadlessFrame*'</c>).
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
        if (args.Length > 0 && args[0] == "packs")
        {
            var window = args.Length > 1 && args[1] == "window";
            var options = Twinsight.Engine.Hosting.HostOptions.Parse(args.Skip(window ? 2 : 1).ToArray(), out var error);
            if (error is not null)
            {
                Console.Error.WriteLine($"bench: {error}");
                return 2;
            }
            return PackDownloadBench.Run(options, window);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
