using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Runs a painter on a fresh raster surface of the sprite's size and encodes the result as PNG.</summary>
internal static class SpriteCanvas
{
    // Maximum zlib effort with every row filter tried: slower to write, smaller to ship, and still the same bytes each run.
    private static readonly SKPngEncoderOptions Png = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] RenderPng(UiSprite sprite, Action<SKCanvas> paint)
    {
        using var bitmap = RenderBitmap(sprite.Width, sprite.Height, sprite.Opaque, paint);
        return Encode(bitmap);
    }

    public static SKBitmap RenderBitmap(int width, int height, bool opaque, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        if (!opaque) return bitmap;
        // Opaque sprites are stored without an alpha channel: a third smaller, and the game cannot mistake them for overlays.
        var rgb = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        using (var canvas = new SKCanvas(rgb)) canvas.DrawBitmap(bitmap, 0, 0, SKSamplingOptions.Default, null);
        bitmap.Dispose();
        return rgb;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Png) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
