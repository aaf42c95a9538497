namespace Twinsight.LevelGen.Import;

/// <summary>
/// Turns a ΔE grid into regions: a threshold above the noise floor, an opening that drops specks of noise, a
/// closing that joins a difference's fragments, 8-connected components, and near components merged.
/// </summary>
internal static class RegionFinder
{
    /// <summary>The least ΔE counted as a change: about what a player just notices side by side.</summary>
    public const float MinThreshold = 10f;

    /// <summary>The threshold's multiple of the median ΔE, which measures the noise the whole picture shares.</summary>
    public const float NoiseFactor = 4f;

    /// <summary>Components this close (picture pixels) are one difference, if together they still fit a tap area.</summary>
    public const int MergeGap = 12;

    public static float Threshold(float[] map)
    {
        var sorted = (float[])map.Clone();
        Array.Sort(sorted);
        var median = sorted[sorted.Length / 2];
        return Math.Max(MinThreshold, NoiseFactor * median);
    }

    public static List<Blob> Find(float[] map, int w, int h, int cell, float threshold)
    {
        var mask = new bool[w * h];
        for (var i = 0; i < mask.Length; i++) mask[i] = map[i] >= threshold;
        mask = Dilate(Erode(mask, w, h, 1), w, h, 1);
        mask = Erode(Dilate(mask, w, h, 2), w, h, 2);
        var blobs = Components(mask, map, w, h, cell, threshold);
        return Merge(blobs, FairnessRules.MaxWidth - 2 * FairnessRules.Padding, FairnessRules.MaxHeight - 2 * FairnessRules.Padding);
    }

    private static List<Blob> Components(bool[] mask, float[] map, int w, int h, int cell, float threshold)
    {
        var seen = new bool[mask.Length];
        var blobs = new List<Blob>();
        var stack = new Stack<int>();
        for (var start = 0; start < mask.Length; start++)
        {
            if (!mask[start] || seen[start]) continue;
            int minX = w, minY = h, maxX = -1, maxY = -1, cells = 0;
            double strength = 0;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % w, y = i / w;
                cells++;
                // Cells the closing filled in count towards the size but not the strength.
                if (map[i] >= threshold) strength += map[i];
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(h - 1, y + 1); ny++)
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(w - 1, x + 1); nx++)
                    {
                        var j = ny * w + nx;
                        if (mask[j] && !seen[j]) { seen[j] = true; stack.Push(j); }
                    }
            }
            blobs.Add(new Blob(minX * cell, minY * cell, (maxX + 1) * cell, (maxY + 1) * cell, cells * cell * cell, strength * cell * cell));
        }
        return blobs;
    }

    /// <summary>Merges pairs within <see cref="MergeGap"/> whose union fits maxW × maxH, closest first, until none is left.</summary>
    private static List<Blob> Merge(List<Blob> blobs, int maxW, int maxH)
    {
        while (true)
        {
            int bi = -1, bj = -1, bestGap = int.MaxValue;
            for (var i = 0; i < blobs.Count; i++)
                for (var j = i + 1; j < blobs.Count; j++)
                {
                    var gap = blobs[i].GapTo(blobs[j]);
                    if (gap > MergeGap || gap >= bestGap) continue;
                    var u = blobs[i].Union(blobs[j]);
                    if (u.Width > maxW || u.Height > maxH) continue;
                    (bi, bj, bestGap) = (i, j, gap);
                }
            if (bi < 0) return blobs;
            var merged = blobs[bi].Union(blobs[bj]);
            blobs.RemoveAt(bj);
            blobs[bi] = merged;
        }
    }

    private static bool[] Erode(bool[] m, int w, int h, int r) => Morph(m, w, h, r, erode: true);

    private static bool[] Dilate(bool[] m, int w, int h, int r) => Morph(m, w, h, r, erode: false);

    /// <summary>A square structuring element of side 2r + 1, done as a row pass then a column pass. Outside the grid counts as unset.</summary>
    private static bool[] Morph(bool[] m, int w, int h, int r, bool erode)
    {
        var rows = new bool[m.Length];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                rows[y * w + x] = Window(m, y * w, 1, x, w, r, erode);
        var result = new bool[m.Length];
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                result[y * w + x] = Window(rows, x, w, y, h, r, erode);
        return result;
    }

    private static bool Window(bool[] m, int origin, int stride, int at, int length, int r, bool erode)
    {
        for (var k = at - r; k <= at + r; k++)
        {
            var v = k >= 0 && k < length && m[origin + k * stride];
            if (erode && !v) return false;
            if (!erode && v) return true;
        }
        return erode;
    }
}
