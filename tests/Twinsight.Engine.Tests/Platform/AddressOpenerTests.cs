using System.Diagnostics;
using System.ComponentModel;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Tests.Platform;

public sealed class AddressOpenerTests
{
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
        Assert.Equal(2, lines.Count);
        Assert.Contains("file:///etc/passwd", lines[0]);
    }

    [Fact]
    public void System_opener_passes_the_address_as_a_single_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemAddressOpener(_log, info => { started.Add(info); return true; });
        const string tricky = "https://example.com/a?b=1&c=\"2\";rm%20-rf";

        Assert.True(opener.Open(tricky));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([tricky], info.ArgumentList);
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

        Assert.False(opener.Open("-n https://example.com"));
        Assert.False(opener.Open("file:///bin/sh"));

        Assert.Equal(0, starts);
        Assert.Equal(2, _log.TakeNew().Count);
    }

    [Fact]
    public void System_opener_reports_a_missing_opener_as_false_with_a_log_line()
    {
        var opener = new SystemAddressOpener(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        var line = Assert.Single(_log.TakeNew());
        Assert.Contains("No such file or directory", line);
    }
}
