/*
 * Paints garden and woodland animals from ovals, curves and small dots. Each public PropKind field
 * binds a private painter to its name, bounds and traits, and the painter receives the canvas and
 * the prop to draw. The painters work in local coordinates with the ground at y = 0 and up as
 * negative, and use the prop's colour for the main coat. Variant 1 adds or changes one feature,
 * such as a crown or a folded ear. Nothing is remembered between calls, and the layering from back
 * to front is what hides the joints between body parts.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Small friendly animals of gardens and woods. All face right unless flipped.</summary>
internal static class CritterProps
{
    /// <summary>
    /// Shared dark tone for feelers, pupils, the hedgehog's nose, closed owl lids and whiskers, so
    /// changing it affects several animals.
    /// </summary>
    private static readonly SKColor Ink900 = new(40, 30, 40);

    /// <summary>
    /// The one kind here with the Floats trait, and its painter accordingly draws no ground shadow.
    /// </summary>
    public static readonly PropKind Butterfly = new("butterfly", PaintButterfly, new SKRect(-56, -100, 56, 6), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 2);
    /// <summary>
    /// Directional goes to the animals drawn in side view, whose painters place head and tail on
    /// different sides; butterfly, owl and frog are symmetrical and use Standard.
    /// </summary>
    public static readonly PropKind Snail = new("snail", PaintSnail, new SKRect(-70, -110, 84, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Bunny = new("bunny", PaintBunny, new SKRect(-60, -121, 60, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Hedgehog = new("hedgehog", PaintHedgehog, new SKRect(-72, -90, 84, 18), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Owl = new("owl", PaintOwl, new SKRect(-50, -110, 50, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Cat = new("cat", PaintCat, new SKRect(-64, -104, 70, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Frog = new("frog", PaintFrog, new SKRect(-60, -100, 60, 16), PropTraits.Standard | PropTraits.Reshapable, 2);

    private static void PaintButterfly(SKCanvas c, Prop p)
    {
        var spots = p.Variant == 1;
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying each x by side mirrors the wing about x = 0, so one set of numbers
            // serves both halves and they cannot drift apart.
            using var upper = Shapes.Build(b => { b.MoveTo(0, -50); b.CubicTo(side * 30, -100, side * 56, -90, side * 48, -58); b.QuadTo(side * 30, -44, 0, -48); b.Close(); });
            using var lower = Shapes.Build(b => { b.MoveTo(0, -48); b.CubicTo(side * 40, -44, side * 44, -14, side * 22, -14); b.QuadTo(side * 6, -18, 0, -44); b.Close(); });
            // The lower wing goes first so that the upper one overlaps it; the body, painted after
            // the loop, covers the seam where all four meet.
            Ink.Body(c, lower, p.Accent, p.Px);
            Ink.Body(c, upper, p.Color, p.Px);
            if (spots)
            {
                Ink.Dot(c, side * 32, -72, 7, Colour.Alpha(SKColors.White, 0.85f));
                Ink.Dot(c, side * 20, -28, 5, Colour.Alpha(SKColors.White, 0.85f));
            }
        }
        using var body = Shapes.Oval(0, -44, 5, 24);
        Ink.Body(c, body, Ink900, p.Px);
        Ink.Line(c, 0, -66, -10, -86, Ink900, 2);
        Ink.Line(c, 0, -66, 10, -86, Ink900, 2);
        Ink.Dot(c, -10, -86, 3, Ink900);
        Ink.Dot(c, 10, -86, 3, Ink900);
    }

    private static void PaintSnail(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 70, 7);
        using var foot = Shapes.Build(b =>
        {
            b.MoveTo(-64, 0); b.QuadTo(-60, -12, -30, -12); b.LineTo(44, -12); b.QuadTo(50, -50, 64, -54);
            b.QuadTo(80, -54, 78, -36); b.QuadTo(74, -14, 66, 0); b.Close();
        });
        var skin = Colour.Hex(0xC9E07A);
        Ink.Body(c, foot, skin, p.Px);
        Ink.Line(c, 62, -52, 56, -80, Colour.Shade(skin, -0.3f), 3);
        Ink.Line(c, 72, -52, 78, -80, Colour.Shade(skin, -0.3f), 3);
        Ink.Ball(c, 56, -82, 6, skin, p.Px, false);
        Ink.Ball(c, 78, -82, 6, skin, p.Px, false);
        Ink.Dot(c, 57, -82, 3, Ink900);
        Ink.Dot(c, 79, -82, 3, Ink900);
        // Painted after the foot to hide the back it rests on; its lowest point, -8, lies within
        // the foot.
        using var shell = Shapes.Circle(0, -50, 42);
        Ink.Body(c, shell, p.Color, p.Px);
        using var spiral = Shapes.Build(b =>
        {
            for (var i = 0; i <= 40; i++)
            {
                // Winds 2.2 turns in 40 straight steps, enough for the line to look curved.
                var a = i / 40f * MathF.Tau * 2.2f;
                // Dividing by 44 rather than 40 stops the spiral short of the centre: the radius
                // falls from 34 at i = 0 to about 3 at i = 40. With half the stroke width added,
                // the outer end still lies inside the shell's radius of 42.
                var r = 34 * (1 - i / 44f);
                var pt = new SKPoint(MathF.Cos(a) * r, -50 + MathF.Sin(a) * r);
                if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
            }
        });
        Ink.Stroke(c, spiral, Colour.Shade(p.Color, -0.35f), 4);
        if (p.Variant == 1) Ink.Ball(c, -10, -96, 9, Colour.Hex(0xFF7BA8), p.Px);
        Ink.Shine(c, -16, -74, 12, 7, 0.45f);
    }

    private static void PaintBunny(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 52, 7);
        // Added only to the second ear's angle: it leans 10 degrees in variant 0 and flops to 40
        // otherwise, while the first ear stays at -8.
        var ear = p.Variant == 0 ? 0f : 30f;
        foreach (var (x, a) in new[] { (14f, -8f), (28f, 10f + ear) })
        {
            // Turns the ear about its root at y = -66, which the head painted later covers. Each
            // ear needs its own Save and Restore, or the second would inherit the tilt of the
            // first, and so would the body.
            c.Save(); c.RotateDegrees(a, x, -66);
            using var e = Shapes.Oval(x, -92, 8, 24);
            Ink.Body(c, e, p.Color, p.Px);
            using var inner = Shapes.Oval(x, -90, 4, 16);
            Ink.Flat(c, inner, Colour.Hex(0xFFB6C8));
            c.Restore();
        }
        using var body = Shapes.Oval(-12, -30, 40, 30);
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Ball(c, -50, -38, 11, Colour.Shade(p.Color, 0.4f), p.Px, false);
        using var head = Shapes.Oval(22, -58, 26, 22);
        Ink.Body(c, head, p.Color, p.Px);
        Ink.Eye(c, 30, -62, 6, p.Px);
        Ink.Dot(c, 46, -54, 4, Colour.Hex(0xFF8FA8));
        Ink.Dot(c, 26, -48, 5, Colour.Alpha(Colour.Hex(0xFF9EB5), 0.6f));
        using var paw = Shapes.Oval(10, -4, 14, 6);
        Ink.Body(c, paw, Colour.Shade(p.Color, 0.2f), p.Px);
    }

    private static void PaintHedgehog(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 64, 8);
        var spikes = new List<SKPoint>();
        for (var i = 0; i <= 12; i++)
        {
            // Sweeps from the left over the top to the right, since sine is negative between pi
            // and two pi and negative y is up. The 0.95 ends the arc a little above the ground
            // line on the face side.
            var a = MathF.PI + i / 12f * MathF.PI * 0.95f;
            // Even steps are spike tips and odd ones the notches between them, so 13 points give 7
            // tips and 6 notches. For i = 6 the tip lands near (-11, -74), the top of the back.
            var r = i % 2 == 0 ? 64f : 50f;
            spikes.Add(new SKPoint(-6 + MathF.Cos(a) * r * 1.05f, -10 + MathF.Sin(a) * r));
        }
        // These two points close the outline along the belly, going back from right to left.
        spikes.Add(new SKPoint(40, -6));
        spikes.Add(new SKPoint(-66, -4));
        // Poly takes a flat run of x and y values, so each point is unpacked in that order.
        using var back = Shapes.Poly(spikes.SelectMany(s => new[] { s.X, s.Y }).ToArray());
        Ink.Body(c, back, p.Color, p.Px);
        // Drawn over the spines to hide the front ones and leave a smooth snout.
        using var face = Shapes.Build(b => { b.MoveTo(18, -4); b.QuadTo(20, -50, 44, -40); b.QuadTo(66, -30, 78, -14); b.QuadTo(60, 0, 18, -4); b.Close(); });
        Ink.Body(c, face, Colour.Hex(0xF1C991), p.Px);
        Ink.Dot(c, 78, -14, 5, Ink900);
        Ink.Eye(c, 46, -28, 5, p.Px);
        if (p.Variant == 1) Ink.Ball(c, -10, -70, 12, Colour.Hex(0xE8402F), p.Px);
    }

    private static void PaintOwl(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 36, 6);
        using var body = Shapes.Build(b => { b.MoveTo(-36, -4); b.CubicTo(-46, -60, -30, -92, 0, -92); b.CubicTo(30, -92, 46, -60, 36, -4); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // Both ears are one polygon; the edge from -14 to 14 at y = -90 joins them just below the
        // top of the head.
        using var ears = Shapes.Poly(-30, -82, -34, -104, -14, -90, 14, -90, 34, -104, 30, -82);
        Ink.Body(c, ears, Colour.Shade(p.Color, -0.1f), p.Px);
        using var belly = Shapes.Oval(0, -30, 22, 24);
        Ink.Flat(c, belly, Colour.Mix(p.Color, SKColors.White, 0.55f));
        Ink.Dot(c, -14, -66, 14, Colour.Mix(p.Color, SKColors.White, 0.75f));
        Ink.Dot(c, 14, -66, 14, Colour.Mix(p.Color, SKColors.White, 0.75f));
        // Variant 0 has open eyes, and any other value a sleeping owl. Angles run clockwise from
        // the right, so the 140 degrees from 20 trace the bottom of each oval and read as a
        // lowered lid. The pale discs underneath serve both cases.
        if (p.Variant == 0) { Ink.Eye(c, -14, -66, 8, p.Px); Ink.Eye(c, 14, -66, 8, p.Px); }
        else
        {
            using var l = Shapes.Build(b => b.AddArc(new SKRect(-22, -72, -6, -60), 20, 140));
            using var r = Shapes.Build(b => b.AddArc(new SKRect(6, -72, 22, -60), 20, 140));
            Ink.Stroke(c, l, Ink900, 3); Ink.Stroke(c, r, Ink900, 3);
        }
        using var beak = Shapes.Poly(-5, -56, 5, -56, 0, -46);
        Ink.Flat(c, beak, Colour.Hex(0xFFA928));
        Ink.Dot(c, -8, -2, 4, Colour.Hex(0xFFA928));
        Ink.Dot(c, 8, -2, 4, Colour.Hex(0xFFA928));
    }

    private static void PaintCat(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 56, 7);
        using var tail = Shapes.Build(b => { b.MoveTo(-30, -10); b.CubicTo(-70, -10, -66, -60, -48, -70); });
        // An open curve has no area to fill and outline, so the tail is stroked twice: a wider
        // dark line, then the coat colour at 14. The extra width leaves Ink.Outline * p.Px showing
        // on each side. The body comes afterwards and covers the root.
        Ink.Stroke(c, tail, Colour.Shade(p.Color, -0.5f), 14 + Ink.Outline * 2 * p.Px);
        Ink.Stroke(c, tail, p.Color, 14);
        using var body = Shapes.Build(b => { b.MoveTo(-40, 0); b.CubicTo(-44, -50, -10, -64, 14, -56); b.CubicTo(36, -40, 36, -10, 36, 0); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        using var head = Shapes.Build(b =>
        {
            b.MoveTo(4, -66); b.LineTo(2, -100); b.LineTo(20, -86); b.LineTo(40, -86); b.LineTo(58, -100); b.LineTo(56, -66);
            b.QuadTo(56, -44, 30, -44); b.QuadTo(4, -44, 4, -66); b.Close();
        });
        Ink.Body(c, head, p.Color, p.Px);
        if (p.Variant == 1)
        {
            // Has to be painted before the eyes, because it surrounds the one at (40, -68).
            using var patch = Shapes.Oval(44, -70, 10, 9);
            Ink.Flat(c, patch, Colour.Shade(p.Color, -0.4f));
        }
        Ink.Eye(c, 20, -68, 5, p.Px);
        Ink.Eye(c, 40, -68, 5, p.Px);
        using var nose = Shapes.Poly(27, -58, 33, -58, 30, -54);
        Ink.Flat(c, nose, Colour.Hex(0xFF8FA8));
        foreach (var s in new[] { -1f, 1f })
        {
            // Whiskers are mirrored about the nose at x = 30: s = 1 runs from 38 to 54 and s = -1
            // from 22 to 6. This pair rises outwards, the next one falls.
            Ink.Line(c, 30 + s * 8, -55, 30 + s * 24, -58, Colour.Alpha(Ink900, 0.6f), 1.2f);
            Ink.Line(c, 30 + s * 8, -53, 30 + s * 24, -50, Colour.Alpha(Ink900, 0.6f), 1.2f);
        }
        using var paw = Shapes.Oval(20, -4, 12, 6);
        Ink.Body(c, paw, Colour.Shade(p.Color, 0.25f), p.Px);
    }

    private static void PaintFrog(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 54, 7);
        using var body = Shapes.Oval(0, -32, 46, 30);
        Ink.Body(c, body, p.Color, p.Px);
        // The bulges overlap the top of the body and must follow it, with the eyes on top of them.
        Ink.Ball(c, -22, -62, 15, p.Color, p.Px, false);
        Ink.Ball(c, 22, -62, 15, p.Color, p.Px, false);
        Ink.Eye(c, -22, -64, 9, p.Px);
        Ink.Eye(c, 22, -64, 9, p.Px);
        using var belly = Shapes.Oval(0, -20, 30, 16);
        Ink.Flat(c, belly, Colour.Mix(p.Color, SKColors.Yellow, 0.4f));
        // Lower part of an oval, which makes a smile. Its lowest point at -30 dips into the belly
        // patch, whose top is at -36, so the belly has to be filled first.
        using var mouth = Shapes.Build(b => b.AddArc(new SKRect(-22, -52, 22, -30), 20, 140));
        Ink.Stroke(c, mouth, Colour.Shade(p.Color, -0.6f), 2.5f);
        if (p.Variant == 1)
        {
            // The base at -76 rests about level with the tops of the eye bulges at -77, which puts
            // the crown between and above the eyes.
            using var crown = Shapes.Poly(-14, -76, -14, -90, -7, -82, 0, -94, 7, -82, 14, -90, 14, -76);
            Ink.Body(c, crown, Colour.Hex(0xFFC93C), p.Px);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            // Painted last so that the feet lie over the lower edge of the body.
            using var foot = Shapes.Oval(s * 40, -4, 18, 6);
            Ink.Body(c, foot, Colour.Shade(p.Color, -0.1f), p.Px);
        }
    }
}
