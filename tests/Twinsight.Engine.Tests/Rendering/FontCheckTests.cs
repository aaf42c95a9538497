/*
 * Checks that fonts damaged in known ways are refused with a readable reason, that sound ones
 * pass, and that the font library moves past bad candidates to a usable one. Damaged reads the
 * shipped regular face and cuts, edits or wraps it, or returns noise or nothing; Record and Table
 * find the bytes to edit through the font's big-endian table directory. The refusal tests hand
 * bytes straight to FontLibrary.Refusal, while the fallback tests write them to a temporary folder
 * and judge by the chosen paths and the log. The shipped faces must lie beside the test assembly.
 */
using System.Buffers.Binary;
using System.Text;
using Twinsight.Engine.Core;
using Twinsight.Engine.Rendering;

namespace Twinsight.Engine.Tests.Rendering;

public class FontCheckTests
{
    private static readonly string ShippedRegular = Path.Combine(AppContext.BaseDirectory, FontFinder.ShippedFolder, FontFinder.ShippedRegular);
    private static readonly string ShippedBold = Path.Combine(AppContext.BaseDirectory, FontFinder.ShippedFolder, FontFinder.ShippedBold);

    private static byte[] Good() => File.ReadAllBytes(ShippedRegular);

    /// <summary>
    /// Each first string must match a case in Damaged, whose default throws; the second is a
    /// fragment the refusal must contain. The 17 tables are those of the shipped regular face, so
    /// replacing that face can change the count.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "garbage", "not a TrueType or OpenType font" },
        { "empty", "the file is empty" },
        { "cut in the header", "too short for a font" },
        { "cut in the directory", "the table directory of 17 tables runs past the end of the file" },
        { "cut in the outlines", "runs past the end of the file" },
        { "cut at the last bytes", "runs past the end of the file" },
        { "a table outside the file", "table 'glyf' (bytes " },
        { "wrong magic", "the 'head' table's magic is 0x" },
        { "huge table count", "a table count of 65535" },
        { "no character map", "no 'cmap' table" },
        { "a glyph outside its table", "lies outside the 'glyf' table" },
        { "a glyph made of itself", "lead back to themselves" },
        { "a collection pointing nowhere", "past the end of the file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_its_reason_before_the_rasteriser_sees_it(string damage, string reason)
    {
        // Reaching the rasteriser with any of these reads unmapped memory or recurses for ever: the process dies, no catch helps.
        var refusal = FontLibrary.Refusal(Damaged(damage));
        Assert.NotNull(refusal);
        Assert.Contains(reason, refusal);
    }

    [Fact]
    public void The_shipped_faces_and_the_systems_fonts_are_accepted()
    {
        Assert.Null(FontLibrary.Refusal(File.ReadAllBytes(ShippedRegular)));
        Assert.Null(FontLibrary.Refusal(File.ReadAllBytes(ShippedBold)));
        // Which files this reads depends on the machine. The regular face stands in both lists,
        // and Distinct keeps it from being read twice.
        foreach (var path in FontFinder.Find().Regular.Concat(FontFinder.Find().Bold).Distinct()) Assert.Null(FontLibrary.Refusal(File.ReadAllBytes(path)));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, FontFinder.ShippedFolder, "OFL.txt")), "the shipped font's licence travels with it");
    }

    [Fact]
    public void The_shipped_faces_come_first_and_the_systems_follow()
    {
        var found = FontFinder.Find();
        Assert.Equal(ShippedRegular, found.Regular[0]);
        Assert.Equal(ShippedBold, found.Bold[0]);
        // A regular face stands in for a bold one rather than none at all.
        Assert.Contains(ShippedRegular, found.Bold);
        // IndexOf gives -1 for a missing entry and 0 for the first, so above 0 means present but
        // behind the bold face.
        Assert.True(found.Bold.ToList().IndexOf(ShippedRegular) > 0);
    }

    [Fact]
    public void A_damaged_candidate_is_skipped_with_one_line_naming_it_and_the_next_one_is_used()
    {
        using var folder = new TempFolder();
        var garbage = folder.Write("garbage.ttf", Damaged("garbage"));
        var cut = folder.Write("cut.ttf", Damaged("cut in the outlines"));
        var empty = folder.Write("empty.ttf", Array.Empty<byte>());
        var regular = folder.Write("regular.ttf", Good());
        var bold = folder.Write("bold.ttf", File.ReadAllBytes(ShippedBold));
        // Only a path, never written: its folder exists, so the read fails with
        // FileNotFoundException and not DirectoryNotFoundException.
        var missing = Path.Combine(folder.Path, "gone.ttf");
        var log = new DebugLog(null);

        // The regular search passes garbage and missing and stops at regular, leaving the cut file
        // behind it untried; the bold search passes cut and empty and stops at bold. The log lines
        // below follow that order.
        var fonts = new FontLibrary(log, new FontCandidates(new[] { garbage, missing, regular, cut }, new[] { cut, empty, bold }, new[] { garbage, regular }));

        Assert.True(fonts.HasFonts);
        Assert.Equal(regular, fonts.RegularPath);
        Assert.Equal(bold, fonts.BoldPath);
        var lines = log.Snapshot().Where(l => l.StartsWith("Fonts:", StringComparison.Ordinal)).ToList();
        // Each damaged file once, though the garbage stands in two lists; the candidates after a usable one are never read.
        var expected = new[]
        {
            $"Fonts: skipping '{garbage}': not a TrueType or OpenType font (it starts with 0x",
            $"Fonts: skipping '{missing}': it cannot be read (FileNotFoundException",
            $"Fonts: skipping '{cut}': table '",
            $"Fonts: skipping '{empty}': the file is empty",
            $"Fonts: using '{regular}' and '{bold}'",
        };
        // Checked before the loop, so a surplus line fails the test and a lacking one does not
        // surface as an index error.
        Assert.Equal(expected.Length, lines.Count);
        for (var i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], lines[i], StringComparison.Ordinal);
        Assert.Contains("runs past the end of the file", lines[2], StringComparison.Ordinal);
        Assert.True(fonts.Width("Hello", 40, bold: true) > 0);
    }

    [Fact]
    public void With_no_usable_font_text_is_measured_by_estimate_and_one_line_says_so()
    {
        using var folder = new TempFolder();
        var garbage = folder.Write("garbage.ttf", Damaged("garbage"));
        var log = new DebugLog(null);

        var fonts = new FontLibrary(log, new FontCandidates(new[] { garbage }, new[] { garbage }, Array.Empty<string>()));

        Assert.False(fonts.HasFonts);
        Assert.Null(fonts.Get(40, bold: false));
        // Five characters at 0.55 of the size each: 5 * 40 * 0.55 = 110. A line is 1.2 times the
        // size, 48. Both are compared to three decimals.
        Assert.Equal(5 * 40 * 0.55f, fonts.Width("Hello", 40, bold: false), 3);
        Assert.Equal(40 * 1.2f, fonts.LineHeight(40, bold: true), 3);
        var lines = log.Snapshot();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith($"Fonts: skipping '{garbage}': not a TrueType or OpenType font", lines[0], StringComparison.Ordinal);
        Assert.Equal("Fonts: no usable TTF font found; text is laid out by estimate and not drawn", lines[1]);
    }

    private static byte[] Damaged(string damage)
    {
        // Read anew on each call, so the edits below touch a private copy and no case sees
        // another's damage.
        var font = Good();
        switch (damage)
        {
            case "garbage":
            {
                // The same noise every run: a linear congruential sequence.
                var noise = new byte[6000];
                var x = 12345u;
                // The uint product wraps at 32 bits and x keeps the whole result for the next
                // round; only bits 16 to 23 become the byte. The first one is 220.
                for (var i = 0; i < noise.Length; i++) noise[i] = (byte)((x = x * 1103515245 + 12345) >> 16);
                return noise;
            }
            case "empty": return Array.Empty<byte>();
            case "cut in the header": return font[..20];
            // The directory needs 12 + 17 * 16 = 284 bytes; at 100 the header is whole and the
            // sixth record, bytes 92 to 107, is cut.
            case "cut in the directory": return font[..100];
            case "cut in the outlines": return font[..30000];
            case "cut at the last bytes": return font[..^100];
            case "a table outside the file":
                // Only the record's offset field changes. The table keeps its length but now
                // starts 10 bytes before the end, so it reaches outside.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Record(font, "glyf") + 8), (uint)font.Length - 10);
                return font;
            case "wrong magic":
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "head").offset + 12), 0xDEADBEEF);
                return font;
            case "huge table count":
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 0xFFFF);
                return font;
            case "no character map":
                // Renaming the tag leaves the record count and all offsets valid, so only the
                // lookup by name can fail.
                Encoding.ASCII.GetBytes("cmaq").CopyTo(font, Record(font, "cmap"));
                return font;
            case "a glyph outside its table":
            {
                var (loca, _) = Table(font, "loca");
                // Entry 5 of a table with two-byte entries, which store half the real offset:
                // 0xFFFF stands for 131070.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + 2 * 5), 0xFFFF);
                return font;
            }
            case "a glyph made of itself":
            {
                // The first glyph with an outline turned into a composite whose one part is itself.
                var (loca, _) = Table(font, "loca");
                // The 16-bit field at byte 50 of 'head' gives the width of the 'loca' entries: 1
                // means four-byte offsets, 0 means two-byte halves.
                var wide = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Table(font, "head").offset + 50)) == 1;
                int Location(int i) => wide ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * i)) : 2 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * i));
                // The smallest composite takes 16 bytes: a 10-byte header, flags, a glyph index
                // and two one-byte arguments. A glyph's length is the gap to the next location, so
                // an empty glyph gives 0 and is passed over.
                var glyph = Enumerable.Range(0, 100).First(i => Location(i + 1) - Location(i) >= 16);
                var at = Table(font, "glyf").offset + Location(glyph);
                // A contour count of -1 marks a composite. Flags of 0 at byte 10 mean one-byte
                // arguments and no further part, and the index at byte 12 names the glyph itself.
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(at), -1);
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 10), 0);
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 12), (ushort)glyph);
                return font;
            }
            case "a collection pointing nowhere":
            {
                var collection = new byte[16 + font.Length];
                Encoding.ASCII.GetBytes("ttcf").CopyTo(collection, 0);
                BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
                BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
                // The collection's only font offset. It still fits a signed int, but adding 16 to
                // it would overflow. The sound font after the 16-byte header leaves this offset as
                // the damage.
                BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 0x7FFFFFF0);
                font.CopyTo(collection, 16);
                return collection;
            }
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>Where a table's record sits in the directory.</summary>
    private static int Record(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so the third starts at 12 + 16 * 2 =
            // 44. The result is the record's position, not the table's.
            if (Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        }
        throw new ArgumentException(tag);
    }

    private static (int offset, int length) Table(byte[] font, string tag)
    {
        var record = Record(font, tag);
        // A record holds tag, checksum, offset and length, four bytes each. The offset counts from
        // the start of the file.
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("twinsight-fonts-").FullName;

        public string Write(string name, byte[] bytes)
        {
            // The Path property hides System.IO.Path inside this class, hence the full name.
            var file = System.IO.Path.Combine(Path, name);
            File.WriteAllBytes(file, bytes);
            return file;
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
