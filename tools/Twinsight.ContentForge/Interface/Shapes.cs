/*
 * Builds a new path on each call from plain coordinates, in a canvas space where y grows
 * downwards, and leaves colour and drawing to the painters. Star works out its corners and passes
 * them to Polygon; the others fill a path builder themselves or, like Polar, just compute a point.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Paths shared by several painters.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, r, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, close: true);
        return b.Detach();
    }

    public static SKPath Polyline(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        // Left open, so a stroke along it draws no side from the last point back to the first.
        b.AddPoly(points, close: false);
        return b.Detach();
    }

    /// <summary>A star with its first point straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Corners are 180 / points degrees apart and alternate outer, inner. With five points
            // and no rotation, i = 0 is the outer tip at -90 (straight up) and i = 1 the inner
            // corner at -54.
            var a = (rotationDegrees - 90 + i * 180f / points) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A plump heart: width w, centred on (cx, cy), its tip at the bottom.</summary>
    public static SKPath Heart(float cx, float cy, float w)
    {
        // P maps units of half the width to the canvas: for w = 100 the sides lie 50 from cx, the
        // tip 44 below cy and the lobes 45 above. The right half mirrors the left, so change both
        // together.
        var s = w / 2;
        SKPoint P(float x, float y) => new(cx + x * s, cy + y * s);
        using var b = new SKPathBuilder();
        b.MoveTo(P(0, 0.88f));
        b.CubicTo(P(-0.28f, 0.62f), P(-1f, 0.18f), P(-1f, -0.3f));
        b.CubicTo(P(-1f, -0.68f), P(-0.74f, -0.9f), P(-0.48f, -0.9f));
        b.CubicTo(P(-0.24f, -0.9f), P(-0.06f, -0.76f), P(0, -0.58f));
        b.CubicTo(P(0.06f, -0.76f), P(0.24f, -0.9f), P(0.48f, -0.9f));
        b.CubicTo(P(0.74f, -0.9f), P(1f, -0.68f), P(1f, -0.3f));
        b.CubicTo(P(1f, 0.18f), P(0.28f, 0.62f), P(0, 0.88f));
        b.Close();
        return b.Detach();
    }

    /// <summary>A four-pointed sparkle, the "found it" twinkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        // The control points sit this far from the centre and pull the sides inwards. A larger
        // factor makes a fatter sparkle, and at 0.5 the sides would be straight.
        var k = r * 0.18f;
        b.MoveTo(cx, cy - r);
        b.QuadTo(cx + k, cy - k, cx + r, cy);
        b.QuadTo(cx + k, cy + k, cx, cy + r);
        b.QuadTo(cx - k, cy + k, cx - r, cy);
        b.QuadTo(cx - k, cy - k, cx, cy - r);
        b.Close();
        return b.Detach();
    }

    public static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        // Zero degrees points right and 90 points down, so callers start from -90 for straight up.
        var a = degrees * MathF.PI / 180;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
