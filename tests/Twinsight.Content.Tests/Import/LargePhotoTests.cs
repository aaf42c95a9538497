using SkiaSharp;
using Twinsight.LevelGen.Import;

namespace Twinsight.Content.Tests.Import;

/// <summary>
/// A phone's photo is far larger than a level: a JPEG is decoded already scaled down, never below what covers the
/// level, so a 12-megapixel photo costs a fraction of its full decode and the level comes out the same.
/// </summary>
public class LargePhotoTests
{
    private static SKCodec Codec(byte[] file) => SKCodec.Create(SKData.CreateCopy(file));

    private static byte[] Picture(int w, int h, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(new SKColor(40, 120, 200));
            using var paint = new SKPaint { Color = new SKColor(240, 200, 40) };
            c.DrawCircle(w / 2f, h / 2f, h / 4f, paint);
        }
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    [Theory]
    [InlineData(4032, 3024, true)]
    [InlineData(3024, 4032, true)]
    [InlineData(1600, 1200, true)]
    [InlineData(1000, 730, false)]
    [InlineData(800, 600, false)]
    public void A_large_jpeg_is_decoded_smaller_but_still_covering_the_level(int w, int h, bool smaller)
    {
        using var codec = Codec(Picture(w, h, SKEncodedImageFormat.Jpeg));
        var size = RgbaPicture.DecodedSize(codec, PictureImport.Width, PictureImport.Height);
        Assert.Equal(smaller, size.Width < w);
        var cover = Math.Max((float)PictureImport.Width / w, (float)PictureImport.Height / h);
        if (cover < 1f)
        {
            Assert.True(size.Width >= w * cover - 0.5f && size.Height >= h * cover - 0.5f, $"{size} does not cover the level");
        }
        Assert.Equal((float)w / h, (float)size.Width / size.Height, 1);
    }

    [Fact]
    public void A_png_is_always_decoded_whole_and_a_scaled_jpeg_gives_the_same_picture()
    {
        using (var codec = Codec(Picture(3000, 2000, SKEncodedImageFormat.Png)))
        {
            Assert.Equal(new SKSizeI(3000, 2000), RgbaPicture.DecodedSize(codec, PictureImport.Width, PictureImport.Height));
        }
        // The same scene as a PNG (decoded whole) and a JPEG (decoded scaled) fits to nearly the same level picture.
        var png = RgbaPicture.DecodeFitted(Picture(4000, 3000, SKEncodedImageFormat.Png), "png", PictureImport.Width, PictureImport.Height);
        var jpeg = RgbaPicture.DecodeFitted(Picture(4000, 3000, SKEncodedImageFormat.Jpeg), "jpeg", PictureImport.Width, PictureImport.Height);
        long diff = 0;
        for (var i = 0; i < png.Pixels.Length; i++) diff += Math.Abs(png.Pixels[i] - jpeg.Pixels[i]);
        Assert.True(diff / (double)png.Pixels.Length < 3.0, $"mean difference {diff / (double)png.Pixels.Length:0.00}");
    }
}
