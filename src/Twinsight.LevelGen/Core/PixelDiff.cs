using SkiaSharp;
using Twinsight.LevelGen.Vision;

namespace Twinsight.LevelGen;

/// <summary>Compares two renders of the same area pixel by pixel, in the fairness rules' colour distance.</summary>
internal static class PixelDiff
{
    /// <summary>What changed between two equally sized bitmaps: the box of changed pixels (empty if none) and how many changed visibly.</summary>
    public static (SKRectI Box, int Visible) Compare(SKBitmap a, SKBitmap b)
    {
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        int w = a.Width, h = a.Height;
        int minX = w, minY = h, maxX = -1, maxY = -1, visible = 0;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var i = row + x * 4;
                var d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]);
                if (d <= FairnessRules.NoiseLevel) continue;
                if (d >= FairnessRules.VisibleLevel) visible++;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        return maxX < 0 ? (SKRectI.Empty, 0) : (new SKRectI(minX, minY, maxX + 1, maxY + 1), visible);
    }

    /// <summary>
    /// Checks whole pictures against the listed rectangles: counts each rectangle's visibly changed pixels and
    /// collects changed pixels that lie outside every rectangle (grown by <paramref name="tolerance"/>).
    /// </summary>
    public static (int[] Visible, List<SKPointI> Strays) Audit(SKBitmap a, SKBitmap b, IReadOnlyList<SKRectI> areas, int tolerance, int maxStrays = 64)
    {
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        int w = a.Width, h = a.Height;
        var visible = new int[areas.Count];
        var strays = new List<SKPointI>();
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var i = row + x * 4;
                var d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]);
                if (d <= FairnessRules.NoiseLevel) continue;
                var inside = false;
                for (var k = 0; k < areas.Count; k++)
                {
                    var r = areas[k];
                    if (x >= r.Left && x < r.Right && y >= r.Top && y < r.Bottom)
                    {
                        inside = true;
                        if (d >= FairnessRules.VisibleLevel) visible[k]++;
                        break;
                    }
                    if (x >= r.Left - tolerance && x < r.Right + tolerance && y >= r.Top - tolerance && y < r.Bottom + tolerance) inside = true;
                }
                if (!inside && strays.Count < maxStrays) strays.Add(new SKPointI(x, y));
            }
        }
        return (visible, strays);
    }

    /// <summary>
    /// The visibly changed pixels of each rectangle as each dichromacy sees them (<see cref="Vision.ColourVision"/>):
    /// [dichromacy, rectangle]. Pixels equal in A and B look equal to everyone and are skipped.
    /// </summary>
    public static int[,] SimulatedVisible(SKBitmap a, SKBitmap b, IReadOnlyList<SKRectI> areas)
    {
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        var w = a.Width;
        var eyes = ColourVision.All;
        var visible = new int[eyes.Count, areas.Count];
        for (var k = 0; k < areas.Count; k++)
        {
            var r = areas[k];
            for (var y = r.Top; y < r.Bottom; y++)
                for (var x = r.Left; x < r.Right; x++)
                {
                    var i = (y * w + x) * 4;
                    if (pa[i] == pb[i] && pa[i + 1] == pb[i + 1] && pa[i + 2] == pb[i + 2]) continue;
                    for (var e = 0; e < eyes.Count; e++)
                    {
                        var ca = ColourVision.Simulate(eyes[e], pa[i], pa[i + 1], pa[i + 2]);
                        var cb = ColourVision.Simulate(eyes[e], pb[i], pb[i + 1], pb[i + 2]);
                        var d = Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B);
                        if (d >= FairnessRules.VisibleLevel) visible[e, k]++;
                    }
                }
        }
        return visible;
    }
}
