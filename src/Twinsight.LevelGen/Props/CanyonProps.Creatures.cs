/*
 * Declares five desert props and paints them: lizard, tortoise, hawk, skull and tumbleweed. Each
 * PropKind ties a painter to a name, a rectangle around its drawing, its traits and a variant
 * count, and the painter branches on p.Variant, counted from 0. Coordinates are local, with y = 0
 * as the ground and negative values above it, so a change that makes a shape larger must be
 * checked against the rectangle. Parts are layered by call order, with joints tucked under
 * whatever is painted next. The tumbleweed alone draws on p.Seed; the others have fixed shapes.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>The canyon's animals and what the wind and the sun leave lying about.</summary>
internal static partial class CanyonProps
{
    /// <summary>Variants: plain, spotted with its tail curled.</summary>
    public static readonly PropKind Lizard = new("lizard", PaintLizard, new SKRect(-80, -44, 74, 12), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>Variants: walking, head drawn in.</summary>
    public static readonly PropKind Tortoise = new("tortoise", PaintTortoise, new SKRect(-68, -72, 74, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A hawk riding the warm air. Variants: wings spread, wings raised.</summary>
    public static readonly PropKind Hawk = new("hawk", PaintHawk, new SKRect(-84, -92, 84, 14), PropTraits.Flying & ~PropTraits.Mirrorable | PropTraits.Reshapable, 2);
    /// <summary>A sun-bleached skull: bone-coloured, so never recoloured, and the same both ways round. Variants: long horns, a flower growing beside it.</summary>
    public static readonly PropKind Skull = new("skull", PaintSkull, new SKRect(-68, -62, 72, 12),
        PropTraits.Removable | PropTraits.Resizable | PropTraits.Movable | PropTraits.Reshapable, 2);
    /// <summary>Variants: a loose ball, a denser tangle.</summary>
    public static readonly PropKind Tumbleweed = new("tumbleweed", PaintTumbleweed, new SKRect(-50, -94, 54, 12), PropTraits.Standard | PropTraits.Reshapable, 2);

    private static void PaintLizard(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 60, 4, 0.25f);
        var curled = p.Variant == 1;
        // Both tails start at x = -20, inside the body that begins at -24, so the body covers the
        // join in either variant.
        using var tail = curled
            ? Shapes.Build(b => { b.MoveTo(-20, -20); b.QuadTo(-60, -26, -66, -12); b.QuadTo(-70, 4, -52, 2); b.QuadTo(-44, 0, -48, -8); b.QuadTo(-52, -12, -56, -6); b.QuadTo(-54, -18, -20, -12); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(-20, -20); b.QuadTo(-50, -22, -76, -8); b.QuadTo(-48, -12, -20, -12); b.Close(); });
        Ink.Body(c, tail, p.Color, p.Px);
        // The sign d turns the rear leg backwards and the front leg forwards: from x = -12 the
        // foot ends at -26, from 28 at 42. The tops at y = -14 vanish under the body.
        foreach (var (x, d) in new[] { (-12f, -1f), (28f, 1f) })
        {
            Ink.Line(c, x, -14, x + d * 8, -2, Colour.Shade(p.Color, -0.2f), 4);
            Ink.Line(c, x + d * 8, -2, x + d * 14, -2, Colour.Shade(p.Color, -0.2f), 3);
        }
        using var body = Shapes.Build(b => { b.MoveTo(-24, -16); b.QuadTo(0, -30, 40, -24); b.QuadTo(58, -26, 68, -18); b.QuadTo(58, -8, 40, -10); b.QuadTo(0, -4, -24, -16); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Eye(c, 52, -21, 3.5f, p.Px);
        // The curled lizard has spots of a fixed pale yellow; the plain one has a stripe shaded
        // from p.Color, which follows a recolouring.
        if (curled)
            foreach (var x in new[] { -12f, 2f, 16f, 30f }) Ink.Dot(c, x, -18, 3, Colour.Alpha(Colour.Hex(0xFFE8A0), 0.9f));
        else
            Ink.Line(c, -16, -18, 40, -18, Colour.Alpha(Colour.Shade(p.Color, 0.35f), 0.7f), 2);
    }

    private static void PaintTortoise(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 62, 6);
        var skin = Colour.Hex(0x9CA070);
        // The legs start at y = -14, behind the shell and rim painted later, so just their lower
        // parts show.
        foreach (var x in new[] { -34f, -14f, 18f, 38f }) Ink.Line(c, x, -14, x + 2, -2, skin, 10);
        // Head or nose must come before the shell, which hides the base of the neck. The drawn-in
        // nose, centred at x = 46, lies almost wholly beneath it and gets no eye.
        if (p.Variant == 0)
        {
            using var neck = Shapes.Build(b => { b.MoveTo(38, -24); b.QuadTo(54, -40, 62, -38); b.QuadTo(72, -30, 62, -22); b.QuadTo(52, -20, 40, -14); b.Close(); });
            Ink.Body(c, neck, skin, p.Px);
            Ink.Eye(c, 60, -32, 3, p.Px);
        }
        else
        {
            using var nose = Shapes.Oval(46, -16, 7, 6);
            Ink.Body(c, nose, skin, p.Px);
        }
        using var shell = Shapes.Build(b => { b.MoveTo(-50, -12); b.QuadTo(-50, -64, 0, -66); b.QuadTo(50, -64, 52, -12); b.Close(); });
        Ink.Body(c, shell, p.Color, p.Px);
        c.Save();
        // The clip holds the plates and seams to the shell. It has to be lifted before the rim,
        // which spans -54 to 56 against the shell's -50 to 52 and would otherwise lose its ends.
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        var seam = Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.6f);
        // The plates are 20 units apart but 24 across at their widest, so neighbours overlap by 4
        // and their translucent fills build up there.
        foreach (var x in new[] { -20f, 0f, 20f })
        {
            using var plate = Shapes.Poly(x - 9, -56, x + 9, -56, x + 12, -42, x + 9, -28, x - 9, -28, x - 12, -42);
            Ink.Flat(c, plate, Colour.Alpha(Colour.Shade(p.Color, 0.2f), 0.6f));
            Ink.Stroke(c, plate, seam, 1.6f);
        }
        c.Restore();
        using var rim = Shapes.Round(-54, -16, 56, -8, 4);
        Ink.Body(c, rim, Colour.Shade(p.Color, -0.15f), p.Px);
    }

    /// <summary>
    /// Paints the hawk without a ground shadow, since it hangs in the air; wings and tail come
    /// first so that the body covers their roots.
    /// </summary>
    private static void PaintHawk(SKCanvas c, Prop p)
    {
        var raised = p.Variant == 1;
        // The belly is blended from the prop's own colour and a fixed cream, so it follows a
        // recolouring.
        var under = Colour.Mix(p.Color, Colour.Hex(0xF2E4C4), 0.55f);
        // Multiplying x by side makes one wing the mirror image of the other. The outline is thus
        // the same when flipped, and the kind takes Mirrorable out of its traits.
        foreach (var side in new[] { -1f, 1f })
        {
            // Both poses share the root points, 6 units from the middle at y = -40 and -30, so the
            // body fits either; the tips move from y = -42 to -86.
            using var wing = raised
                ? Shapes.Build(b => { b.MoveTo(side * 6, -40); b.QuadTo(side * 40, -80, side * 80, -86); b.LineTo(side * 70, -74); b.LineTo(side * 74, -66); b.QuadTo(side * 40, -56, side * 6, -30); b.Close(); })
                : Shapes.Build(b => { b.MoveTo(side * 6, -40); b.QuadTo(side * 40, -52, side * 80, -42); b.LineTo(side * 72, -34); b.LineTo(side * 76, -26); b.QuadTo(side * 40, -28, side * 6, -30); b.Close(); });
            Ink.Body(c, wing, p.Color, p.Px);
        }
        using var tail = Shapes.Poly(-8, -24, 8, -24, 14, -6, -14, -6);
        Ink.Body(c, tail, Colour.Hex(0xC8603A), p.Px);
        using var body = Shapes.Oval(0, -34, 10, 18);
        Ink.Body(c, body, under, p.Px);
        using var head = Shapes.Oval(0, -54, 8, 8);
        Ink.Body(c, head, p.Color, p.Px);
        using var beak = Shapes.Poly(-3, -50, 3, -50, 0, -43);
        Ink.Flat(c, beak, Colour.Hex(0xFFC93C));
    }

    /// <summary>
    /// Paints the skull in fixed colours and never reads p.Color, in keeping with a kind that is
    /// not to be recoloured.
    /// </summary>
    private static void PaintSkull(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 2, 0, 40, 5);
        if (p.Variant == 1)
        {
            Ink.Line(c, 44, 0, 48, -30, Colour.Hex(0x5A9A48), 3);
            using var bloom = Shapes.Star(48, -34, 10, 5, 5);
            Ink.Body(c, bloom, Colour.Hex(0xFF6F91), p.Px);
            Ink.Dot(c, 48, -34, 3, Colour.Hex(0xFFD23F));
        }
        var bone = Colour.Hex(0xF2EADC);
        // The shorter horns make room for the flower, whose petals reach up to y = -44 around x =
        // 48, where a horn of 62 would pass.
        var horns = p.Variant == 0 ? 62f : 44f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The bends scale with the horn length: for 62 the control points lie at 49.6 and
            // 43.4, for 44 at 35.2 and 30.8. The root at 14 stays put, under the skull painted
            // next.
            using var horn = Shapes.Build(b => { b.MoveTo(side * 14, -36); b.QuadTo(side * horns * 0.8f, -34, side * horns, -56); b.QuadTo(side * horns * 0.7f, -42, side * 14, -28); b.Close(); });
            Ink.Body(c, horn, Colour.Shade(bone, -0.05f), p.Px);
        }
        using var skull = Shapes.Build(b => { b.MoveTo(-20, -40); b.QuadTo(0, -48, 20, -40); b.QuadTo(16, -16, 8, -6); b.LineTo(-8, -6); b.QuadTo(-16, -16, -20, -40); b.Close(); });
        Ink.Body(c, skull, bone, p.Px);
        foreach (var x in new[] { -9f, 9f }) { using var socket = Shapes.Oval(x, -30, 5, 4); Ink.Flat(c, socket, Colour.Hex(0x4A3A38)); }
        Ink.Line(c, -3, -14, -2, -10, Colour.Hex(0x4A3A38), 2);
        Ink.Line(c, 3, -14, 2, -10, Colour.Hex(0x4A3A38), 2);
    }

    private static void PaintTumbleweed(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 5, 0.25f);
        // The shape comes from p.Seed through a fixed order of draws: two angles, two radii, then
        // a shade per twig. An extra draw inside the loop would reshape the later twigs of
        // existing tumbleweeds.
        var rng = new Rng(p.Seed);
        var twigs = p.Variant == 0 ? 26 : 46;
        using var ball = Shapes.Circle(0, -42, 40);
        // A faint disc fills the gaps between the twigs, whose ends lie 24 to 40 units from its
        // centre and so within its radius.
        Ink.Flat(c, ball, Colour.Alpha(Colour.Shade(p.Color, -0.2f), 0.25f));
        for (var i = 0; i < twigs; i++)
        {
            var a0 = rng.Range(0, MathF.Tau);
            // The twig spans 1.2 to 2.6 radians, less than half a turn, so the mean angle used
            // below falls between its ends. Sine and cosine repeat, so an angle past a full turn
            // needs no wrapping.
            var a1 = a0 + rng.Range(1.2f, 2.6f);
            var r0 = rng.Range(24, 40);
            var r1 = rng.Range(24, 40);
            using var twig = Shapes.Build(b =>
            {
                b.MoveTo(MathF.Cos(a0) * r0, -42 + MathF.Sin(a0) * r0);
                // The control point sits 10 units from the centre at the mean angle, which pulls
                // the twig inwards. With both radii 30 and angles 0 and 2, the curve's midpoint
                // passes about 13 units from the centre, and many such bows make the tangle.
                b.QuadTo(MathF.Cos((a0 + a1) / 2) * 10, -42 + MathF.Sin((a0 + a1) / 2) * 10, MathF.Cos(a1) * r1, -42 + MathF.Sin(a1) * r1);
            });
            Ink.Stroke(c, twig, Colour.Shade(p.Color, rng.Range(-0.35f, 0.05f)), 2.8f);
        }
    }
}
