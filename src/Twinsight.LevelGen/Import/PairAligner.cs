namespace Twinsight.LevelGen.Import;

/// <summary>
/// Brings picture B onto picture A: the whole-pixel shift that best matches their luminance, searched coarse
/// then fine, then each channel of B given A's tone curve.
/// </summary>
internal static class PairAligner
{
    /// <summary>How far (in channel values) a value's own median may lie from the fitted line and still be trusted.</summary>
    private const double Tolerance = 16;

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
    /// Gives each channel of b a's tone, measured inside the border strip: the median of a's values at the
    /// pixels where b has v, for every v, and a gain and offset fitted to those medians. The pictures are
    /// aligned, so pixel for pixel they show the same thing except at the few differences, which the medians
    /// and the refit ignore; identical pictures are left as they are.
    /// </summary>
    public static void Level(RgbaPicture a, RgbaPicture b, int margin)
    {
        const int minSamples = 16;
        int w = a.Width, h = a.Height;
        var pa = a.Pixels;
        var pb = b.Pixels;
        var joint = new int[3, 256, 256];
        for (var y = margin; y < h - margin; y++)
            for (var x = margin; x < w - margin; x++)
            {
                var i = (y * w + x) * 4;
                for (var c = 0; c < 3; c++) joint[c, pb[i + c], pa[i + c]]++;
            }
        var table = new byte[3, 256];
        var curve = new double[256];
        var known = new bool[256];
        var counts = new long[256];
        for (var c = 0; c < 3; c++)
        {
            for (var v = 0; v < 256; v++)
            {
                long count = 0;
                for (var u = 0; u < 256; u++) count += joint[c, v, u];
                counts[v] = count;
                known[v] = count >= minSamples;
                if (!known[v]) continue;
                long run = 0;
                var median = 0;
                while ((run += joint[c, v, median]) * 2 < count) median++;
                curve[v] = median;
            }
            // A straight line through the measured values, weighted by how often each occurs, fitted again
            // without the values it misses by more than the tolerance: those occur mostly inside a difference.
            // A picture of few distinct values cannot show a gain: it only gets its offset.
            var (gain, offset) = (1.0, 0.0);
            int first = -1, last = -1, distinct = 0;
            for (var v = 0; v < 256; v++)
                if (known[v]) { if (first < 0) first = v; last = v; distinct++; }
            var sloped = distinct >= 32 && last - first >= 64;
            for (var pass = 0; pass < 3 && distinct > 0; pass++)
            {
                double sw = 0, sv = 0, su = 0, svv = 0, svu = 0;
                for (var v = 0; v < 256; v++)
                {
                    if (!known[v] || (pass > 0 && Math.Abs(curve[v] - (gain * v + offset)) > Tolerance)) continue;
                    double n = counts[v];
                    sw += n; sv += n * v; su += n * curve[v]; svv += n * v * v; svu += n * v * curve[v];
                }
                var spread = sw * svv - sv * sv;
                if (sw <= 0) break;
                if (sloped && spread > 1e-9) gain = Math.Clamp((sw * svu - sv * su) / spread, 0.5, 2.0);
                offset = (su - gain * sv) / sw;
            }
            // Values piled up at black or white (clipped by a brighter or darker B) keep their own median, where
            // the line agrees with it: the line would put them all at one end of what A shows there.
            for (var v = 0; v < 256; v++)
            {
                var line = gain * v + offset;
                var clipped = v <= 2 || v >= 253;
                var value = clipped && known[v] && Math.Abs(curve[v] - line) <= Tolerance ? curve[v] : line;
                table[c, v] = (byte)Math.Clamp((int)Math.Round(value), 0, 255);
            }
        }
        for (var i = 0; i < pb.Length; i += 4)
        {
            pb[i] = table[0, pb[i]];
            pb[i + 1] = table[1, pb[i + 1]];
            pb[i + 2] = table[2, pb[i + 2]];
        }
    }
}
