using Twinsight.Engine.Hosting;
using Twinsight.Engine.Storage;

namespace Twinsight.Desktop;

/// <summary>
/// The launcher: reads the flags, checks the machine can run the game, picks the window or the headless host,
/// runs. Every way it can fail to start ends in one sentence on standard error and an exit code of its own
/// (<see cref="ExitCodes"/>); an error nobody foresaw ends in one sentence too, its details in crash.log.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Join();
        var options = HostOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"twinsight: {error} (Twinsight --help lists the flags)");
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.Out.Write(HostOptions.HelpText());
            return ExitCodes.Ok;
        }
        try
        {
            var command = string.Join(' ', new[] { Environment.ProcessPath ?? "Twinsight" }.Concat(args.Select(Quote)));
            if (StartupChecks.BeforeStart(options, Environment.GetEnvironmentVariable, AppContext.BaseDirectory, command) is { } failure) return Fail(options, failure);
            return options.Headless ? HeadlessRun.Run(options) : DesktopRun.Run(options);
        }
        catch (StartupFailure failure)
        {
            return Fail(options, failure);
        }
        catch (Exception e) when (StartupChecks.FromHostError(e) is { } failure)
        {
            return Fail(options, failure);
        }
        catch (Exception e)
        {
            var report = CrashReport.Write(options, e);
            var sentence = $"the game stopped on an unexpected error ({e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}); the details are in {report}.";
            Console.Error.WriteLine($"twinsight: {sentence}");
            StartupMessageBox.Show(options, "The " + sentence[4..]);
            return ExitCodes.Unexpected;
        }
    }

    private static int Fail(HostOptions options, StartupFailure failure)
    {
        // "twinsight: the game's content is missing (…)": the sentence goes on from the program's name.
        var sentence = failure.Message;
        Console.Error.WriteLine($"twinsight: {char.ToLowerInvariant(sentence[0])}{sentence[1..]}");
        // Where nobody reads standard error (the Windows program, the macOS app), the same sentence in a box.
        StartupMessageBox.Show(options, sentence);
        return failure.ExitCode;
    }

    private static string Quote(string arg) => arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || "-_./:=@".Contains(c)) ? arg : $"'{arg.Replace("'", "'\\''", StringComparison.Ordinal)}'";
}
