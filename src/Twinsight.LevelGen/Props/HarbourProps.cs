/*
 * Paints the quayside: a plank deck across the scene and the objects that stand on it or float
 * beside it. Each static kind links a painter to its bounds and traits, and the painter reads
 * position, colour, variant and seed from the Prop. The deck works in scene coordinates from p.Y
 * downwards, whereas the objects use local units with y = 0 at the ground or waterline and
 * negative y upwards. Overlap is settled by paint order alone, as when a hull hides the foot of a
 * cabin or a crate hides the lower part of its contents.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Quayside things: the wooden pier, motor boats, buoys, crates, barrels, bollards and rope.</summary>
internal static class HarbourProps
{
    /// <summary>
    /// Needed by the Quay initialiser below, so it must remain before it in the text.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Plank = Colour.Hex(0xB8875A);

    /// <summary>Backdrop: a plank deck from Y down to the bottom, on posts standing in the water along its edge.</summary>
    public static readonly PropKind Quay = new("quay", PaintQuay, Whole, PropTraits.Backdrop);
    public static readonly PropKind Motorboat = new("motor boat", PaintMotorboat, new SKRect(-80, -105, 86, 12), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Buoy = new("buoy", PaintBuoy, new SKRect(-40, -117, 40, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: empty lid, fish, fruit.</summary>
    public static readonly PropKind Crate = new("crate", PaintCrate, new SKRect(-56, -104, 60, 10), PropTraits.Standard | PropTraits.Reshapable, 3);
    public static readonly PropKind Barrel = new("barrel", PaintBarrel, new SKRect(-44, -104, 50, 10), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Bollard = new("bollard", PaintBollard, new SKRect(-40, -104, 44, 10), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Rope = new("rope", PaintRope, new SKRect(-66, -60, 70, 10), PropTraits.Standard);
    public static readonly PropKind Gull = new("gull", PaintGull, new SKRect(-50, -104, 60, 10), PropTraits.Directional | PropTraits.Reshapable, 2);

    private static void PaintQuay(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // Posts stand every 120 units from p.Y - 20 to p.Y + 40. The deck is painted afterwards
        // and covers the lower part, so only the tops show above its edge. The outline scale is a
        // fixed 1 here, not p.Px.
        for (var x = 10f; x < SceneRenderer.Width; x += 120)
        {
            using var post = Shapes.Rect(x, p.Y - 20, x + 16, p.Y + 40);
            Ink.Body(c, post, Colour.Shade(Plank, -0.25f), 1f);
        }
        var deck = new SKRect(0, p.Y, SceneRenderer.Width, SceneRenderer.Height);
        Ink.Gradient(c, deck, new[] { Colour.Shade(p.Color, -0.1f), p.Color, Colour.Shade(p.Color, 0.06f) });
        var depth = SceneRenderer.Height - p.Y;
        for (var i = 1; i < 9; i++)
        {
            // Squaring i / 9 widens the boards towards the viewer. With a depth of 300, the first
            // seam lies about 4 below p.Y, the second about 16 and the eighth about 249.
            var y = p.Y + depth * (i / 9f) * (i / 9f) * 1.05f;
            Ink.Box(c, 0, y, SceneRenderer.Width, y + 2, Colour.Alpha(Colour.Shade(p.Color, -0.45f), 0.55f));
            // Each row starts its joints at a random offset and repeats them every 240, so they do
            // not line up from row to row.
            for (var x = rng.Range(0, 240); x < SceneRenderer.Width; x += 240)
                Ink.Box(c, x, y - depth * (2 * i - 1) / 81f, x + 2, y, Colour.Alpha(Colour.Shade(p.Color, -0.45f), 0.4f));
        }
        // The light edge board and the dark line under it come last, so they cover the deck's
        // start and the post tops' lower ends.
        Ink.Box(c, 0, p.Y - 6, SceneRenderer.Width, p.Y + 4, Colour.Shade(p.Color, 0.15f));
        Ink.Box(c, 0, p.Y + 4, SceneRenderer.Width, p.Y + 7, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.6f));
    }

    private static void PaintMotorboat(SKCanvas c, Prop p)
    {
        // The hull path is built here but painted only after the cabin and flag, so that it covers
        // the cabin's bottom edge at y = -32; the hull's top is at -34.
        using var hull = Shapes.Build(b => { b.MoveTo(-74, -34); b.LineTo(80, -34); b.QuadTo(66, 0, 44, 4); b.LineTo(-62, 4); b.QuadTo(-72, -10, -74, -34); b.Close(); });
        using var cabin = Shapes.Round(-44, -74, 16, -32, 6);
        Ink.Body(c, cabin, SKColors.White, p.Px);
        using var glass = Shapes.Round(-36, -66, 8, -48, 4);
        Ink.Gradient(c, glass, Colour.Hex(0xBFE8FF), Colour.Hex(0x6A9CC8), -66, -48);
        if (p.Variant == 1)
        {
            Ink.Line(c, -14, -74, -14, -100, Colour.Hex(0x5A5A6A), 2);
            using var flag = Shapes.Poly(-14, -100, 6, -94, -14, -88);
            Ink.Flat(c, flag, p.Accent);
        }
        Ink.Body(c, hull, p.Color, p.Px);
        // At y = -22 the bow edge lies near x = 74, so the stripe ends there without a clip;
        // reshaping the hull means adjusting it.
        Ink.Line(c, -70, -22, 74, -22, Colour.Alpha(SKColors.White, 0.85f), 4);
        Ink.Ball(c, 40, -26, 6, SKColors.White, p.Px, false);
        using var water = Ink.Pen(Colour.Alpha(SKColors.White, 0.7f), 3f);
        // Two white strokes just below the hull suggest water, in place of the ground shadow used
        // for objects on the quay.
        c.DrawLine(-64, 8, -30, 8, water);
        c.DrawLine(0, 9, 50, 9, water);
    }

    private static void PaintBuoy(SKCanvas c, Prop p)
    {
        using var body = Shapes.Build(b => { b.MoveTo(-30, -10); b.QuadTo(-24, -76, 0, -80); b.QuadTo(24, -76, 30, -10); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // The band is a plain box wider than the buoy, and the clip bends its ends to the curved
        // sides.
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        Ink.Box(c, -40, -50, 40, -34, SKColors.White);
        c.Restore();
        // Stroked again because the white band also covers the part of the outline that lies
        // inside the path.
        Ink.Stroke(c, body, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
        using var ring = Shapes.Oval(0, -8, 34, 8);
        Ink.Body(c, ring, Colour.Shade(p.Color, -0.2f), p.Px);
        if (p.Variant == 0)
        {
            // The glow goes under the lamp, which would otherwise be veiled by it.
            Ink.Glow(c, 0, -92, 22, Colour.Hex(0xFFE680), 0.7f);
            Ink.Ball(c, 0, -90, 7, Colour.Hex(0xFFE680), p.Px, false);
        }
        else
        {
            Ink.Line(c, 0, -80, 0, -96, Colour.Hex(0x5A5A6A), 3);
            using var bell = Shapes.Build(b => { b.MoveTo(-10, -96); b.QuadTo(-10, -110, 0, -110); b.QuadTo(10, -110, 10, -96); b.Close(); });
            Ink.Body(c, bell, Colour.Hex(0xFFC93C), p.Px);
        }
        using var water = Ink.Pen(Colour.Alpha(SKColors.White, 0.7f), 3f);
        c.DrawLine(-36, 2, -10, 2, water);
        c.DrawLine(12, 3, 34, 3, water);
    }

    private static void PaintCrate(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 56, 6);
        // Contents are painted before the box, whose top at y = -66 then hides their lower part. A
        // fruit centred at -70 with radius 11 reaches down to -59, so it appears to sit inside.
        if (p.Variant == 1)
            for (var i = 0; i < 3; i++)
            {
                using var fish = Shapes.Build(b => { var x = -30 + i * 26; b.MoveTo(x - 14, -70); b.QuadTo(x, -84, x + 14, -72); b.LineTo(x + 22, -80); b.LineTo(x + 20, -66); b.QuadTo(x, -58, x - 14, -70); b.Close(); });
                Ink.Body(c, fish, Colour.Hex(0x9AB8D8), p.Px);
            }
        else if (p.Variant == 2)
            for (var i = 0; i < 4; i++) Ink.Ball(c, -30 + i * 20, -70, 11, Colour.Hex(0xFF8A2A), p.Px);
        using var box = Shapes.Rect(-48, -66, 48, 0);
        Ink.Body(c, box, p.Color, p.Px, 0.15f, 0.15f);
        // Gives lines at -44 and -22, dividing the 66-unit front into three equal boards; the loop
        // stops before 0, the bottom edge.
        for (var y = -44; y < 0; y += 22) Ink.Line(c, -48, y, 48, y, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.6f), 2);
        Ink.Line(c, -44, -62, 44, -4, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.4f), 3);
        if (p.Variant == 0)
        {
            using var lid = Shapes.Rect(-52, -72, 52, -64);
            Ink.Body(c, lid, Colour.Shade(p.Color, 0.1f), p.Px);
        }
    }

    private static void PaintBarrel(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 42, 6);
        using var barrel = Shapes.Build(b => { b.MoveTo(-30, 0); b.QuadTo(-42, -44, -30, -88); b.LineTo(30, -88); b.QuadTo(42, -44, 30, 0); b.Close(); });
        Ink.Body(c, barrel, p.Color, p.Px);
        for (var i = -1; i <= 1; i++) Ink.Line(c, i * 14, -86, i * 16, -2, Colour.Alpha(Colour.Shade(p.Color, -0.45f), 0.5f), 2);
        var hoops = p.Variant == 0 ? new[] { -76f, -12f } : new[] { -76f, -44f, -12f };
        // Hoops shorten away from the bulge at y = -44: half-width 38 there, but 38 - 32 × 0.15 =
        // 33.2 at -76 and -12.
        foreach (var y in hoops) Ink.Line(c, -38 + Math.Abs(y + 44) * 0.15f, y, 38 - Math.Abs(y + 44) * 0.15f, y, Colour.Hex(0x5A5A6A), 5);
        using var top = Shapes.Oval(0, -88, 30, 6);
        Ink.Body(c, top, Colour.Shade(p.Color, 0.2f), p.Px);
    }

    private static void PaintBollard(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 34, 5);
        using var post = Shapes.Build(b => { b.MoveTo(-22, 0); b.LineTo(-18, -56); b.QuadTo(-30, -60, -28, -70); b.QuadTo(0, -80, 28, -70); b.QuadTo(30, -60, 18, -56); b.LineTo(22, 0); b.Close(); });
        Ink.Body(c, post, p.Color, p.Px);
        if (p.Variant == 1)
        {
            using var loop = Shapes.Oval(0, -40, 24, 8);
            Ink.Stroke(c, loop, Colour.Hex(0xC8A070), 6);
            // An open curve from the loop's right side down to y = 0, in the same colour and
            // width, so that both strokes read as one rope.
            using var rope = Shapes.Build(b => { b.MoveTo(20, -38); b.QuadTo(40, -20, 36, 0); });
            Ink.Stroke(c, rope, Colour.Hex(0xC8A070), 6);
        }
    }

    private static void PaintRope(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 60, 6);
        for (var i = 0; i < 4; i++)
        {
            // Coils stack upwards by 9 and shrink by 6 in radius, from 56 at the bottom to 38 at
            // the top; each is painted over the one below.
            using var coil = Shapes.Oval(0, -10 - i * 9, 56 - i * 6, 13);
            // The 9-wide dark stroke under the 6-wide one leaves a 1.5 rim on both sides, which
            // separates the coils.
            Ink.Stroke(c, coil, Colour.Shade(p.Color, -0.4f), 9);
            Ink.Stroke(c, coil, p.Color, 6);
        }
        using var end = Shapes.Build(b => { b.MoveTo(40, -14); b.QuadTo(60, -4, 66, 4); });
        Ink.Stroke(c, end, p.Color, 6);
    }

    private static void PaintGull(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 2, 0, 30, 5);
        Ink.Line(c, -4, -20, -6, 0, Colour.Hex(0xFFA928), 3);
        Ink.Line(c, 8, -20, 8, 0, Colour.Hex(0xFFA928), 3);
        using var body = Shapes.Oval(0, -38, 32, 20);
        Ink.Body(c, body, p.Color, p.Px);
        using var wing = Shapes.Build(b => { b.MoveTo(-24, -44); b.QuadTo(10, -52, 16, -36); b.LineTo(-40, -30); b.Close(); });
        Ink.Body(c, wing, Colour.Hex(0x9AA4B8), p.Px);
        Ink.Ball(c, 28, -60, 14, p.Color, p.Px, false);
        using var beak = Shapes.Poly(38, -62, 56, -58, 38, -54);
        Ink.Flat(c, beak, Colour.Hex(0xFFB431));
        Ink.Eye(c, 32, -64, 3.5f, p.Px);
        // The fish is painted after the beak and starts at (50, -56), inside the beak's triangle,
        // so it seems to hang from it.
        if (p.Variant == 1)
        {
            using var fish = Shapes.Build(b => { b.MoveTo(50, -56); b.QuadTo(58, -44, 54, -34); b.LineTo(60, -28); b.LineTo(48, -30); b.Close(); });
            Ink.Body(c, fish, Colour.Hex(0x9AB8D8), p.Px);
        }
    }
}
