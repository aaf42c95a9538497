/*
 * Draws living-room props as layered vector shapes on a Skia canvas. Each PropKind ties a name to
 * a paint method, a bounding rectangle, traits and, for some props, a number of looks; the paint
 * method then takes its colours, width, variant or seed from the Prop it is given. Standing props
 * are drawn upwards from a floor at y = 0, so higher means more negative, while the rug is centred
 * on the origin. Within a painter, later shapes cover earlier ones, so the order of calls decides
 * what is in front. Painters share no mutable state, and book sizes and colours picked at random
 * come from a generator started from the prop's seed.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Levels;

/// <summary>Living-room furniture and the small things on and around it.</summary>
internal static class RoomProps
{
    /// <summary>A sofa Wide units across (Size is its height).</summary>
    public static readonly PropKind Sofa = new("sofa", PaintSofa, new SKRect(-30, -104, 47, 18), PropTraits.None);
    /// <summary>
    /// The trailing 3 matches the looks PaintCushion tells apart: plain for 0, stripes for 1 and a
    /// heart for 2. Keep the two in step.
    /// </summary>
    public static readonly PropKind Cushion = new("cushion", PaintCushion, new SKRect(-58, -104, 58, 15), PropTraits.Standard | PropTraits.Reshapable, 3);
    public static readonly PropKind Armchair = new("armchair", PaintArmchair, new SKRect(-74, -106, 74, 18), PropTraits.Fixed);
    /// <summary>A low table Wide units across; things stand on its top at y = -Size.</summary>
    public static readonly PropKind Table = new("table", PaintTable, new SKRect(-30, -104, 36, 10), PropTraits.None);
    public static readonly PropKind FloorLamp = new("floor lamp", PaintFloorLamp, new SKRect(-64, -120, 64, 8), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind TableLamp = new("table lamp", PaintTableLamp, new SKRect(-64, -108, 64, 13), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A bookcase Wide units across with three shelves of books from its seed.</summary>
    public static readonly PropKind Bookcase = new("bookcase", PaintBookcase, new SKRect(-30, -104, 40, 13), PropTraits.None);
    /// <summary>A few books standing together; one leans when Variant is 1.</summary>
    public static readonly PropKind Books = new("books", PaintBooks, new SKRect(-56, -104, 62, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Vase = new("vase", PaintVase, new SKRect(-50, -110, 50, 13), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A rug Wide units across lying on the floor.</summary>
    public static readonly PropKind Rug = new("rug", PaintRug, new SKRect(-30, -30, 30, 30), PropTraits.None);
    public static readonly PropKind Teddy = new("teddy bear", PaintTeddy, new SKRect(-56, -106, 56, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>
    /// The rectangle is symmetric although the loose thread reaches x = 66 on the right only, so a
    /// mirrored drawing still fits. PaintYarn doesn't read Variant, hence no number of looks here.
    /// </summary>
    public static readonly PropKind Yarn = new("ball of yarn", PaintYarn, new SKRect(-70, -110, 70, 14), PropTraits.Standard | PropTraits.Mirrorable);
    public static readonly PropKind Radio = new("radio", PaintRadio, new SKRect(-66, -117, 66, 13), PropTraits.Directional | PropTraits.Reshapable, 2);

    private static void PaintSofa(SKCanvas c, Prop p)
    {
        // The lower limit keeps the parts from crossing. At 120 the arms cover -60 to -30 and 30
        // to 60, with the seat from -44 to 44 tucked under them.
        var w = Math.Max(p.Wide, 120);
        Ink.Shadow(c, 8, 0, w / 2 + 10, 8);
        // The back goes first and reaches down to -40, so the seat, whose top is at -52, hides its
        // lower edge.
        using var back = Shapes.Round(-w / 2 + 10, -100, w / 2 - 10, -40, 16);
        Ink.Body(c, back, Colour.Shade(p.Color, -0.06f), p.Px);
        using var seat = Shapes.Round(-w / 2 + 16, -52, w / 2 - 16, -18, 10);
        Ink.Body(c, seat, p.Color, p.Px);
        Ink.Line(c, 0, -50, 0, -20, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.6f), 2);
        foreach (var s in new[] { -1f, 1f })
        {
            // Multiplying both edges by s would swap left and right on the left side, so each edge
            // is chosen separately. The leg below is a polygon, whose points can simply be
            // mirrored by s.
            using var arm = Shapes.Round(s > 0 ? w / 2 - 30 : -w / 2, -70, s > 0 ? w / 2 : -w / 2 + 30, -10, 12);
            Ink.Body(c, arm, Colour.Shade(p.Color, 0.04f), p.Px);
            using var leg = Shapes.Poly(s * (w / 2 - 20), -10, s * (w / 2 - 10), -10, s * (w / 2 - 14), 2, s * (w / 2 - 18), 2);
            Ink.Body(c, leg, Colour.Hex(0x6A4A2A), p.Px);
        }
    }

    private static void PaintCushion(SKCanvas c, Prop p)
    {
        // The control points lie inside the corners, so the edges sag inwards and the corners look
        // pulled out: the top edge runs from -88 at the corners to -84 in the middle.
        using var pillow = Shapes.Build(b => { b.MoveTo(-50, -88); b.QuadTo(0, -80, 50, -88); b.QuadTo(42, -44, 50, 0); b.QuadTo(0, -8, -50, 0); b.QuadTo(-42, -44, -50, -88); b.Close(); });
        Ink.DropShadow(c, pillow, 3, 5, 4);
        Ink.Body(c, pillow, p.Color, p.Px);
        // The pattern is clipped to the pillow because the stripes run past its top and bottom.
        // The matching Restore must come after the switch, or the clip would stay in force for
        // later drawing.
        c.Save(); c.ClipPath(pillow, SKClipOperation.Intersect, true);
        switch (p.Variant)
        {
            case 1:
                // Five stripes, each 10 wide, are centred at -44, -22, 0, 22 and 44. The outer
                // ones reach 49 and are trimmed where the side curves in to 46.
                for (var i = -2; i <= 2; i++) Ink.Box(c, i * 22 - 5, -100, i * 22 + 5, 10, Colour.Alpha(p.Accent, 0.8f));
                break;
            case 2:
                // The block form of using is needed because C# doesn't allow a using declaration
                // directly in a switch section.
                using (var heart = Shapes.Build(b => { b.MoveTo(0, -22); b.CubicTo(-30, -40, -18, -68, 0, -54); b.CubicTo(18, -68, 30, -40, 0, -22); b.Close(); }))
                    Ink.Flat(c, heart, p.Accent);
                break;
        }
        c.Restore();
        Ink.Shine(c, -22, -62, 12, 8, 0.35f);
    }

    private static void PaintArmchair(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 74, 8);
        using var back = Shapes.Build(b => { b.MoveTo(-52, -40); b.QuadTo(-56, -104, 0, -104); b.QuadTo(56, -104, 52, -40); b.Close(); });
        Ink.Body(c, back, Colour.Shade(p.Color, -0.06f), p.Px);
        using var seat = Shapes.Round(-50, -50, 50, -16, 10);
        Ink.Body(c, seat, p.Color, p.Px);
        foreach (var s in new[] { -1f, 1f })
        {
            // The arms overlap the seat by 10 units on each side (40 to 50), so they must be drawn
            // after it to stand in front.
            using var arm = Shapes.Round(s > 0 ? 40 : -68, -66, s > 0 ? 68 : -40, -10, 12);
            Ink.Body(c, arm, Colour.Shade(p.Color, 0.05f), p.Px);
            Ink.Line(c, s * 54, -10, s * 56, 4, Colour.Hex(0x6A4A2A), 5);
        }
    }

    private static void PaintTable(SKCanvas c, Prop p)
    {
        // At the minimum of 80 the legs' inner edges are at -14 and 14 and the shelf runs from -20
        // to 20. Below 52 the legs would cross the centre line.
        var w = Math.Max(p.Wide, 80);
        Ink.Shadow(c, 8, 0, w / 2, 6);
        foreach (var s in new[] { -1f, 1f })
        {
            using var leg = Shapes.Poly(s * (w / 2 - 26), -84, s * (w / 2 - 12), -84, s * (w / 2 - 16), 0, s * (w / 2 - 24), 0);
            Ink.Body(c, leg, Colour.Shade(p.Color, -0.15f), p.Px);
        }
        using var shelf = Shapes.Round(-w / 2 + 20, -34, w / 2 - 20, -26, 3);
        Ink.Body(c, shelf, Colour.Shade(p.Color, -0.1f), p.Px);
        // Drawn last so that it hides the leg tops, which reach 4 units up behind it. Its upper
        // edge at -100 is the surface other things stand on, so moving it would leave them
        // floating or sunk.
        using var top = Shapes.Round(-w / 2, -100, w / 2, -80, 6);
        Ink.Body(c, top, p.Color, p.Px);
        Ink.Box(c, -w / 2 + 8, -97, w / 2 - 8, -94, Colour.Alpha(SKColors.White, 0.35f));
    }

    private static void PaintFloorLamp(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 24, 4);
        var metal = Colour.Hex(0x4A4A5A);
        using var foot = Shapes.Oval(0, -4, 20, 5);
        Ink.Body(c, foot, metal, p.Px);
        // The path is left open and only stroked. It rises straight to -70, then bends over to
        // (26, -96), a point the shade covers.
        using var pole = Shapes.Build(b => { b.MoveTo(0, -4); b.LineTo(0, -70); b.QuadTo(0, -96, 26, -96); });
        Ink.Stroke(c, pole, metal, 3);
        // The glow comes before the shade, so the shade stays solid in front of the light.
        Ink.Glow(c, 30, -78, 40, Colour.Hex(0xFFE08A), 0.5f);
        // Both shades span x from 6 to 50 with their rim at -80. The dome's control points are at
        // -112, but the curve itself peaks at -104, level with the flat shade's top.
        using var shade = p.Variant == 0
            ? Shapes.Poly(16, -104, 40, -104, 50, -80, 6, -80)
            : Shapes.Build(b => { b.MoveTo(6, -80); b.CubicTo(6, -112, 50, -112, 50, -80); b.Close(); });
        Ink.Body(c, shade, p.Color, p.Px);
    }

    private static void PaintTableLamp(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 30, 5);
        using var foot = Shapes.Build(b => { b.MoveTo(-24, 0); b.QuadTo(-30, -34, 0, -40); b.QuadTo(30, -34, 24, 0); b.Close(); });
        Ink.Body(c, foot, p.Accent, p.Px);
        Ink.Line(c, 0, -40, 0, -60, Colour.Hex(0x8A8F9E), 3);
        Ink.Glow(c, 0, -64, 44, Colour.Hex(0xFFE08A), 0.45f);
        // Both looks fill -104 to -60, so the stem, which ends at -60, meets either one: a flared
        // shade for 0, a rounded drum otherwise.
        using var shade = p.Variant == 0 ? Shapes.Poly(-24, -104, 24, -104, 40, -60, -40, -60) : Shapes.Round(-34, -104, 34, -60, 8);
        Ink.Body(c, shade, p.Color, p.Px);
    }

    private static void PaintBookcase(SKCanvas c, Prop p)
    {
        var w = Math.Max(p.Wide, 60);
        using var box = Shapes.Rect(-w / 2, -100, w / 2, 0);
        Ink.Shadow(c, 8, 0, w / 2 + 4, 5);
        Ink.Body(c, box, p.Color, p.Px, 0.1f, 0.1f);
        // The same seed gives the same books. Adding, removing or reordering a draw below changes
        // every book after it.
        var rng = new Rng(p.Seed);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Openings start at -94, -63 and -32. Each is 27 high and followed by a board of 4,
            // which makes the step of 31.
            var top = -94 + shelf * 31f;
            var bottom = top + 27;
            Ink.Box(c, -w / 2 + 5, top, w / 2 - 5, bottom, Colour.Shade(p.Color, -0.4f));
            var x = -w / 2 + 7;
            // The loop stops 12 short of the side, so a book up to 8 wide that starts just before
            // the limit still ends inside the case.
            while (x < w / 2 - 12)
            {
                var bw = rng.Range(4, 8);
                var bh = rng.Range(16, 25);
                // Width and height are drawn before this test, so a gap uses them up too. It
                // leaves the book's width plus 6 empty and picks no colour.
                if (rng.Chance(0.12f)) { x += bw + 6; continue; }
                using var book = Shapes.Rect(x, bottom - bh, x + bw, bottom);
                Ink.Body(c, book, Palette.Pick(rng, Palette.Bright), p.Px, 0.2f, 0.15f, outline: false);
                x += bw + 0.6f;
            }
            // The board starts exactly where the books end and is drawn after them, giving them a
            // clean edge to stand on.
            Ink.Box(c, -w / 2 + 5, bottom, w / 2 - 5, bottom + 4, Colour.Shade(p.Color, 0.08f));
        }
    }

    private static void PaintBooks(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // The loop indexes this array by book, so it needs an entry for each of the four. The
        // first two follow the prop's colours, the others its seed.
        var colours = new[] { p.Color, p.Accent, Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright) };
        var x = -44f;
        for (var i = 0; i < 4; i++)
        {
            // Widths alternate between 16 and 20, which with the gap of 2 puts the left edges at
            // -44, -26, -4 and 14.
            var w = 16 + (i % 2) * 4f;
            // Uneven but fixed heights: 70, 81, 92 and 77 for i = 0 to 3.
            var h = 70 + (i * 37 % 26);
            c.Save();
            // Turns the last book clockwise about its lower left corner, so it leans away from its
            // neighbours. The Save and Restore around each book keep the turn from reaching
            // anything else.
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
            // Centres the stems: -14, 0, 14 for three, -28 to 28 for five. Outer flowers sit
            // lower, at -82 for x = 28 against -96 in the middle.
            var x = (i - (stems - 1) / 2f) * 14;
            var top = -96 + Math.Abs(x) * 0.5f;
            Ink.Line(c, x * 0.3f, -50, x, top, Colour.Hex(0x4FAE4A), 3);
            Ink.Ball(c, x, top, 9, i % 2 == 0 ? p.Accent : Colour.Hex(0xFFD23F), p.Px, false);
            Ink.Dot(c, x, top, 3, Colour.Hex(0xFFF6E0));
        }
        // Painted after the stems, which start at -50, so the neck hides their lower ends and they
        // seem to come out of the rim at -60.
        using var vase = Shapes.Build(b => { b.MoveTo(-12, -60); b.LineTo(12, -60); b.QuadTo(10, -48, 26, -30); b.QuadTo(34, -4, 16, 0); b.LineTo(-16, 0); b.QuadTo(-34, -4, -26, -30); b.QuadTo(-10, -48, -12, -60); b.Close(); });
        Ink.Body(c, vase, p.Color, p.Px);
        Ink.Shine(c, -12, -28, 5, 12, 0.5f);
    }

    private static void PaintRug(SKCanvas c, Prop p)
    {
        var w = Math.Max(p.Wide, 60);
        // The oval reaches 24 units above and below y = 0, because a rug lies across the floor
        // line instead of standing on it.
        using var rug = Shapes.Oval(0, 0, w / 2, 24);
        Ink.Body(c, rug, p.Color, p.Px, 0.1f, 0.1f);
        using var inner = Shapes.Oval(0, 0, w / 2 - 14, 16);
        Ink.Stroke(c, inner, p.Accent, 4);
        using var core = Shapes.Oval(0, 0, w / 2 - 40, 8);
        Ink.Flat(c, core, Colour.Alpha(p.Accent, 0.6f));
    }

    private static void PaintTeddy(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 46, 6);
        var fur = p.Color;
        var light = Colour.Shade(fur, 0.35f);
        // Feet, arms and ears are drawn first, so the body and head cover their inner halves and
        // they look attached.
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
            // The two triangles nearly meet at the neck and come last, so they lie over both head
            // and body. Their red is fixed and ignores the accent.
            using var bow = Shapes.Poly(-16, -58, -2, -52, -16, -46);
            using var bow2 = Shapes.Poly(16, -58, 2, -52, 16, -46);
            Ink.Body(c, bow, Colour.Hex(0xFF4F5E), p.Px);
            Ink.Body(c, bow2, Colour.Hex(0xFF4F5E), p.Px);
        }
    }

    private static void PaintYarn(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 44, 6);
        using var thread = Shapes.Build(b => { b.MoveTo(30, -12); b.CubicTo(50, 0, 56, -20, 66, -4); });
        Ink.Stroke(c, thread, p.Color, 3);
        using var ball = Shapes.Circle(0, -38, 38);
        Ink.Body(c, ball, p.Color, p.Px);
        c.Save(); c.ClipPath(ball, SKClipOperation.Intersect, true);
        for (var i = -3; i <= 3; i++)
        {
            // Seven copies of one arc, each shifted by 12, suggest wound thread. They run past the
            // ball, so they depend on the clip set above.
            using var arc = Shapes.Build(b => b.AddArc(new SKRect(-60 + i * 12, -80, 40 + i * 12, 10), 200, 120));
            Ink.Stroke(c, arc, Colour.Alpha(Colour.Shade(p.Color, -0.35f), 0.6f), 2);
        }
        // The clip must end here: both needles start above the ball's top at -76 and would
        // otherwise vanish completely.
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
        // The slats lie at -54 to -22 in steps of 8. The grille's half-width at the outer two is
        // about 17.9 against their 18, so they end at its rim without a clip.
        for (var i = -2; i <= 2; i++) Ink.Line(c, -40, -38 + i * 8, -4, -38 + i * 8, Colour.Alpha(Colour.Shade(p.Color, -0.6f), 0.6f), 2);
        Ink.Ball(c, 26, -50, 9, Colour.Hex(0xF4F0E8), p.Px, false);
        // Look 0 has a second knob, the other a tuning strip in the same place. The braces are
        // required, since a using declaration can't be the sole body of an else.
        if (p.Variant == 0) Ink.Ball(c, 26, -22, 9, Colour.Hex(0xF4F0E8), p.Px, false);
        else { using var dial = Shapes.Round(12, -28, 42, -16, 3); Ink.Body(c, dial, Colour.Hex(0xFFE08A), p.Px); }
        Ink.Line(c, 40, -76, 52, -112, Colour.Hex(0x8A8F9E), 2);
    }
}
