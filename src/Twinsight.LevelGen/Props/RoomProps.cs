/*
 * Declares the living-room kinds and paints the furniture and lamps. A PropKind hands its paint
 * method a canvas and a Prop; the method draws in local units, with the floor at y = 0 and tops
 * near -100, from the rearmost layer to the front. The sofa, table, bookcase and rug take their
 * width from Wide, with a lower limit, while the other shapes have fixed widths. Only the bookcase
 * uses the seed here, to fill its shelves.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Living-room furniture and the small things on and around it.</summary>
internal static partial class RoomProps
{
    /// <summary>A sofa Wide units across (Size is its height).</summary>
    public static readonly PropKind Sofa = new("sofa", PaintSofa, new SKRect(-30, -104, 47, 18), PropTraits.None);
    /// <summary>
    /// The 3 covers the cushion's plain, striped and heart patterns; a new pattern needs a case in
    /// PaintCushion as well as a higher number.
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
    /// PaintYarn does not read Variant, so no variant count is passed.
    /// </summary>
    public static readonly PropKind Yarn = new("ball of yarn", PaintYarn, new SKRect(-70, -110, 70, 14), PropTraits.Standard | PropTraits.Mirrorable);
    public static readonly PropKind Radio = new("radio", PaintRadio, new SKRect(-66, -117, 66, 13), PropTraits.Directional | PropTraits.Reshapable, 2);

    private static void PaintSofa(SKCanvas c, Prop p)
    {
        // Wide below 120 is raised to 120. At that width the 30-unit arms still leave 60 units of
        // seat between them; the other parts are placed inwards from w / 2 and so follow the
        // width.
        var w = Math.Max(p.Wide, 120);
        Ink.Shadow(c, 8, 0, w / 2 + 10, 8);
        using var back = Shapes.Round(-w / 2 + 10, -100, w / 2 - 10, -40, 16);
        Ink.Body(c, back, Colour.Shade(p.Color, -0.06f), p.Px);
        using var seat = Shapes.Round(-w / 2 + 16, -52, w / 2 - 16, -18, 10);
        Ink.Body(c, seat, p.Color, p.Px);
        Ink.Line(c, 0, -50, 0, -20, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.6f), 2);
        foreach (var s in new[] { -1f, 1f })
        {
            // The edges are chosen per side rather than multiplied by s, because mirroring by -1
            // would swap left and right of the rectangle. The leg polygon can be mirrored by s,
            // since its corners are plain points. Arms follow the seat and cover its ends.
            using var arm = Shapes.Round(s > 0 ? w / 2 - 30 : -w / 2, -70, s > 0 ? w / 2 : -w / 2 + 30, -10, 12);
            Ink.Body(c, arm, Colour.Shade(p.Color, 0.04f), p.Px);
            using var leg = Shapes.Poly(s * (w / 2 - 20), -10, s * (w / 2 - 10), -10, s * (w / 2 - 14), 2, s * (w / 2 - 18), 2);
            Ink.Body(c, leg, Colour.Hex(0x6A4A2A), p.Px);
        }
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
            // Fixed counterpart of the sofa's arms: 40 to 68 on the right, -68 to -40 on the left,
            // drawn over the ends of the seat.
            using var arm = Shapes.Round(s > 0 ? 40 : -68, -66, s > 0 ? 68 : -40, -10, 12);
            Ink.Body(c, arm, Colour.Shade(p.Color, 0.05f), p.Px);
            Ink.Line(c, s * 54, -10, s * 56, 4, Colour.Hex(0x6A4A2A), 5);
        }
    }

    private static void PaintTable(SKCanvas c, Prop p)
    {
        // Legs, shelf and top are measured from w / 2, so a wider table keeps its legs the same
        // distance from the ends. The limit of 80 keeps the two legs apart, with inner edges at
        // -14 and 14.
        var w = Math.Max(p.Wide, 80);
        Ink.Shadow(c, 8, 0, w / 2, 6);
        foreach (var s in new[] { -1f, 1f })
        {
            using var leg = Shapes.Poly(s * (w / 2 - 26), -84, s * (w / 2 - 12), -84, s * (w / 2 - 16), 0, s * (w / 2 - 24), 0);
            Ink.Body(c, leg, Colour.Shade(p.Color, -0.15f), p.Px);
        }
        using var shelf = Shapes.Round(-w / 2 + 20, -34, w / 2 - 20, -26, 3);
        Ink.Body(c, shelf, Colour.Shade(p.Color, -0.1f), p.Px);
        // The top spans -100 to -80 and is drawn after the legs, which start at -84, so their
        // upper ends vanish behind it. Its upper edge must stay at -100 for things placed on the
        // table to touch it.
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
        // The pole bends to the right and ends at (26, -96), inside the area of the shade that is
        // painted over it.
        using var pole = Shapes.Build(b => { b.MoveTo(0, -4); b.LineTo(0, -70); b.QuadTo(0, -96, 26, -96); });
        Ink.Stroke(c, pole, metal, 3);
        // The glow goes under the shade, so the light shows around it and does not wash out its
        // colour.
        Ink.Glow(c, 30, -78, 40, Colour.Hex(0xFFE08A), 0.5f);
        // Both shades share the lower edge from 6 to 50 at y = -80 and peak at -104, so pole and
        // glow suit either. The dome's control points lie at -112, but the curve only gets three
        // quarters of the way there: -80 - 0.75 * 32 = -104.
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
        // Either shade fills -104 to -60, so its lower edge meets the stem's end at -60. The shade
        // takes Color and the foot Accent.
        using var shade = p.Variant == 0 ? Shapes.Poly(-24, -104, 24, -104, 40, -60, -40, -60) : Shapes.Round(-34, -104, 34, -60, 8);
        Ink.Body(c, shade, p.Color, p.Px);
    }

    private static void PaintBookcase(SKCanvas c, Prop p)
    {
        var w = Math.Max(p.Wide, 60);
        using var box = Shapes.Rect(-w / 2, -100, w / 2, 0);
        Ink.Shadow(c, 8, 0, w / 2 + 4, 5);
        Ink.Body(c, box, p.Color, p.Px, 0.1f, 0.1f);
        var rng = new Rng(p.Seed);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Shelves repeat every 31 units, 27 of opening and 4 of board: openings start at -94,
            // -63 and -32, and the last board ends at -1, just inside the case.
            var top = -94 + shelf * 31f;
            var bottom = top + 27;
            Ink.Box(c, -w / 2 + 5, top, w / 2 - 5, bottom, Colour.Shade(p.Color, -0.4f));
            var x = -w / 2 + 7;
            // Stopping 12 short of the side leaves room for a last book of up to 8 units. Both
            // branches move x forward, which is what ends the loop.
            while (x < w / 2 - 12)
            {
                var bw = rng.Range(4, 8);
                var bh = rng.Range(16, 25);
                // About one slot in eight stays empty. Width and height have already been drawn by
                // then, but no colour, so changing the chance alters the books that follow.
                if (rng.Chance(0.12f)) { x += bw + 6; continue; }
                // Books stand on the board at bottom, and their height of at most 25 stays clear
                // of the 27-unit opening.
                using var book = Shapes.Rect(x, bottom - bh, x + bw, bottom);
                Ink.Body(c, book, Palette.Pick(rng, Palette.Bright), p.Px, 0.2f, 0.15f, outline: false);
                x += bw + 0.6f;
            }
            Ink.Box(c, -w / 2 + 5, bottom, w / 2 - 5, bottom + 4, Colour.Shade(p.Color, 0.08f));
        }
    }

    private static void PaintRug(SKCanvas c, Prop p)
    {
        var w = Math.Max(p.Wide, 60);
        // The rug is centred on the origin and spreads 24 units up and down instead of standing on
        // it. A Wide of 200 gives nested half-widths of 100, 86 and 60.
        using var rug = Shapes.Oval(0, 0, w / 2, 24);
        Ink.Body(c, rug, p.Color, p.Px, 0.1f, 0.1f);
        using var inner = Shapes.Oval(0, 0, w / 2 - 14, 16);
        Ink.Stroke(c, inner, p.Accent, 4);
        using var core = Shapes.Oval(0, 0, w / 2 - 40, 8);
        Ink.Flat(c, core, Colour.Alpha(p.Accent, 0.6f));
    }
}
