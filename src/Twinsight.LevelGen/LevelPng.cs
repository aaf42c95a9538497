using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// The one PNG encoding of level pictures: every filter tried, zlib level 6. The shipped files, the packs and
/// <see cref="GeneratedLevel"/> all go through it, so the same pixels give the same bytes.
/// </summary>
internal static class LevelPng
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        return Encode(pixmap);
    }

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {width} × {height} RGBA picture", nameof(rgba));
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), handle.AddrOfPinnedObject(), width * 4);
            return Encode(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }

    private static byte[] Encode(SKPixmap pixmap)
    {
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
