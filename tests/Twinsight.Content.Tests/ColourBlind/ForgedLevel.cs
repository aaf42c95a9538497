using System.IO.Compression;
using SkiaSharp;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// One level as the forge wrote it out: its seven rectangles read from <c>levels/NNN.txt</c> (centre and
/// size, as the game parses them) and its two pictures decoded from their PNG files to RGBA bytes.
/// </summary>
internal sealed record ForgedLevel(string Source, int Level, IReadOnlyList<SKRectI> Rectangles, int Width, int Height, byte[] A, byte[] B)
{
    /// <summary>The game's content beside the test program (hard-linked from artifacts/content), <paramref name="count"/> levels.</summary>
    public static IReadOnlyList<ForgedLevel> Shipped(int count)
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        return Read(count, "shipped", name => File.ReadAllBytes(Path.Combine(root, name)));
    }

    /// <summary>The downloadable pack's archive as the forge wrote it into artifacts/packs.</summary>
    public static IReadOnlyList<ForgedLevel> Pack(string id, int count)
    {
        var archive = Path.Combine(RepositoryRoot(), "artifacts", "packs", id, id + ".zip");
        using var zip = ZipFile.OpenRead(archive);
        var entries = new Dictionary<string, byte[]>();
        foreach (var entry in zip.Entries)
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            entries[entry.FullName] = copy.ToArray();
        }
        return Read(count, id, name => entries[name]);
    }

    /// <summary>A level made by <see cref="LevelGenerator.Generate"/>, as the game that asked for it gets it; <paramref name="index"/> names it.</summary>
    public static ForgedLevel Of(GeneratedLevel level, int index) =>
        new("generated", index, level.Differences.Select(d => new SKRectI(d.Left, d.Top, d.Right, d.Bottom)).ToArray(),
            level.Width, level.Height, level.PixelsA, level.PixelsB);

    private static IReadOnlyList<ForgedLevel> Read(int count, string source, Func<string, byte[]> file)
    {
        var levels = new ForgedLevel[count];
        Parallel.For(0, count, i =>
        {
            var n = i.ToString("000");
            var text = System.Text.Encoding.UTF8.GetString(file($"levels/{n}.txt"));
            var rects = Levels.CoordinatesText.Parse(text)
                .Select(e => new SKRectI(e[0] - e[2] / 2, e[1] - e[3] / 2, e[0] - e[2] / 2 + e[2], e[1] - e[3] / 2 + e[3]))
                .ToArray();
            var (w, h, a) = Decode(file($"sprites/levels/{n}/A.png"));
            var (wb, hb, b) = Decode(file($"sprites/levels/{n}/B.png"));
            Assert.True(w == wb && h == hb, $"{source} level {i}: pictures of {w}×{h} and {wb}×{hb}");
            levels[i] = new ForgedLevel(source, i, rects, w, h, a, b);
        });
        return levels;
    }

    private static (int, int, byte[]) Decode(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png);
        using var rgba = decoded.Copy(SKColorType.Rgba8888);
        return (rgba.Width, rgba.Height, rgba.GetPixelSpan().ToArray());
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Twinsight.sln above " + AppContext.BaseDirectory);
    }
}
