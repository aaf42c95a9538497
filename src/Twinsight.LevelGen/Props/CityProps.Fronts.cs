/*
 * Draws a neon sign, a striped awning and a planted flower box in local coordinates where up is
 * negative. The methods are private, so callers reach them through the PropKind fields of the same
 * partial class, which hold them as painters. Each works from back to front, so the order of its
 * calls decides what covers what.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of what hangs on the house fronts; the kinds are declared in CityProps.cs.</summary>
internal static partial class CityProps
{
    private static void PaintNeon(SKCanvas c, Prop p)
    {
        using var board = Shapes.Round(-50, -100, 50, -20, 10);
        Ink.Body(c, board, Colour.Hex(0x2A2440), p.Px);
        // Each shape sits around (0, -60), the centre of both board and glow. In the cup, AddArc
        // after Close starts a second contour, the right half of a circle, as the handle.
        using var shape = p.Variant switch
        {
            0 => Shapes.Build(b => { b.MoveTo(0, -34); b.CubicTo(-40, -60, -24, -92, 0, -74); b.CubicTo(24, -92, 40, -60, 0, -34); b.Close(); }),
            1 => Shapes.Star(0, -60, 30, 13, 5),
            _ => Shapes.Build(b => { b.MoveTo(-22, -80); b.LineTo(18, -80); b.LineTo(14, -42); b.QuadTo(-2, -34, -18, -42); b.Close(); b.AddArc(new SKRect(12, -74, 32, -54), -90, 180); }),
        };
        Ink.Glow(c, 0, -60, 66, p.Color, 0.45f);
        using var glow = Ink.Pen(Colour.Alpha(p.Color, 0.6f), 10);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawPath(shape, glow);
        Ink.Stroke(c, shape, Colour.Shade(p.Color, 0.5f), 4);
    }

    private static void PaintAwning(SKCanvas c, Prop p)
    {
        using var cloth = Shapes.Build(b =>
        {
            b.MoveTo(-60, -44); b.LineTo(60, -44); b.LineTo(64, -8);
            var n = 6;
            // Runs the hem from right to left in six scallops: i = 6 starts at x = 64 and ends
            // near 42.7, and i = 1 ends at -64.
            for (var i = n; i > 0; i--) { var x0 = -64 + i * 128f / n; b.QuadTo(x0 - 64f / n, 4, x0 - 128f / n, -8); }
            b.Close();
        });
        Ink.DropShadow(c, cloth, 3, 8, 5);
        Ink.Body(c, cloth, p.Color, p.Px);
        c.Save(); c.ClipPath(cloth, SKClipOperation.Intersect, true);
        var stripes = p.Variant == 0 ? 6 : 3;
        for (var i = 0; i < stripes; i++)
        {
            // The 0.5 centres the pattern: six stripes run from about -58.7 to 58.7, three from
            // -53.3 to 53.3.
            var x = -64 + (i * 2 + 0.5f) * 128f / (stripes * 2);
            using var stripe = Shapes.Rect(x, -50, x + 128f / (stripes * 2), 10);
            Ink.Flat(c, stripe, p.Accent);
        }
        c.Restore();
        Ink.Stroke(c, cloth, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
    }

    private static void PaintFlowerBox(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var n = p.Variant == 0 ? 5 : 3;
        for (var i = 0; i < n; i++)
        {
            // With n at 5 or 3 the divisor is never zero; the flowers stand 20 or 40 apart from
            // -40 to 40.
            var x = -40 + i * 80f / (n - 1);
            Ink.Line(c, x, -20, x + rng.Range(-4, 4), -40, Colour.Hex(0x4FA83D), 3);
            Ink.Ball(c, x, -44, 8, p.Accent, p.Px, false);
            Ink.Dot(c, x, -44, 3, Colour.Hex(0xFFE066));
        }
        using var leaves = Shapes.Blob(0, -26, 50, 10, 6, p.Seed);
        Ink.Body(c, leaves, Colour.Hex(0x4FA83D), p.Px);
        using var box = Shapes.Round(-50, -24, 50, 0, 3);
        Ink.DropShadow(c, box, 2, 5, 3);
        Ink.Body(c, box, p.Color, p.Px);
    }
}
