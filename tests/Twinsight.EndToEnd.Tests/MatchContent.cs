using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using Twinsight.Game.Match;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// The level content a match test plays: the game's own when its content has levels, otherwise a small
/// folder of drawn levels (with the game's interface art, texts and sounds linked in) passed with --content.
/// </summary>
public sealed class MatchContent : IDisposable
{
    private readonly string? _temp;

    private MatchContent(string folder, string? temp)
    {
        Folder = folder;
        _temp = temp;
    }

    /// <summary>The content folder the game reads.</summary>
    public string Folder { get; }

    /// <summary>Launcher flags that point the game at it (none for the shipped content).</summary>
    public string[] Args => _temp is null ? Array.Empty<string>() : new[] { "--content", Folder };

    public static MatchContent Create(int levels = 2)
    {
        var shipped = ShippedContent();
        if (File.Exists(Path.Combine(shipped, "levels", "000.txt"))) return new MatchContent(shipped, null);
        var temp = Directory.CreateTempSubdirectory("twinsight-e2e-content-").FullName;
        foreach (var part in new[] { "texts", "sounds", "music" })
        {
            if (Directory.Exists(Path.Combine(shipped, part))) Directory.CreateSymbolicLink(Path.Combine(temp, part), Path.Combine(shipped, part));
        }
        Directory.CreateDirectory(Path.Combine(temp, "sprites"));
        Directory.CreateSymbolicLink(Path.Combine(temp, "sprites", "ui"), Path.Combine(shipped, "sprites", "ui"));
        Directory.CreateDirectory(Path.Combine(temp, "levels"));
        for (var i = 0; i < levels; i++) DrawLevel(temp, i);
        return new MatchContent(temp, temp);
    }

    /// <summary>The differences of a level, as the game reads them.</summary>
    public List<List<int>> Differences(int level)
    {
        var text = File.ReadAllText(Path.Combine(Folder, "levels", level.ToString("000", CultureInfo.InvariantCulture) + ".txt"));
        return CoordinatesParser.Parse(text, "test", _ => { });
    }

    /// <summary>A point of the picture (from its top-left corner) that no difference's tap area covers.</summary>
    public (int x, int y) EmptySpot(int level)
    {
        var diffs = Differences(level);
        var free = from y in Enumerable.Range(2, 70).Select(i => i * 10)
                   from x in Enumerable.Range(2, 96).Select(i => i * 10)
                   where diffs.All(d => Math.Abs(x - (d[0] + 5)) > 110 || Math.Abs(y - d[1]) > 110)
                   orderby (x - 500) * (x - 500) + (y - 365) * (y - 365)
                   select (x, y);
        // The free spot nearest the middle, so the miss mark shows whole.
        foreach (var spot in free) return spot;
        throw new InvalidOperationException("no empty spot on the picture");
    }

    private static string ShippedContent()
    {
        var config = typeof(MatchContent).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("cannot find the repository root");
        return Path.Combine(dir.FullName, "src", "Twinsight.Desktop", "bin", config, "net10.0", "content");
    }

    /// <summary>A sky and a meadow with seven cream discs; the altered picture has a red dot in each.</summary>
    private static void DrawLevel(string folder, int level)
    {
        var spots = new (int x, int y)[] { (120, 120), (420, 110), (760, 130), (900, 420), (520, 430), (140, 600), (760, 640) };
        var name = level.ToString("000", CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(folder, "levels", name + ".txt"), "[" + string.Join(",", spots.Select(s => $"[{s.x}, {s.y}, 80, 80]")) + "]");
        var dir = Path.Combine(folder, "sprites", "levels", name);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "A.png"), Picture(spots, altered: false, level));
        File.WriteAllBytes(Path.Combine(dir, "B.png"), Picture(spots, altered: true, level));
    }

    private static byte[] Picture((int x, int y)[] spots, bool altered, int level)
    {
        const int w = 1000, h = 730;
        var rows = new byte[h * (1 + w * 3)];
        for (var y = 0; y < h; y++)
        {
            var row = y * (1 + w * 3);
            for (var x = 0; x < w; x++)
            {
                var (r, g, b) = y < 320 ? (110 + y / 4, 180 + y / 8, 240 - level * 30) : (80 + y / 10, 170 - y / 12, 70);
                foreach (var (sx, sy) in spots)
                {
                    var d2 = (x - sx) * (x - sx) + (y - sy) * (y - sy);
                    if (d2 < 44 * 44) (r, g, b) = (250, 240, 225);
                    if (altered && d2 < 26 * 26) (r, g, b) = (220, 60, 70);
                }
                rows[row + 1 + x * 3] = (byte)Math.Clamp(r, 0, 255);
                rows[row + 2 + x * 3] = (byte)Math.Clamp(g, 0, 255);
                rows[row + 3 + x * 3] = (byte)Math.Clamp(b, 0, 255);
            }
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rows);
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BigEndian(header, 0, w);
        BigEndian(header, 4, h);
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    private static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = Step(c, b);
        foreach (var b in data) c = Step(c, b);
        return c ^ 0xFFFFFFFFu;

        static uint Step(uint c, byte b)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            return c;
        }
    }

    private static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    public void Dispose()
    {
        if (_temp is null) return;
        try { Directory.Delete(_temp, recursive: true); } catch (IOException) { }
    }
}
