/*
 * Declares the farm prop kinds and paints the field, the pumpkin and the farmyard objects. Each
 * static PropKind ties a name to a painter delegate, a bounding rectangle and traits, and most
 * also give a variant count that the painter's branches on p.Variant must match. The field is
 * painted in scene coordinates using p.Y and p.Size, while the other painters draw around a local
 * origin on the ground with negative y upwards. Shapes are laid down back to front, and native
 * paths are released by using declarations when their scope ends.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Farmyard life: fields, hens, cows, pigs, sheep, pumpkins, hay, a scarecrow, a tractor.</summary>
internal static partial class FarmProps
{
    /// <summary>
    /// Must stay above Field: static initialisers run in textual order, so a later position would
    /// hand Field an empty rectangle.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: a ploughed field band from Y to Y + Size with rows converging to the horizon.</summary>
    public static readonly PropKind Field = new("field", PaintField, Whole, PropTraits.Backdrop);
    /// <summary>
    /// The rectangle is in the painter's local units and surrounds the whole drawing, so enlarging
    /// the hen means enlarging it too. The final 2 matches the variant values 0 and 1 that PaintHen
    /// tells apart.
    /// </summary>
    public static readonly PropKind Hen = new("hen", PaintHen, new SKRect(-60, -106, 64, 10), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Cow = new("cow", PaintCow, new SKRect(-76, -114, 88, 18), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Pig = new("pig", PaintPig, new SKRect(-70, -92, 80, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Sheep = new("sheep", PaintSheep, new SKRect(-70, -100, 80, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>Variants: plain, with a leaf, carved face.</summary>
    public static readonly PropKind Pumpkin = new("pumpkin", PaintPumpkin, new SKRect(-64, -106, 64, 16), PropTraits.Standard | PropTraits.Reshapable, 3);
    public static readonly PropKind Haystack = new("haystack", PaintHaystack, new SKRect(-76, -106, 80, 18), PropTraits.Fixed | PropTraits.Reshapable, 2);
    public static readonly PropKind Scarecrow = new("scarecrow", PaintScarecrow, new SKRect(-64, -128, 64, 13), PropTraits.Fixed | PropTraits.Reshapable, 2);
    public static readonly PropKind Tractor = new("tractor", PaintTractor, new SKRect(-76, -106, 80, 18), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Wheelbarrow = new("wheelbarrow", PaintWheelbarrow, new SKRect(-80, -83, 76, 10), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Mailbox = new("mailbox", PaintMailbox, new SKRect(-44, -106, 48, 8), PropTraits.Directional | PropTraits.Reshapable, 2);

    private static void PaintField(SKCanvas c, Prop p)
    {
        var bottom = p.Y + p.Size;
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, bottom), new[] { Colour.Shade(p.Color, 0.1f), p.Color });
        // Draws 29 rows fanned around x = 500. Neighbours are 36 apart at the top and 140 at the
        // bottom, so the lines would meet about 0.35 of p.Size above the band. For i = -14 the row
        // runs from x = -4 to -1460, so the outer rows leave the picture sideways and the lower
        // corners are still filled.
        for (var i = -14; i <= 14; i++)
        {
            var x0 = 500 + i * 36;
            var x1 = 500 + i * 140;
            // Outer rows are slightly thicker: 3 in the middle, 4.4 at i = 14 or -14.
            Ink.Line(c, x0, p.Y, x1, bottom, Colour.Alpha(p.Accent, 0.7f), 3 + Math.Abs(i) * 0.1f);
        }
    }

    private static void PaintPumpkin(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 58, 7);
        // Five overlapping ovals form the ribs. Their centres run from -32 to 32, and the shade
        // falls from 0 in the middle to -0.12 at the sides, which makes the fruit look round. Each
        // lobe partly covers the one to its left.
        for (var i = -2; i <= 2; i++)
        {
            using var lobe = Shapes.Oval(i * 16, -40, 22, 38);
            Ink.Body(c, lobe, Colour.Shade(p.Color, Math.Abs(i) * -0.06f), p.Px);
        }
        using var stem = Shapes.Poly(-5, -74, 5, -74, 9, -92, 1, -90);
        Ink.Body(c, stem, Colour.Hex(0x6A8A3A), p.Px);
        if (p.Variant == 1)
        {
            using var leaf = Shapes.Build(b => { b.MoveTo(4, -84); b.QuadTo(26, -104, 40, -86); b.QuadTo(22, -76, 4, -84); b.Close(); });
            Ink.Body(c, leaf, Colour.Hex(0x4FAE4A), p.Px);
        }
        else if (p.Variant == 2)
        {
            var dark = Colour.Hex(0x5A2A10);
            // Both triangles go into one path as separate closed contours, so a single fill paints
            // the two eyes.
            using var eyes = Shapes.Build(b => { b.AddPoly(new[] { new SKPoint(-26, -48), new SKPoint(-12, -48), new SKPoint(-19, -60) }, true); b.AddPoly(new[] { new SKPoint(12, -48), new SKPoint(26, -48), new SKPoint(19, -60) }, true); });
            Ink.Flat(c, eyes, dark);
            using var mouth = Shapes.Build(b => { b.MoveTo(-26, -30); b.LineTo(-14, -24); b.LineTo(-6, -30); b.LineTo(6, -24); b.LineTo(14, -30); b.LineTo(26, -26); b.QuadTo(0, -6, -26, -30); b.Close(); });
            Ink.Flat(c, mouth, dark);
        }
        Ink.Shine(c, -20, -60, 8, 10, 0.35f);
    }

    private static void PaintHaystack(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 72, 8);
        // Variant 0 is a dome reaching y = -100; any other value gives a low bale with its top at
        // -60.
        using var hay = p.Variant == 0
            ? Shapes.Build(b => { b.MoveTo(-70, 0); b.CubicTo(-70, -80, -30, -100, 0, -100); b.CubicTo(30, -100, 70, -80, 70, 0); b.Close(); })
            : Shapes.Round(-70, -60, 70, 0, 12);
        Ink.Body(c, hay, p.Color, p.Px);
        var rng = new Rng(p.Seed);
        // The strands are scattered over the dome's height for both shapes, and the clip cuts them
        // to the outline. On the bale, a strand starting at y = -90 ends no lower than -74 and
        // disappears, so the bale shows fewer strands.
        c.Save(); c.ClipPath(hay, SKClipOperation.Intersect, true);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(-64, 64);
            var y = rng.Range(-96, -4);
            Ink.Line(c, x, y, x + rng.Range(-8, 8), y + rng.Range(8, 16), Colour.Alpha(Colour.Shade(p.Color, -0.35f), 0.6f), 1.5f);
        }
        c.Restore();
        // Drawn after Restore, without the clip; its x range equals the bale's width and must
        // change with it.
        if (p.Variant == 1) Ink.Box(c, -70, -34, 70, -26, Colour.Hex(0xB2564A));
    }

    private static void PaintScarecrow(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 24, 5);
        Ink.Line(c, 0, 0, 0, -84, Colour.Hex(0x8A5A3B), 6);
        Ink.Line(c, -52, -66, 52, -66, Colour.Hex(0x8A5A3B), 5);
        using var shirt = Shapes.Poly(-44, -74, 44, -74, 30, -58, 22, -30, -22, -30, -30, -58);
        Ink.Body(c, shirt, p.Color, p.Px);
        // The step of 2 visits only -1 and 1, and multiplying x by s mirrors one straw tuft to the
        // other sleeve.
        for (var s = -1; s <= 1; s += 2)
        {
            using var straw = Shapes.Poly(s * 44, -74, s * 58, -70, s * 54, -62, s * 44, -60);
            Ink.Flat(c, straw, Colour.Hex(0xF2C94C));
        }
        using var patch = Shapes.Rect(6, -54, 18, -42);
        Ink.Flat(c, patch, p.Accent);
        Ink.Ball(c, 0, -88, 15, Colour.Hex(0xF2E4C4), p.Px, false);
        Ink.Dot(c, -5, -90, 2.5f, Colour.Hex(0x3A3040));
        Ink.Dot(c, 5, -90, 2.5f, Colour.Hex(0x3A3040));
        // Skia angles run clockwise from the right, so 20 degrees plus a sweep of 140 passes
        // through the bottom of the oval and curves upwards at both ends.
        using var smile = Shapes.Build(b => b.AddArc(new SKRect(-7, -90, 7, -80), 20, 140));
        Ink.Stroke(c, smile, Colour.Hex(0x3A3040), 1.5f);
        // Both hats have their brim at y = -98, below the top of the head at -103, so the hat
        // covers the crown of the head and must be painted after it.
        using var hat = p.Variant == 0
            ? Shapes.Build(b => { b.MoveTo(-26, -98); b.LineTo(26, -98); b.LineTo(12, -102); b.LineTo(8, -116); b.LineTo(-8, -116); b.LineTo(-12, -102); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(-24, -98); b.LineTo(24, -98); b.LineTo(0, -122); b.Close(); });
        Ink.Body(c, hat, Colour.Hex(0xC8A060), p.Px);
    }

    private static void PaintTractor(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 76, 8);
        using var body = Shapes.Round(-20, -56, 64, -20, 6);
        Ink.Body(c, body, p.Color, p.Px);
        using var cab = Shapes.Round(-56, -96, -10, -20, 6);
        Ink.Body(c, cab, p.Color, p.Px);
        using var glass = Shapes.Round(-48, -88, -18, -60, 4);
        // The last two numbers repeat the top and bottom of the glass, so the gradient spans the
        // pane exactly.
        Ink.Gradient(c, glass, Colour.Hex(0xBFE8FF), Colour.Hex(0x6A9CC8), -88, -60);
        Ink.Line(c, 40, -56, 40, -80, Colour.Hex(0x3A3040), 6);
        if (p.Variant == 1) Ink.Ball(c, 42, -88, 7, Colour.Alpha(Colour.Hex(0xC8CCD8), 0.9f), p.Px, false);
        // Each wheel's centre height equals its radius, 28 at the back and 16 at the front, so
        // both touch y = 0. Change the two values together, or a wheel will float or sink.
        Ink.Ball(c, -40, -28, 28, Colour.Hex(0x2E2E3A), p.Px, false);
        Ink.Ball(c, -40, -28, 12, Colour.Hex(0xFFD23F), p.Px, false);
        Ink.Ball(c, 48, -16, 16, Colour.Hex(0x2E2E3A), p.Px, false);
        Ink.Ball(c, 48, -16, 7, Colour.Hex(0xFFD23F), p.Px, false);
        Ink.Dot(c, 64, -42, 4, Colour.Hex(0xFFF4C4));
    }

    private static void PaintWheelbarrow(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 72, 6);
        Ink.Line(c, -30, -30, -74, -52, Colour.Hex(0x8A5A3B), 4);
        Ink.Line(c, -20, -30, -24, 0, Colour.Hex(0x5A5A6A), 3);
        using var tray = Shapes.Poly(-48, -60, 52, -60, 36, -26, -36, -26);
        Ink.Body(c, tray, p.Color, p.Px);
        // The load is painted after the tray, so the balls overlap the front of its rim, and
        // before the wheel.
        if (p.Variant == 1)
        {
            Ink.Ball(c, -14, -62, 12, Colour.Hex(0xFF8A2A), p.Px);
            Ink.Ball(c, 10, -64, 14, Colour.Hex(0xFF8A2A), p.Px);
            Ink.Ball(c, 30, -60, 10, Colour.Hex(0xFF8A2A), p.Px);
        }
        Ink.Ball(c, 40, -16, 16, Colour.Hex(0x3A3040), p.Px, false);
        Ink.Dot(c, 40, -16, 5, Colour.Hex(0xC8CCD8));
    }

    private static void PaintMailbox(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 20, 4);
        Ink.Line(c, 0, 0, 0, -60, Colour.Hex(0x8A5A3B), 7);
        using var box = Shapes.Build(b => { b.MoveTo(-30, -60); b.LineTo(-30, -84); b.QuadTo(-30, -98, -16, -98); b.LineTo(22, -98); b.QuadTo(36, -98, 36, -84); b.LineTo(36, -60); b.Close(); });
        Ink.Body(c, box, p.Color, p.Px);
        // Variant 0 raises a flag on the right; any other value shows a letter straddling the
        // box's left edge at x = -30. The kind's rectangle has to hold both.
        if (p.Variant == 0)
        {
            Ink.Line(c, 30, -66, 30, -100, Colour.Hex(0x5A5A6A), 2.5f);
            using var flag = Shapes.Rect(30, -100, 44, -90);
            Ink.Body(c, flag, Colour.Hex(0xE8302F), p.Px);
        }
        else
        {
            using var letter = Shapes.Rect(-40, -84, -24, -72);
            Ink.Body(c, letter, SKColors.White, p.Px);
        }
    }
}
