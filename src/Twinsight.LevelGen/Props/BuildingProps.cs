/*
 * Paints buildings on a Skia canvas, each PropKind pairing a painter with a rectangle, traits and
 * in some cases a variant count. The painters work in the prop's own coordinates: the base stands
 * at y = 0, x = 0 is the middle and height runs negative. Shapes go down back to front, so the
 * order of calls decides what hides what. Nothing is kept between calls; looks come from the
 * Prop's colours, Variant and Seed, and p.Px scales the outlines.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Houses, barns, silos, windmills and lighthouses. Color is the walls, Accent the roof.</summary>
internal static class BuildingProps
{
    /// <summary>
    /// Daytime panes, for unlit cottages and for townhouses.
    /// </summary>
    private static readonly SKColor Glass = Colour.Hex(0x9ADFFF);
    private static readonly SKColor LitGlass = Colour.Hex(0xFFD76A);

    /// <summary>A cottage. Variants: chimney, none, round window.</summary>
    public static readonly PropKind House = new("house", (c, p) => Cottage(c, p, lit: false, snowy: false), new SKRect(-70, -112, 76, 18), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>The cottage in winter: snow on the roof.</summary>
    public static readonly PropKind SnowyHouse = new("house", (c, p) => Cottage(c, p, lit: false, snowy: true), new SKRect(-70, -112, 76, 18), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>The winter cottage at night: windows lit.</summary>
    public static readonly PropKind LitHouse = new("house", (c, p) => Cottage(c, p, lit: true, snowy: true), new SKRect(-70, -112, 76, 18), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>
    /// The two variants differ only in the loft hatch.
    /// </summary>
    public static readonly PropKind Barn = new("barn", PaintBarn, new SKRect(-70, -110, 74, 18), PropTraits.None, 2);
    public static readonly PropKind Silo = new("silo", PaintSilo, new SKRect(-30, -110, 34, 10), PropTraits.None);
    /// <summary>
    /// The rectangle has to hold the sails at any angle: a sail's far corner is about 58.5 from the
    /// hub at (0, -84), so they reach about ±59 across and -143 up.
    /// </summary>
    public static readonly PropKind Windmill = new("windmill", PaintWindmill, new SKRect(-70, -150, 70, 10), PropTraits.None);
    /// <summary>
    /// Far wider than the 40-unit tower, which leaves room for the lamp's glow.
    /// </summary>
    public static readonly PropKind Lighthouse = new("lighthouse", PaintLighthouse, new SKRect(-60, -144, 60, 10), PropTraits.None);
    /// <summary>A tall narrow house front for rows along quays and squares.</summary>
    public static readonly PropKind Townhouse = new("townhouse", PaintTownhouse, new SKRect(-40, -112, 40, 6), PropTraits.None, 3);

    /// <summary>
    /// Shared by the three house kinds, which differ only in the two flags; lit changes the panes
    /// and adds a glow, snowy adds a layer over the roof.
    /// </summary>
    private static void Cottage(SKCanvas c, Prop p, bool lit, bool snowy)
    {
        Ink.Shadow(c, 8, 0, 66, 8);
        // Painted before the roof, which hides its foot: the roof's slope crosses the chimney
        // between about y = -86 and -76, above the foot at -70.
        if (p.Variant == 0)
        {
            using var chimney = Shapes.Rect(24, -104, 38, -70);
            Ink.Body(c, chimney, Colour.Hex(0xB2564A), p.Px);
        }
        using var walls = Shapes.Rect(-50, -62, 50, 0);
        Ink.Body(c, walls, p.Color, p.Px, 0.15f, 0.15f);
        // The eaves at -58 overlap the wall tops at -62, so no gap shows, and overhang the walls
        // by 12 on each side.
        using var roof = Shapes.Poly(-62, -58, 0, -104, 62, -58);
        Ink.Body(c, roof, p.Accent, p.Px);
        if (snowy)
        {
            // The upper edges follow the roof's slope, which is at about -67 where x = ±50; the
            // curves below make the drooping edge. Move the roof and this must move too.
            using var snow = Shapes.Build(b => { b.MoveTo(-50, -67); b.LineTo(0, -104); b.LineTo(50, -67); b.QuadTo(40, -60, 30, -68); b.QuadTo(16, -60, 0, -70); b.QuadTo(-18, -60, -30, -68); b.QuadTo(-42, -60, -50, -67); b.Close(); });
            Ink.Body(c, snow, SKColors.White, p.Px, 0.1f, 0.1f);
        }
        var glass = lit ? LitGlass : Glass;
        // Goes under the window, so the pane stays crisp on top of its light.
        if (lit) Ink.Glow(c, -24, -32, 30, LitGlass, 0.5f);
        using var door = Shapes.Build(b => { b.MoveTo(8, 0); b.LineTo(8, -30); b.QuadTo(20, -42, 32, -30); b.LineTo(32, 0); b.Close(); });
        Ink.Body(c, door, Colour.Hex(0x8A5A3B), p.Px);
        Ink.Dot(c, 27, -14, 2.5f, Colour.Hex(0xFFD23F));
        using var window = Shapes.Rect(-38, -44, -12, -20);
        Ink.Body(c, window, glass, p.Px, 0.3f, 0.1f);
        Ink.Line(c, -25, -44, -25, -20, SKColors.White, 2.5f);
        Ink.Line(c, -38, -32, -12, -32, SKColors.White, 2.5f);
        // Comes after the snow, whose lower edge at x = 0 is -70 and would otherwise cover most of
        // this window.
        if (p.Variant == 2)
        {
            Ink.Ball(c, 0, -76, 9, glass, p.Px, false);
            Ink.Line(c, -9, -76, 9, -76, SKColors.White, 2);
        }
    }

    private static void PaintBarn(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 70, 8);
        using var body = Shapes.Poly(-60, 0, -60, -56, -40, -86, 0, -100, 40, -86, 60, -56, 60, 0);
        Ink.Body(c, body, p.Color, p.Px, 0.15f, 0.15f);
        // A band, not a filled gable: the path runs down the outer edge and back along the inner
        // one, leaving the wall visible beneath. The inner peak at -98 lies just below the wall's
        // at -100, so the joint is covered.
        using var roof = Shapes.Build(b => { b.MoveTo(-66, -52); b.LineTo(-42, -90); b.LineTo(0, -106); b.LineTo(42, -90); b.LineTo(66, -52); b.LineTo(60, -50); b.LineTo(38, -84); b.LineTo(0, -98); b.LineTo(-38, -84); b.LineTo(-60, -50); b.Close(); });
        Ink.Body(c, roof, p.Accent, p.Px);
        using var door = Shapes.Rect(-24, -50, 24, 0);
        Ink.Body(c, door, Colour.Shade(p.Color, -0.1f), p.Px);
        using var trim = Ink.Pen(SKColors.White, 4);
        c.DrawRect(new SKRect(-24, -50, 24, 0), trim);
        c.DrawLine(-24, -50, 24, 0, trim);
        c.DrawLine(24, -50, -24, 0, trim);
        using var loft = Shapes.Rect(-10, -82, 10, -62);
        Ink.Body(c, loft, p.Variant == 0 ? Colour.Hex(0xFFE07A) : Colour.Shade(p.Color, -0.4f), p.Px);
    }

    private static void PaintSilo(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 34, 6);
        using var body = Shapes.Rect(-24, -86, 24, 0);
        Ink.Body(c, body, p.Color, p.Px, 0.15f, 0.2f);
        // Six hoops, at y = -76, -62, -48, -34, -20 and -6.
        for (var y = -76; y < 0; y += 14) Ink.Line(c, -24, y, 24, y, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.5f), 1.5f);
        // The curve peaks at -105, not at its control points' -112.
        using var dome = Shapes.Build(b => { b.MoveTo(-26, -84); b.CubicTo(-26, -112, 26, -112, 26, -84); b.Close(); });
        Ink.Body(c, dome, p.Accent, p.Px);
    }

    private static void PaintWindmill(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 40, 6);
        using var tower = Shapes.Poly(-26, 0, -16, -80, 16, -80, 26, 0);
        Ink.Body(c, tower, p.Color, p.Px, 0.15f, 0.15f);
        using var cap = Shapes.Build(b => { b.MoveTo(-20, -78); b.QuadTo(0, -104, 20, -78); b.Close(); });
        Ink.Body(c, cap, p.Accent, p.Px);
        using var door = Shapes.Build(b => { b.MoveTo(-7, 0); b.LineTo(-7, -16); b.QuadTo(0, -24, 7, -16); b.LineTo(7, 0); b.Close(); });
        Ink.Body(c, door, Colour.Hex(0x8A5A3B), p.Px);
        // A fresh Rng from the prop's seed gives the same angle at each painting, so repainting an
        // unchanged prop does not turn its sails. A quarter turn covers all positions of four
        // equal sails.
        var turn = new Rng(p.Seed).Range(0, 90);
        for (var i = 0; i < 4; i++)
        {
            // Turns about the hub; without the Restore below, the rotations would add up from sail
            // to sail.
            c.Save(); c.RotateDegrees(turn + i * 90, 0, -84);
            using var sail = Shapes.Rect(3, -140, 17, -88);
            Ink.Body(c, sail, Colour.Hex(0xFFF6E0), p.Px, 0.1f, 0.1f);
            Ink.Line(c, 0, -84, 0, -142, Colour.Hex(0x8A5A3B), 3);
            c.Restore();
        }
        // Last, to cover the point where the four arms meet.
        Ink.Ball(c, 0, -84, 5, Colour.Hex(0x8A5A3B), p.Px, false);
    }

    /// <summary>
    /// p.Color paints the bands and the cap, and tints the tower's outline; the tower itself stays
    /// white.
    /// </summary>
    private static void PaintLighthouse(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 30, 5);
        using var tower = Shapes.Poly(-20, 0, -12, -80, 12, -80, 20, 0);
        Ink.Body(c, tower, SKColors.White, p.Px, 0.1f, 0.15f);
        // The bands are plain boxes wider than the tower, and the clip trims them to its taper.
        // The Restore lifts the clip before the gallery, which is wider than the tower's top.
        c.Save(); c.ClipPath(tower, SKClipOperation.Intersect, true);
        // Three bands 14 high with white gaps of 14, starting at -70, -42 and -14.
        for (var y = -70; y < 0; y += 28) Ink.Box(c, -30, y, 30, y + 14, p.Color);
        c.Restore();
        // Stroked after the bands, which fill right up to the tower's edge and would cover part of
        // the line.
        Ink.Stroke(c, tower, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
        using var gallery = Shapes.Rect(-16, -84, 16, -80);
        Ink.Body(c, gallery, Colour.Hex(0x3A3040), p.Px);
        Ink.Glow(c, 0, -92, 50, Colour.Hex(0xFFE680), 0.6f);
        using var lamp = Shapes.Rect(-9, -98, 9, -84);
        Ink.Body(c, lamp, Colour.Hex(0xFFE680), p.Px);
        using var top = Shapes.Poly(-12, -98, 0, -108, 12, -98);
        Ink.Body(c, top, p.Color, p.Px);
    }

    private static void PaintTownhouse(SKCanvas c, Prop p)
    {
        using var front = Shapes.Rect(-34, -96, 34, 0);
        Ink.Body(c, front, p.Color, p.Px, 0.1f, 0.12f);
        // Pointed, stepped or rounded; the last arm also takes any other variant number. All start
        // at -94, overlapping the front's top at -96.
        using var gable = p.Variant switch
        {
            0 => Shapes.Poly(-36, -94, 0, -110, 36, -94),
            1 => Shapes.Build(b => { b.MoveTo(-36, -94); b.LineTo(-36, -100); b.LineTo(-20, -100); b.LineTo(-20, -106); b.LineTo(20, -106); b.LineTo(20, -100); b.LineTo(36, -100); b.LineTo(36, -94); b.Close(); }),
            _ => Shapes.Build(b => { b.MoveTo(-36, -94); b.QuadTo(0, -118, 36, -94); b.Close(); }),
        };
        Ink.Body(c, gable, p.Accent, p.Px);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 2; col++)
            {
                // Columns start at x = -22 and 4, rows at y = -86, -62 and -38.
                var x = -22 + col * 26;
                var y = -86 + row * 24;
                using var win = Shapes.Round(x, y, x + 16, y + 16, 2);
                Ink.Body(c, win, Glass, p.Px, 0.3f, 0.1f);
                Ink.Box(c, x - 2, y + 16, x + 18, y + 19, SKColors.White);
            }
        // Follows the windows because its top at -20 overlaps the lowest sills, which end at -19.
        using var door = Shapes.Round(-8, -20, 8, 0, 3);
        Ink.Body(c, door, Colour.Shade(p.Accent, -0.2f), p.Px);
    }
}
