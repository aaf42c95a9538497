using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Tests.Storage;

public sealed class LineAppenderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new(null);

    public void Dispose() => _folder.Dispose();

    // 49 characters and the line break: 50 bytes a line.
    private static string Line(int i) => $"line {i:D5} " + new string('x', 38);

    [Theory]
    [InlineData(0)]   // a fresh file
    [InlineData(990)] // a file kept from earlier runs, nearly full: its size counts from the first line
    public void A_size_limited_file_rotates_into_one_old_copy_and_never_passes_the_limit(int existingBytes)
    {
        var path = _folder.File("events.jsonl");
        var rotated = _folder.File("events.1.jsonl");
        if (existingBytes > 0) File.WriteAllText(path, new string('e', existingBytes - 1) + "\n");
        var file = new DataFiles(_folder.Path, _log).Appender("events.jsonl", "Test", maxBytes: 1000);
        Assert.Equal(rotated, file.RotatedPath);

        Assert.True(file.TryOpen(out _));
        for (var i = 0; i < 110; i++) file.Append(Line(i));
        file.Dispose();

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(rotated).Length, 1, 1000);
        // The two files hold the newest lines in order, with nothing lost at the seam: 110 lines make
        // five full files of 20 and a sixth of 10; the older ones are gone.
        var kept = File.ReadAllLines(rotated).Concat(File.ReadAllLines(path)).ToList();
        Assert.Equal(Enumerable.Range(80, 30).Select(Line), kept);
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void Without_a_limit_the_file_only_grows()
    {
        var file = new DataFiles(_folder.Path, _log).Appender("events.jsonl", "Test");
        Assert.True(file.TryOpen(out _));
        for (var i = 0; i < 100; i++) file.Append(Line(i));
        file.Dispose();

        Assert.Equal(Enumerable.Range(0, 100).Select(Line), File.ReadAllLines(_folder.File("events.jsonl")));
        Assert.False(File.Exists(_folder.File("events.1.jsonl")));
    }
}
