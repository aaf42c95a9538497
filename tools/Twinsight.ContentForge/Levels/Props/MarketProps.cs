/*
 * Paints the things of a market scene, each PropKind tying a name to its painter, a rectangle, its
 * traits and, where given, a variant count. Standing props are drawn with the ground at y 0 and up
 * as negative, the lantern hangs down from 0, and the two backdrops work in picture coordinates.
 * Painters work from back to front, so a later shape hides the lower part of an earlier one. Those
 * that use chance start a new Rng from p.Seed on each call, so the same prop repaints the same
 * way.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Levels;

/// <summary>A street market: stalls with striped awnings, crates of fruit, baskets, flowers, cheese, lanterns.</summary>
internal static class MarketProps
{
    /// <summary>
    /// Must stay above the PropKind fields: static initialisers run in textual order, and a
    /// backdrop declared before it would get an empty rectangle.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Wood = Colour.Hex(0xC8905A);

    /// <summary>Backdrop: cobbled square from Y down.</summary>
    public static readonly PropKind Cobbles = new("cobbles", PaintCobbles, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: a string of little flags sagging across the picture at height Y.</summary>
    public static readonly PropKind Bunting = new("bunting", PaintBunting, Whole, PropTraits.Backdrop);
    /// <summary>A stall Wide units across: counter, posts and a striped awning (Color and Accent).</summary>
    public static readonly PropKind Stall = new("stall", PaintStall, new SKRect(-30, -112, 30, 10), PropTraits.None);
    /// <summary>A crate heaped with fruit of colour Color. Variants: round fruit, long fruit, grapes.</summary>
    public static readonly PropKind FruitCrate = new("fruit crate", PaintFruitCrate, new SKRect(-62, -104, 62, 10), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>Variants: bread, eggs.</summary>
    public static readonly PropKind Basket = new("basket", PaintBasket, new SKRect(-64, -104, 64, 10), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>
    /// Variants: tulips, daisies.
    /// </summary>
    public static readonly PropKind Flowers = new("flower bucket", PaintFlowers, new SKRect(-54, -120, 54, 10), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>
    /// Variants: whole, with a cut slice in front.
    /// </summary>
    public static readonly PropKind Melon = new("watermelon", PaintMelon, new SKRect(-64, -90, 64, 16), PropTraits.Standard | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    /// <summary>
    /// Variants: three holes, five holes and a little flag on a stick.
    /// </summary>
    public static readonly PropKind Cheese = new("cheese", PaintCheese, new SKRect(-70, -96, 70, 10), PropTraits.Standard | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    /// <summary>Hangs from its top (Y is the string).</summary>
    public static readonly PropKind Lantern = new("lantern", PaintLantern, new SKRect(-44, -8, 44, 112), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A little chalkboard showing a fish, a heart or a star.</summary>
    public static readonly PropKind Sign = new("sign", PaintSign, new SKRect(-50, -108, 50, 10), PropTraits.Standard | PropTraits.Reshapable, 3);

    private static void PaintCobbles(SKCanvas c, Prop p)
    {
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, SceneRenderer.Height), new[] { Colour.Shade(p.Color, -0.1f), p.Color });
        var depth = SceneRenderer.Height - p.Y;
        var rng = new Rng(p.Seed);
        for (var row = 0; row < 12; row++)
        {
            // Row tops follow the square of t0, so rows bunch together far off and spread out near
            // the viewer. The height is the gap to the next top, ((row + 1)² - row²) / 144 of the
            // depth: 1/144 for the first row, 23/144 for the last.
            var t0 = row / 12f;
            var y = p.Y + depth * t0 * t0 + 4;
            var h = depth * (2 * row + 1) / 144f;
            var w = 20 + 60 * t0;
            // Each row starts at a random point up to one stone left of the picture, which
            // staggers the joints and leaves no bare strip at the edge. The start and the stone
            // shades share one generator, so an added draw changes all that follow.
            for (var x = rng.Range(-w, 0); x < SceneRenderer.Width; x += w + 4)
            {
                // Only 85 percent of the row height is filled; the rest is the joint, where the
                // ground gradient shows. The corner radius shrinks with thin far rows, so it stays
                // below half their height.
                using var stone = Shapes.Round(x, y, x + w, y + h * 0.85f, Math.Min(6, h * 0.4f));
                Ink.Flat(c, stone, Colour.Alpha(Colour.Shade(p.Accent, rng.Range(-0.08f, 0.12f)), 0.8f));
            }
        }
    }

    private static void PaintBunting(SKCanvas c, Prop p)
    {
        var colours = new[] { Colour.Hex(0xFF5A5F), Colour.Hex(0xFFD23F), Colour.Hex(0x3EC1D3), Colour.Hex(0x4CC46A), Colour.Hex(0xB56CFF) };
        // Half a sine wave across the picture: the string is at p.Y at both edges and 40 lower in
        // the middle. The string and the flags both take their height from here, so they stay
        // attached.
        float Sag(float x) => p.Y + 40 * MathF.Sin(x / SceneRenderer.Width * MathF.PI);
        using var line = Shapes.Build(b => { b.MoveTo(0, p.Y); for (var x = 20f; x <= SceneRenderer.Width; x += 20) b.LineTo(x, Sag(x)); });
        Ink.Stroke(c, line, Colour.Hex(0x5A4A4A), 2);
        var i = 0;
        // Flags are 26 wide and 44 apart, which leaves 18 of bare string between them.
        for (var x = 20f; x < SceneRenderer.Width - 10; x += 44, i++)
        {
            using var flag = Shapes.Poly(x - 13, Sag(x - 13), x + 13, Sag(x + 13), x, Sag(x) + 30);
            Ink.Body(c, flag, colours[i % colours.Length], 1f);
        }
    }

    private static void PaintStall(SKCanvas c, Prop p)
    {
        // The floor of 80 also protects the divisions below: it keeps the scallop and stripe
        // counts at 80 / 24 = 3 or more, where a Wide under 24 would give zero.
        var w = Math.Max(p.Wide, 80);
        foreach (var s in new[] { -1f, 1f }) Ink.Line(c, s * (w / 2 - 6), -2, s * (w / 2 - 6), -88, Colour.Shade(Wood, -0.2f), 6);
        using var counter = Shapes.Rect(-w / 2, -40, w / 2, 0);
        Ink.Shadow(c, 8, 0, w / 2 + 6, 6);
        Ink.Body(c, counter, Wood, p.Px, 0.12f, 0.15f);
        for (var x = -w / 2 + 24; x < w / 2; x += 24) Ink.Line(c, x, -38, x, -2, Colour.Alpha(Colour.Shade(Wood, -0.45f), 0.5f), 1.5f);
        using var board = Shapes.Rect(-w / 2 - 4, -44, w / 2 + 4, -38);
        Ink.Body(c, board, Colour.Shade(Wood, 0.15f), p.Px);
        using var awning = Shapes.Build(b =>
        {
            b.MoveTo(-w / 2 - 10, -88); b.LineTo(-w / 2 + 6, -108); b.LineTo(w / 2 - 6, -108); b.LineTo(w / 2 + 10, -88);
            var n = (int)(w / 24);
            // Runs from right to left to close the outline along its lower edge, one scallop per
            // step. With w 120 there are 5, each 140 / 5 = 28 wide. The control point at -78 pulls
            // the curve halfway, so the cloth dips to -83.
            for (var k = n; k > 0; k--) { var x0 = -w / 2 - 10 + k * (w + 20) / n; b.QuadTo(x0 - (w + 20) / (2f * n), -78, x0 - (w + 20) / n, -88); }
            b.Close();
        });
        Ink.Body(c, awning, p.Color, p.Px);
        // The stripes run from -110 to -76, past the cloth at top and bottom, and this clip trims
        // them to the sloping ends and the scallops.
        c.Save(); c.ClipPath(awning, SKClipOperation.Intersect, true);
        // Must be the same count as the scallops above, or the stripe edges would miss the points
        // between them.
        var stripes = (int)(w / 24);
        // Paints every second stripe in Accent and leaves p.Color between: 5 stripes put Accent at
        // both ends, 6 only at the left.
        for (var k = 0; k < stripes; k += 2)
        {
            var x0 = -w / 2 - 10 + k * (w + 20) / stripes;
            using var stripe = Shapes.Poly(x0 + 6 * (k - stripes / 2f) / stripes * 2, -110, x0 + (w + 20) / stripes + 6 * (k - stripes / 2f) / stripes * 2, -110, x0 + (w + 20) / stripes, -76, x0, -76);
            Ink.Flat(c, stripe, p.Accent);
        }
        c.Restore();
        // Stroked after the stripes, which reach right up to the clip edge and would otherwise lie
        // over the outline.
        Ink.Stroke(c, awning, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
    }

    private static void PaintFruitCrate(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 58, 6);
        var rng = new Rng(p.Seed);
        switch (p.Variant)
        {
            case 0:
                // Four fruit below, then three on top, so the upper ones overlap the lower. This
                // is the only variant that draws on rng, for a slight change of shade per fruit.
                foreach (var (x, y) in new[] { (-36f, -54f), (-12f, -58f), (12f, -58f), (36f, -54f), (-24f, -78f), (0f, -82f), (24f, -78f) })
                    Ink.Ball(c, x, y, 15, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
                break;
            case 1:
                for (var i = 0; i < 4; i++)
                {
                    // Fans the four out at -20, -8, 4 and 16 degrees about one point near the
                    // crate's rim. Restoring after each keeps the angles from adding up.
                    c.Save(); c.RotateDegrees(-20 + i * 12, 0, -50);
                    // Two curves between the same tips make the crescent: they peak at -83 and
                    // -72, so it is 11 thick in the middle.
                    using var banana = Shapes.Build(b => { b.MoveTo(-42, -62); b.QuadTo(0, -104, 42, -62); b.QuadTo(0, -82, -42, -62); b.Close(); });
                    Ink.Body(c, banana, p.Color, p.Px);
                    c.Restore();
                }
                break;
            default:
                // A heap of 7, 5, 3 and 1 grapes. Each row starts 12 further right and 12 higher,
                // so the single top grape lands at x = -36 + 36 = 0.
                for (var row = 0; row < 4; row++)
                    for (var k = 0; k < 7 - row * 2; k++)
                        Ink.Ball(c, -36 + row * 12 + k * 12, -52 - row * 12, 8, p.Color, p.Px);
                break;
        }
        // Painted after the fruit, so the front hides their lower halves and they seem to lie
        // inside.
        using var box = Shapes.Rect(-54, -50, 54, 0);
        Ink.Body(c, box, Wood, p.Px, 0.15f, 0.15f);
        Ink.Line(c, -54, -26, 54, -26, Colour.Alpha(Colour.Shade(Wood, -0.5f), 0.6f), 2);
        using var label = Shapes.Round(-16, -40, 16, -12, 3);
        Ink.Body(c, label, Colour.Hex(0xFFF6E0), p.Px);
        // Uses the fruit's colour, so a recoloured crate changes its label along with its
        // contents.
        Ink.Dot(c, 0, -26, 6, p.Color);
    }

    private static void PaintBasket(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 60, 6);
        using var handle = Shapes.Build(b => b.AddArc(new SKRect(-42, -100, 42, -26), 180, 180));
        Ink.Stroke(c, handle, Colour.Shade(p.Color, -0.3f), 6);
        // Variant 0 gets two loaves, each tilted about its own middle. Any other gets seven eggs,
        // four at -46 and then three at -58 in the gaps above them.
        if (p.Variant == 0)
            foreach (var (x, a) in new[] { (-20f, -20f), (16f, 14f) })
            {
                c.Save(); c.RotateDegrees(a, x, -50);
                using var loaf = Shapes.Round(x - 30, -62, x + 30, -40, 11);
                Ink.Body(c, loaf, Colour.Hex(0xE0A050), p.Px);
                for (var k = -1; k <= 1; k++) Ink.Line(c, x + k * 14 - 4, -58, x + k * 14 + 4, -46, Colour.Hex(0xF8D8A0), 2.5f);
                c.Restore();
            }
        else
            foreach (var x in new[] { -30f, -10f, 10f, 30f, -20f, 0f, 20f })
                Ink.Ball(c, x, x is -20f or 0f or 20f ? -58 : -46, 10, Colour.Hex(0xFFF1DC), p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(-56, -46); b.LineTo(56, -46); b.LineTo(44, 0); b.LineTo(-44, 0); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // The weave narrows with the basket: the inset grows by 0.25 per unit, close to the side's
        // own slope of 12 / 46. At y -38 the line reaches 50 either way, at -8 only 42.5.
        for (var y = -38; y < 0; y += 10) Ink.Line(c, -52 + (y + 46) * 0.25f, y, 52 - (y + 46) * 0.25f, y, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.6f), 2);
    }

    private static void PaintFlowers(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 6);
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 7; i++)
        {
            // Both draws for a flower come before the variant is looked at, so tulips and daisies
            // with the same seed stand on the same stems and only the heads differ.
            var x = -30 + i * 10 + rng.Range(-3, 3);
            var top = -70 - rng.Range(10, 36);
            // Stems lean in to 0.4 of their head's offset, so a head at x -30 has its foot at -12.
            // The feet at -50 end up hidden behind the bucket, whose rim is at -54.
            Ink.Line(c, x * 0.4f, -50, x, top, Colour.Hex(0x4FAE4A), 3);
            if (p.Variant == 0)
            {
                using var tulip = Shapes.Build(b => { b.MoveTo(x - 8, top); b.LineTo(x - 4, top - 6); b.LineTo(x, top - 2); b.LineTo(x + 4, top - 6); b.LineTo(x + 8, top); b.QuadTo(x + 8, top + 12, x, top + 12); b.QuadTo(x - 8, top + 12, x - 8, top); b.Close(); });
                Ink.Body(c, tulip, p.Color, p.Px);
            }
            else
            {
                using var daisy = Shapes.Star(x, top, 10, 5, 8);
                Ink.Body(c, daisy, p.Color, p.Px, 0.3f, 0.05f);
                Ink.Dot(c, x, top, 3, Colour.Hex(0xFFC93C));
            }
        }
        using var bucket = Shapes.Poly(-34, -54, 34, -54, 26, 0, -26, 0);
        Ink.Body(c, bucket, Colour.Hex(0xB8C0D0), p.Px);
        Ink.Line(c, -32, -44, 32, -44, Colour.Alpha(Colour.Hex(0x5A6070), 0.6f), 2);
    }

    private static void PaintMelon(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 60, 7);
        using var melon = Shapes.Oval(-6, -36, 50, 34);
        Ink.Body(c, melon, p.Color, p.Px);
        c.Save(); c.ClipPath(melon, SKClipOperation.Intersect, true);
        for (var i = -3; i <= 3; i++)
        {
            // The bend grows with the distance from the middle: the centre stripe is straight,
            // while the outermost has its ends at x 36 and its middle at 42. That makes the flat
            // oval look round.
            using var stripe = Shapes.Build(b => { b.MoveTo(-6 + i * 14, -74); b.QuadTo(-6 + i * 18, -36, -6 + i * 14, 2); });
            Ink.Stroke(c, stripe, Colour.Shade(p.Color, -0.35f), 5);
        }
        c.Restore();
        if (p.Variant == 1)
        {
            // The arc runs from the bottom of its oval round the right side to the top, and Close
            // draws the straight cut edge back down on the left.
            using var slice = Shapes.Build(b => { b.MoveTo(30, -4); b.ArcTo(new SKRect(18, -52, 66, -4), 90, -180, false); b.Close(); });
            Ink.Body(c, slice, Colour.Hex(0xFF5A6E), p.Px);
            for (var k = 0; k < 3; k++) Ink.Dot(c, 52, -40 + k * 12, 2, Colour.Hex(0x2A2020));
        }
        Ink.Shine(c, -26, -54, 12, 6, 0.4f);
    }

    private static void PaintCheese(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 64, 6);
        using var wedge = Shapes.Poly(-60, 0, 60, 0, 60, -44, -60, -20);
        Ink.Body(c, wedge, p.Color, p.Px);
        // Shares the edge from (-60, -20) to (60, -44) with the wedge; move both together or a gap
        // opens.
        using var top = Shapes.Poly(-60, -20, 60, -44, 40, -60, -64, -26);
        Ink.Body(c, top, Colour.Shade(p.Color, 0.2f), p.Px);
        // The first three holes are the same in both lists, so the second variant only adds to the
        // first.
        var holes = p.Variant == 0 ? new[] { (-30f, -10f, 6f), (10f, -20f, 8f), (40f, -12f, 5f) } : new[] { (-30f, -10f, 6f), (10f, -20f, 8f), (40f, -12f, 5f), (-8f, -8f, 4f), (24f, -32f, 5f) };
        foreach (var (x, y, r) in holes) Ink.Dot(c, x, y, r, Colour.Shade(p.Color, -0.25f));
        if (p.Variant == 1)
        {
            // A cocktail stick with a little flag, stuck in the top.
            Ink.Line(c, 10, -44, 16, -86, Colour.Hex(0xC8A070), 2.5f);
            using var flag = Shapes.Poly(16, -86, 40, -80, 15, -72);
            Ink.Body(c, flag, Colour.Hex(0xE8402F), p.Px);
        }
    }

    private static void PaintLantern(SKCanvas c, Prop p)
    {
        Ink.Line(c, 0, 0, 0, 14, Colour.Hex(0x5A4A4A), 2);
        // Painted before the body, so it shows only as a halo around it.
        Ink.Glow(c, 0, 50, 48, p.Color, 0.4f);
        using var body = p.Variant == 0 ? Shapes.Oval(0, 50, 28, 36) : Shapes.Round(-22, 16, 22, 84, 8);
        Ink.Body(c, body, p.Color, p.Px);
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        // The ribs are longer than either body shape, and the clip cuts them off at its curve.
        for (var k = -2; k <= 2; k++) Ink.Line(c, k * 11, 10, k * 11, 90, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.5f), 1.5f);
        c.Restore();
        // The caps are painted over the body's top and bottom ends, and hide where the string
        // meets it.
        using var capTop = Shapes.Round(-12, 12, 12, 18, 2);
        using var capBottom = Shapes.Round(-12, 82, 12, 88, 2);
        Ink.Body(c, capTop, Colour.Hex(0x3A3040), p.Px);
        Ink.Body(c, capBottom, Colour.Hex(0x3A3040), p.Px);
        Ink.Line(c, 0, 88, 0, 104, p.Accent, 3);
    }

    private static void PaintSign(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 5);
        Ink.Line(c, -26, 0, -18, -90, Wood, 5);
        Ink.Line(c, 26, 0, 18, -90, Wood, 5);
        using var board = Shapes.Round(-36, -100, 36, -44, 4);
        Ink.Body(c, board, Colour.Hex(0x2E3A34), p.Px);
        using var frame = Shapes.Round(-36, -100, 36, -44, 4);
        Ink.Stroke(c, frame, Wood, 4);
        var chalk = Colour.Alpha(SKColors.White, 0.9f);
        // Any variant other than 0 and 1 falls through to the star.
        using var symbol = p.Variant switch
        {
            0 => Shapes.Build(b => { b.MoveTo(-20, -72); b.QuadTo(0, -90, 16, -74); b.LineTo(26, -84); b.LineTo(26, -60); b.LineTo(16, -70); b.QuadTo(0, -54, -20, -72); b.Close(); }),
            1 => Shapes.Build(b => { b.MoveTo(0, -54); b.CubicTo(-30, -72, -16, -96, 0, -82); b.CubicTo(16, -96, 30, -72, 0, -54); b.Close(); }),
            _ => Shapes.Star(0, -72, 20, 9, 5),
        };
        // Only this outline takes p.Color; the board, frame and chalk line are fixed, so
        // recolouring the sign changes nothing but its drawing.
        Ink.Stroke(c, symbol, p.Color, 3);
        Ink.Line(c, -24, -50, 24, -50, chalk, 1.5f);
    }
}
