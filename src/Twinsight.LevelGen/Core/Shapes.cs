using System.Collections.Concurrent;
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Path builders for the shapes the painters use most; callers dispose the returned paths.</summary>
internal static class Shapes
{
    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    public static SKPath Circle(float x, float y, float r) => Build(b => b.AddCircle(x, y, r, SKPathDirection.Clockwise));

    public static SKPath Oval(float cx, float cy, float rx, float ry) =>
        Build(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise));

    public static SKPath Rect(float l, float t, float r, float b) => Build(p => p.AddRect(new SKRect(l, t, r, b), SKPathDirection.Clockwise));

    public static SKPath Round(float l, float t, float r, float b, float radius) =>
        Build(p => p.AddRoundRect(new SKRect(l, t, r, b), radius, radius, SKPathDirection.Clockwise));

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Build(b => b.AddPoly(pts, true));
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom turned into cubic pieces).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, bool closed = true)
    {
        return Build(b =>
        {
            var n = pts.Count;
            b.MoveTo(pts[0]);
            var segments = closed ? n : n - 1;
            for (var i = 0; i < segments; i++)
            {
                var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
                var p1 = pts[i];
                var p2 = pts[(i + 1) % n];
                var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
                b.CubicTo(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f,
                          p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f, p2.X, p2.Y);
            }
            if (closed) b.Close();
        });
    }

    // Merging outlines is the slowest thing a painter does, and the same bush is painted hundreds of times
    // while its level's differences are tried out: merged outlines are kept, keyed by what they were made from.
    private static readonly ConcurrentDictionary<(string Shape, uint Seed, float A, float B, float C, float D, float E), SKPath> Merged = new();

    /// <summary>
    /// The merged outline for a key, made once by <paramref name="build"/> (its overlapping pieces are resolved
    /// into one outline so strokes follow only the outside edge). Returns a copy the caller disposes.
    /// </summary>
    public static SKPath MergedOnce((string Shape, uint Seed, float A, float B, float C, float D, float E) key, Func<SKPath> build) =>
        new(Merged.GetOrAdd(key, _ => Merge(build())));

    /// <summary>Resolves overlapping pieces into one outline, so strokes follow only the outside edge.</summary>
    public static SKPath Merge(SKPath path)
    {
        var merged = path.Simplify();
        if (merged is null) return new SKPath(path);
        path.Dispose();
        return merged;
    }

    /// <summary>A lumpy round outline (bushes, canopies, clouds): circles of varying size around a centre, merged.</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, int lumps, uint seed, float lumpiness = 0.35f)
    {
        return MergedOnce(("blob", seed, cx, cy, rx, ry, lumps + lumpiness * 1000), () => Build(b =>
        {
            var rng = new Rng(seed);
            b.AddOval(new SKRect(cx - rx * 0.8f, cy - ry * 0.8f, cx + rx * 0.8f, cy + ry * 0.8f), SKPathDirection.Clockwise);
            for (var i = 0; i < lumps; i++)
            {
                var a = (i + rng.Range(-0.3f, 0.3f)) / lumps * MathF.Tau;
                var r = MathF.Min(rx, ry) * (lumpiness + rng.Range(0f, 0.15f));
                var x = cx + MathF.Cos(a) * (rx - r);
                var y = cy + MathF.Sin(a) * (ry - r);
                b.AddCircle(x, y, r, SKPathDirection.Clockwise);
            }
        }));
    }

    /// <summary>A star or flower outline with alternating outer and inner radii.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float turnDegrees = -90f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Poly(xy);
    }
}
