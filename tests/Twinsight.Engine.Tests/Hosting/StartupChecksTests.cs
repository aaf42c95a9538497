/*
 * Calls each startup check directly, with its surroundings passed in: environment lookups as
 * functions, the system as a flag, the program's folder as a path. A check answers null when all
 * is well, or else a failure with an exit code and a message for the user. The last test ties the
 * flags and exit codes to the launcher's documentation, so a new one must be written down there as
 * well.
 */
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Tests.Storage;

namespace Twinsight.Engine.Tests.Hosting;

/// <summary>What the launcher checks before a host starts, case by case, and the flags --help lists.</summary>
public class StartupChecksTests
{
    /// <summary>
    /// Either display variable is enough, and an empty value counts as unset. The last two rows
    /// have no display but pass, one for being headless and one for not being Linux.
    /// </summary>
    [Theory]
    [InlineData(false, true, null, null, true)]
    [InlineData(false, true, ":0", null, false)]
    [InlineData(false, true, null, "wayland-0", false)]
    [InlineData(false, true, "", "", true)]
    [InlineData(true, true, null, null, false)]
    [InlineData(false, false, null, null, false)]
    public void A_window_on_linux_needs_a_display_and_headless_needs_none(bool headless, bool linux, string? display, string? wayland, bool fails)
    {
        var options = new HostOptions { Headless = headless };
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var failure = StartupChecks.Display(options, k => env.GetValueOrDefault(k), linux, "/opt/twinsight/Twinsight --lang FR");
        Assert.Equal(fails, failure is not null);
        if (failure is null) return;
        Assert.Equal(ExitCodes.NoDisplay, failure.ExitCode);
        // The advice repeats the user's own command line, arguments included, so it can be pasted
        // as it is.
        Assert.Contains("`xvfb-run -a /opt/twinsight/Twinsight --lang FR`", failure.Message);
    }

    [Fact]
    public void Content_counts_only_when_the_forge_finished_it()
    {
        using var temp = new TempFolder();
        var options = new HostOptions { ContentDir = temp.File("content") };
        Assert.Contains("there is no folder", StartupChecks.Content(options, "/unused")!.Message);
        Directory.CreateDirectory(options.ContentDir);
        Assert.Contains("has no manifest.txt", StartupChecks.Content(options, "/unused")!.Message);
        File.WriteAllText(Path.Combine(options.ContentDir, "manifest.txt"), "7\n");
        Assert.Null(StartupChecks.Content(options, "/unused"));
        // Without the flag, content/ beside the program.
        Assert.Null(StartupChecks.Content(new HostOptions(), temp.Path));
        // The program's folder is now the content folder itself, so the check looks for
        // content/content, which does not exist.
        Assert.Equal(ExitCodes.NoContent, StartupChecks.Content(new HostOptions(), options.ContentDir)!.ExitCode);
    }

    [Fact]
    public void The_data_folder_must_take_a_file_and_is_left_clean()
    {
        using var temp = new TempFolder();
        Assert.Null(StartupChecks.DataFolder(new HostOptions { DataDir = temp.File("data") }, _ => null));
        // The check made the missing folder itself and left nothing behind in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.File("data")));
        File.WriteAllText(temp.File("file"), "");
        // A folder cannot be made beneath a plain file, which forces the failure without touching
        // permissions.
        var failure = StartupChecks.DataFolder(new HostOptions { DataDir = Path.Combine(temp.File("file"), "data") }, _ => null);
        Assert.Equal(ExitCodes.DataFolder, failure!.ExitCode);
        Assert.Contains(Path.Combine(temp.File("file"), "data"), failure.Message);
    }

    /// <summary>
    /// A null code means that the error is not one the user can mend. The first two rows share a
    /// message, so the message alone must not decide; in the third the telling text sits in the
    /// inner exception.
    /// </summary>
    public static TheoryData<Exception, int?> HostErrors => new()
    {
        { new InvalidOperationException("Failed to create graphics device!"), null },
        { new NoSuitableGraphicsDeviceException("Failed to create graphics device!"), ExitCodes.NoGraphics },
        { new InvalidOperationException("setup", new Exception("Could not create GL context: GLXBadFBConfig")), ExitCodes.NoGraphics },
        { new Exception("No available video device"), ExitCodes.NoDisplay },
        { new NullReferenceException("Object reference not set to an instance of an object."), null },
    };

    [Theory]
    [MemberData(nameof(HostErrors))]
    public void Errors_from_making_the_window_are_told_plainly_only_when_the_machine_can_mend_them(Exception error, int? code) =>
        Assert.Equal(code, StartupChecks.FromHostError(error)?.ExitCode);

    [Fact]
    public void Every_flag_help_lists_parses_and_the_launcher_docs_list_it_too()
    {
        var all = File.ReadAllText(Path.Combine(Root(), "docs", "driver.md"));
        var start = all.IndexOf("## Launcher flags", StringComparison.Ordinal);
        // Only the section on launcher flags counts, so a flag mentioned elsewhere does not pass.
        // Both headings must exist in this order, or the search or the slice throws.
        var docs = all[start..all.IndexOf("## Coordinates", start, StringComparison.Ordinal)];
        foreach (var (flag, argument, _) in HostOptions.Flags)
        {
            // Turns the placeholder from the help into a value that parses: "W" becomes "300", a
            // date pattern a real date, other text "x". A flag without an argument stands alone. A
            // new kind of placeholder that "x" does not satisfy needs its own case here.
            var args = argument.Length == 0 ? new[] { flag } : new[] { flag, argument switch { "YYYY-MM-DD" => "2026-05-01", "W" or "H" or "N" => "300", _ => "x" } };
            HostOptions.Parse(args, out var error);
            Assert.True(error is null, $"{flag}: {error}");
            // The closing backtick is left out, so the documentation may write the argument inside
            // the same code span.
            Assert.Contains($"`{flag}", docs);
        }
        Assert.Contains("--help", HostOptions.HelpText());
        Assert.All(ExitCodes.All, c => Assert.Contains($"| {c.Code} |", docs));
    }

    /// <summary>
    /// Private to this test, so the check cannot name the type in its own code and has to recognise
    /// the error by other means.
    /// </summary>
    private sealed class NoSuitableGraphicsDeviceException(string message) : Exception(message);

    /// <summary>
    /// Climbs from the folder of the test binaries to the one that holds the solution, so the tests
    /// must run from a build inside the repository; if none is found, the last line throws.
    /// </summary>
    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
