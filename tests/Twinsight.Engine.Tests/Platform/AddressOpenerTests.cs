/*
 * Checks the two address openers: the one that only records what it was asked to open, and the one
 * that starts the system's own program. Both turn refused addresses away with false and a log
 * line. The system opener gets a delegate in place of the real process start, so a test sees the
 * ProcessStartInfo it would have used and nothing is launched. Folders go through OpenFolder,
 * which also takes the folder they must lie within.
 */
using System.Diagnostics;
using System.ComponentModel;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Tests.Platform;

public sealed class AddressOpenerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and its
    /// lines can be counted.
    /// </summary>
    private readonly DebugLog _log = new(null);

    [Fact]
    public void Recording_opener_keeps_allowed_addresses_in_order_and_logs_each_refusal()
    {
        var opener = new RecordingAddressOpener(_log);

        Assert.True(opener.Open("https://b.example/"));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.True(opener.Open("http://a.example/"));
        Assert.False(opener.Open("javascript:alert(1)"));

        Assert.Equal(["https://b.example/", "http://a.example/"], opener.Opened);
        var lines = _log.TakeNew();
        // Four calls give two lines: the addresses that were opened leave none.
        Assert.Equal(2, lines.Count);
        Assert.Contains("file:///etc/passwd", lines[0]);
    }

    [Fact]
    public void System_opener_passes_the_address_as_a_single_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemAddressOpener(_log, info => { started.Add(info); return true; });
        // The &, the quotes and the semicolon would split or end a command in a shell, so the
        // address must arrive unchanged as one argument.
        const string tricky = "https://example.com/a?b=1&c=\"2\";rm%20-rf";

        Assert.True(opener.Open(tricky));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([tricky], info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
        var expected = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, info.FileName);
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void System_opener_never_starts_anything_for_a_refused_address()
    {
        var starts = 0;
        var opener = new SystemAddressOpener(_log, _ => { starts++; return true; });

        // The leading -n could be taken for an option by the program that is started, so the text
        // must be refused although it holds a web address.
        Assert.False(opener.Open("-n https://example.com"));
        Assert.False(opener.Open("file:///bin/sh"));

        Assert.Equal(0, starts);
        Assert.Equal(2, _log.TakeNew().Count);
    }

    [Fact]
    public void System_opener_reports_a_missing_opener_as_false_with_a_log_line()
    {
        // Process.Start throws this exception when the program cannot be found; the opener has to
        // turn it into false.
        var opener = new SystemAddressOpener(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        var line = Assert.Single(_log.TakeNew());
        Assert.Contains("No such file or directory", line);
    }

    [Theory]
    [InlineData("data", true)]
    [InlineData("data/My pictures", true)]
    [InlineData("data/My pictures/../My pictures", true)]
    [InlineData("data/../data-other", false)]
    [InlineData("data-other", false)]
    [InlineData("data/missing", false)]
    [InlineData("", false)]
    public void Only_an_existing_folder_of_the_game_s_own_is_shown_in_the_file_manager(string relative, bool opens)
    {
        using var temp = new Storage.TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "data", "My pictures"));
        // Its full path begins with the same characters as that of data, so comparing bare
        // prefixes would take it for a folder inside. The case "data/../data-other" gets here once
        // its ".." is resolved.
        Directory.CreateDirectory(Path.Combine(temp.Path, "data-other"));
        // Path.Combine with an empty second part returns the temp folder itself, so the empty case
        // is passed on as it is.
        var folder = relative.Length == 0 ? "" : Path.Combine(temp.Path, relative);
        var within = Path.Combine(temp.Path, "data");
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        var system = new SystemAddressOpener(_log, info => { started.Add(info); return true; });
        var recording = new RecordingAddressOpener(_log);
        Assert.Equal(opens, system.OpenFolder(folder, within));
        Assert.Equal(opens, recording.OpenFolder(folder, within));
        Assert.Equal(opens ? 1 : 0, started.Count);
        if (!opens)
        {
            Assert.Empty(recording.Opened);
            return;
        }
        // The folder goes to the opener as one full path, never through a shell.
        Assert.Equal(Path.GetFullPath(folder), Assert.Single(started[0].ArgumentList));
        Assert.False(started[0].UseShellExecute);
        Assert.Equal(RecordingAddressOpener.FolderPrefix + Path.GetFullPath(folder), Assert.Single(recording.Opened));
    }
}
