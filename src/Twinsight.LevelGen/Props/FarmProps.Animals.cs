/*
 * Draws four farm animals as layered vector shapes in local units, where y = 0 is the ground,
 * negative y is up and the head faces positive x. The PropKind declarations hold these painters as
 * delegates, and each call gets a canvas plus a Prop carrying colour, variant, seed and outline
 * scale. Painting runs back to front, starting with the shadow, because later shapes cover earlier
 * ones. The irregular shapes take their randomness from p.Seed, so repainting a prop gives the
 * same animal.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the animals; the kinds are declared in FarmProps.cs.</summary>
internal static partial class FarmProps
{
    /// <summary>
    /// The tail is painted before the body so that its root is hidden, and the wing after it so
    /// that it lies on top. The legs start at y = -16, inside the body oval whose lowest point is
    /// -12, so no gap shows at the hip.
    /// </summary>
    private static void PaintHen(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 44, 6);
        Ink.Line(c, -6, -16, -8, 0, Colour.Hex(0xFFA928), 4);
        Ink.Line(c, 10, -16, 10, 0, Colour.Hex(0xFFA928), 4);
        using var tail = Shapes.Build(b => { b.MoveTo(-30, -40); b.QuadTo(-60, -70, -52, -88); b.QuadTo(-40, -60, -20, -56); b.Close(); });
        Ink.Body(c, tail, Colour.Shade(p.Color, -0.1f), p.Px);
        using var body = Shapes.Oval(0, -38, 38, 26);
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Ball(c, 26, -66, 18, p.Color, p.Px, false);
        using var comb = Shapes.Build(b => { b.MoveTo(18, -82); b.QuadTo(20, -96, 26, -86); b.QuadTo(30, -98, 34, -84); b.QuadTo(40, -90, 38, -78); b.Close(); });
        Ink.Body(c, comb, Colour.Hex(0xE8302F), p.Px);
        using var beak = Shapes.Poly(40, -70, 54, -64, 40, -60);
        Ink.Flat(c, beak, Colour.Hex(0xFFA928));
        Ink.Dot(c, 38, -56, 4, Colour.Hex(0xE8302F));
        Ink.Eye(c, 30, -70, 4, p.Px);
        using var wing = Shapes.Build(b => { b.MoveTo(-14, -48); b.QuadTo(10, -50, 16, -34); b.QuadTo(0, -22, -14, -48); b.Close(); });
        Ink.Body(c, wing, Colour.Shade(p.Color, -0.08f), p.Px);
        // The extra ball sits on the tail side; centre -10 and radius 9 put its lowest edge at -1,
        // just above the ground line.
        if (p.Variant == 1)
        {
            Ink.Ball(c, -34, -10, 9, Colour.Hex(0xFFF1DC), p.Px, false);
        }
    }

    private static void PaintCow(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 76, 8);
        foreach (var x in new[] { -44f, -28f, 26f, 42f })
        {
            Ink.Line(c, x, -40, x, -6, Colour.Shade(SKColors.White, -0.2f), 10);
            // The dark hoof starts at -8 while the leg runs on to -6, so the two overlap and leave
            // no seam.
            Ink.Line(c, x, -8, x, -2, Colour.Hex(0x3A3040), 10);
        }
        using var body = Shapes.Round(-60, -74, 52, -30, 20);
        Ink.Body(c, body, SKColors.White, p.Px);
        // Spots can reach past the hide: a centre at x = -46 with radius 16 extends to -62, beyond
        // the edge at -60. The clip trims them, and the matching Restore must come before the tail
        // and head, which lie outside the body.
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        var rng = new Rng(p.Seed);
        // Both variants read the same random sequence, so for one seed the larger count keeps the
        // first three spots and adds two.
        var spots = p.Variant == 0 ? 3 : 5;
        for (var i = 0; i < spots; i++)
        {
            // Adding i to the seed gives each spot its own outline; with p.Seed alone the blobs
            // would share one pattern.
            using var spot = Shapes.Blob(rng.Range(-46, 36), rng.Range(-70, -36), rng.Range(10, 16), rng.Range(8, 12), 4, p.Seed + (uint)i);
            Ink.Flat(c, spot, p.Color);
        }
        c.Restore();
        Ink.Line(c, -60, -66, -72, -40, Colour.Shade(SKColors.White, -0.4f), 3);
        using var udder = Shapes.Oval(-6, -28, 10, 7);
        Ink.Body(c, udder, Colour.Hex(0xFFB6C8), p.Px);
        using var head = Shapes.Round(44, -98, 80, -58, 14);
        Ink.Body(c, head, SKColors.White, p.Px);
        using var muzzle = Shapes.Round(50, -74, 86, -54, 9);
        Ink.Body(c, muzzle, Colour.Hex(0xFFB6C8), p.Px);
        Ink.Dot(c, 62, -64, 2.5f, Colour.Hex(0x3A3040));
        Ink.Dot(c, 76, -64, 2.5f, Colour.Hex(0x3A3040));
        Ink.Eye(c, 56, -86, 4, p.Px);
        Ink.Eye(c, 72, -86, 4, p.Px);
        foreach (var x in new[] { 48f, 78f })
        {
            using var horn = Shapes.Poly(x - 4, -96, x, -108, x + 4, -96);
            Ink.Body(c, horn, Colour.Hex(0xF2E4C4), p.Px);
        }
    }

    private static void PaintPig(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 66, 7);
        foreach (var x in new[] { -36f, -20f, 22f, 38f }) Ink.Line(c, x, -24, x, -2, Colour.Shade(p.Color, -0.15f), 10);
        // This path stays open because it is stroked as a curl, not filled.
        using var tail = Shapes.Build(b => { b.MoveTo(-56, -46); b.CubicTo(-72, -52, -70, -36, -62, -40); });
        Ink.Stroke(c, tail, Colour.Shade(p.Color, -0.3f), 3);
        using var body = Shapes.Oval(-4, -44, 54, 30);
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Ball(c, 46, -52, 24, p.Color, p.Px, false);
        using var ear = Shapes.Poly(36, -72, 44, -86, 52, -72);
        Ink.Body(c, ear, Colour.Shade(p.Color, -0.1f), p.Px);
        using var snout = Shapes.Oval(68, -48, 10, 12);
        Ink.Body(c, snout, Colour.Shade(p.Color, -0.12f), p.Px);
        Ink.Dot(c, 66, -52, 2, Colour.Hex(0x8A4A5A));
        Ink.Dot(c, 70, -44, 2, Colour.Hex(0x8A4A5A));
        Ink.Eye(c, 50, -60, 4, p.Px);
        if (p.Variant == 1)
        {
            using var mud = Shapes.Blob(-20, -36, 18, 12, 4, p.Seed);
            Ink.Flat(c, mud, Colour.Alpha(Colour.Hex(0x8A5A3B), 0.8f));
        }
    }

    private static void PaintSheep(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 66, 7);
        foreach (var x in new[] { -30f, -14f, 18f, 32f }) Ink.Line(c, x, -30, x, -2, Colour.Hex(0x3A3040), 7);
        // The wool outline is built from the seed, so it differs between sheep; the head and ear
        // are painted over its front edge.
        using var wool = Shapes.Blob(-2, -54, 52, 34, 9, p.Seed, 0.3f);
        Ink.Body(c, wool, p.Color, p.Px);
        using var head = Shapes.Oval(50, -62, 16, 20);
        Ink.Body(c, head, Colour.Hex(0x3A3040), p.Px);
        Ink.Eye(c, 56, -66, 4, p.Px);
        using var ear = Shapes.Oval(36, -70, 10, 5);
        Ink.Body(c, ear, Colour.Hex(0x3A3040), p.Px);
        // The bell comes last because it hangs across both the wool and the lower edge of the
        // head.
        if (p.Variant == 1)
        {
            using var bell = Shapes.Build(b => { b.MoveTo(36, -40); b.QuadTo(36, -54, 44, -54); b.QuadTo(52, -54, 52, -40); b.Close(); });
            Ink.Body(c, bell, Colour.Hex(0xFFD23F), p.Px);
        }
    }
}
