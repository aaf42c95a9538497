using SkiaSharp;
using Twinsight.LevelGen.Import;

namespace Twinsight.Content.Tests.Import;

/// <summary>
/// A phone's photo stored sideways with an EXIF orientation is turned upright before a level is made of it:
/// every one of the eight orientations moves each pixel where the EXIF standard puts it, and a JPEG carrying
/// one comes out of the decoder standing.
/// </summary>
public class PhotoOrientationTests
{
    private const int W = 7, H = 5;

    /// <summary>EXIF orientation, and where the stored pixel (x, y) stands in the upright picture.</summary>
    public static TheoryData<SKEncodedOrigin> Origins => new()
    {
        SKEncodedOrigin.TopLeft, SKEncodedOrigin.TopRight, SKEncodedOrigin.BottomRight, SKEncodedOrigin.BottomLeft,
        SKEncodedOrigin.LeftTop, SKEncodedOrigin.RightTop, SKEncodedOrigin.RightBottom, SKEncodedOrigin.LeftBottom,
    };

    private static (int x, int y) Expected(SKEncodedOrigin origin, int x, int y) => origin switch
    {
        SKEncodedOrigin.TopLeft => (x, y),
        SKEncodedOrigin.TopRight => (W - 1 - x, y),
        SKEncodedOrigin.BottomRight => (W - 1 - x, H - 1 - y),
        SKEncodedOrigin.BottomLeft => (x, H - 1 - y),
        SKEncodedOrigin.LeftTop => (y, x),
        SKEncodedOrigin.RightTop => (H - 1 - y, x),
        SKEncodedOrigin.RightBottom => (H - 1 - y, W - 1 - x),
        _ => (y, W - 1 - x),
    };

    [Theory]
    [MemberData(nameof(Origins))]
    public void Every_pixel_lands_where_the_orientation_says(SKEncodedOrigin origin)
    {
        // Each stored pixel carries its own place in its colour.
        using var stored = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++) stored.SetPixel(x, y, new SKColor((byte)(x * 30), (byte)(y * 40), 200));
        using var upright = RgbaPicture.Upright(stored, origin);
        var sideways = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        Assert.Equal(sideways ? (H, W) : (W, H), (upright.Width, upright.Height));
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var (ux, uy) = Expected(origin, x, y);
                Assert.Equal(stored.GetPixel(x, y), upright.GetPixel(ux, uy));
            }
        }
    }

    [Fact]
    public void A_portrait_photo_stored_sideways_is_made_into_a_level_standing_up()
    {
        // Upright: 600 × 800, red at the top, green at the bottom. A phone held upright stores it turned a
        // quarter to the left (960 wide) and tags it "turn a quarter right" (orientation 6).
        const int uw = 600, uh = 800;
        var rgba = new byte[uh * uw * 4];
        using (var upright = new SKBitmap(new SKImageInfo(uw, uh, SKColorType.Rgba8888, SKAlphaType.Opaque)))
        {
            using (var c = new SKCanvas(upright))
            {
                c.Clear(new SKColor(128, 128, 128));
                using var red = new SKPaint { Color = new SKColor(220, 30, 30) };
                using var green = new SKPaint { Color = new SKColor(30, 200, 60) };
                c.DrawRect(0, 0, uw, 250, red);
                c.DrawRect(0, uh - 250, uw, 250, green);
            }
            using var stored = RgbaPicture.Upright(upright, SKEncodedOrigin.LeftBottom);
            var bytes = stored.GetPixelSpan().ToArray();
            var jpeg = WithOrientation(ImportPairs.Encode(bytes, stored.Width, stored.Height, 92), 6);
            using (var codec = SKCodec.Create(SKData.CreateCopy(jpeg)))
            {
                Assert.Equal(SKEncodedOrigin.RightTop, codec.EncodedOrigin);
                Assert.Equal((uh, uw), (codec.Info.Width, codec.Info.Height));
            }
            var level = RgbaPicture.DecodeFitted(jpeg, "the picture", PictureImport.Width, PictureImport.Height);
            // Fitted to cover 1000 × 730, the upright photo shows its red top and green bottom.
            var top = level.Pixels.AsSpan((10 * PictureImport.Width + 500) * 4, 3).ToArray();
            var bottom = level.Pixels.AsSpan(((PictureImport.Height - 10) * PictureImport.Width + 500) * 4, 3).ToArray();
            Assert.True(top[0] > 180 && top[1] < 80, $"the top is {string.Join(",", top)}, not red");
            Assert.True(bottom[1] > 160 && bottom[0] < 80, $"the bottom is {string.Join(",", bottom)}, not green");
        }
    }

    /// <summary>The JPEG with an EXIF segment holding only its orientation, right after the start marker.</summary>
    private static byte[] WithOrientation(byte[] jpeg, ushort orientation)
    {
        byte[] exif =
        [
            0xFF, 0xE1, 0x00, 0x22, (byte)'E', (byte)'x', (byte)'i', (byte)'f', 0, 0,
            (byte)'M', (byte)'M', 0x00, 0x2A, 0x00, 0x00, 0x00, 0x08,
            0x00, 0x01,
            0x01, 0x12, 0x00, 0x03, 0x00, 0x00, 0x00, 0x01, (byte)(orientation >> 8), (byte)orientation, 0x00, 0x00,
            0x00, 0x00, 0x00, 0x00,
        ];
        return [.. jpeg.AsSpan(0, 2), .. exif, .. jpeg.AsSpan(2)];
    }
}
