using System.IO.Compression;

namespace Twinsight.Testing;

/// <summary>
/// Builds PNG files chunk by chunk, so a test can make a sound picture of any colour type, bit depth and
/// interlacing, or damage one in a chosen way and still give it valid checksums.
/// </summary>
public static class PngBuilder
{
    public static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The chunks of a sound picture (every sample <paramref name="grey"/>): IHDR, a palette for colour type 3, one IDAT of filter-0 rows, IEND.</summary>
    public static List<(string type, byte[] data)> Chunks(int width, int height, int colourType = 2, int depth = 8, int interlace = 0, byte grey = 0x55)
    {
        var chunks = new List<(string, byte[])> { ("IHDR", Header(width, height, colourType, depth, interlace)) };
        if (colourType == 3) chunks.Add(("PLTE", new byte[] { 0, 0, 0, 255, 255, 255 }));
        chunks.Add(("IDAT", Deflate(Rows(width, height, colourType, depth, interlace, grey))));
        chunks.Add(("IEND", Array.Empty<byte>()));
        return chunks;
    }

    /// <summary>A sound picture, all one grey.</summary>
    public static byte[] Make(int width, int height, int colourType = 2, int depth = 8, int interlace = 0, byte grey = 0x55) =>
        Assemble(Chunks(width, height, colourType, depth, interlace, grey));

    public static byte[] Header(int width, int height, int colourType = 2, int depth = 8, int interlace = 0)
    {
        var h = new byte[13];
        BigEndian(h, 0, width);
        BigEndian(h, 4, height);
        h[8] = (byte)depth;
        h[9] = (byte)colourType;
        h[12] = (byte)interlace;
        return h;
    }

    /// <summary>The unpacked image data: every row (of every pass, when interlaced) a filter byte 0 and bytes of <paramref name="grey"/>.</summary>
    public static byte[] Rows(int width, int height, int colourType = 2, int depth = 8, int interlace = 0, byte grey = 0x55)
    {
        var channels = colourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        var passes = interlace == 1
            ? new[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) }
            : new[] { (0, 0, 1, 1) };
        using var raw = new MemoryStream();
        foreach (var (x0, y0, dx, dy) in passes)
        {
            var w = (width - x0 + dx - 1) / dx;
            var h = (height - y0 + dy - 1) / dy;
            if (w <= 0 || h <= 0) continue;
            var rowBytes = (w * channels * depth + 7) / 8;
            for (var y = 0; y < h; y++)
            {
                raw.WriteByte(0);
                for (var x = 0; x < rowBytes; x++) raw.WriteByte(grey);
            }
        }
        return raw.ToArray();
    }

    public static byte[] Deflate(byte[] raw)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return packed.ToArray();
    }

    /// <summary>The file: the signature and each chunk with its length and a correct checksum.</summary>
    public static byte[] Assemble(IEnumerable<(string type, byte[] data)> chunks)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        foreach (var (type, data) in chunks)
        {
            var head = new byte[8];
            BigEndian(head, 0, data.Length);
            for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
            png.Write(head);
            png.Write(data);
            var crc = new byte[4];
            BigEndian(crc, 0, (int)Crc(head.AsSpan(4), data));
            png.Write(crc);
        }
        return png.ToArray();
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
}
