using System.Runtime.InteropServices;
using SkiaSharp;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Import;

/// <summary>Pictures for the import tests: generated levels damaged as a <see cref="Damage"/> says, encoded as files.</summary>
internal static class ImportPairs
{
    public const int W = LevelGenerator.PictureWidth;
    public const int H = LevelGenerator.PictureHeight;

    /// <summary>Files A and B of a generated level after the damage; the noise follows from the seed.</summary>
    public static (byte[] A, byte[] B) Make(GeneratedLevel level, Damage damage, ulong seed)
    {
        var a = (byte[])level.PixelsA.Clone();
        var b = Shift(level.PixelsB, damage.Dx, damage.Dy);
        if (damage.Gain != 1f || damage.Offset != 0f)
            for (var i = 0; i < b.Length; i++)
                if (i % 4 != 3) b[i] = ToByte(b[i] * damage.Gain + damage.Offset);
        if (damage.Noise > 0)
        {
            AddNoise(a, damage.Noise, seed * 2 + 1);
            AddNoise(b, damage.Noise, seed * 2 + 2);
        }
        return (Encode(a, W, H, damage.Quality), Encode(b, W, H, damage.Quality));
    }

    /// <summary>The content moved right by dx and down by dy; the uncovered strip repeats the nearest pixels.</summary>
    public static byte[] Shift(byte[] rgba, int dx, int dy)
    {
        var result = new byte[rgba.Length];
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                int sx = Math.Clamp(x - dx, 0, W - 1), sy = Math.Clamp(y - dy, 0, H - 1);
                Buffer.BlockCopy(rgba, (sy * W + sx) * 4, result, (y * W + x) * 4, 4);
            }
        return result;
    }

    /// <summary>Encodes RGBA pixels as PNG (quality 0) or as JPEG at the quality.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, int quality = 0)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(quality == 0 ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg, quality == 0 ? 100 : quality);
        return data.ToArray();
    }

    /// <summary>Decodes a PNG into RGBA pixels.</summary>
    public static (byte[] Pixels, int Width, int Height) Decode(byte[] file)
    {
        using var decoded = SKBitmap.Decode(file);
        using var rgba = decoded.Copy(SKColorType.Rgba8888);
        return (MemoryMarshal.AsBytes(rgba.GetPixelSpan()).ToArray(), rgba.Width, rgba.Height);
    }

    /// <summary>A picture of the given size: the level's pixels scaled by Skia to fill it (stretching if the aspect differs).</summary>
    public static byte[] Resized(byte[] rgba, int width, int height)
    {
        using var source = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Marshal.Copy(rgba, 0, source.GetPixels(), rgba.Length);
        using var target = source.Resize(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var data = target.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The level's pixels with bands of a flat colour added left and right (or above and below) to the given size.</summary>
    public static byte[] Banded(byte[] rgba, int width, int height)
    {
        var result = new byte[width * height * 4];
        for (var i = 0; i < result.Length; i += 4) (result[i], result[i + 1], result[i + 2], result[i + 3]) = ((byte)30, (byte)200, (byte)90, (byte)255);
        int ox = (width - W) / 2, oy = (height - H) / 2;
        for (var y = 0; y < H; y++) Buffer.BlockCopy(rgba, y * W * 4, result, ((y + oy) * width + ox) * 4, W * 4);
        return Encode(result, width, height);
    }

    /// <summary>Paints a flat rectangle into RGBA pixels of a picture W wide.</summary>
    public static void Fill(byte[] rgba, int x, int y, int w, int h, byte r, byte g, byte b)
    {
        for (var row = y; row < y + h; row++)
            for (var col = x; col < x + w; col++)
            {
                var i = (row * W + col) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = (r, g, b);
            }
    }

    private static void AddNoise(byte[] rgba, float sigma, ulong seed)
    {
        var random = new Random(unchecked((int)seed ^ (int)(seed >> 32)));
        for (var i = 0; i < rgba.Length; i++)
        {
            if (i % 4 == 3) continue;
            // Box–Muller: one normal deviate from two uniform ones.
            var u1 = 1.0 - random.NextDouble();
            var u2 = random.NextDouble();
            var n = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2);
            rgba[i] = ToByte((float)(rgba[i] + n * sigma));
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
