/*
 * Starts the built launcher as a child process in surroundings that lack one thing it needs, and
 * checks how it gives up. Launch runs it to its end and returns the exit code and both output
 * streams; AssertOneSentence then checks the message. The codes are part of what is tested: 2 for
 * a bad flag, 3 no display, 4 no OpenGL, 5 no sound device, 6 an unusable data folder, 7 missing
 * content. Tests that need a working display start their own Xvfb and pass its number through
 * DISPLAY.
 */
using System.Diagnostics;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// The launcher on machines that cannot run the game, as a player starts it (no driver): each failure ends at
/// once with one plain sentence on standard error, naming what to do, and an exit code of its own; never a
/// stack trace, never a window nobody sees.
/// </summary>
public class StartupFailureEndToEndTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the launcher to its end: its exit code, standard output and standard error.</summary>
    private static (int code, string stdout, string stderr) Launch(IEnumerable<string> args, Action<ProcessStartInfo>? env = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(LauncherBuild.GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Runs after the defaults are set, so a test can override them, as the sound test does
        // with ALSOFT_DRIVERS.
        env?.Invoke(start);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // child that filled a pipe would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // The whole tree is killed because reading standard error ends only when no process
            // holds the pipe open any more.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the launcher was still running after a minute: " + stderr.Result);
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static void AssertOneSentence(string stderr, params string[] mentions)
    {
        // Only lines with the launcher's own prefix are counted, so output from libraries may
        // stand beside them. The mentions must all be in that one line, while the stack trace
        // checks cover the whole stream.
        var ours = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("twinsight: ", StringComparison.Ordinal)).ToList();
        Assert.Single(ours);
        foreach (var m in mentions) Assert.Contains(m, ours[0]);
        Assert.DoesNotContain("   at ", stderr);
        Assert.DoesNotContain("Unhandled exception", stderr);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_player_is_told_of_xvfb_run_and_headless()
    {
        using var data = new TempDir();
        var (code, _, stderr) = Launch(["--data-dir", data.Path], s =>
        {
            // The child inherits the test run's environment, so on a desktop machine both
            // variables have to go for it to find no display.
            s.Environment.Remove("DISPLAY");
            s.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(3, code);
        AssertOneSentence(stderr, "no display", "xvfb-run -a ", "--headless");
    }

    [Fact]
    public void A_missing_content_folder_says_how_to_draw_it_with_or_without_a_window()
    {
        using var data = new TempDir();
        using var empty = new TempDir();
        // Two kinds of missing content are covered: headless gets a path that does not exist and
        // must name it; the windowed run gets an existing empty folder and must name manifest.txt.
        var missing = System.IO.Path.Combine(empty.Path, "content");
        foreach (var windowless in new[] { true, false })
        {
            // Naming a display rules out exit code 3. No server is started for it, so the content
            // has to be checked before a window is opened.
            var (code, _, stderr) = Launch(windowless ? ["--headless", "--data-dir", data.Path, "--content", missing] : ["--data-dir", data.Path, "--content", empty.Path], s => s.Environment["DISPLAY"] = ":0");
            Assert.Equal(7, code);
            AssertOneSentence(stderr, "content is missing", "dotnet build src/Twinsight.Desktop", windowless ? missing : "manifest.txt");
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named_before_any_progress_could_be_lost()
    {
        using var data = new TempDir();
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        var file = System.IO.Path.Combine(data.Path, "a-file");
        File.WriteAllText(file, "");
        var (code, _, stderr) = Launch(["--headless", "--data-dir", System.IO.Path.Combine(file, "twinsight")]);
        Assert.Equal(6, code);
        AssertOneSentence(stderr, "data folder", file, "--data-dir");
    }

    [Fact]
    public void A_display_without_opengl_is_told_apart_from_no_display()
    {
        // Without the GLX extension the server still accepts connections, so the display is found
        // and only OpenGL is missing: code 4, not 3.
        using var x = new XvfbDisplay("-extension", "GLX");
        using var data = new TempDir();
        var (code, _, stderr) = Launch(["--data-dir", data.Path], s => s.Environment["DISPLAY"] = x.Display);
        Assert.Equal(4, code);
        AssertOneSentence(stderr, "OpenGL", "--headless");
    }

    [Fact]
    public void A_machine_without_a_sound_device_is_told_of_no_audio_and_alsa_keeps_quiet()
    {
        using var x = new XvfbDisplay();
        using var data = new TempDir();
        // An OpenAL back end that does not exist: no device, on any machine.
        var (code, _, stderr) = Launch(["--data-dir", data.Path], s =>
        {
            s.Environment["DISPLAY"] = x.Display;
            s.Environment["ALSOFT_DRIVERS"] = "no-such-backend";
        });
        Assert.Equal(5, code);
        AssertOneSentence(stderr, "no sound device", "--no-audio");
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    [Fact]
    public void Help_lists_every_flag_and_the_exit_codes_and_a_bad_flag_points_to_it()
    {
        var (code, stdout, _) = Launch(["--help"]);
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--headless", "--driver", "--data-dir DIR", "--content DIR", "--fonts DIR", "--lang XX", "--width W", "--height H", "--seed N", "--scene N", "--today YYYY-MM-DD", "--remote-config URL", "--no-videos", "--no-audio", "--help" })
        {
            // The line break, indent and trailing space tie the match to a flag's own entry in the
            // list, not to a mention elsewhere in the text.
            Assert.Contains("\n  " + flag + " ", stdout);
        }
        Assert.Contains("exit codes: 0 ok", stdout);
        var (bad, _, stderr) = Launch(["--fullscreen"]);
        Assert.Equal(2, bad);
        AssertOneSentence(stderr, "'--fullscreen'", "--help");
    }

    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("twinsight-start-").FullName;

        public void Dispose()
        {
            // A folder that cannot be deleted because of an I/O error is left behind, so that
            // cleaning up does not hide the test's own result.
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
