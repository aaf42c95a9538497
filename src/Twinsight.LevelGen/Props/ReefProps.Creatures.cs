/*
 * Paints a fish, a jellyfish, a turtle and an octopus as callbacks of their PropKinds, without
 * shared state. Limbs, tails and tentacles are laid down first so that the body painted over them
 * hides their roots, and faces and highlights follow. p.Variant selects markings, the shape of the
 * bell or a hat, while p.Seed feeds the random spots and tentacle ends. Negative y goes up, and
 * unlike the land plants these creatures get no ground shadow.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the swimmers and crawlers; the kinds are declared in ReefProps.cs.</summary>
internal static partial class ReefProps
{
    private static void PaintFish(SKCanvas c, Prop p)
    {
        using var tail = Shapes.Build(b => { b.MoveTo(-40, -40); b.QuadTo(-62, -62, -70, -70); b.QuadTo(-60, -40, -70, -12); b.QuadTo(-62, -20, -40, -40); b.Close(); });
        Ink.Body(c, tail, p.Accent, p.Px);
        using var fin = Shapes.Build(b => { b.MoveTo(-20, -62); b.QuadTo(0, -92, 22, -64); b.Close(); });
        Ink.Body(c, fin, p.Accent, p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(-46, -40); b.CubicTo(-30, -78, 40, -82, 66, -44); b.CubicTo(40, -4, -30, -4, -46, -40); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // Bands and spots may run past the fish, as the bands do from -90 to 10; the clip cuts
        // them to the body. It needs the matching Restore below, or the side fin and later shapes
        // would be cut too.
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        if (p.Variant == 1)
            foreach (var x in new[] { -16f, 12f })
            {
                using var band = Shapes.Build(b => { b.MoveTo(x - 6, -90); b.QuadTo(x + 6, -40, x - 6, 10); b.LineTo(x + 6, 10); b.QuadTo(x + 18, -40, x + 6, -90); b.Close(); });
                Ink.Flat(c, band, Colour.Alpha(SKColors.White, 0.9f));
            }
        else if (p.Variant == 2)
        {
            var rng = new Rng(p.Seed);
            for (var i = 0; i < 7; i++) Ink.Dot(c, rng.Range(-34, 30), rng.Range(-64, -22), rng.Range(3, 6), Colour.Alpha(p.Accent, 0.9f));
        }
        c.Restore();
        // Markings can cover the inner half of the outline, so it is stroked again once the clip
        // is lifted.
        Ink.Stroke(c, body, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
        using var side = Shapes.Build(b => { b.MoveTo(6, -36); b.QuadTo(-8, -30, -6, -20); b.QuadTo(6, -24, 6, -36); b.Close(); });
        Ink.Body(c, side, p.Accent, p.Px);
        Ink.Eye(c, 40, -50, 8, p.Px);
        using var mouth = Shapes.Build(b => b.AddArc(new SKRect(52, -40, 62, -32), 30, 120));
        Ink.Stroke(c, mouth, Colour.Shade(p.Color, -0.6f), 2);
        Ink.Shine(c, 10, -64, 18, 5, 0.4f);
    }

    private static void PaintJelly(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 5; i++)
        {
            var x = -24 + i * 12;
            using var t = Shapes.Build(b => { b.MoveTo(x, -56); b.CubicTo(x + 8, -40, x - 8, -24, x + rng.Range(-4, 4), -4); });
            Ink.Stroke(c, t, Colour.Alpha(Colour.Shade(p.Color, -0.2f), 0.8f), 3);
        }
        // In the second shape the hem is scalloped from right to left. The curves end at x = 31,
        // 7, -17 and -41, and Close joins the last to the start at -38.
        using var bell = p.Variant == 0
            ? Shapes.Build(b => { b.MoveTo(-38, -56); b.CubicTo(-40, -108, 40, -108, 38, -56); b.QuadTo(0, -48, -38, -56); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(-38, -56); b.CubicTo(-40, -108, 40, -108, 38, -56); for (var i = 3; i >= -3; i -= 2) b.QuadTo(i * 12 + 6, -46, i * 12 - 6 + 1, -56); b.Close(); });
        // Filled at 85% opacity, so the tentacle tops behind the bell show through faintly.
        using var paint = Ink.Fill(Colour.Alpha(p.Color, 0.85f));
        c.DrawPath(bell, paint);
        Ink.Stroke(c, bell, Colour.Shade(p.Color, -0.4f), Ink.Outline * p.Px);
        Ink.Shine(c, -14, -86, 12, 7, 0.6f);
        Ink.Dot(c, -10, -68, 3, Colour.Shade(p.Color, -0.6f));
        Ink.Dot(c, 10, -68, 3, Colour.Shade(p.Color, -0.6f));
    }

    private static void PaintTurtle(SKCanvas c, Prop p)
    {
        var skin = Colour.Hex(0x9ED36A);
        // Each entry is a centre and an angle, and the flipper turns about its own centre. The
        // shell comes later and covers the inner ends.
        foreach (var (x, y, a) in new[] { (-30f, -22f, 30f), (30f, -22f, -30f), (-30f, -58f, -20f), (34f, -60f, 20f) })
        {
            c.Save(); c.RotateDegrees(a, x, y);
            using var flipper = Shapes.Oval(x, y, 24, 9);
            Ink.Body(c, flipper, skin, p.Px);
            c.Restore();
        }
        using var head = Shapes.Oval(66, -42, 18, 14);
        Ink.Body(c, head, skin, p.Px);
        Ink.Eye(c, 72, -46, 5, p.Px);
        // Reaches x = 54, over the head's near edge at 48 but clear of the eye, which is already
        // painted around x = 72.
        using var shell = Shapes.Build(b => { b.MoveTo(-56, -40); b.CubicTo(-50, -86, 50, -86, 54, -40); b.CubicTo(40, -20, -40, -20, -56, -40); b.Close(); });
        Ink.Body(c, shell, p.Color, p.Px);
        if (p.Variant == 0)
            foreach (var (x, y) in new[] { (-22f, -54f), (4f, -60f), (28f, -52f), (-6f, -38f) })
            {
                using var plate = Shapes.Star(x, y, 10, 9, 6, 0);
                Ink.Flat(c, plate, Colour.Alpha(Colour.Shade(p.Color, -0.3f), 0.6f));
            }
        else
            for (var i = 0; i < 4; i++) Ink.Dot(c, -28 + i * 18, -50 + (i % 2) * 8, 5, Colour.Alpha(Colour.Shade(p.Color, 0.4f), 0.8f));
        Ink.Shine(c, -14, -68, 16, 5, 0.4f);
    }

    private static void PaintOctopus(SKCanvas c, Prop p)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = -40 + i * 16;
            // Neighbouring arms bend opposite ways.
            var curl = i % 2 == 0 ? 1 : -1;
            using var arm = Shapes.Build(b => { b.MoveTo(x * 0.5f, -40); b.CubicTo(x, -20, x + curl * 16, -6, x + curl * 4, -2); });
            // An open curve has no fill to outline, so a wider dark stroke goes under the coloured
            // one and leaves a rim of Ink.Outline * p.Px on each side.
            Ink.Stroke(c, arm, Colour.Shade(p.Color, -0.5f), 12 + 2 * Ink.Outline * p.Px);
            Ink.Stroke(c, arm, p.Color, 12);
        }
        using var head = Shapes.Build(b => { b.MoveTo(-36, -36); b.CubicTo(-44, -110, 44, -110, 36, -36); b.QuadTo(0, -26, -36, -36); b.Close(); });
        Ink.Body(c, head, p.Color, p.Px);
        Ink.Eye(c, -12, -56, 8, p.Px);
        Ink.Eye(c, 12, -56, 8, p.Px);
        using var smile = Shapes.Build(b => b.AddArc(new SKRect(-10, -50, 10, -36), 20, 140));
        Ink.Stroke(c, smile, Colour.Shade(p.Color, -0.6f), 2.5f);
        if (p.Variant == 1)
        {
            // The head's top is at about -91.5, so the brim, from -94 to -88, rests across it and
            // covers the foot of the hat.
            using var hat = Shapes.Poly(-14, -92, 14, -92, 10, -108, -10, -108);
            Ink.Body(c, hat, Colour.Hex(0x3A3A48), p.Px);
            using var brim = Shapes.Round(-20, -94, 20, -88, 3);
            Ink.Body(c, brim, Colour.Hex(0x3A3A48), p.Px);
        }
        Ink.Shine(c, -16, -86, 10, 6, 0.45f);
    }
}
