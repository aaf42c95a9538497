/*
 * Paints the kettle, crockery, food and other things that stand on a worktop, one method per kind.
 * Each draws in local units with its base at y = 0 and up as negative y, and reads only colours,
 * variant and p.Px from the Prop, so position and scale must already be set on the canvas. A
 * painter usually lays a ground shadow, then the parts from back to front, then a highlight;
 * hidden joins rely on that order. The variant picks an extra or a different shape, and the last
 * branch takes any value not named.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of what stands on the worktop; the kinds are declared in KitchenProps.cs.</summary>
internal static partial class KitchenProps
{
    private static void PaintKettle(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 52, 6);
        // The spout comes before the body, which then covers its root at x = 34 to 38.
        using var spout = Shapes.Build(b => { b.MoveTo(34, -36); b.QuadTo(52, -44, 60, -70); b.LineTo(66, -66); b.QuadTo(58, -34, 38, -18); b.Close(); });
        Ink.Body(c, spout, p.Color, p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(-44, 0); b.QuadTo(-50, -70, 0, -72); b.QuadTo(50, -70, 44, 0); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // In Skia 180 degrees points left and a positive sweep goes clockwise, so this is the
        // upper half of the oval: from (-30, -79) over (0, -104) to (30, -79).
        using var handle = Shapes.Build(b => b.AddArc(new SKRect(-30, -104, 30, -54), 180, 180));
        Ink.Stroke(c, handle, Colour.Hex(0x3A3040), 7);
        Ink.Ball(c, 0, -76, 7, Colour.Hex(0x3A3040), p.Px, false);
        if (p.Variant == 1)
        {
            using var heart = Shapes.Build(b => { b.MoveTo(0, -18); b.CubicTo(-22, -32, -12, -50, 0, -38); b.CubicTo(12, -50, 22, -32, 0, -18); b.Close(); });
            Ink.Flat(c, heart, Colour.Alpha(SKColors.White, 0.85f));
        }
        Ink.Shine(c, -22, -46, 8, 14, 0.45f);
    }

    private static void PaintPot(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 64, 6);
        foreach (var s in new[] { -1f, 1f })
        {
            // Spells out both sides because multiplying 50 and 68 by -1 would put the left edge to
            // the right of the right one. The ears reach in to 50 and the body, drawn next out to
            // 54, hides their inner ends.
            using var ear = Shapes.Round(s > 0 ? 50 : -68, -52, s > 0 ? 68 : -50, -42, 4);
            Ink.Body(c, ear, Colour.Hex(0x3A3040), p.Px);
        }
        using var body = Shapes.Round(-54, -62, 54, 0, 8);
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Box(c, -54, -50, 54, -44, Colour.Alpha(SKColors.White, 0.4f));
        if (p.Variant == 0)
        {
            using var lid = Shapes.Build(b => { b.MoveTo(-58, -62); b.QuadTo(0, -92, 58, -62); b.Close(); });
            Ink.Body(c, lid, Colour.Shade(p.Color, 0.1f), p.Px);
            Ink.Ball(c, 0, -84, 7, Colour.Hex(0x3A3040), p.Px, false);
        }
        else
        {
            // Without a lid, three wisps rise from x = -24, 0 and 24, starting 4 units above the
            // rim at -62.
            for (var i = 0; i < 3; i++)
            {
                using var steam = Shapes.Build(b => { var x = -24 + i * 24; b.MoveTo(x, -66); b.CubicTo(x - 10, -76, x + 10, -86, x, -100); });
                Ink.Stroke(c, steam, Colour.Alpha(SKColors.White, 0.8f), 4);
            }
        }
    }

    /// <summary>
    /// The glass is filled and outlined in separate steps so that the contents can go between them:
    /// inside the jar, in front of the tinted back, behind the outline. Lid and shine come last.
    /// </summary>
    private static void PaintJar(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 38, 5);
        using var lid = Shapes.Round(-30, -100, 30, -84, 4);
        using var glass = Shapes.Round(-36, -86, 36, 0, 12);
        using (var fill = Ink.Fill(Colour.Alpha(Colour.Hex(0xE4F4FF), 0.8f))) c.DrawPath(glass, fill);
        if (p.Variant == 1)
            for (var i = 0; i < 5; i++)
            {
                // Integer division and remainder make rows of three from the bottom up, with odd
                // cookies lifted by 4: i = 0 sits at (-18, -12), i = 1 at (0, -16), i = 3 at (-18,
                // -36).
                Ink.Ball(c, -18 + (i % 3) * 18, -12 - (i / 3) * 20 - (i % 2) * 4, 11, Colour.Hex(0xD8A060), p.Px, false);
                Ink.Dot(c, -20 + (i % 3) * 18, -14 - (i / 3) * 20, 2, Colour.Hex(0x5A3A20));
            }
        else if (p.Variant == 2)
        {
            using var label = Shapes.Round(-26, -60, 26, -26, 4);
            Ink.Body(c, label, Colour.Hex(0xFFF6E0), p.Px);
            using var fruit = Shapes.Circle(0, -43, 9);
            Ink.Flat(c, fruit, p.Color);
        }
        else
        {
            // Any other variant shows contents in p.Color from y = -48 down to -4, set in 4 units
            // from the glass.
            using var inside = Shapes.Round(-32, -48, 32, -4, 10);
            Ink.Flat(c, inside, Colour.Alpha(p.Color, 0.8f));
        }
        // Outlines the jar over its contents. Ink.Outline is scaled by p.Px here by hand because
        // the glass does not go through Ink.Body.
        Ink.Stroke(c, glass, Colour.Alpha(Colour.Hex(0x5A6A8A), 0.8f), Ink.Outline * p.Px);
        Ink.Body(c, lid, p.Color, p.Px);
        Ink.Shine(c, -22, -56, 4, 18, 0.6f);
    }

    private static void PaintCup(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 46, 5);
        // The two circles run in opposite directions, so their windings cancel within the inner
        // one and leave a ring from radius 9 to 18 with a hole. The body drawn next hides the part
        // of the ring that lies inside the cup.
        using var handle = Shapes.Build(b => { b.AddCircle(44, -46, 18, SKPathDirection.Clockwise); b.AddCircle(44, -46, 9, SKPathDirection.CounterClockwise); });
        Ink.Body(c, handle, p.Color, p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(-40, -84); b.LineTo(40, -84); b.QuadTo(40, 0, 0, 0); b.QuadTo(-40, 0, -40, -84); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        using var top = Shapes.Oval(0, -84, 40, 8);
        Ink.Flat(c, top, Colour.Hex(0x7A4A2A));
        if (p.Variant == 1)
        {
            Ink.Dot(c, -14, -44, 6, Colour.Alpha(SKColors.White, 0.85f));
            Ink.Dot(c, 8, -30, 6, Colour.Alpha(SKColors.White, 0.85f));
            Ink.Dot(c, 14, -56, 6, Colour.Alpha(SKColors.White, 0.85f));
        }
        // Steam belongs to both variants and reaches y = -116, which is why Cup's rectangle starts
        // as high as -122.
        using var steam = Shapes.Build(b => { b.MoveTo(0, -92); b.CubicTo(-10, -100, 10, -106, 0, -116); });
        Ink.Stroke(c, steam, Colour.Alpha(SKColors.White, 0.7f), 4);
    }

    private static void PaintPlates(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 62, 6);
        var n = p.Variant == 0 ? 3 : 6;
        for (var i = 0; i < n; i++)
        {
            // Stacks from the bottom up, each plate 11 higher and over the one below: three plates
            // end at y = -30, six at -63. Every second one is lighter so that the edges stay
            // distinct.
            var y = -8 - i * 11;
            using var plate = Shapes.Oval(0, y, 60, 10);
            Ink.Body(c, plate, i % 2 == 0 ? p.Color : Colour.Shade(p.Color, 0.3f), p.Px);
        }
    }

    private static void PaintToaster(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 62, 6);
        // The toast must precede the body. It spans -104 to -60, and the body's top at -76 hides
        // the lower 16 units, so the slices look pushed in.
        if (p.Variant == 1)
            foreach (var x in new[] { -20f, 14f })
            {
                using var toast = Shapes.Round(x - 14, -104, x + 14, -60, 8);
                Ink.Body(c, toast, Colour.Hex(0xE0A860), p.Px);
            }
        using var body = Shapes.Round(-56, -76, 56, 0, 20);
        Ink.Body(c, body, p.Color, p.Px);
        // These two centres repeat those of the toast above; change both lists together or the
        // slices will miss their slots.
        foreach (var x in new[] { -20f, 14f }) Ink.Box(c, x - 16, -76, x + 16, -70, Colour.Hex(0x3A3040));
        using var lever = Shapes.Round(54, -50, 66, -42, 3);
        Ink.Body(c, lever, Colour.Hex(0x3A3040), p.Px);
        Ink.Shine(c, -30, -56, 14, 8, 0.5f);
    }

    /// <summary>
    /// The switch draws only the fruit itself; stem, leaf and shine are shared and sit at fixed
    /// points. A new fruit therefore has to reach up to about y = -78, where the stem starts.
    /// </summary>
    private static void PaintFruit(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 44, 6);
        var leaf = Colour.Hex(0x4FAE4A);
        switch (p.Variant)
        {
            case 0:
                using (var apple = Shapes.Build(b => { b.MoveTo(0, -76); b.CubicTo(-30, -96, -56, -60, -40, -24); b.CubicTo(-28, 4, -8, 0, 0, -6); b.CubicTo(8, 0, 28, 4, 40, -24); b.CubicTo(56, -60, 30, -96, 0, -76); b.Close(); }))
                    Ink.Body(c, apple, p.Color, p.Px);
                break;
            case 1:
                Ink.Ball(c, 0, -44, 44, p.Color, p.Px);
                // Pores step 7 to the right from x = -20 to 22 while y cycles through -40, -32 and
                // -24.
                for (var i = 0; i < 7; i++) Ink.Dot(c, -20 + i * 7, -40 + (i % 3) * 8, 1.5f, Colour.Alpha(Colour.Shade(p.Color, -0.3f), 0.6f));
                break;
            case 2:
                using (var pear = Shapes.Build(b => { b.MoveTo(0, -96); b.CubicTo(-18, -96, -16, -60, -36, -36); b.CubicTo(-50, -4, 50, -4, 36, -36); b.CubicTo(16, -60, 18, -96, 0, -96); b.Close(); }))
                    Ink.Body(c, pear, p.Color, p.Px);
                break;
            default:
                using (var lemon = Shapes.Build(b => { b.MoveTo(-52, -40); b.QuadTo(-40, -80, 0, -80); b.QuadTo(40, -80, 52, -40); b.QuadTo(40, 0, 0, 0); b.QuadTo(-40, 0, -52, -40); b.Close(); }))
                    Ink.Body(c, lemon, p.Color, p.Px);
                break;
        }
        Ink.Line(c, 0, -78, 4, -98, Colour.Hex(0x6A4A2A), 4);
        using var l = Shapes.Build(b => { b.MoveTo(4, -90); b.QuadTo(22, -110, 36, -96); b.QuadTo(20, -84, 4, -90); b.Close(); });
        Ink.Body(c, l, leaf, p.Px);
        Ink.Shine(c, -18, -56, 8, 12, 0.5f);
    }

    private static void PaintBowl(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 70, 6);
        // The fruit keeps fixed colours and p.Color goes to the bowl alone. The second set also
        // moves and recolours its pieces, so the variants differ in more than number.
        var fruits = p.Variant == 0
            ? new[] { (-34f, -50f, 0xFF5A5Fu), (0f, -58f, 0xFFB13Du), (32f, -50f, 0x8CD64Au) }
            : new[] { (-34f, -50f, 0xFF5A5Fu), (-10f, -62f, 0xB56CFFu), (16f, -58f, 0xFFD23Fu), (38f, -48f, 0x8CD64Au) };
        foreach (var (x, y, col) in fruits) Ink.Ball(c, x, y, 22, Colour.Hex(col), p.Px);
        // Painted over the fruit to make it sit inside: a ball at y = -50 with radius 22 reaches
        // down to -28, and the bowl hides what lies below its rim at -44.
        using var bowl = Shapes.Build(b => { b.MoveTo(-72, -44); b.LineTo(72, -44); b.QuadTo(66, -4, 30, 0); b.LineTo(-30, 0); b.QuadTo(-66, -4, -72, -44); b.Close(); });
        Ink.Body(c, bowl, p.Color, p.Px);
        Ink.Line(c, -60, -30, 60, -30, Colour.Alpha(SKColors.White, 0.5f), 3);
    }

    private static void PaintBottle(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 26, 4);
        using var bottle = Shapes.Build(b => { b.MoveTo(-8, -100); b.LineTo(8, -100); b.LineTo(8, -74); b.QuadTo(24, -64, 24, -44); b.LineTo(24, -4); b.QuadTo(24, 0, 20, 0); b.LineTo(-20, 0); b.QuadTo(-24, 0, -24, -4); b.LineTo(-24, -44); b.QuadTo(-24, -64, -8, -74); b.Close(); });
        // Filled at 85 percent opacity so that the background shines through, then outlined
        // separately with the same p.Px scaling.
        using (var glass = Ink.Fill(Colour.Alpha(p.Color, 0.85f))) c.DrawPath(bottle, glass);
        Ink.Stroke(c, bottle, Colour.Shade(p.Color, -0.5f), Ink.Outline * p.Px);
        // Overlaps the neck by 2 units, from -100 to -98, so no gap opens under the cork.
        using var cork = Shapes.Round(-9, -108, 9, -98, 2);
        Ink.Body(c, cork, Colour.Hex(0xC9A27E), p.Px);
        // Only the labelled bottle uses p.Accent; on variant 0 a change of accent shows nothing.
        if (p.Variant == 1)
        {
            using var label = Shapes.Rect(-24, -40, 24, -16);
            Ink.Body(c, label, Colour.Hex(0xFFF6E0), p.Px);
            Ink.Dot(c, 0, -28, 6, p.Accent);
        }
        Ink.Shine(c, -13, -44, 4, 16, 0.6f);
    }

    /// <summary>
    /// Builds upwards: stand, plate, sponge, icing, topping. Each layer overlaps the one before,
    /// and only the icing takes p.Color.
    /// </summary>
    private static void PaintCake(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 62, 6);
        using var stand = Shapes.Poly(-12, -16, 12, -16, 20, 0, -20, 0);
        Ink.Body(c, stand, Colour.Hex(0xE4F4FF), p.Px);
        using var plate = Shapes.Oval(0, -18, 62, 8);
        Ink.Body(c, plate, Colour.Hex(0xE4F4FF), p.Px);
        using var cake = Shapes.Round(-48, -72, 48, -22, 8);
        Ink.Body(c, cake, Colour.Hex(0xF2D0A0), p.Px);
        using var icing = Shapes.Build(b =>
        {
            b.MoveTo(-48, -64); b.QuadTo(-48, -76, -36, -76); b.LineTo(36, -76); b.QuadTo(48, -76, 48, -64);
            // Runs right to left, since the top edge ended on the right, and makes nine drips 12
            // wide. Even i pulls the curve towards -46, odd i only towards -58, so long and short
            // alternate: i = 4 ends near (42, -60) and sags to about -53, i = 3 ends near (30,
            // -60) and stays almost flat.
            for (var i = 4; i >= -4; i--) b.QuadTo(i * 12 + 6, i % 2 == 0 ? -46 : -58, i * 12 - 6 + 0.01f, -60);
            b.Close();
        });
        Ink.Body(c, icing, p.Color, p.Px);
        if (p.Variant == 0)
        {
            Ink.Ball(c, 0, -84, 9, Colour.Hex(0xE8202F), p.Px);
            Ink.Line(c, 0, -92, 6, -104, Colour.Hex(0x4FAE4A), 2);
        }
        else
            for (var i = 0; i < 3; i++)
            {
                var x = -20 + i * 20;
                using var candle = Shapes.Rect(x - 3, -96, x + 3, -76);
                Ink.Body(c, candle, Colour.Hex(0x7AB8FF), p.Px);
                // The glow goes under the flame's dot, which would otherwise be washed over.
                // Candles end at -76, the top of the icing.
                Ink.Glow(c, x, -102, 10, Colour.Hex(0xFFC93C), 0.8f);
                Ink.Dot(c, x, -101, 3, Colour.Hex(0xFFE680));
            }
    }
}
