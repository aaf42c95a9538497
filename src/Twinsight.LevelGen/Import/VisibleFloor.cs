using Twinsight.LevelGen.Vision;

namespace Twinsight.LevelGen.Import;

/// <summary>The visible floor of <see cref="FairnessRules"/> for one rectangle of two pictures, as drawn and as each dichromacy sees it.</summary>
internal static class VisibleFloor
{
    /// <summary>True when the rectangle (x, y, w, h) changes visibly enough for every player.</summary>
    public static bool Passes(RgbaPicture a, RgbaPicture b, int x, int y, int w, int h)
    {
        var needed = FairnessRules.RequiredVisiblePixels(w, h);
        var eyes = ColourVision.All;
        Span<int> counts = stackalloc int[eyes.Count + 1];
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (var row = y; row < y + h; row++)
            for (var col = x; col < x + w; col++)
            {
                var i = (row * a.Width + col) * 4;
                if (pa[i] == pb[i] && pa[i + 1] == pb[i + 1] && pa[i + 2] == pb[i + 2]) continue;
                if (Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) >= FairnessRules.VisibleLevel) counts[0]++;
                for (var e = 0; e < eyes.Count; e++)
                {
                    var ca = ColourVision.Simulate(eyes[e], pa[i], pa[i + 1], pa[i + 2]);
                    var cb = ColourVision.Simulate(eyes[e], pb[i], pb[i + 1], pb[i + 2]);
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) >= FairnessRules.VisibleLevel) counts[e + 1]++;
                }
            }
        foreach (var c in counts)
            if (c < needed) return false;
        return true;
    }

    /// <summary>True when two rectangles' tap areas would overlap: their centres are closer than the gap on both axes.</summary>
    public static bool TooClose(ImportRegion p, ImportRegion q) =>
        Math.Abs((p.X + p.W / 2) - (q.X + q.W / 2)) < FairnessRules.MinCentreGap &&
        Math.Abs((p.Y + p.H / 2) - (q.Y + q.H / 2)) < FairnessRules.MinCentreGap;

    /// <summary>B with A's pixels everywhere outside the rectangles, so the two differ nowhere else.</summary>
    public static RgbaPicture KeepOnlyInside(RgbaPicture a, RgbaPicture b, IReadOnlyList<ImportRegion> regions)
    {
        var result = a.Clone();
        foreach (var r in regions)
            for (var row = r.Y; row < r.Bottom; row++)
                Buffer.BlockCopy(b.Pixels, (row * a.Width + r.X) * 4, result.Pixels, (row * a.Width + r.X) * 4, r.W * 4);
        return result;
    }

    /// <summary>The coordinates text of levels/NNN.txt: each region's centre and even extent.</summary>
    public static string CoordinatesText(IReadOnlyList<ImportRegion> regions) =>
        "[" + string.Join(",", regions.Select(r => new Difference(DifferenceKind.Recoloured, r.X + r.W / 2, r.Y + r.H / 2, r.W, r.H, "import").ToEntry())) + "]";
}
