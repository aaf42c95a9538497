namespace Twinsight.LevelGen.Import;

/// <summary>
/// Brings picture B onto picture A: the whole-pixel shift that best matches their luminance, searched coarse
/// then fine, then each channel of B given the gain and offset that match A's mean and spread.
/// </summary>
internal static class PairAligner
{
    /// <summary>Largest offset searched, in picture pixels, either way on both axes.</summary>
    public const int MaxOffset = 8;

    /// <summary>The offset (B sampled at x + Dx, y + Dy matches A at x, y) and B moved and levelled onto A.</summary>
    public static (int Dx, int Dy, RgbaPicture B) Align(RgbaPicture a, RgbaPicture b)
    {
        var (dx, dy) = FindOffset(a, b);
        var shifted = Shift(b, dx, dy);
        Level(a, shifted, MaxOffset);
        return (dx, dy, shifted);
    }

    private static (int Dx, int Dy) FindOffset(RgbaPicture a, RgbaPicture b)
    {
        // Coarse: every shift on a half-size copy; a difference of the pictures moves the mean a little for
        // every shift alike, so the minimum stays where the content lines up.
        const int coarse = 2;
        var la = Luminance.Downscaled(a, coarse, out var w, out var h);
        var lb = Luminance.Downscaled(b, coarse, out _, out _);
        var reach = MaxOffset / coarse;
        var (bx, by) = Best(la, lb, w, h, -reach, reach, -reach, reach, 0, 0, reach + 1);

        // Fine: the full-size pixels around the coarse answer.
        var fa = Luminance.Downscaled(a, 1, out var fw, out var fh);
        var fb = Luminance.Downscaled(b, 1, out _, out _);
        int cx = bx * coarse, cy = by * coarse;
        return Best(fa, fb, fw, fh, Math.Max(-MaxOffset, cx - coarse), Math.Min(MaxOffset, cx + coarse),
            Math.Max(-MaxOffset, cy - coarse), Math.Min(MaxOffset, cy + coarse), cx, cy, MaxOffset + 1);
    }

    private static (int, int) Best(float[] a, float[] b, int w, int h, int x0, int x1, int y0, int y1, int startX, int startY, int margin)
    {
        // Ties keep the shift nearest to no shift, so identical pictures stay put.
        var (bestX, bestY) = (startX, startY);
        var best = Luminance.MeanAbsDiff(a, b, w, h, startX, startY, margin);
        for (var dy = y0; dy <= y1; dy++)
            for (var dx = x0; dx <= x1; dx++)
            {
                var d = Luminance.MeanAbsDiff(a, b, w, h, dx, dy, margin);
                if (d < best - 1e-4f || (Math.Abs(d - best) <= 1e-4f && Math.Abs(dx) + Math.Abs(dy) < Math.Abs(bestX) + Math.Abs(bestY)))
                    (best, bestX, bestY) = (d, dx, dy);
            }
        return (bestX, bestY);
    }

    /// <summary>B sampled at (x + dx, y + dy); the strip that falls off the picture repeats its nearest pixels.</summary>
    public static RgbaPicture Shift(RgbaPicture b, int dx, int dy)
    {
        if (dx == 0 && dy == 0) return b.Clone();
        int w = b.Width, h = b.Height;
        var src = b.Pixels;
        var dst = new byte[src.Length];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y + dy, 0, h - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x + dx, 0, w - 1);
                Buffer.BlockCopy(src, (sy * w + sx) * 4, dst, (y * w + x) * 4, 4);
            }
        }
        return new RgbaPicture(w, h, dst);
    }

    /// <summary>
    /// Gives each channel of b the mean and standard deviation of a's, measured inside the border strip; a
    /// channel that is flat in either picture only has its mean moved.
    /// </summary>
    public static void Level(RgbaPicture a, RgbaPicture b, int margin)
    {
        int w = a.Width, h = a.Height;
        var pa = a.Pixels;
        var pb = b.Pixels;
        Span<double> sa = stackalloc double[3], sb = stackalloc double[3], qa = stackalloc double[3], qb = stackalloc double[3];
        long n = 0;
        for (var y = margin; y < h - margin; y++)
            for (var x = margin; x < w - margin; x++, n++)
            {
                var i = (y * w + x) * 4;
                for (var c = 0; c < 3; c++)
                {
                    sa[c] += pa[i + c]; qa[c] += pa[i + c] * pa[i + c];
                    sb[c] += pb[i + c]; qb[c] += pb[i + c] * pb[i + c];
                }
            }
        var table = new byte[3, 256];
        for (var c = 0; c < 3; c++)
        {
            double ma = sa[c] / n, mb = sb[c] / n;
            double da = Math.Sqrt(Math.Max(0, qa[c] / n - ma * ma)), db = Math.Sqrt(Math.Max(0, qb[c] / n - mb * mb));
            var gain = da > 1 && db > 1 ? Math.Clamp(da / db, 0.5, 2.0) : 1.0;
            for (var v = 0; v < 256; v++) table[c, v] = (byte)Math.Clamp((int)Math.Round(ma + (v - mb) * gain), 0, 255);
        }
        for (var i = 0; i < pb.Length; i += 4)
        {
            pb[i] = table[0, pb[i]];
            pb[i + 1] = table[1, pb[i + 1]];
            pb[i + 2] = table[2, pb[i + 2]];
        }
    }
}
