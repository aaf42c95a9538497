using System.Globalization;
using System.IO.Compression;

namespace Twinsight.Game.Tests;

/// <summary>
/// A small content folder of the test's own: coordinates texts levels/NNN.txt, tiny but valid PNG
/// pictures sprites/levels/NNN/A.png and B.png, the shipped text table, and tiny rings and rival goal
/// icon of sizes of their own (4 × 4, 5 × 5, 6 × 6) so a test can tell them apart.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>Seven differences spread so that no two tap areas (180 × 180 around x + 5, y) touch, none under the zoom tip of level 0.</summary>
    public static readonly (int x, int y)[] Spots = { (100, 210), (400, 210), (700, 210), (900, 380), (500, 400), (100, 600), (800, 640) };

    /// <summary>A spot of the pictures that no marker covers.</summary>
    public static readonly (int x, int y) Empty = (260, 380);

    public LevelFixture(int levels = 3, Func<int, string?>? text = null)
    {
        Folder = Directory.CreateTempSubdirectory("twinsight-levels-").FullName;
        Directory.CreateDirectory(Path.Combine(Folder, "levels"));
        Directory.CreateDirectory(Path.Combine(Folder, "texts"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "texts", "Texts.csv"), Path.Combine(Folder, "texts", "Texts.csv"));
        var ui = Path.Combine(Folder, "sprites", "ui");
        Directory.CreateDirectory(ui);
        File.WriteAllBytes(Path.Combine(ui, "ring.png"), Png(4, 4));
        File.WriteAllBytes(Path.Combine(ui, "rival_ring.png"), Png(5, 5));
        File.WriteAllBytes(Path.Combine(ui, "goal_rival.png"), Png(6, 6));
        for (var i = 0; i < levels; i++)
        {
            var coordinates = text?.Invoke(i) ?? DefaultText;
            if (coordinates is null) continue;
            AddLevel(i, coordinates);
        }
    }

    public string Folder { get; }

    public static string DefaultText => "[" + string.Join(",", Spots.Select(s => $"[{s.x}, {s.y}, 60, 60]")) + "]";

    /// <summary>Writes (or replaces) one level; <paramref name="pictures"/> false leaves its pictures out.</summary>
    public void AddLevel(int index, string coordinates, bool pictures = true)
    {
        var name = index.ToString("000", CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(Folder, "levels", name + ".txt"), coordinates);
        if (!pictures) return;
        var dir = Path.Combine(Folder, "sprites", "levels", name);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "A.png"), Png(4, 3));
        File.WriteAllBytes(Path.Combine(dir, "B.png"), Png(4, 3));
    }

    /// <summary>A valid grey RGB picture.</summary>
    public static byte[] Png(int width, int height)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (var x = 0; x < width * 3; x++) raw.WriteByte(128);
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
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
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
