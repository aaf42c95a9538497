using System.Buffers.Binary;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// Tells whether a font file is whole enough to hand to the rasteriser. The rasteriser reads a font through
/// raw pointers and trusts every offset in it: a garbage file makes it read unmapped memory (which no
/// <c>catch</c> stops) and a cut one makes it read past its buffer. So before it sees a file this walks what it
/// would walk: the size, the sfnt header (TrueType 0x00010000 or 'true', CFF 'OTTO', or the first face of a
/// 'ttcf' collection) and its table count, the table directory, every table inside the file, the tables a
/// face needs ('cmap', 'head', 'hhea', 'hmtx', 'maxp', and 'loca' with 'glyf' or 'CFF '), the 'head' magic,
/// the glyph count, the glyph locations inside 'glyf', every glyph's outline inside its bytes and its parts
/// free of loops, and the character map's subtables inside 'cmap'.
/// </summary>
public static class FontCheck
{
    /// <summary>Largest font file read (32 MiB): the widest fonts of a system are a few megabytes.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>Smallest file that can hold a header, one table record and the tables a face needs.</summary>
    public const int MinBytes = 12 + 16;

    /// <summary>Most tables a face may list: real fonts have 10 to 30, and the directory must fit in the file anyway.</summary>
    public const int MaxTables = 256;

    private const uint HeadMagic = 0x5F0F3CF5;

    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Null when the bytes look like a sound font, otherwise what is wrong, in words for a log line. Never throws.</summary>
    public static string? Fault(ReadOnlySpan<byte> font)
    {
        if (font.Length == 0) return "the file is empty";
        if (font.Length < MinBytes) return $"the file is {font.Length} bytes, too short for a font";
        if (font.Length > MaxBytes) return $"the file is {font.Length} bytes, over {MaxBytes}";
        var start = 0;
        var tag = U32(font, 0);
        if (tag == Tag("ttcf"))
        {
            // A collection: the rasteriser draws its first face, whose tables are counted from the file's start.
            var faces = U32(font, 8);
            if (faces == 0 || faces > MaxTables) return $"a font collection of {faces} faces";
            var first = U32(font, 12);
            if (first > (uint)(font.Length - 12)) return $"the collection's first face starts at byte {first}, past the end of the file";
            start = (int)first;
            tag = U32(font, start);
        }
        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO")) return $"not a TrueType or OpenType font (it starts with 0x{tag:X8})";
        int count = U16(font, start + 4);
        if (count == 0 || count > MaxTables) return $"a table count of {count}";
        var directoryEnd = (long)start + 12 + 16L * count;
        if (directoryEnd > font.Length) return $"the table directory of {count} tables runs past the end of the file";

        var tables = new Dictionary<string, (int offset, int length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = start + 12 + 16 * i;
            var name = TagName(font.Slice(record, 4));
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            if ((ulong)offset + length > (ulong)font.Length) return $"table '{name}' (bytes {offset} to {(ulong)offset + length}) runs past the end of the file ({font.Length} bytes)";
            tables.TryAdd(name, ((int)offset, (int)length));
        }
        foreach (var name in Required)
        {
            if (!tables.ContainsKey(name)) return $"no '{name}' table";
        }
        var truetype = tables.ContainsKey("glyf") || tables.ContainsKey("loca");
        if (truetype && !(tables.ContainsKey("glyf") && tables.ContainsKey("loca"))) return tables.ContainsKey("glyf") ? "no 'loca' table" : "no 'glyf' table";
        if (!truetype && !tables.ContainsKey("CFF ")) return "no glyph outlines (neither 'glyf' with 'loca' nor 'CFF ')";

        var head = tables["head"];
        if (head.length < 54) return $"a 'head' table of {head.length} bytes";
        if (U32(font, head.offset + 12) != HeadMagic) return $"the 'head' table's magic is 0x{U32(font, head.offset + 12):X8}, not 0x{HeadMagic:X8}";
        var maxp = tables["maxp"];
        if (maxp.length < 6) return $"a 'maxp' table of {maxp.length} bytes";
        int glyphs = U16(font, maxp.offset + 4);
        if (glyphs == 0) return "a font of no glyphs";
        var hhea = tables["hhea"];
        if (hhea.length < 36) return $"an 'hhea' table of {hhea.length} bytes";
        int metrics = U16(font, hhea.offset + 34);
        if (metrics == 0 || metrics > glyphs) return $"{metrics} horizontal metrics for {glyphs} glyphs";
        if (tables["hmtx"].length < 4L * metrics) return $"an 'hmtx' table of {tables["hmtx"].length} bytes for {metrics} metrics";
        if (truetype && GlyphsFault(font, tables["loca"], tables["glyf"], glyphs, U16(font, head.offset + 50)) is { } glyphFault) return glyphFault;
        return CmapFault(font, tables["cmap"]);
    }

    /// <summary>Every glyph location in order and inside 'glyf', in the short or long form the 'head' table names.</summary>
    private static string? GlyphsFault(ReadOnlySpan<byte> font, (int offset, int length) loca, (int offset, int length) glyf, int glyphs, int format)
    {
        if (format > 1) return $"glyph locations in format {format}";
        var entry = format == 0 ? 2 : 4;
        if (loca.length < (long)entry * (glyphs + 1)) return $"a 'loca' table of {loca.length} bytes for {glyphs} glyphs";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = format == 0 ? 2L * U16(font, loca.offset + 2 * i) : U32(font, loca.offset + 4 * i);
            if (at < previous || at > glyf.length) return $"glyph {i} lies outside the 'glyf' table";
            previous = at;
        }
        // The rasteriser follows each glyph's outline and, for a composite glyph, its parts, by recursion:
        // a glyph that runs past its own bytes reads past the buffer, and a part that leads back to itself
        // never returns. Every glyph is walked once, its parts checked for cycles and depth.
        var parts = new List<int>[glyphs];
        for (var i = 0; i < glyphs; i++)
        {
            var from = format == 0 ? 2 * U16(font, loca.offset + 2 * i) : (int)U32(font, loca.offset + 4 * i);
            var to = format == 0 ? 2 * U16(font, loca.offset + 2 * i + 2) : (int)U32(font, loca.offset + 4 * i + 4);
            if (to == from) continue;
            var fault = GlyphFault(font.Slice(glyf.offset + from, to - from), glyphs, out parts[i]);
            if (fault is not null) return $"glyph {i} {fault}";
        }
        var depth = new int[glyphs]; // 0 not yet walked, -1 being walked, n the depth of its parts
        for (var i = 0; i < glyphs; i++)
        {
            if (Depth(i, 1, parts, depth) < 0) return $"glyph {i} is made of parts that lead back to themselves or nest too deep";
        }
        return null;
    }

    /// <summary>Most levels of parts within parts; real fonts use one or two.</summary>
    private const int MaxGlyphDepth = 8;

    /// <summary>Checks that a glyph's outline fits its bytes; a composite glyph's parts come out in <paramref name="parts"/>.</summary>
    private static string? GlyphFault(ReadOnlySpan<byte> g, int glyphs, out List<int> parts)
    {
        parts = new List<int>();
        if (g.Length < 10) return $"has {g.Length} bytes, too few for its header";
        var contours = (short)U16(g, 0);
        var p = 10;
        if (contours < 0)
        {
            while (true)
            {
                if (p + 4 > g.Length) return "runs past its bytes";
                int flags = U16(g, p);
                int part = U16(g, p + 2);
                if (part >= glyphs) return $"uses glyph {part}, past the last";
                parts.Add(part);
                p += 4 + ((flags & 0x1) != 0 ? 4 : 2) + ((flags & 0x8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
                if (p > g.Length) return "runs past its bytes";
                if ((flags & 0x20) == 0) return null;
            }
        }
        if (p + 2 * contours + 2 > g.Length) return "runs past its bytes";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            var end = U16(g, p + 2 * c) + 1;
            if (end <= points && c > 0) return "has contours out of order";
            points = end;
        }
        p += 2 * contours;
        p += 2 + U16(g, p);
        // The flags (with their repeats) say how many bytes each point's x and y take.
        var coordinates = 0;
        for (var i = 0; i < points;)
        {
            if (p >= g.Length) return "runs past its bytes";
            var flag = g[p++];
            var repeat = 1;
            if ((flag & 0x8) != 0)
            {
                if (p >= g.Length) return "runs past its bytes";
                repeat += g[p++];
            }
            var size = ((flag & 0x2) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2) + ((flag & 0x4) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2);
            coordinates += size * Math.Min(repeat, points - i);
            i += repeat;
        }
        return p + coordinates > g.Length ? "runs past its bytes" : null;
    }

    /// <summary>How deep a glyph's parts nest, or -1 when they loop or nest past <see cref="MaxGlyphDepth"/>.</summary>
    private static int Depth(int glyph, int level, List<int>[] parts, int[] depth)
    {
        // The level bounds this walk's own recursion, whatever the font claims.
        if (level > MaxGlyphDepth) return -1;
        if (depth[glyph] != 0) return depth[glyph] == -1 ? -1 : depth[glyph];
        if (parts[glyph] is not { Count: > 0 } list)
        {
            depth[glyph] = 1;
            return 1;
        }
        depth[glyph] = -1;
        var deepest = 0;
        foreach (var part in list)
        {
            var d = Depth(part, level + 1, parts, depth);
            if (d < 0) return -1;
            deepest = Math.Max(deepest, d);
        }
        if (deepest + 1 > MaxGlyphDepth) return -1;
        depth[glyph] = deepest + 1;
        return deepest + 1;
    }

    /// <summary>The character map's subtables, each inside 'cmap' with a length that fits.</summary>
    private static string? CmapFault(ReadOnlySpan<byte> font, (int offset, int length) cmap)
    {
        if (cmap.length < 4) return $"a 'cmap' table of {cmap.length} bytes";
        int subtables = U16(font, cmap.offset + 2);
        if (subtables == 0) return "a 'cmap' table with no character map";
        if (4 + 8L * subtables > cmap.length) return $"the 'cmap' table lists {subtables} maps it has no room for";
        for (var i = 0; i < subtables; i++)
        {
            var at = U32(font, cmap.offset + 4 + 8 * i + 4);
            if (at > cmap.length - 4L) return $"character map {i} lies outside the 'cmap' table";
            int format = U16(font, cmap.offset + (int)at);
            // Formats 0 to 6 carry a 16-bit length; 14 a 32-bit one; 8 to 13 a 32-bit one after a reserved half-word.
            var wide = format switch { 14 => 2, >= 8 => 4, _ => 0 };
            long length = wide == 0 ? U16(font, cmap.offset + (int)at + 2) : at + wide + 4 <= cmap.length ? U32(font, cmap.offset + (int)at + wide) : long.MaxValue;
            if (at + length > cmap.length) return $"character map {i} (format {format}) runs past the end of the 'cmap' table";
        }
        return null;
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static string TagName(ReadOnlySpan<byte> t)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++) chars[i] = t[i] is >= 0x20 and < 0x7F ? (char)t[i] : '?';
        return new string(chars);
    }

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
}
