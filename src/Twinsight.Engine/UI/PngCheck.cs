using System.IO.Compression;

namespace Twinsight.Engine.UI;

/// <summary>
/// Decodes a whole PNG to tell whether it is sound, without keeping its pixels (and without a GPU, so it runs
/// on the headless host and on a worker thread alike): the signature, every chunk's length and checksum, the
/// header's size, bit depth, colour type and methods, the palette a palette picture needs, the image data
/// inflated to exactly the rows the header promises (interlaced pictures pass by pass), each row's filter
/// type, and the end chunk. Unknown ancillary chunks are allowed, as every decoder allows them.
/// </summary>
public static class PngCheck
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Largest amount of row data checked (512 MiB): far above any picture of the game, so a header cannot ask for hours of work.</summary>
    public const long MaxImageBytes = 512L * 1024 * 1024;

    // Adam7: the start and step of each pass, across and down.
    private static readonly (int x0, int y0, int dx, int dy)[] Passes =
    {
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    };

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Checks the bytes of a PNG file. Never throws for any input.</summary>
    public static PngReport Inspect(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return PngReport.Bad("not a PNG (no PNG signature)");

        int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
        var seenHeader = false;
        var seenPalette = false;
        var seenEnd = false;
        var dataState = 0; // 0 before the image data, 1 inside it, 2 after it
        using var data = new MemoryStream();
        var p = Signature.Length;
        while (!seenEnd)
        {
            if (png.Length - p < 12) return PngReport.Bad(seenHeader ? "the file is cut short (no IEND chunk)" : "the file is cut short (no header)", width, height);
            var length = BigEndian(png, p);
            var typeBytes = png.AsSpan(p + 4, 4);
            var type = ChunkType(typeBytes);
            if (type is null) return PngReport.Bad($"a chunk at byte {p} has no valid type", width, height);
            if (length < 0 || length > png.Length - p - 12) return PngReport.Bad($"chunk {type} runs past the end of the file", width, height);
            var body = png.AsSpan(p + 8, length);
            if (Crc(png.AsSpan(p + 4, 4 + length)) != (uint)BigEndian(png, p + 8 + length)) return PngReport.Bad($"chunk {type} fails its checksum", width, height);
            p += 12 + length;

            if (!seenHeader)
            {
                if (type != "IHDR") return PngReport.Bad($"the first chunk is {type}, not IHDR");
                if (HeaderFault(body, out width, out height, out bitDepth, out colourType, out interlace) is { } fault) return PngReport.Bad(fault, width, height);
                seenHeader = true;
                continue;
            }
            if (dataState == 1 && type != "IDAT") dataState = 2;
            switch (type)
            {
                case "IHDR":
                    return PngReport.Bad("a second IHDR chunk", width, height);
                case "PLTE":
                    if (dataState != 0) return PngReport.Bad("the palette comes after the image data", width, height);
                    if (seenPalette) return PngReport.Bad("a second palette", width, height);
                    if (colourType is 0 or 4) return PngReport.Bad("a grey picture with a palette", width, height);
                    if (length == 0 || length % 3 != 0 || length / 3 > 256 || (colourType == 3 && length / 3 > 1 << bitDepth)) return PngReport.Bad($"a palette of {length} bytes", width, height);
                    seenPalette = true;
                    break;
                case "IDAT":
                    if (dataState == 2) return PngReport.Bad("the image data is split by other chunks", width, height);
                    if (colourType == 3 && !seenPalette) return PngReport.Bad("a palette picture without a palette", width, height);
                    dataState = 1;
                    data.Write(body);
                    break;
                case "IEND":
                    if (length != 0) return PngReport.Bad("IEND carries data", width, height);
                    seenEnd = true;
                    break;
                default:
                    // Upper-case first letter: a chunk a decoder must understand, and this one is unknown.
                    if (char.IsUpper(type[0])) return PngReport.Bad($"unknown critical chunk {type}", width, height);
                    break;
            }
        }
        if (dataState == 0) return PngReport.Bad("no image data (no IDAT chunk)", width, height);

        data.Position = 0;
        return RowsFault(data, width, height, bitDepth, colourType, interlace) is { } rows
            ? PngReport.Bad(rows, width, height)
            : new PngReport(true, width, height, null);
    }

    private static string? HeaderFault(ReadOnlySpan<byte> h, out int width, out int height, out int bitDepth, out int colourType, out int interlace)
    {
        width = height = bitDepth = colourType = interlace = 0;
        if (h.Length != 13) return $"an IHDR of {h.Length} bytes";
        var w = (h[0] << 24) | (h[1] << 16) | (h[2] << 8) | h[3];
        var hh = (h[4] << 24) | (h[5] << 16) | (h[6] << 8) | h[7];
        if (w <= 0 || hh <= 0) return "a zero or negative size in the header";
        width = w;
        height = hh;
        bitDepth = h[8];
        colourType = h[9];
        interlace = h[12];
        var depthOk = colourType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => bitDepth is 8 or 16,
            _ => false,
        };
        if (!depthOk) return $"colour type {colourType} with bit depth {bitDepth}";
        if (h[10] != 0) return $"compression method {h[10]}";
        if (h[11] != 0) return $"filter method {h[11]}";
        if (interlace > 1) return $"interlace method {interlace}";
        if (((long)RowBytes(width, bitDepth, colourType) + 1) * height > MaxImageBytes) return $"a picture of {width} x {height}, too large to check";
        return null;
    }

    /// <summary>Inflates the image data row by row: each row needs its filter byte and all its bytes, and nothing may follow the last.</summary>
    private static string? RowsFault(Stream packed, int width, int height, int bitDepth, int colourType, int interlace)
    {
        try
        {
            using var rows = new ZLibStream(packed, CompressionMode.Decompress);
            var row = new byte[RowBytes(width, bitDepth, colourType) + 1];
            var passes = interlace == 1 ? Passes : new[] { (0, 0, 1, 1) };
            for (var pass = 0; pass < passes.Length; pass++)
            {
                var (x0, y0, dx, dy) = passes[pass];
                var passWidth = (width - x0 + dx - 1) / dx;
                var passHeight = (height - y0 + dy - 1) / dy;
                // An empty pass has no rows at all, not even filter bytes.
                if (passWidth <= 0 || passHeight <= 0) continue;
                var span = row.AsSpan(0, RowBytes(passWidth, bitDepth, colourType) + 1);
                for (var y = 0; y < passHeight; y++)
                {
                    if (!ReadFully(rows, span)) return interlace == 1 ? $"the image data ends early (pass {pass + 1}, row {y + 1})" : $"the image data ends early (row {y + 1} of {height})";
                    if (span[0] > 4) return $"row {y + 1} has unknown filter type {span[0]}";
                }
            }
            if (rows.ReadByte() >= 0) return "the image data runs on past the picture";
            return null;
        }
        catch (InvalidDataException)
        {
            return "the image data is not a sound compressed stream";
        }
    }

    private static bool ReadFully(Stream s, Span<byte> buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            var n = s.Read(buffer[read..]);
            if (n <= 0) return false;
            read += n;
        }
        return true;
    }

    private static int RowBytes(int width, int bitDepth, int colourType)
    {
        var channels = colourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        return (int)(((long)width * channels * bitDepth + 7) / 8);
    }

    private static string? ChunkType(ReadOnlySpan<byte> t)
    {
        foreach (var b in t)
        {
            if (!(b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z')) return null;
        }
        return string.Create(4, t.ToArray(), (chars, bytes) =>
        {
            for (var i = 0; i < 4; i++) chars[i] = (char)bytes[i];
        });
    }

    private static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
