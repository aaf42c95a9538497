/*
 * Checks that PngCheck.Inspect accepts sound PNG data and names the fault in damaged data.
 * PngBuilder makes the pictures as chunks, which Damaged alters before or after they are assembled
 * into bytes. Damages pairs a kind of damage with part of the expected message, and its names must
 * match the cases in Damaged.
 */
using Twinsight.Testing;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class PngCheckTests
{
    /// <summary>
    /// The values are width, height, colour type, bit depth and interlacing. The 9-wide picture at
    /// 1 bit has rows that do not fill whole bytes, and the 1 × 1 interlaced one leaves most
    /// interlacing passes empty.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 2, 8, 0)]
    [InlineData(1000, 730, 2, 8, 0)]
    [InlineData(5, 7, 6, 16, 0)]
    [InlineData(9, 5, 0, 1, 0)]
    [InlineData(3, 3, 3, 2, 0)]
    [InlineData(2, 2, 4, 8, 0)]
    [InlineData(9, 5, 2, 8, 1)]
    [InlineData(1, 1, 6, 8, 1)]
    public void A_sound_picture_of_any_colour_type_depth_and_interlacing_passes_with_its_size(int width, int height, int colourType, int depth, int interlace)
    {
        var report = PngCheck.Inspect(PngBuilder.Make(width, height, colourType, depth, interlace));
        Assert.Null(report.Fault);
        Assert.True(report.Sound);
        Assert.Equal((width, height), (report.Width, report.Height));
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "not a png", "no PNG signature" },
        { "empty", "no PNG signature" },
        { "a flipped byte", "chunk IDAT fails its checksum" },
        { "cut short", "runs past the end of the file" },
        { "no end", "cut short (no IEND chunk)" },
        { "a row short", "the image data ends early (row 3 of 3)" },
        { "a row too many", "runs on past the picture" },
        { "garbled data", "not a sound compressed stream" },
        { "unknown filter", "row 2 has unknown filter type 9" },
        { "header second", "the first chunk is tEXt, not IHDR" },
        { "bad depth", "colour type 2 with bit depth 4" },
        { "zero width", "a zero or negative size" },
        { "no palette", "a palette picture without a palette" },
        { "split data", "the image data is split by other chunks" },
        { "unknown critical", "unknown critical chunk ZZZZ" },
        { "no data", "no image data" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_picture_fails_with_what_is_wrong_and_never_throws(string damage, string fault)
    {
        var report = PngCheck.Inspect(Damaged(damage));
        Assert.False(report.Sound);
        // Only part of the message is compared, so its wording around that part may change.
        Assert.Contains(fault, report.Fault);
    }

    [Fact]
    public void Ancillary_chunks_are_allowed_and_a_fault_after_the_header_still_reports_the_size()
    {
        var chunks = PngBuilder.Chunks(4, 3);
        // Goes in after IHDR, which has to stay first. The small first letter of tEXt marks a
        // chunk that a reader may skip.
        chunks.Insert(1, ("tEXt", "Comment\0hello"u8.ToArray()));
        Assert.True(PngCheck.Inspect(PngBuilder.Assemble(chunks)).Sound);

        var report = PngCheck.Inspect(Damaged("a row short"));
        Assert.Equal((4, 3), (report.Width, report.Height));
    }

    /// <summary>
    /// Starts from a sound 4 × 3 picture and breaks one thing. A row takes 13 bytes, one for the
    /// filter type and 4 × 3 for the pixels, which explains the 13s below. Chunks changed before
    /// Assemble get a matching checksum, so the check goes past that and meets the intended fault.
    /// </summary>
    private static byte[] Damaged(string damage)
    {
        var chunks = PngBuilder.Chunks(4, 3);
        var idat = chunks.FindIndex(c => c.type == "IDAT");
        var rows = PngBuilder.Rows(4, 3);
        switch (damage)
        {
            case "not a png": return "GIF89a, certainly not a picture of ours"u8.ToArray();
            case "empty": return Array.Empty<byte>();
            case "a flipped byte":
            {
                var png = PngBuilder.Assemble(chunks);
                // IndexOf gives the start of the type, so + 6 is the third byte of the data. It is
                // changed after assembly, which leaves the stored checksum out of step.
                var at = IndexOf(png, "IDAT") + 6;
                png[at] ^= 0x10;
                return png;
            }
            case "cut short":
            {
                var png = PngBuilder.Assemble(chunks);
                // Keeps the type and four bytes of data, fewer than the chunk's length field
                // promises.
                return png[..(IndexOf(png, "IDAT") + 8)];
            }
            case "no end":
                chunks.RemoveAt(chunks.Count - 1);
                return PngBuilder.Assemble(chunks);
            case "a row short":
                // Packed again without the last row, so the compressed stream itself is sound and
                // only the picture is short.
                chunks[idat] = ("IDAT", PngBuilder.Deflate(rows[..(rows.Length - 13)]));
                return PngBuilder.Assemble(chunks);
            case "a row too many":
                chunks[idat] = ("IDAT", PngBuilder.Deflate(rows.Concat(rows[..13]).ToArray()));
                return PngBuilder.Assemble(chunks);
            case "garbled data":
            {
                var packed = chunks[idat].data.ToArray();
                // The first two bytes, the zlib header, are kept, so the fault lies in the
                // compressed data behind it.
                for (var i = 2; i < packed.Length; i++) packed[i] ^= 0xA5;
                chunks[idat] = ("IDAT", packed);
                return PngBuilder.Assemble(chunks);
            }
            case "unknown filter":
                // Byte 13 is the filter type of the second row, as the first row takes bytes 0 to
                // 12; PNG defines types 0 to 4.
                rows[13] = 9;
                chunks[idat] = ("IDAT", PngBuilder.Deflate(rows));
                return PngBuilder.Assemble(chunks);
            case "header second":
                chunks.Insert(0, ("tEXt", "a\0b"u8.ToArray()));
                return PngBuilder.Assemble(chunks);
            case "bad depth":
                // Colour type 2 allows only 8 or 16 bits.
                chunks[0] = ("IHDR", PngBuilder.Header(4, 3, 2, 4));
                return PngBuilder.Assemble(chunks);
            case "zero width":
                chunks[0] = ("IHDR", PngBuilder.Header(0, 3));
                return PngBuilder.Assemble(chunks);
            case "no palette":
            {
                var palette = PngBuilder.Chunks(4, 3, colourType: 3, depth: 8);
                palette.RemoveAll(c => c.type == "PLTE");
                return PngBuilder.Assemble(palette);
            }
            case "split data":
            {
                var packed = chunks[idat].data;
                // IDAT chunks may be several but must follow one another; here the two halves have
                // a text chunk between them.
                chunks[idat] = ("IDAT", packed[..4]);
                chunks.Insert(idat + 1, ("tEXt", "a\0b"u8.ToArray()));
                chunks.Insert(idat + 2, ("IDAT", packed[4..]));
                return PngBuilder.Assemble(chunks);
            }
            case "unknown critical":
                // A capital first letter marks a chunk as critical, so an unknown one may not be
                // skipped.
                chunks.Insert(1, ("ZZZZ", new byte[] { 1 }));
                return PngBuilder.Assemble(chunks);
            case "no data":
                chunks.RemoveAt(idat);
                return PngBuilder.Assemble(chunks);
            // A name in Damages without a case here fails its test instead of passing unnoticed.
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Returns where the first match of the four letters starts, which is after the chunk's length
    /// field. The loop's limit keeps i + 3 inside the array, and a missing type throws, so no
    /// caller works with a bad index.
    /// </summary>
    private static int IndexOf(byte[] png, string type)
    {
        for (var i = 0; i + 4 <= png.Length; i++)
        {
            if (png[i] == type[0] && png[i + 1] == type[1] && png[i + 2] == type[2] && png[i + 3] == type[3]) return i;
        }
        throw new ArgumentException(type);
    }
}
