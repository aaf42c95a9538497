/*
 * Paints a cushion, books, a vase, a teddy bear, yarn and a radio as layered vector shapes, with a
 * PropKind in the other half of the class naming each method. A painter works in local units with
 * the foot at (0, 0) and y negative upwards, and takes colours and Variant from the Prop. Layers
 * go from back to front, so moving a call changes what is hidden. Clips and rotations sit between
 * Save and Restore, and paths are released through using when their scope ends.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the small things around the room; the kinds are declared in RoomProps.cs.</summary>
internal static partial class RoomProps
{
    private static void PaintCushion(SKCanvas c, Prop p)
    {
        using var pillow = Shapes.Build(b => { b.MoveTo(-50, -88); b.QuadTo(0, -80, 50, -88); b.QuadTo(42, -44, 50, 0); b.QuadTo(0, -8, -50, 0); b.QuadTo(-42, -44, -50, -88); b.Close(); });
        Ink.DropShadow(c, pillow, 3, 5, 4);
        Ink.Body(c, pillow, p.Color, p.Px);
        // The stripes below run from -100 to 10, past the pillow's edges, and only this clip trims
        // them. It is lifted before the shine is drawn.
        c.Save(); c.ClipPath(pillow, SKClipOperation.Intersect, true);
        // Variant 1 adds stripes and 2 a heart; other values leave the cushion plain.
        switch (p.Variant)
        {
            case 1:
                for (var i = -2; i <= 2; i++) Ink.Box(c, i * 22 - 5, -100, i * 22 + 5, 10, Colour.Alpha(p.Accent, 0.8f));
                break;
            case 2:
                using (var heart = Shapes.Build(b => { b.MoveTo(0, -22); b.CubicTo(-30, -40, -18, -68, 0, -54); b.CubicTo(18, -68, 30, -40, 0, -22); b.Close(); }))
                    Ink.Flat(c, heart, p.Accent);
                break;
        }
        c.Restore();
        Ink.Shine(c, -22, -62, 12, 8, 0.35f);
    }

    private static void PaintBooks(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // One colour per book, so this array and the loop count of 4 must change together. The
        // seed affects just the last two colours; widths and heights depend on i.
        var colours = new[] { p.Color, p.Accent, Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright) };
        var x = -44f;
        for (var i = 0; i < 4; i++)
        {
            var w = 16 + (i % 2) * 4f;
            // Gives uneven but fixed heights of 70, 81, 92 and 77.
            var h = 70 + (i * 37 % 26);
            c.Save();
            // The last book tips 22 degrees to the right about its lower left corner, away from
            // the others. Its far corner lands near x = 61, just inside the right edge of 62
            // declared for the kind.
            if (p.Variant == 1 && i == 3) c.RotateDegrees(22, x, 0);
            using var book = Shapes.Round(x, -h, x + w, 0, 2);
            Ink.Body(c, book, colours[i], p.Px);
            Ink.Box(c, x + 2, -h + 10, x + w - 2, -h + 14, Colour.Alpha(SKColors.White, 0.6f));
            c.Restore();
            x += w + 2;
        }
    }

    private static void PaintVase(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 30, 5);
        var rng = new Rng(p.Seed);
        var stems = p.Variant == 0 ? 3 : 5;
        for (var i = 0; i < stems; i++)
        {
            var x = (i - (stems - 1) / 2f) * 14;
            // Outer flowers hang lower: the middle one is at -96, one at x = 28 is at -82.
            var top = -96 + Math.Abs(x) * 0.5f;
            Ink.Line(c, x * 0.3f, -50, x, top, Colour.Hex(0x4FAE4A), 3);
            Ink.Ball(c, x, top, 9, i % 2 == 0 ? p.Accent : Colour.Hex(0xFFD23F), p.Px, false);
            Ink.Dot(c, x, top, 3, Colour.Hex(0xFFF6E0));
        }
        // Painted after the stems so that it hides their lower ends at y = -50.
        using var vase = Shapes.Build(b => { b.MoveTo(-12, -60); b.LineTo(12, -60); b.QuadTo(10, -48, 26, -30); b.QuadTo(34, -4, 16, 0); b.LineTo(-16, 0); b.QuadTo(-34, -4, -26, -30); b.QuadTo(-10, -48, -12, -60); b.Close(); });
        Ink.Body(c, vase, p.Color, p.Px);
        Ink.Shine(c, -12, -28, 5, 12, 0.5f);
    }

    private static void PaintTeddy(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 46, 6);
        var fur = p.Color;
        var light = Colour.Shade(fur, 0.35f);
        // Feet, arms and ears come first, as the body and head drawn later cover their inner
        // parts.
        foreach (var s in new[] { -1f, 1f })
        {
            Ink.Ball(c, s * 30, -10, 14, fur, p.Px, false);
            Ink.Ball(c, s * 36, -46, 12, fur, p.Px, false);
            Ink.Ball(c, s * 26, -94, 11, fur, p.Px, false);
        }
        using var body = Shapes.Oval(0, -34, 34, 32);
        Ink.Body(c, body, fur, p.Px);
        using var belly = Shapes.Oval(0, -30, 20, 20);
        Ink.Flat(c, belly, light);
        Ink.Ball(c, 0, -76, 26, fur, p.Px);
        using var snout = Shapes.Oval(0, -68, 11, 8);
        Ink.Flat(c, snout, light);
        Ink.Dot(c, 0, -71, 3.5f, Colour.Hex(0x3A3040));
        Ink.Eye(c, -9, -82, 4, p.Px);
        Ink.Eye(c, 9, -82, 4, p.Px);
        if (p.Variant == 1)
        {
            // The two halves point at each other under the chin and are drawn last, over head and
            // body.
            using var bow = Shapes.Poly(-16, -58, -2, -52, -16, -46);
            using var bow2 = Shapes.Poly(16, -58, 2, -52, 16, -46);
            Ink.Body(c, bow, Colour.Hex(0xFF4F5E), p.Px);
            Ink.Body(c, bow2, Colour.Hex(0xFF4F5E), p.Px);
        }
    }

    private static void PaintYarn(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 44, 6);
        // The loose end starts about 40 units from the ball's centre, so it meets the rim of the
        // 38-unit ball.
        using var thread = Shapes.Build(b => { b.MoveTo(30, -12); b.CubicTo(50, 0, 56, -20, 66, -4); });
        Ink.Stroke(c, thread, p.Color, 3);
        using var ball = Shapes.Circle(0, -38, 38);
        Ink.Body(c, ball, p.Color, p.Px);
        c.Save(); c.ClipPath(ball, SKClipOperation.Intersect, true);
        for (var i = -3; i <= 3; i++)
        {
            // The same arc is shifted by 12 each time to suggest wound thread. The outer ones
            // leave the ball, hence the clip; the needles follow after Restore because they stick
            // out.
            using var arc = Shapes.Build(b => b.AddArc(new SKRect(-60 + i * 12, -80, 40 + i * 12, 10), 200, 120));
            Ink.Stroke(c, arc, Colour.Alpha(Colour.Shade(p.Color, -0.35f), 0.6f), 2);
        }
        c.Restore();
        Ink.Line(c, 10, -80, 30, -100, Colour.Hex(0xC8CCD8), 3);
        Ink.Line(c, -6, -78, 24, -104, Colour.Hex(0xC8CCD8), 3);
    }

    private static void PaintRadio(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 62, 5);
        using var handle = Shapes.Build(b => b.AddArc(new SKRect(-40, -104, 40, -50), 200, 140));
        Ink.Stroke(c, handle, Colour.Hex(0x4A4A5A), 5);
        using var body = Shapes.Round(-58, -76, 58, 0, 12);
        Ink.Body(c, body, p.Color, p.Px);
        using var grille = Shapes.Circle(-22, -38, 24);
        Ink.Body(c, grille, Colour.Shade(p.Color, -0.3f), p.Px);
        // The outermost slats lie 16 from the grille's centre, where the circle is about 17.9 wide
        // on either side. At 18 to a side they end at the rim without a clip.
        for (var i = -2; i <= 2; i++) Ink.Line(c, -40, -38 + i * 8, -4, -38 + i * 8, Colour.Alpha(Colour.Shade(p.Color, -0.6f), 0.6f), 2);
        Ink.Ball(c, 26, -50, 9, Colour.Hex(0xF4F0E8), p.Px, false);
        // Variant 0 has a second knob, other values a tuning strip in its place.
        if (p.Variant == 0) Ink.Ball(c, 26, -22, 9, Colour.Hex(0xF4F0E8), p.Px, false);
        else { using var dial = Shapes.Round(12, -28, 42, -16, 3); Ink.Body(c, dial, Colour.Hex(0xFFE08A), p.Px); }
        Ink.Line(c, 40, -76, 52, -112, Colour.Hex(0x8A8F9E), 2);
    }
}
