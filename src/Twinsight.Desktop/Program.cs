using Twinsight.Engine.Hosting;
using Twinsight.Game;

namespace Twinsight.Desktop;

/// <summary>The launcher: reads the flags, picks the window or the headless host, runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"twinsight: {error}");
            Console.Error.WriteLine("usage: Twinsight [--headless] [--driver] [--data-dir DIR] [--seed N] [--scene N] [--lang XX] [--content DIR] [--fonts DIR] [--width W --height H] [--remote-config http://host:port] [--no-videos] [--today YYYY-MM-DD]");
            return 2;
        }
        return options.Headless ? HeadlessRun.Run(options) : DesktopRun.Run(options);
    }
}
