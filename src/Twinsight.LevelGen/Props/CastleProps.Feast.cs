/*
 * Paints the things of a feast as layered flat shapes around a local origin, with y zero on the
 * ground and negative upwards. Each PropKind field ties a name to a private painter, an area about
 * the origin, traits and, where there are variants, their count; the painter gets a canvas and the
 * Prop whose colours, Variant and Px it reads. Nothing carries depth, so the order of calls alone
 * decides what hides what: the ground shadow goes first, details last. Painters keep no state
 * between calls and share only the class's fixed colours.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>The harvest feast laid out in the courtyard: a long table and what stands on it.</summary>
internal static partial class CastleProps
{
    /// <summary>A trestle table Wide units across under a cloth (Color), runner in Accent; never edited, its dishes are.</summary>
    public static readonly PropKind FeastTable = new("table", PaintFeastTable, new SKRect(-30, -70, 30, 16), PropTraits.None);
    /// <summary>Variants: a lattice top, a crimped top with a slice gone.</summary>
    public static readonly PropKind Pie = new("pie", PaintPie, new SKRect(-56, -52, 60, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: a lid, foam.</summary>
    public static readonly PropKind Tankard = new("tankard", PaintTankard, new SKRect(-36, -84, 52, 8), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A roast fowl on a platter (Color). Variants: plain, with grapes.</summary>
    public static readonly PropKind Roast = new("roast", PaintRoast, new SKRect(-66, -66, 70, 12), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A candlestick; Color the metal. Variants: one candle, three.</summary>
    public static readonly PropKind Candles = new("candles", PaintCandles, new SKRect(-50, -148, 54, 8), PropTraits.Standard | PropTraits.Reshapable, 2);

    private static void PaintFeastTable(SKCanvas c, Prop p)
    {
        // Widths under 80 are raised to 80. At 80 the inner feet already pass the middle, at 40 -
        // 48 = -8, and a narrower table would cross its trestles further.
        var w = Math.Max(p.Wide, 80);
        Ink.Shadow(c, 8, 0, w / 2 + 8, 7);
        foreach (var s in new[] { -1f, 1f })
        {
            using var trestle = Shapes.Poly(s * (w / 2 - 40), -40, s * (w / 2 - 24), -40, s * (w / 2 - 16), 0, s * (w / 2 - 48), 0);
            Ink.Body(c, trestle, Oak, p.Px);
        }
        using var cloth = Shapes.Build(b =>
        {
            b.MoveTo(-w / 2, -56); b.LineTo(w / 2, -56); b.LineTo(w / 2 + 4, -24);
            var n = Math.Max(3, (int)(w / 60));
            // Draws the hem from right to left as n scallops. For w = 240, n is 4 and each is 248
            // / 4 = 62 wide: the first starts at 124, where the cloth's side ended, and the last
            // stops at -124, from where Close climbs the left side.
            for (var k = n; k > 0; k--) { var x0 = -w / 2 - 4 + k * (w + 8) / n; b.QuadTo(x0 - (w + 8) / (2f * n), -18, x0 - (w + 8) / n, -24); }
            b.Close();
        });
        Ink.Body(c, cloth, p.Color, p.Px, 0.15f, 0.15f);
        using var runner = Shapes.Rect(-w * 0.18f, -56, w * 0.18f, -22);
        Ink.Flat(c, runner, Colour.Alpha(p.Accent, 0.85f));
        // The board goes on after the cloth and the runner so that it hides their top edges at
        // -56.
        using var top = Shapes.Rect(-w / 2, -60, w / 2, -54);
        Ink.Body(c, top, Colour.Shade(p.Color, 0.15f), p.Px);
    }

    private static void PaintPie(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 52, 5);
        using var dish = Shapes.Build(b => { b.MoveTo(-50, -20); b.LineTo(50, -20); b.LineTo(40, 0); b.LineTo(-40, 0); b.Close(); });
        Ink.Body(c, dish, Colour.Hex(0xE8E4F0), p.Px);
        using var crust = Shapes.Oval(0, -24, 46, 14);
        Ink.Body(c, crust, p.Color, p.Px);
        c.Save();
        // The outer strips of the lattice and the far corners of the gap lie outside the oval
        // crust; the clip trims them to its edge.
        c.ClipPath(crust, SKClipOperation.Intersect, true);
        if (p.Variant == 0)
        {
            // Six strips lean each way, at x = -40, -24, -8, 8, 24 and 40, and run from -38 to
            // -10, which is the full height of the crust.
            for (var x = -40f; x <= 40; x += 16) Ink.Line(c, x - 6, -38, x + 6, -10, Colour.Shade(p.Color, 0.25f), 4);
            for (var x = -40f; x <= 40; x += 16) Ink.Line(c, x + 6, -38, x - 6, -10, Colour.Shade(p.Color, 0.25f), 4);
        }
        else
        {
            using var gap = Shapes.Poly(0, -24, 40, -40, 52, -22, 30, -6);
            Ink.Flat(c, gap, Colour.Hex(0xB8304A));
        }
        // The clip has to go before the crimps are drawn, as they straddle the crust's edge and
        // would be cut in half.
        c.Restore();
        if (p.Variant == 1)
            for (var a = 0; a < 360; a += 24)
            {
                // Steps of 24 degrees start at the right and turn clockwise, since y grows
                // downwards. Leaving out 0, 312 and 336 bares the side where the slice is gone; 24
                // to 288 give twelve crimps.
                if (a is > 300 or < 20) continue;
                var r = a * MathF.PI / 180;
                Ink.Dot(c, MathF.Cos(r) * 44, -24 + MathF.Sin(r) * 13, 3.5f, Colour.Shade(p.Color, 0.2f));
            }
        Ink.Shine(c, -18, -30, 12, 4, 0.35f);
    }

    private static void PaintTankard(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 30, 4);
        // The arc starts at the top of its box (-90) and sweeps 180 clockwise, so it bulges to the
        // right and stays open towards the mug.
        using var handle = Shapes.Build(b => b.AddArc(new SKRect(14, -62, 44, -18), -90, 180));
        // A stroke of 8 in the dark shade under one of 4.5 leaves a dark edge of 1.75 on both
        // sides of the handle.
        Ink.Stroke(c, handle, Colour.Shade(p.Color, -0.45f), 8);
        Ink.Stroke(c, handle, p.Color, 4.5f);
        using var mug = Shapes.Build(b => { b.MoveTo(-24, -66); b.LineTo(22, -66); b.LineTo(24, 0); b.LineTo(-26, 0); b.Close(); });
        Ink.Body(c, mug, p.Color, p.Px);
        foreach (var y in new[] { -56f, -10f }) Ink.Line(c, -24, y, 22, y, Colour.Hex(0x6A6A7A), 4);
        if (p.Variant == 0)
        {
            // The curve rises only halfway to its control point: from -66 towards -84 it peaks at
            // -75.
            using var lid = Shapes.Build(b => { b.MoveTo(-28, -66); b.QuadTo(-2, -84, 26, -66); b.Close(); });
            Ink.Body(c, lid, Colour.Hex(0xB8BECC), p.Px);
            Ink.Ball(c, 26, -72, 5, Colour.Hex(0xB8BECC), p.Px, false);
        }
        else
        {
            using var foam = Shapes.Blob(0, -68, 28, 10, 5, p.Seed, 0.45f);
            Ink.Body(c, foam, Colour.Hex(0xFFF8E8), p.Px);
        }
    }

    private static void PaintRoast(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 62, 5);
        using var platter = Shapes.Oval(0, -8, 60, 10);
        Ink.Body(c, platter, p.Color, p.Px);
        if (p.Variant == 1)
            foreach (var (x, y) in new[] { (-46f, -14f), (-38f, -12f), (-42f, -20f), (-50f, -22f), (-34f, -20f), (-44f, -28f) })
                Ink.Ball(c, x, y, 5.5f, Colour.Hex(0x8A4AB8), p.Px, false);
        // The bird is painted after the grapes, so it overlaps any that reach under it. Its colour
        // is fixed, as p.Color belongs to the platter.
        using var bird = Shapes.Build(b => { b.MoveTo(-34, -12); b.QuadTo(-40, -50, 0, -54); b.QuadTo(40, -54, 38, -14); b.Close(); });
        Ink.Body(c, bird, Colour.Hex(0xD88A3A), p.Px, 0.3f, 0.2f);
        foreach (var s in new[] { -1f, 1f })
        {
            Ink.Line(c, s * 20, -24, s * 40, -40, Colour.Hex(0xC87A30), 9);
            Ink.Ball(c, s * 44, -43, 5, Colour.Hex(0xFFF1DC), p.Px, false);
        }
        Ink.Shine(c, -10, -42, 14, 6, 0.45f);
        foreach (var x in new[] { 30f, 42f }) { using var leaf = Shapes.Oval(x, -16, 6, 3); Ink.Flat(c, leaf, Colour.Hex(0x4FAE4A)); }
    }

    private static void PaintCandles(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 30, 4);
        // The glow and candle loops both run over this list, so a change here moves the lights and
        // the candles together.
        var arms = p.Variant == 1 ? new[] { -28f, 0f, 28f } : new[] { 0f };
        foreach (var x in arms) Ink.Glow(c, x, -116, 30, Flame, 0.5f);
        if (arms.Length > 1)
        {
            // The branch is left open, as it is only stroked; closing it would draw a bar between
            // the outer cups. Its ends at -80 are hidden by the cups painted later.
            using var arm = Shapes.Build(b => { b.MoveTo(-28, -80); b.QuadTo(-28, -60, 0, -60); b.QuadTo(28, -60, 28, -80); });
            Ink.Stroke(c, arm, Colour.Shade(p.Color, -0.4f), 7);
            Ink.Stroke(c, arm, p.Color, 4);
        }
        using var stem = Shapes.Poly(-4, -80, 4, -80, 6, -12, -6, -12);
        Ink.Body(c, stem, p.Color, p.Px);
        using var foot = Shapes.Build(b => { b.MoveTo(-24, 0); b.QuadTo(-20, -14, 0, -16); b.QuadTo(20, -14, 24, 0); b.Close(); });
        Ink.Body(c, foot, p.Color, p.Px);
        foreach (var x in arms)
        {
            using var cup = Shapes.Oval(x, -82, 9, 4);
            Ink.Body(c, cup, p.Color, p.Px);
            using var wax = Shapes.Round(x - 5, -110, x + 5, -82, 2);
            Ink.Body(c, wax, Colour.Hex(0xFFF6E4), p.Px);
            using var flame = Shapes.Build(b => { b.MoveTo(x, -112); b.QuadTo(x - 6, -120, x, -132); b.QuadTo(x + 6, -120, x, -112); b.Close(); });
            Ink.Flat(c, flame, Colour.Hex(0xFFD060));
        }
    }
}
