using Microsoft.Xna.Framework;
using Twinsight.Engine.Platform;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>What the downloader does with the bytes once they are in: PNG and JPEG only, sound and of a sane size.</summary>
public class PictureDecoderTests
{
    [Fact]
    public void Translucent_pixels_come_out_premultiplied_as_the_renderer_blends_them()
    {
        // Every sample 0x80, alpha included.
        var png = PngBuilder.Make(2, 1, colourType: 6, grey: 0x80);

        Assert.True(PictureDecoder.TryDecode(png, out var w, out var h, out var pixels, out _));

        Assert.Equal((2, 1), (w, h));
        Assert.All(pixels, p => Assert.Equal(new Color(0x40, 0x40, 0x40, 0x80), p));
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var sound = PngBuilder.Make(4, 4);
        var chunks = PngBuilder.Chunks(4, 4);
        // A header that promises a huge picture over a tiny body: refused before anything is unpacked.
        chunks[0] = ("IHDR", PngBuilder.Header(5000, 5000));
        var huge = PngBuilder.Assemble(chunks);
        var damaged = PngBuilder.Assemble(new List<(string, byte[])> { ("IHDR", PngBuilder.Header(4, 4)), ("IDAT", [1, 2, 3, 4, 5]), ("IEND", []) });
        return new TheoryData<string, byte[], string>
        {
            { "a web page", "<html></html>"u8.ToArray(), "not a PNG or JPEG" },
            { "a GIF", "GIF89a\u0001\0\u0001\0\0\0\0;"u8.ToArray(), "not a PNG or JPEG" },
            { "nothing", [], "not a PNG or JPEG" },
            { "a PNG header over 4096", huge, "over 4096 x 4096" },
            { "a PNG with broken image data", damaged, "damaged PNG" },
            { "a PNG cut after its header", sound[..40], "damaged PNG" },
            { "a JPEG cut after its start", PictureDownloaderTests.Jpeg[..30], "damaged JPEG" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_sound_png_or_jpeg_of_a_sane_size_is_not_a_picture(string what, byte[] bytes, string reason)
    {
        Assert.False(PictureDecoder.TryDecode(bytes, out var w, out var h, out var pixels, out var why), what);

        Assert.Contains(reason, why);
        Assert.Equal((0, 0), (w, h));
        Assert.Empty(pixels);
    }
}
