/*
 * Paints what is overhead: a sky backdrop and the bodies and objects set against it. Each field
 * binds a name, a painter, bounds and traits, plus a variant count where there is more than one
 * form; the painters switch on p.Variant from 0. PaintSky fills the scene and takes p.Y as its
 * horizon, whereas the others draw round a local origin: the centre for sun and moon, the base for
 * cloud and balloon. Stars, moon spots and cloud lumps come from an Rng seeded by the prop, so the
 * order of draws shapes the result.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Sky, sun, moon, stars, clouds and flying birds.</summary>
internal static class SkyProps
{
    /// <summary>
    /// Keep this above Sky: static initialisers run in textual order, so Sky would otherwise
    /// receive an empty rectangle.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: Color at the top, Accent at the horizon line Y; stars when Variant is 1.</summary>
    public static readonly PropKind Sky = new("sky", PaintSky, Whole, PropTraits.Backdrop, 2);
    public static readonly PropKind Sun = new("sun", PaintSun, new SKRect(-150, -150, 150, 150), PropTraits.None);
    public static readonly PropKind Moon = new("moon", PaintMoon, new SKRect(-150, -150, 150, 150), PropTraits.None);
    /// <summary>
    /// &amp; binds tighter than |, so this takes Mirrorable out of Flying first and then adds
    /// Reshapable.
    /// </summary>
    public static readonly PropKind Cloud = new("cloud", PaintCloud, new SKRect(-95, -105, 95, 8), PropTraits.Flying & ~PropTraits.Mirrorable | PropTraits.Reshapable, 2);
    public static readonly PropKind Bird = new("bird", PaintBird, new SKRect(-70, -80, 70, 20), PropTraits.Flying | PropTraits.Reshapable, 2);
    public static readonly PropKind Balloon = new("balloon", PaintBalloon, new SKRect(-40, -104, 40, 4), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 2);

    private static void PaintSky(SKCanvas c, Prop p)
    {
        var horizon = p.Y;
        // The upper part overlaps the lower by 2; both are Accent there, so no seam shows at a
        // fractional horizon.
        Ink.Gradient(c, new SKRect(0, 0, SceneRenderer.Width, horizon + 2), new[] { p.Color, Colour.Mix(p.Color, p.Accent, 0.55f), p.Accent }, new[] { 0f, 0.6f, 1f });
        Ink.Gradient(c, new SKRect(0, horizon, SceneRenderer.Width, SceneRenderer.Height), new[] { p.Accent, p.Accent });
        if (p.Variant == 1)
        {
            var rng = new Rng(p.Seed);
            for (var i = 0; i < 140; i++)
            {
                var x = rng.Range(0, SceneRenderer.Width);
                // Multiplying by a second draw pulls stars upwards: with the horizon at 500, a
                // draw of 400 and a factor of 0.5 give y = 200.
                var y = rng.Range(0, horizon) * rng.Range(0.2f, 1f);
                var r = rng.Range(0.6f, 1.7f);
                // Stars fade with height, from full strength at the top to 1 - 0.6 = 40% at the
                // horizon. The division needs a horizon above 0.
                var twinkle = Colour.Alpha(SKColors.White, rng.Range(0.35f, 0.95f) * (1 - y / horizon * 0.6f));
                Ink.Dot(c, x, y, r, twinkle);
                if (r > 1.5f) Ink.Glow(c, x, y, r * 5, SKColors.White, 0.25f);
            }
        }
    }

    private static void PaintSun(SKCanvas c, Prop p)
    {
        Ink.Glow(c, 0, 0, 145, p.Color, 0.55f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees close the circle. Save and Restore keep each turn from
            // adding to the last.
            c.Save(); c.RotateDegrees(i * 30 + 8);
            using var ray = Shapes.Poly(-6, -50, 0, -70, 6, -50);
            Ink.Flat(c, ray, Colour.Alpha(p.Color, 0.8f));
            c.Restore();
        }
        using var disc = Shapes.Circle(0, 0, 38);
        using var paint = Ink.Fill(p.Color);
        // The shader replaces the flat fill colour. Its centre sits up and left, so the far rim is
        // about 49 away, beyond the radius of 44, and Clamp holds it at Accent.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(-8, -8), 44, new[] { Colour.Shade(p.Color, 0.6f), p.Color, p.Accent }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(disc, paint);
    }

    private static void PaintMoon(SKCanvas c, Prop p)
    {
        Ink.Glow(c, 0, 0, 140, p.Color, 0.35f);
        using var disc = Shapes.Circle(0, 0, 34);
        Ink.Body(c, disc, p.Color, p.Px, 0.2f, 0.15f, outline: false);
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 5; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            // A distance of at most 22 plus a radius of at most 8 gives 30, which keeps the spots
            // inside the disc of 34.
            var d = rng.Range(0, 22);
            Ink.Dot(c, MathF.Cos(a) * d, MathF.Sin(a) * d, rng.Range(3, 8), Colour.Alpha(Colour.Shade(p.Color, -0.3f), 0.5f));
        }
    }

    private static void PaintCloud(SKCanvas c, Prop p)
    {
        // The key carries the two prop values the factory reads, Seed and Variant. Colours stay
        // out because they matter only to the painting below; any new input to the outline belongs
        // in the key.
        using var union = Shapes.MergedOnce(("cloud", p.Seed, p.Variant, 0, 0, 0, 0), () =>
        {
            var rng = new Rng(p.Seed);
            var lumps = p.Variant == 0 ? 3 : 5;
            using var b = new SKPathBuilder();
            var width = 150f;
            for (var i = 0; i < lumps; i++)
            {
                var t = lumps == 1 ? 0.5f : i / (lumps - 1f);
                var x = -width / 2 + width * t;
                var bump = MathF.Sin(t * MathF.PI);
                // The sine makes the middle lump biggest: about 20 at the ends and 46 in the
                // centre, before the random -4 to 6. At its largest, 52, the centre lump tops out
                // near -102, just within the bounds' -105.
                var r = 20 + 26 * bump + rng.Range(-4, 6);
                b.AddCircle(x * 0.8f, -r * 0.85f - 6 * bump, r, SKPathDirection.Clockwise);
            }
            // A corner radius of 17 is half the height of 34, so the bar that joins the lumps has
            // fully round ends.
            b.AddRoundRect(new SKRect(-width / 2 - 6, -34, width / 2 + 6, 0), 17, 17, SKPathDirection.Clockwise);
            return b.Detach();
        });
        // A white HazeColor counts as no haze and gets a pale blue underside instead.
        var shade = Colour.Mix(p.Color, p.HazeColor == SKColors.White ? new SKColor(170, 190, 230) : p.HazeColor, 0.35f);
        Ink.Gradient(c, union, Colour.Shade(p.Color, 0.5f), shade, -70, 0);
        Ink.Stroke(c, union, Colour.Alpha(Colour.Shade(shade, -0.2f), 0.55f), Ink.Outline * p.Px);
        Ink.Shine(c, -30, -50, 26, 10, 0.5f);
    }

    private static void PaintBird(SKCanvas c, Prop p)
    {
        var wingUp = p.Variant == 0;
        using var body = Shapes.Oval(0, -30, 38, 26);
        using var tail = Shapes.Poly(-30, -36, -62, -50, -58, -24, -30, -24);
        // The tail goes before the body, which hides its root; the wing is painted last, over the
        // flank.
        Ink.Body(c, tail, Colour.Shade(p.Color, -0.15f), p.Px);
        Ink.Body(c, body, p.Color, p.Px);
        using var belly = Shapes.Oval(6, -20, 24, 13);
        Ink.Flat(c, belly, Colour.Mix(p.Color, SKColors.White, 0.6f));
        using var beak = Shapes.Poly(34, -38, 56, -31, 34, -25);
        Ink.Body(c, beak, Colour.Hex(0xFFB431), p.Px);
        Ink.Eye(c, 20, -38, 7, p.Px);
        using var wing = wingUp
            ? Shapes.Poly(-14, -40, -4, -78, 16, -70, 14, -38)
            : Shapes.Poly(-14, -30, 0, 4, 18, -2, 14, -30);
        Ink.Body(c, wing, Colour.Shade(p.Color, -0.1f), p.Px);
    }

    private static void PaintBalloon(SKCanvas c, Prop p)
    {
        using var str = Shapes.Build(b => { b.MoveTo(0, -34); b.CubicTo(-8, -24, 8, -12, 0, 0); });
        Ink.Stroke(c, str, new SKColor(90, 80, 80), 1.4f * p.Px);
        using var shape = p.Variant == 0
            ? Shapes.Oval(0, -68, 28, 34)
            : Shapes.Build(b => { b.MoveTo(0, -38); b.CubicTo(-44, -70, -20, -104, 0, -86); b.CubicTo(20, -104, 44, -70, 0, -38); b.Close(); });
        Ink.Body(c, shape, p.Color, p.Px);
        // The knot spans -38 to -32, so it meets both the oval's bottom at -34 and the heart's tip
        // at -38, and covers the string's top end.
        using var knot = Shapes.Poly(-4, -32, 4, -32, 0, -38);
        Ink.Flat(c, knot, Colour.Shade(p.Color, -0.3f));
        Ink.Shine(c, -10, -80, 7, 11, 0.55f);
    }
}
