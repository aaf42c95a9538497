/*
 * Paints picked fruit with its crate, basket, cart and press, standing on y = 0 with negative y
 * upwards. Fruit goes down before the slats, basket wall or cart bed in front of it, so reordering
 * the calls would change what appears to be inside. Apple, Pear and Straw are shared across this
 * partial class. Only the apple crate and the bushel use random numbers, seeded from p.Seed; the
 * other painters give the same picture for any seed.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the picked fruit and what holds and presses it; the kinds are declared in OrchardProps.cs.</summary>
internal static partial class OrchardProps
{
    private static void PaintAppleCrate(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var wood = p.Accent;
        Ink.Shadow(c, 6, 0, 60, 6);
        // Variant 1 is a nearly empty crate: a dark interior and three low apples. The other
        // variants share the heap of seven, so 0 and 2 look alike for the same seed apart from the
        // mark added at the end.
        if (p.Variant == 1)
        {
            using var inside = Shapes.Rect(-50, -62, 50, -44);
            Ink.Flat(c, inside, Colour.Shade(wood, -0.45f));
            foreach (var x in new[] { -30f, -4f, 24f })
                Apple(c, x, -50, 13, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
        }
        else
        {
            foreach (var (x, y) in new[] { (-38f, -54f), (-13f, -57f), (13f, -57f), (38f, -54f), (-26f, -76f), (0f, -80f), (26f, -76f) })
                Apple(c, x, y, 14, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px, rng.Chance(0.3f));
        }
        for (var i = 0; i < 3; i++)
        {
            // Slats are 14 high and 17.5 apart, which leaves gaps of 3.5: they start at -52, -34.5
            // and -17. Each is a little darker than the one above.
            var top = -52 + i * 17.5f;
            using var slat = Shapes.Rect(-56, top, 56, top + 14);
            Ink.Body(c, slat, Colour.Shade(wood, i * -0.04f), p.Px, 0.15f, 0.15f);
        }
        foreach (var x in new[] { -56f, 46f })
        {
            // The corner posts come after the slats to cover their ends, the left one from -56 to
            // -46 and the right one from 46 to 56.
            using var post = Shapes.Rect(x, -56, x + 10, 0);
            Ink.Body(c, post, Colour.Shade(wood, -0.12f), p.Px);
        }
        using (var hold = Shapes.Round(-14, -48, 14, -40, 4)) Ink.Flat(c, hold, Colour.Shade(wood, -0.6f));
        if (p.Variant == 2)
        {
            // A stencilled apple on the middle slat.
            using var mark = Shapes.Circle(0, -24, 8);
            Ink.Flat(c, mark, Colour.Alpha(Colour.Hex(0xB8302A), 0.85f));
            Ink.Line(c, 0, -31, 3, -37, Colour.Alpha(Colour.Hex(0x5A3A22), 0.85f), 2.5f);
        }
    }

    private static void PaintBushel(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        Ink.Shadow(c, 6, 0, 52, 6);
        if (p.Variant == 0)
        {
            using var handle = Shapes.Build(b => b.AddArc(new SKRect(-40, -104, 40, -40), 180, 180));
            // The same arc is stroked twice, 7 wide in a dark tone and then 4 wide in straw, which
            // leaves a dark edge of 1.5 on both sides.
            Ink.Stroke(c, handle, Colour.Shade(Straw, -0.35f), 7);
            Ink.Stroke(c, handle, Straw, 4);
        }
        foreach (var (x, y) in new[] { (-26f, -58f), (0f, -62f), (26f, -58f), (-13f, -74f), (13f, -74f) })
            Pear(c, x, y, 11, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
        if (p.Variant == 1)
        {
            // A checked cloth tucked over one side of the fruit.
            using var cloth = Shapes.Build(b => { b.MoveTo(-50, -54); b.QuadTo(-30, -82, 4, -70); b.QuadTo(-2, -60, 10, -50); b.LineTo(-48, -46); b.Close(); });
            Ink.Body(c, cloth, Colour.Hex(0xF4EEE4), p.Px);
            // The checks are drawn as plain boxes larger than the cloth, and the clip cuts them to
            // its shape.
            c.Save(); c.ClipPath(cloth, SKClipOperation.Intersect, true);
            for (var k = -50; k < 12; k += 12)
            {
                Ink.Box(c, k, -90, k + 6, -40, Colour.Alpha(Colour.Hex(0xD8402F), 0.7f));
                // The one loop variable also places the horizontal bands: k moves by 12 and the
                // band by 8.4, from -86 at k = -50 down to -44 at k = 10.
                Ink.Box(c, -52, -86 + (k + 50) * 0.7f, 12, -82 + (k + 50) * 0.7f, Colour.Alpha(Colour.Hex(0xD8402F), 0.55f));
            }
            c.Restore();
        }
        using var body = Shapes.Build(b => { b.MoveTo(-48, -52); b.QuadTo(0, -44, 48, -52); b.LineTo(36, 0); b.LineTo(-36, 0); b.Close(); });
        Ink.Body(c, body, Straw, p.Px);
        for (var y = -42; y < -2; y += 9)
        {
            // The sides narrow by 12 over a height of 52, about 0.23 per unit, so each weave line
            // ends on the sloping edge: 2.3 in at y = -42 and about 10.6 in at y = -6.
            var inset = (y + 52) * 0.23f;
            Ink.Line(c, -48 + inset, y, 48 - inset, y, Colour.Alpha(Colour.Shade(Straw, -0.4f), 0.55f), 2);
        }
        // Drawn last so that it covers the seam between the basket wall and the fruit or cloth.
        using var rim = Shapes.Round(-52, -56, 52, -46, 5);
        Ink.Body(c, rim, Colour.Shade(Straw, -0.1f), p.Px);
    }

    private static void PaintWindfalls(SKCanvas c, Prop p)
    {
        var spots = p.Variant == 0
            ? new[] { (-24f, -12f), (4f, -10f), (30f, -13f) }
            : new[] { (-34f, -11f), (-12f, -9f), (10f, -12f), (32f, -10f), (-2f, -27f) };
        // The shadows get a loop of their own so that none falls across an apple already painted.
        // They all lie on the ground, even that of the apple resting on top of the others.
        foreach (var (x, y) in spots) Ink.Shadow(c, x + 3, 0, 14, 3, 0.28f);
        // The last argument is true only for the rightmost apple in either layout.
        foreach (var (x, y) in spots) Apple(c, x, y, 12, p.Color, p.Px, x > 20);
    }

    /// <summary>
    /// Built from back to front: frame, screw, handle bar and pressing plate, then the tub and
    /// finally the spout. The jug of variant 1 stands in front of the right-hand post.
    /// </summary>
    private static void PaintCiderPress(SKCanvas c, Prop p)
    {
        var wood = p.Color;
        Ink.Shadow(c, 6, 0, 60, 6);
        foreach (var x in new[] { -52f, 40f })
        {
            using var post = Shapes.Rect(x, -130, x + 12, 0);
            Ink.Body(c, post, wood, p.Px);
        }
        using (var beam = Shapes.Round(-60, -138, 60, -120, 3)) Ink.Body(c, beam, Colour.Shade(wood, 0.05f), p.Px);
        using (var screw = Shapes.Rect(-5, -122, 5, -66)) Ink.Body(c, screw, Colour.Hex(0x6A6A7A), p.Px);
        // Six slanted strokes suggest the thread. The bar is painted afterwards and hides those
        // behind it.
        for (var y = -116f; y < -70; y += 8) Ink.Line(c, -5, y, 5, y + 4, Colour.Hex(0x3A3A48), 1.5f);
        using (var bar = Shapes.Round(-34, -104, 34, -98, 3)) Ink.Body(c, bar, Colour.Shade(wood, -0.1f), p.Px);
        using (var plate = Shapes.Rect(-34, -68, 34, -60)) Ink.Body(c, plate, Colour.Shade(wood, 0.1f), p.Px);
        // The tub: staves, two hoops, crushed apples showing at the rim.
        using var tub = Shapes.Build(b => { b.MoveTo(-38, -58); b.LineTo(38, -58); b.LineTo(34, 0); b.LineTo(-34, 0); b.Close(); });
        Ink.Body(c, tub, Colour.Shade(wood, 0.12f), p.Px);
        for (var x = -24; x <= 24; x += 12) Ink.Line(c, x, -56, x * 0.92f, -2, Colour.Alpha(Colour.Shade(wood, -0.5f), 0.5f), 1.5f);
        // The tub narrows by 4 over 58, about 0.07 per unit, and the hoops follow it: they are
        // inset 0.7 at y = -48 and 3.2 at y = -12.
        foreach (var y in new[] { -48f, -12f }) Ink.Line(c, -38 + (y + 58) * 0.07f, y, 38 - (y + 58) * 0.07f, y, Colour.Hex(0x4A4A58), 4);
        // Centred on the tub's upper edge and drawn over it, so the pulp appears level with the
        // rim.
        using (var pulp = Shapes.Oval(0, -58, 34, 4)) Ink.Flat(c, pulp, Colour.Hex(0xD8A040));
        using (var spout = Shapes.Poly(30, -14, 46, -10, 46, -6, 30, -6)) Ink.Body(c, spout, Colour.Shade(wood, -0.1f), p.Px);
        if (p.Variant == 1)
        {
            using var jug = Shapes.Build(b => { b.MoveTo(50, 0); b.QuadTo(44, -20, 54, -32); b.LineTo(54, -40); b.LineTo(70, -40); b.LineTo(70, -32); b.QuadTo(80, -20, 74, 0); b.Close(); });
            Ink.Body(c, jug, Colour.Hex(0xE8C070), p.Px);
            using var handle = Shapes.Build(b => b.AddArc(new SKRect(68, -34, 84, -14), -90, 180));
            Ink.Stroke(c, handle, Colour.Shade(Colour.Hex(0xE8C070), -0.45f), 3);
            Ink.Box(c, 48, -24, 76, -16, Colour.Alpha(Colour.Hex(0xC8702A), 0.7f));
        }
    }

    private static void PaintHandCart(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, -10, 0, 76, 7);
        var wood = Colour.Hex(0x9C6B45);
        Ink.Line(c, -60, -44, -100, -60, wood, 6);
        Ink.Line(c, 52, -40, 58, -2, wood, 5);
        if (p.Variant == 0)
            foreach (var (x, y) in new[] { (-50f, -74f), (-28f, -78f), (-6f, -78f), (16f, -78f), (38f, -74f), (-38f, -94f), (-16f, -98f), (6f, -98f), (28f, -94f) })
                Apple(c, x, y, 12, Colour.Hex(0xE8383A), p.Px, x == 6f);
        else
            foreach (var (x, y, r) in new[] { (-36f, -76f, 20f), (4f, -80f, 22f), (40f, -74f, 17f) })
            {
                for (var k = -1; k <= 1; k++)
                {
                    // Three overlapping lobes make a pumpkin. The offset of 0.45 r plus the
                    // half-width of 0.55 r gives r in total, so r = 20 spans 20 to each side. The
                    // outer lobes are slightly darker.
                    using var lobe = Shapes.Oval(x + k * r * 0.45f, y, r * 0.55f, r * 0.8f);
                    Ink.Body(c, lobe, Colour.Shade(Colour.Hex(0xF28A2A), Math.Abs(k) * -0.06f), p.Px);
                }
                using var stem = Shapes.Poly(x - 2, y - r * 0.75f, x + 3, y - r * 0.75f, x + 5, y - r * 1.05f, x, y - r * 1.05f);
                Ink.Body(c, stem, Colour.Hex(0x6A8A3A), p.Px);
            }
        // The bed and rail come after the load to hide its underside, and the wheel after them
        // because it stands in front.
        using var bed = Shapes.Poly(-66, -70, 62, -70, 56, -34, -60, -34);
        Ink.Body(c, bed, p.Color, p.Px);
        Ink.Line(c, -62, -52, 59, -52, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.55f), 2);
        using (var rail = Shapes.Round(-70, -76, 66, -68, 3)) Ink.Body(c, rail, Colour.Shade(p.Color, -0.15f), p.Px);
        using (var wheel = Shapes.Circle(-2, -30, 28)) Ink.Body(c, wheel, wood, p.Px);
        using (var hole = Shapes.Circle(-2, -30, 21)) Ink.Flat(c, hole, Colour.Alpha(Colour.Shade(wood, -0.5f), 0.55f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            // Spokes are 22 long against the opening's radius of 21, so they reach just into the
            // wheel's rim. The hub is drawn last to cover the point where they meet.
            Ink.Line(c, -2, -30, -2 + MathF.Cos(a) * 22, -30 + MathF.Sin(a) * 22, Colour.Shade(wood, 0.1f), 3.5f);
        }
        Ink.Ball(c, -2, -30, 5, Colour.Hex(0x5A5A6A), p.Px, false);
    }
}
