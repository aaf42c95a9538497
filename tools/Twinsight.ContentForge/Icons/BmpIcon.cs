using System.Buffers.Binary;
using SkiaSharp;

namespace Twinsight.ContentForge.Icons;

/// <summary>
/// A 32-bit BMP with a real alpha channel: a BITMAPV5HEADER whose bit fields name the alpha byte, straight (not
/// premultiplied) BGRA rows from the bottom up. This is the shape SDL's BMP reader takes with transparency, which
/// MonoGame's window hands to the window manager as the icon.
/// </summary>
internal static class BmpIcon
{
    public const int FileHeaderSize = 14;
    public const int InfoHeaderSize = 124; // BITMAPV5HEADER

    private const int BiBitfields = 3;
    private const uint LcsSrgb = 0x73524742; // 'sRGB'
    private const int LcsGmImages = 4;

    public static byte[] Encode(SKBitmap bitmap)
    {
        int width = bitmap.Width, height = bitmap.Height;
        var pixels = StraightBgra(bitmap);
        var offset = FileHeaderSize + InfoHeaderSize;
        var bytes = new byte[offset + pixels.Length];
        var s = bytes.AsSpan();
        // BITMAPFILEHEADER
        s[0] = (byte)'B';
        s[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(s[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(s[10..], offset);
        // BITMAPV5HEADER
        var h = s[FileHeaderSize..];
        BinaryPrimitives.WriteInt32LittleEndian(h, InfoHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], height); // positive: rows bottom up
        BinaryPrimitives.WriteInt16LittleEndian(h[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], BiBitfields);
        BinaryPrimitives.WriteInt32LittleEndian(h[20..], pixels.Length);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], 2835); // 72 dpi, in pixels per metre
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], 0x00FF0000); // red mask
        BinaryPrimitives.WriteUInt32LittleEndian(h[44..], 0x0000FF00); // green
        BinaryPrimitives.WriteUInt32LittleEndian(h[48..], 0x000000FF); // blue
        BinaryPrimitives.WriteUInt32LittleEndian(h[52..], 0xFF000000); // alpha
        BinaryPrimitives.WriteUInt32LittleEndian(h[56..], LcsSrgb);
        BinaryPrimitives.WriteInt32LittleEndian(h[108..], LcsGmImages);
        pixels.CopyTo(s[offset..]);
        return bytes;
    }

    /// <summary>The bitmap's pixels as straight-alpha BGRA, bottom row first.</summary>
    private static byte[] StraightBgra(SKBitmap bitmap)
    {
        int width = bitmap.Width, height = bitmap.Height;
        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using (var source = bitmap.PeekPixels())
        using (var target = straight.PeekPixels())
        {
            if (!source.ReadPixels(target)) throw new InvalidOperationException("cannot convert the icon's pixels");
        }
        var top = straight.Bytes;
        var rows = new byte[top.Length];
        var stride = width * 4;
        for (var y = 0; y < height; y++) Array.Copy(top, y * stride, rows, (height - 1 - y) * stride, stride);
        return rows;
    }
}
