/*
 * Checks that the log is a sliding window: `TakeNew` hands out the lines written since its
 * previous call, while `Snapshot` and `Contains` look at what is still held. Numbered lines show
 * exactly where the window begins, and a second test measures writes to a full window.
 */
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tests.Core;

public class DebugLogTests
{
    private static void WriteLines(DebugLog log, int from, int count)
    {
        for (var i = from; i < from + count; i++) log.Write($"line {i}");
    }

    private static IEnumerable<string> Lines(int from, int count) => Enumerable.Range(from, count).Select(i => $"line {i}");

    [Fact]
    public void Only_the_last_window_of_lines_is_kept_however_long_the_run()
    {
        var log = new DebugLog(null);
        WriteLines(log, 0, 10);
        Assert.Equal(Lines(0, 10), log.TakeNew());
        Assert.Empty(log.TakeNew());

        WriteLines(log, 10, 3 * DebugLog.Window);
        var last = 10 + 3 * DebugLog.Window - DebugLog.Window;

        // Untaken lines older than the window are gone too: the log never holds more than the window.
        Assert.Equal(Lines(last, DebugLog.Window), log.TakeNew());
        Assert.Equal(Lines(last, DebugLog.Window), log.Snapshot());
        Assert.True(log.Contains($"line {last}"));
        Assert.False(log.Contains($"line {last - 1}"));

        // "Since the previous call" still holds within the window.
        WriteLines(log, 90_000, 3);
        Assert.Equal(Lines(90_000, 3), log.TakeNew());
        // The snapshot still holds older lines that were already taken, so only its tail is
        // compared.
        Assert.Equal(Lines(90_000, 3), log.Snapshot().TakeLast(3));
    }

    [Fact]
    public void Writing_a_line_allocates_nothing_once_the_window_is_full()
    {
        var log = new DebugLog(null);
        const string line = "Analytics: a line made once";
        // Filled past the window first, so that any growth of the storage is over before the
        // measurement. The text is a constant, so the loop makes no strings of its own.
        for (var i = 0; i < DebugLog.Window + 10; i++) log.Write(line);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) log.Write(line);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
