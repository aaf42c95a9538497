/*
 * Exercises the two storage classes on real temporary folders: ContentFiles, which reads named
 * content, and DataFiles, which hands out line appenders. Content names that could leave the
 * folder give null, and failed reads give null with a short reason in the out parameter, while a
 * bad data file name throws. An appender must be opened before it takes lines and disposed before
 * its file is checked.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Tests.Storage;

public class ContentFilesTests
{
    [Theory]
    [InlineData("levels/000.txt", true)]
    [InlineData("texts/Texts.csv", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("levels/../../secret.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("levels//000.txt", false)]
    [InlineData("levels\\000.txt", false)]
    [InlineData("", false)]
    public void Names_stay_inside_the_content_folder(string name, bool allowed)
    {
        using var folder = new TempFolder();
        var content = new ContentFiles(folder.Path);
        // The folder is empty, so an allowed name gets a path though no such file exists: the name
        // is judged, not the disk.
        Assert.Equal(allowed, content.PathOf(name) is not null);
        Assert.Null(new ContentFiles(null).PathOf(name));
    }

    [Fact]
    public void Text_reads_as_strict_utf8_and_a_failure_says_why_instead_of_throwing()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("texts"));
        File.WriteAllText(folder.File("texts/good.csv"), "Code,EN\nhi,héllo\n");
        // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF never occurs in
        // UTF-8. A lenient decoder would put replacement characters there and hide the damage.
        File.WriteAllBytes(folder.File("texts/bad.csv"), new byte[] { 0x43, 0xC3, 0x28, 0xFF });
        var content = new ContentFiles(folder.Path);

        Assert.Equal("Code,EN\nhi,héllo\n", content.ReadText("texts/good.csv", out var none));
        Assert.Null(none);
        Assert.Null(content.ReadText("texts/bad.csv", out var notText));
        Assert.Equal("DecoderFallbackException", notText);
        Assert.Null(content.ReadText("texts/missing.csv", out var missing));
        Assert.Equal("FileNotFoundException", missing);
        Assert.Null(content.ReadText("../x", out var refused));
        Assert.Equal("no such content", refused);
        // Sorted here because the file system promises no order.
        Assert.Equal(new[] { "bad.csv", "good.csv" }, content.FileNames("texts", ".csv").OrderBy(n => n));
        Assert.Empty(content.FileNames("nowhere", ".csv"));
    }

    [Fact]
    public void Bytes_read_as_they_are_on_disk_and_a_failure_says_why_instead_of_throwing()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("sprites"));
        // Includes a zero byte and the 0xC3 0x28 pair that ReadText refuses, so any decoding on
        // the way would show.
        var bytes = new byte[] { 0x89, 0x50, 0x00, 0xFF, 0xC3, 0x28 };
        File.WriteAllBytes(folder.File("sprites/a.png"), bytes);
        var content = new ContentFiles(folder.Path);

        Assert.Equal(bytes, content.ReadBytes("sprites/a.png", out var none));
        Assert.Null(none);
        Assert.Null(content.ReadBytes("sprites/missing.png", out var missing));
        Assert.Equal("FileNotFoundException", missing);
        // The name is well formed but leads to a folder, so the reason is the exception's type
        // name and not "no such content".
        Assert.Null(content.ReadBytes("sprites", out var folderName));
        Assert.Equal("UnauthorizedAccessException", folderName);
        Assert.Null(content.ReadBytes("../a.png", out var refused));
        Assert.Equal("no such content", refused);
    }

    [Fact]
    public void A_data_file_grows_line_by_line_in_order_once_opened_and_refuses_folder_names()
    {
        using var folder = new TempFolder();
        var data = new DataFiles(folder.File("data"), new DebugLog(null));
        Assert.Throws<ArgumentException>(() => data.Appender("../escape.txt", "Test"));
        Assert.Throws<ArgumentException>(() => data.Appender("sub/file.txt", "Test"));

        var file = data.Appender("events.jsonl", "Test");
        file.Append("before the open: dropped");
        Assert.True(file.TryOpen(out var denied));
        Assert.False(denied);
        for (var i = 0; i < 100; i++) file.Append($"line {i}");
        file.Dispose();
        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"line {i}"), File.ReadAllLines(folder.File("data/events.jsonl")));
    }
}
