/*
 * Paints the goods of a market, with the ground at y = 0 and negative y upwards. Fruit crate,
 * basket and flower bucket are drawn contents first, so that the container's front hides the lower
 * parts and the goods seem to sit inside. Melon and cheese instead start with the body and add the
 * details on top. Rotations and clips are wrapped in Save and Restore, since they would otherwise
 * affect everything drawn later on the canvas.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the wares; the kinds are declared in MarketProps.cs.</summary>
internal static partial class MarketProps
{
    private static void PaintFruitCrate(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 58, 6);
        var rng = new Rng(p.Seed);
        // Only the round fruit draws random numbers, for its shade; bananas and grapes look the
        // same for any seed. Variants other than 0 and 1 fall through to grapes.
        switch (p.Variant)
        {
            case 0:
                foreach (var (x, y) in new[] { (-36f, -54f), (-12f, -58f), (12f, -58f), (36f, -54f), (-24f, -78f), (0f, -82f), (24f, -78f) })
                    Ink.Ball(c, x, y, 15, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
                break;
            case 1:
                for (var i = 0; i < 4; i++)
                {
                    // The bunch fans out around (0, -50) at -20, -8, 4 and 16 degrees. Restoring
                    // after each banana keeps the angles from adding up.
                    c.Save(); c.RotateDegrees(-20 + i * 12, 0, -50);
                    // Both curves share their end points, and only the control heights differ,
                    // which leaves a crescent 11 thick in the middle.
                    using var banana = Shapes.Build(b => { b.MoveTo(-42, -62); b.QuadTo(0, -104, 42, -62); b.QuadTo(0, -82, -42, -62); b.Close(); });
                    Ink.Body(c, banana, p.Color, p.Px);
                    c.Restore();
                }
                break;
            default:
                for (var row = 0; row < 4; row++)
                    for (var k = 0; k < 7 - row * 2; k++)
                        Ink.Ball(c, -36 + row * 12 + k * 12, -52 - row * 12, 8, p.Color, p.Px);
                break;
        }
        using var box = Shapes.Rect(-54, -50, 54, 0);
        Ink.Body(c, box, Wood, p.Px, 0.15f, 0.15f);
        Ink.Line(c, -54, -26, 54, -26, Colour.Alpha(Colour.Shade(Wood, -0.5f), 0.6f), 2);
        using var label = Shapes.Round(-16, -40, 16, -12, 3);
        Ink.Body(c, label, Colour.Hex(0xFFF6E0), p.Px);
        Ink.Dot(c, 0, -26, 6, p.Color);
    }

    private static void PaintBasket(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 60, 6);
        using var handle = Shapes.Build(b => b.AddArc(new SKRect(-42, -100, 42, -26), 180, 180));
        Ink.Stroke(c, handle, Colour.Shade(p.Color, -0.3f), 6);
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
        // The inset grows by 0.25 per unit of height, close to the slope of the sides (12 over
        // 46), so the weave lines at -38, -28, -18 and -8 stop just inside the basket.
        for (var y = -38; y < 0; y += 10) Ink.Line(c, -52 + (y + 46) * 0.25f, y, 52 - (y + 46) * 0.25f, y, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.6f), 2);
    }

    private static void PaintFlowers(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 6);
        var rng = new Rng(p.Seed);
        // Both variants take the same two random draws per stem, so switching between tulips and
        // daisies keeps the flowers where they are.
        for (var i = 0; i < 7; i++)
        {
            var x = -30 + i * 10 + rng.Range(-3, 3);
            var top = -70 - rng.Range(10, 36);
            // Stems start at 0.4 of their final x, which fans them out of the bucket. Their lower
            // ends at -50 lie below the rim at -54 and are covered once the bucket is drawn.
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
        // The clip trims the stripes, which run past the top and bottom, to the melon. It must be
        // lifted before the slice, which lies partly outside.
        c.Save(); c.ClipPath(melon, SKClipOperation.Intersect, true);
        for (var i = -3; i <= 3; i++)
        {
            // Control points spread by 18 per stripe against 14 at the ends, so the stripes bow
            // outwards: the outermost is 42 from the centre at its ends and 48 halfway.
            using var stripe = Shapes.Build(b => { b.MoveTo(-6 + i * 14, -74); b.QuadTo(-6 + i * 18, -36, -6 + i * 14, 2); });
            Ink.Stroke(c, stripe, Colour.Shade(p.Color, -0.35f), 5);
        }
        c.Restore();
        if (p.Variant == 1)
        {
            // The arc starts at the bottom, (42, -4), and sweeps back through the right side to
            // the top, (42, -52). Closing it draws the straight cut down to (30, -4).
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
        // This face shares its lower edge with the wedge's sloping top, so the two must be changed
        // together or a gap opens.
        using var top = Shapes.Poly(-60, -20, 60, -44, 40, -60, -64, -26);
        Ink.Body(c, top, Colour.Shade(p.Color, 0.2f), p.Px);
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
}
