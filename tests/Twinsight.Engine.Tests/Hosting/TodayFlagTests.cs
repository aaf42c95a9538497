/*
 * Runs a command line through HostOptions.Parse and then RuntimeFactory.TodayOf, and checks the
 * date that comes out. Parse reports a missing value but lets through text that is no date;
 * TodayOf is the step that judges the text, and on a bad one it logs a line and falls back to the
 * headless default. The last test follows the flag through a whole HeadlessHost to Runtime.Today.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;

namespace Twinsight.Engine.Tests.Hosting;

/// <summary>The date the game takes for today: the launcher's --today, or the host's default.</summary>
public class TodayFlagTests
{
    [Theory]
    [InlineData("2026-02-03", "2026-02-03", false)]
    [InlineData(" 2024-02-29 ", "2024-02-29", false)] // a leap day, spaces trimmed
    [InlineData("2026-13-01", null, true)] // no thirteenth month
    [InlineData("2025-02-29", null, true)] // not a leap year
    [InlineData("03/02/2026", null, true)]
    [InlineData("2026-2-3", null, true)]
    [InlineData("tomorrow", null, true)]
    [InlineData("", null, true)]
    public void The_flag_gives_the_date_or_a_log_line_and_the_headless_default(string given, string? expected, bool logged)
    {
        var options = HostOptions.Parse(new[] { "--headless", "--today", given }, out var error);
        Assert.Null(error);
        var log = new DebugLog(null);
        var today = RuntimeFactory.TodayOf(options, log, headless: true);
        // A null expected means the fallback, so "2026-13-01" must give GameRuntime.DefaultToday.
        Assert.Equal(expected is null ? GameRuntime.DefaultToday : DateOnly.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), today);
        var lines = log.Snapshot().Where(l => l.StartsWith("Host: --today", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged ? 1 : 0, lines.Count);
        // The log line names the date used in place of the refused one, so this text has to follow
        // any change of the default.
        if (logged) Assert.Contains("2026-01-15", lines[0]);
    }

    [Fact]
    public void Without_the_flag_a_headless_run_is_on_the_fixed_default_and_the_flag_needs_a_value()
    {
        var options = HostOptions.Parse(new[] { "--headless" }, out _);
        Assert.Equal(new DateOnly(2026, 1, 15), RuntimeFactory.TodayOf(options, new DebugLog(null), headless: true));
        HostOptions.Parse(new[] { "--today" }, out var error);
        Assert.Equal("--today needs a value", error);
        var data = Directory.CreateTempSubdirectory("twinsight-today-").FullName;
        try
        {
            using var host = new HeadlessHost(HostOptions.Parse(new[] { "--headless", "--today", "2030-07-01", "--data-dir", data }, out _), rt => rt.Scenes.Register(0, "Empty", _ => { }));
            Assert.Equal(new DateOnly(2030, 7, 1), host.Runtime.Today);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its data folder is
            // deleted here.
            Directory.Delete(data, recursive: true);
        }
    }
}
