/*
 * Declares the plant kinds and paints them, each PropKind tying a name to a painter, a bounding
 * rectangle, its traits and, where given, a variant count. A painter works around an origin at the
 * plant's foot, with negative y going up, and layers shapes from back to front. Irregular details
 * come from an Rng seeded with p.Seed and taken in a fixed sequence, so adding or reordering a
 * draw shifts the values after it. Painters that turn the canvas wrap each turn in Save and
 * Restore, which keeps angles from adding up.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Trees, bushes, flowers, mushrooms and ferns. Color is the foliage (or petals, or cap).</summary>
internal static class PlantProps
{
    /// <summary>
    /// Shared by the round tree and the pine; the palm has its own trunk colour.
    /// </summary>
    private static readonly SKColor Bark = Colour.Hex(0x8A5A3B);

    /// <summary>Variants: plain, with fruit (Accent), with blossom.</summary>
    public static readonly PropKind RoundTree = new("tree", PaintRoundTree, new SKRect(-52, -106, 56, 18), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>Variants: three tiers, four tiers, snowy.</summary>
    public static readonly PropKind Pine = new("pine", PaintPine, new SKRect(-42, -119, 46, 16), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>
    /// Variants: plain, with seven berries in Accent.
    /// </summary>
    public static readonly PropKind Bush = new("bush", PaintBush, new SKRect(-75, -84, 80, 18), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: daisy, round petals, tulip.</summary>
    public static readonly PropKind Flower = new("flower", PaintFlower, new SKRect(-42, -108, 42, 11), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>
    /// Variants: spotted round cap, the same cap without spots, a slightly taller spotted cap.
    /// </summary>
    public static readonly PropKind Mushroom = new("mushroom", PaintMushroom, new SKRect(-56, -104, 60, 18), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>
    /// Variants: twelve petals, seven petals. Petals reach 30 from the face centre at (6, -80), so
    /// the highest tip is at -110, inside the top bound of -114.
    /// </summary>
    public static readonly PropKind Sunflower = new("sunflower", PaintSunflower, new SKRect(-34, -114, 40, 11), PropTraits.Standard | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    /// <summary>
    /// Has no variant count and no Reshapable trait, in line with PaintFern, which does not read
    /// p.Variant.
    /// </summary>
    public static readonly PropKind Fern = new("fern", PaintFern, new SKRect(-70, -104, 70, 17), PropTraits.Removable | PropTraits.Recolourable | PropTraits.Resizable);
    /// <summary>
    /// Variants: five fronds, seven fronds with two nuts. The trunk leans right, so mirroring gives
    /// a visibly different palm.
    /// </summary>
    public static readonly PropKind Palm = new("palm", PaintPalm, new SKRect(-75, -150, 110, 18), PropTraits.Fixed | PropTraits.Mirrorable | PropTraits.Reshapable, 2);

    private static void PaintRoundTree(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 10, 0, 46, 8);
        using var trunk = Shapes.Build(b =>
        {
            b.MoveTo(-9, 0); b.QuadTo(-5, -30, -6, -52); b.LineTo(6, -52); b.QuadTo(5, -30, 10, 0); b.Close();
        });
        Ink.Body(c, trunk, Bark, p.Px);
        Ink.Line(c, 0, -44, 14, -58, Bark, 5);
        using var crown = Shapes.Blob(0, -68, 44, 36, 7, p.Seed);
        Ink.Body(c, crown, p.Color, p.Px, 0.25f, 0.25f);
        // A second generator, apart from the seed handed to the crown. The three lumps take twelve
        // values before fruit or blossom is placed, so one seed gives the same lumps in all three
        // variants.
        var rng = new Rng(p.Seed ^ 0x55);
        for (var i = 0; i < 3; i++)
        {
            using var lump = Shapes.Oval(rng.Range(-22, 18), rng.Range(-86, -60), rng.Range(9, 14), rng.Range(6, 9));
            Ink.Flat(c, lump, Colour.Alpha(Colour.Shade(p.Color, 0.3f), 0.45f));
        }
        using var under = Shapes.Oval(4, -42, 30, 8);
        Ink.Flat(c, under, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.2f));
        // Variant 0 matches neither branch and keeps the bare crown.
        if (p.Variant == 1)
            for (var i = 0; i < 6; i++)
                Ink.Ball(c, rng.Range(-32, 32), rng.Range(-92, -48), 6, p.Accent, p.Px);
        else if (p.Variant == 2)
            for (var i = 0; i < 9; i++)
            {
                using var bloom = Shapes.Star(rng.Range(-34, 34), rng.Range(-94, -46), 6, 3, 5);
                Ink.Flat(c, bloom, Colour.Hex(0xFFD3E6));
            }
    }

    private static void PaintPine(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 10, 0, 34, 7);
        using var trunk = Shapes.Rect(-7, -22, 7, 0);
        Ink.Body(c, trunk, Bark, p.Px);
        var tiers = p.Variant == 1 ? 4 : 3;
        // Tiers are painted from the bottom up, each covering the tip of the one below. With
        // three, the bases lie at -16, -42 and -68 and the half-widths shrink from 40 to about
        // 23.5.
        for (var i = 0; i < tiers; i++)
        {
            var t = i / (float)tiers;
            var baseY = -16 - t * 78;
            var half = 40 * (1 - t * 0.62f);
            // The height falls as tiers are added, which keeps the tree about equally tall: three
            // tiers of 46 peak at -114, four of 38 at -112.5. The extra 14 adds to the overlap
            // between neighbours.
            var h = 96f / tiers + 14;
            using var tier = Shapes.Build(b =>
            {
                b.MoveTo(-half, baseY);
                b.QuadTo(0, baseY + 8, half, baseY);
                b.LineTo(2, baseY - h);
                b.LineTo(-2, baseY - h);
                b.Close();
            });
            Ink.Body(c, tier, Colour.Shade(p.Color, -0.05f * i), p.Px, 0.2f, 0.25f);
            if (p.Variant == 2)
            {
                // The cap's lower corners sit 55% of the way up the tier at 45% of its half-width,
                // which keeps them just inside the sloping sides.
                using var snow = Shapes.Build(b =>
                {
                    b.MoveTo(-half * 0.45f, baseY - h * 0.55f);
                    b.LineTo(0, baseY - h); b.LineTo(half * 0.45f, baseY - h * 0.55f);
                    b.QuadTo(half * 0.2f, baseY - h * 0.45f, 0, baseY - h * 0.55f);
                    b.QuadTo(-half * 0.2f, baseY - h * 0.45f, -half * 0.45f, baseY - h * 0.55f);
                    b.Close();
                });
                Ink.Flat(c, snow, new SKColor(250, 252, 255));
            }
        }
    }

    private static void PaintBush(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 70, 8);
        using var bush = Shapes.Blob(0, -38, 68, 40, 8, p.Seed, 0.4f);
        Ink.Body(c, bush, p.Color, p.Px, 0.25f, 0.25f);
        // Highlights are drawn before the berries, so their positions do not depend on the
        // variant.
        var rng = new Rng(p.Seed ^ 0x99);
        for (var i = 0; i < 4; i++)
        {
            using var lump = Shapes.Oval(rng.Range(-44, 36), rng.Range(-62, -36), 10, 6);
            Ink.Flat(c, lump, Colour.Alpha(Colour.Shade(p.Color, 0.3f), 0.4f));
        }
        if (p.Variant == 1)
            for (var i = 0; i < 7; i++)
                Ink.Ball(c, rng.Range(-50, 50), rng.Range(-66, -16), 6.5f, p.Accent, p.Px);
    }

    private static void PaintFlower(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // One draw from -8 to 8 sets both the bend of the stem and the place of the head. The leaf
        // near the foot does not move with it.
        var lean = rng.Range(-8, 8);
        var leaf = Colour.Hex(0x4FA83D);
        Ink.Shadow(c, 4, 0, 16, 4, 0.22f);
        using (var stem = Shapes.Build(b => { b.MoveTo(0, 0); b.QuadTo(lean * 2, -40, lean, -72); }))
            Ink.Stroke(c, stem, Colour.Shade(leaf, -0.1f), 5);
        using (var l = Shapes.Build(b => { b.MoveTo(1, -24); b.QuadTo(22, -40, 28, -30); b.QuadTo(18, -20, 1, -24); b.Close(); }))
            Ink.Body(c, l, leaf, p.Px);
        var hx = lean;
        // Four above the stem's end at -72, so the head covers the tip. All head shapes are
        // measured from (hx, hy).
        var hy = -76f;
        switch (p.Variant)
        {
            case 0:
                for (var i = 0; i < 8; i++)
                {
                    // Eight turns of 45 degrees close the circle. A petal covers 2 to 28 from the
                    // centre, and the ball of radius 9 painted afterwards hides the inner ends.
                    c.Save(); c.RotateDegrees(i * 45, hx, hy);
                    using var petal = Shapes.Oval(hx, hy - 15, 7, 13);
                    Ink.Body(c, petal, p.Color, p.Px, 0.3f, 0.1f);
                    c.Restore();
                }
                Ink.Ball(c, hx, hy, 9, p.Accent, p.Px);
                break;
            case 1:
                for (var i = 0; i < 5; i++)
                {
                    // Subtracting a quarter turn puts the first petal straight up. Neighbouring
                    // centres are about 15 apart and the radius is 11, so the petals overlap into
                    // a closed ring.
                    var a = i * MathF.Tau / 5 - MathF.PI / 2;
                    Ink.Ball(c, hx + MathF.Cos(a) * 13, hy + MathF.Sin(a) * 13, 11, p.Color, p.Px, shine: false);
                }
                Ink.Ball(c, hx, hy, 8, p.Accent, p.Px);
                break;
            // Variant 2, and any value without a case of its own, gives the tulip.
            default:
                using (var cup = Shapes.Build(b =>
                {
                    b.MoveTo(hx - 16, hy - 18); b.LineTo(hx - 8, hy - 8); b.LineTo(hx, hy - 22); b.LineTo(hx + 8, hy - 8); b.LineTo(hx + 16, hy - 18);
                    b.QuadTo(hx + 18, hy + 8, hx, hy + 10); b.QuadTo(hx - 18, hy + 8, hx - 16, hy - 18); b.Close();
                }))
                    Ink.Body(c, cup, p.Color, p.Px);
                Ink.Shine(c, hx - 6, hy - 4, 3, 6, 0.4f);
                break;
        }
    }

    private static void PaintMushroom(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 46, 8);
        using var stem = Shapes.Build(b => { b.MoveTo(-16, 0); b.QuadTo(-12, -30, -14, -52); b.LineTo(14, -52); b.QuadTo(12, -30, 16, 0); b.Close(); });
        Ink.Body(c, stem, Colour.Hex(0xFFF1DC), p.Px);
        // Painted after the stem, whose flat top at -52 disappears behind the cap; the cap's lower
        // edge hangs to about -40 in the middle.
        using var cap = p.Variant == 2
            ? Shapes.Build(b => { b.MoveTo(-52, -46); b.QuadTo(-40, -100, 0, -100); b.QuadTo(40, -100, 52, -46); b.QuadTo(0, -36, -52, -46); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(-52, -46); b.CubicTo(-52, -112, 52, -112, 52, -46); b.QuadTo(0, -34, -52, -46); b.Close(); });
        Ink.Body(c, cap, p.Color, p.Px);
        if (p.Variant != 1)
        {
            Ink.Ball(c, -22, -70, 8, SKColors.White, p.Px, false);
            Ink.Ball(c, 8, -84, 10, SKColors.White, p.Px, false);
            Ink.Ball(c, 30, -62, 7, SKColors.White, p.Px, false);
        }
        Ink.Shine(c, -18, -88, 12, 6, 0.4f);
    }

    private static void PaintSunflower(SKCanvas c, Prop p)
    {
        var leaf = Colour.Hex(0x4E9F38);
        Ink.Shadow(c, 4, 0, 18, 4, 0.22f);
        Ink.Line(c, 0, 0, 4, -70, Colour.Shade(leaf, -0.15f), 6);
        using (var l = Shapes.Build(b => { b.MoveTo(2, -30); b.QuadTo(26, -50, 30, -34); b.QuadTo(18, -26, 2, -30); b.Close(); }))
            Ink.Body(c, l, leaf, p.Px);
        using (var l2 = Shapes.Build(b => { b.MoveTo(2, -44); b.QuadTo(-22, -62, -28, -48); b.QuadTo(-14, -40, 2, -44); b.Close(); }))
            Ink.Body(c, l2, leaf, p.Px);
        var petals = p.Variant == 0 ? 12 : 7;
        // The step adapts to the count, 30 degrees for twelve petals and about 51.4 for seven. The
        // face must follow this loop, since it covers the petals' inner ends.
        for (var i = 0; i < petals; i++)
        {
            c.Save(); c.RotateDegrees(i * 360f / petals, 6, -80);
            using var petal = Shapes.Oval(6, -98, 6, 12);
            Ink.Body(c, petal, p.Color, p.Px, 0.3f, 0.1f);
            c.Restore();
        }
        Ink.Ball(c, 6, -80, 11, Colour.Hex(0x7A4A24), p.Px, false);
        Ink.Eye(c, 2, -82, 2.6f, p.Px);
        Ink.Eye(c, 10, -82, 2.6f, p.Px);
        // Skia measures arc angles clockwise from the right, so 20 to 160 degrees is the lower
        // part of the circle and curves as a smile.
        using var smile = Shapes.Build(b => b.AddArc(new SKRect(1, -84, 11, -74), 20, 140));
        Ink.Stroke(c, smile, Colour.Hex(0x3B2010), 1.6f);
    }

    private static void PaintFern(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        for (var f = 0; f < 5; f++)
        {
            // Fronds fan out at -60, -30, 0, 30 and 60 degrees, each off by up to 8. The turn is
            // about the foot, so a frond is drawn as if upright and negative angles lean left.
            var angle = -60 + f * 30 + rng.Range(-8, 8);
            c.Save(); c.RotateDegrees(angle);
            var len = rng.Range(70, 96);
            Ink.Line(c, 0, 0, 0, -len, Colour.Shade(p.Color, -0.3f), 3);
            for (var i = 1; i < 8; i++)
            {
                var y = -len * i / 8f;
                // Leaflets narrow towards the tip: w is 16 at i = 1 and 4 at i = 7. Each oval is
                // centred one radius from the stem, so a pair meets exactly on it.
                var w = 18 * (1 - i / 9f);
                using var l = Shapes.Oval(-w * 0.6f, y, w * 0.6f, 4);
                using var r = Shapes.Oval(w * 0.6f, y, w * 0.6f, 4);
                Ink.Flat(c, l, Colour.Shade(p.Color, (f - 2) * 0.05f));
                Ink.Flat(c, r, Colour.Shade(p.Color, (f - 2) * 0.05f));
            }
            c.Restore();
        }
    }

    private static void PaintPalm(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 20, 0, 50, 8);
        using var trunk = Shapes.Build(b =>
        {
            b.MoveTo(-8, 0); b.QuadTo(-6, -40, 12, -78); b.LineTo(20, -76); b.QuadTo(6, -40, 8, 0); b.Close();
        });
        Ink.Body(c, trunk, Colour.Hex(0xB9854F), p.Px);
        for (var i = 1; i < 7; i++)
        {
            // Bark rings at sevenths of the trunk's height, leaving out both ends. Squaring t
            // follows the lean, which grows with height: x is about -5.6 at the lowest ring and
            // 10.2 at the highest.
            var t = i / 7f;
            var x = -6 + 22 * t * t;
            Ink.Line(c, x - 6 + 4 * t, -78 * t, x + 8 - 2 * t, -78 * t - 2, Colour.Hex(0x8E6236), 1.6f);
        }
        var fronds = p.Variant == 0 ? new[] { -160f, -120f, -70f, -30f, 10f } : new[] { -170f, -140f, -105f, -70f, -40f, -5f, 20f };
        foreach (var a in fronds)
        {
            // The frond is drawn pointing right and turned about the trunk's top at (16, -80).
            // Negative angles swing it upwards, so -70 is nearly upright and -160 points left and
            // a little up.
            c.Save(); c.RotateDegrees(a, 16, -80);
            using var frond = Shapes.Build(b =>
            {
                b.MoveTo(16, -80); b.QuadTo(40, -100, 70, -84); b.QuadTo(44, -86, 16, -76); b.Close();
            });
            Ink.Body(c, frond, p.Color, p.Px, 0.25f, 0.2f);
            c.Restore();
        }
        if (p.Variant == 1)
        {
            Ink.Ball(c, 10, -74, 6, Colour.Hex(0x7A5230), p.Px);
            Ink.Ball(c, 22, -72, 6, Colour.Hex(0x7A5230), p.Px);
        }
    }
}
