using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// The small picture a level list shows for each level: picture A scaled down to <see cref="Width"/> ×
/// <see cref="Height"/> by area averaging. Every thumbnail pixel is the mean of exactly the source area it
/// covers (partly covered source pixels weighted by their share), so thin lines and fine patterns turn into
/// their average colour instead of flickering or vanishing as they would with point or bilinear sampling.
/// It is plain managed arithmetic in a fixed order, so the bytes are the same on every run and machine.
/// </summary>
public static class Thumbnail
{
    public const int Width = 240;
    public const int Height = 176;

    /// <summary>The thumbnail of an opaque RGBA picture.</summary>
    public static SKBitmap Of(SKBitmap picture)
    {
        using var source = picture.ColorType == SKColorType.Rgba8888 ? null : picture.Copy(SKColorType.Rgba8888);
        var src = source ?? picture;
        int sw = src.Width, sh = src.Height;
        var pixels = src.GetPixelSpan();
        var columns = Weights(sw, Width);
        var rows = Weights(sh, Height);

        // Horizontal pass: every source row averaged into the thumbnail's columns.
        var across = new float[sh * Width * 3];
        for (var y = 0; y < sh; y++)
        {
            var row = y * sw * 4;
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0;
                foreach (var (index, weight) in columns[x])
                {
                    var p = row + index * 4;
                    r += pixels[p] * weight;
                    g += pixels[p + 1] * weight;
                    b += pixels[p + 2] * weight;
                }
                var o = (y * Width + x) * 3;
                across[o] = r;
                across[o + 1] = g;
                across[o + 2] = b;
            }
        }

        // Vertical pass: those rows averaged into the thumbnail's rows.
        var thumb = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var output = thumb.GetPixelSpan();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0;
                foreach (var (index, weight) in rows[y])
                {
                    var p = (index * Width + x) * 3;
                    r += across[p] * weight;
                    g += across[p + 1] * weight;
                    b += across[p + 2] * weight;
                }
                var o = (y * Width + x) * 4;
                output[o] = ToByte(r);
                output[o + 1] = ToByte(g);
                output[o + 2] = ToByte(b);
                output[o + 3] = 255;
            }
        }
        thumb.NotifyPixelsChanged();
        return thumb;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    /// <summary>For each of <paramref name="to"/> output cells, the source indices it covers and their shares (summing to 1).</summary>
    private static (int index, float weight)[][] Weights(int from, int to)
    {
        var cells = new (int, float)[to][];
        var scale = (double)from / to;
        for (var i = 0; i < to; i++)
        {
            var start = i * scale;
            var end = (i + 1) * scale;
            var first = (int)Math.Floor(start);
            var last = Math.Min(from - 1, (int)Math.Ceiling(end) - 1);
            var list = new List<(int, float)>(last - first + 1);
            for (var s = first; s <= last; s++)
            {
                var covered = Math.Min(end, s + 1) - Math.Max(start, s);
                if (covered > 1e-9) list.Add((s, (float)(covered / scale)));
            }
            cells[i] = list.ToArray();
        }
        return cells;
    }
}
