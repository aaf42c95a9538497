namespace Twinsight.LevelGen.Import;

/// <summary>Luminance grids (Rec. 709 weights on the sRGB bytes) for aligning two pictures.</summary>
internal static class Luminance
{
    /// <summary>The picture's luminance averaged over factor × factor blocks.</summary>
    public static float[] Downscaled(RgbaPicture p, int factor, out int w, out int h)
    {
        w = p.Width / factor;
        h = p.Height / factor;
        var grid = new float[w * h];
        var px = p.Pixels;
        var norm = 1f / (factor * factor);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var sum = 0f;
                for (var dy = 0; dy < factor; dy++)
                {
                    var i = ((y * factor + dy) * p.Width + x * factor) * 4;
                    for (var dx = 0; dx < factor; dx++, i += 4)
                        sum += 0.2126f * px[i] + 0.7152f * px[i + 1] + 0.0722f * px[i + 2];
                }
                grid[y * w + x] = sum * norm;
            }
        return grid;
    }

    /// <summary>
    /// Mean absolute difference between a and b shifted by (dx, dy) (b sampled at x + dx, y + dy), over the
    /// interior that every shift up to margin keeps inside both grids, so all shifts compare the same pixels.
    /// </summary>
    public static float MeanAbsDiff(float[] a, float[] b, int w, int h, int dx, int dy, int margin)
    {
        double sum = 0;
        for (var y = margin; y < h - margin; y++)
        {
            var ra = y * w;
            var rb = (y + dy) * w + dx;
            for (var x = margin; x < w - margin; x++) sum += Math.Abs(a[ra + x] - b[rb + x]);
        }
        return (float)(sum / ((w - 2 * margin) * (h - 2 * margin)));
    }
}
