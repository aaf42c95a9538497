/*
 * Paints natural scenery onto a SkiaSharp canvas and publishes each painter as a PropKind with its
 * bounds and traits. Backdrops work in picture coordinates from p.Y and the SceneRenderer size,
 * while the pond, grass, fence, stone and rock are drawn around a local origin, with negative y
 * upwards. Shapes builds the paths, Colour derives the tones and Ink lays them down, later calls
 * covering earlier ones. Painters that vary start a fresh Rng from p.Seed, so a prop's look
 * depends on the order and number of its random draws. No painter keeps state between calls.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Hills, mountains, ground, paths, ponds, grass, fences and rocks.</summary>
internal static class LandProps
{
    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay above the kinds
    /// that pass it on; placed below them, it would still be an empty rectangle when they read it.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: rolling hills whose ridge wanders about Y by up to Size; Color at the ridge, Accent below.</summary>
    public static readonly PropKind Hills = new("hills", PaintHills, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: peaks about Y, up to Size tall, snow caps when Variant is 1.</summary>
    public static readonly PropKind Mountains = new("mountains", PaintMountains, Whole, PropTraits.Backdrop, 2);
    /// <summary>Backdrop: ground from Y down; Variant 0 grass, 1 sand, 2 snow, 3 plain.</summary>
    public static readonly PropKind Ground = new("ground", PaintGround, Whole, PropTraits.Backdrop, 4);
    /// <summary>Backdrop: a path winding from the bottom (centre X, width Size) up to the line Y.</summary>
    public static readonly PropKind Path = new("path", PaintPath, Whole, PropTraits.Backdrop);
    public static readonly PropKind Pond = new("pond", PaintPond, new SKRect(-140, -40, 140, 42), PropTraits.None);
    public static readonly PropKind Tuft = new("grass", PaintTuft, new SKRect(-40, -100, 40, 4), PropTraits.None);
    public static readonly PropKind Fence = new("fence", PaintFence, new SKRect(-26, -100, 34, 13), PropTraits.None);
    /// <summary>A bare stone (no moss) for the moon and the sea floor; a couple of pebbles beside it when Variant is 1.</summary>
    public static readonly PropKind Stone = new("stone", PaintStone, new SKRect(-90, -84, 90, 18), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Rock = new("rock", PaintRock, new SKRect(-80, -84, 80, 21), PropTraits.Standard | PropTraits.Reshapable, 2);

    /// <summary>
    /// The ridge points lie between p.Y and p.Size above it, since smaller y is higher. The ridge
    /// is used twice: extended into a closed shape for the fill, then stroked on its own as the lit
    /// rim.
    /// </summary>
    private static void PaintHills(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var pts = new List<SKPoint>();
        var n = 5 + rng.Int(0, 3);
        // Running from -1 to n + 1 puts points beyond both picture edges, so the jitter of up to
        // 40 does not bare the sides. With n = 5 that makes eight points, each a fifth of the
        // width apart.
        for (var i = -1; i <= n + 1; i++)
            pts.Add(new SKPoint(i * SceneRenderer.Width / (float)n + rng.Range(-40, 40), p.Y - rng.Range(0, p.Size)));
        using var ridge = Shapes.Smooth(pts, closed: false);
        // The builder gets its own copy of the ridge to extend down and around. The ridge itself
        // must stay open, or the rim stroke would also run along the sides and bottom of the hill.
        using var b = new SKPathBuilder(ridge);
        b.LineTo(SceneRenderer.Width + 200, SceneRenderer.Height + 10);
        b.LineTo(-200, SceneRenderer.Height + 10);
        b.Close();
        using var hill = b.Detach();
        Ink.Gradient(c, hill, Colour.Shade(p.Color, 0.1f), p.Accent, p.Y - p.Size, p.Y + 120);
        using var rim = Ink.Pen(Colour.Alpha(Colour.Shade(p.Color, 0.35f), 0.7f), 3f);
        c.DrawPath(ridge, rim);
    }

    /// <summary>
    /// Lays peaks from left to right until the picture is covered, each one overlapping the flank
    /// of the one before. Their bases sit 60 below p.Y, so the valleys between them stay filled at
    /// that line.
    /// </summary>
    private static void PaintMountains(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var x = -60f;
        while (x < SceneRenderer.Width + 60)
        {
            var w = rng.Range(150, 260);
            var h = p.Size * rng.Range(0.55f, 1f);
            var top = new SKPoint(x + w / 2 + rng.Range(-20, 20), p.Y - h);
            using var peak = Shapes.Poly(x, p.Y + 60, top.X, top.Y, x + w, p.Y + 60);
            Ink.Gradient(c, peak, Colour.Shade(p.Color, 0.08f), p.Accent, top.Y, p.Y + 40);
            using var side = Shapes.Poly(top.X, top.Y, x + w, p.Y + 60, top.X + w * 0.1f, p.Y + 60);
            Ink.Flat(c, side, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.22f));
            if (p.Variant == 1)
            {
                // The cap's outer corners lie 28% of the way down both slopes, using one fraction
                // for x and y so that they land exactly on the edges. For a peak 200 tall from
                // base to top they sit 56 below the summit, and the points between at 44.8 and
                // 58.8 give the ragged snow line.
                var k = 0.28f;
                using var cap = Shapes.Poly(top.X, top.Y,
                    top.X + (x + w - top.X) * k, top.Y + (p.Y + 60 - top.Y) * k,
                    top.X + (x + w - top.X) * k * 0.5f, top.Y + (p.Y + 60 - top.Y) * k * 0.8f,
                    top.X, top.Y + (p.Y + 60 - top.Y) * k * 1.05f,
                    top.X - (top.X - x) * k * 0.55f, top.Y + (p.Y + 60 - top.Y) * k * 0.8f,
                    top.X - (top.X - x) * k, top.Y + (p.Y + 60 - top.Y) * k);
                Ink.Flat(c, cap, Colour.Mix(SKColors.White, p.Color, 0.15f));
            }
            // Moving on by 55 to 85% of the width makes neighbours overlap by 15 to 45%. As w is
            // at least 150, x always advances and the loop ends.
            x += w * rng.Range(0.55f, 0.85f);
        }
    }

    private static void PaintGround(SKCanvas c, Prop p)
    {
        var rect = new SKRect(0, p.Y, SceneRenderer.Width, SceneRenderer.Height);
        Ink.Gradient(c, rect, new[] { p.Color, Colour.Mix(p.Color, p.Accent, 0.5f), p.Accent });
        var rng = new Rng(p.Seed);
        var depth = SceneRenderer.Height - p.Y;
        for (var i = 0; i < 70; i++)
        {
            var t = rng.Float();
            // Squaring t crowds the patches towards the horizon, where they are also smaller. For
            // t = 0.5 a patch lies a quarter of the way down and is based on a width of 47,
            // against 82 at the very front.
            var y = p.Y + depth * t * t + 4;
            var x = rng.Range(0, SceneRenderer.Width);
            var w = (12 + 70 * t) * rng.Range(0.6f, 1.4f);
            var light = rng.Chance(0.5f);
            var tone = Colour.Alpha(light ? Colour.Shade(p.Color, 0.18f) : Colour.Shade(p.Accent, -0.12f), p.Variant == 3 ? 0.1f : 0.22f);
            using var patch = Shapes.Oval(x, y, w, w * 0.18f);
            Ink.Flat(c, patch, tone);
            // Only variants 1 and 2 take this extra random draw, so the same seed scatters their
            // patches differently from variants 0 and 3, which share one layout and differ in
            // opacity.
            if (p.Variant == 1 && rng.Chance(0.7f)) Ink.Dot(c, x, y, 1 + t, Colour.Alpha(Colour.Shade(p.Accent, -0.3f), 0.4f));
            if (p.Variant == 2 && rng.Chance(0.5f)) Ink.Dot(c, x, y - 2, 0.8f + t, Colour.Alpha(SKColors.White, 0.9f));
        }
    }

    /// <summary>
    /// Both edges are cubic curves driven by one bend, which keeps them winding together. They
    /// narrow from p.Size at the bottom to 12 at p.Y: with a bend of 100 the far end spans p.X + 34
    /// to p.X + 46.
    /// </summary>
    private static void PaintPath(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var bend = rng.Range(-160, 160);
        using var path = Shapes.Build(b =>
        {
            // Starting 5 below the picture keeps the outline's bottom stroke out of sight.
            b.MoveTo(p.X - p.Size / 2, SceneRenderer.Height + 5);
            b.CubicTo(p.X - p.Size * 0.3f + bend, p.Y + (SceneRenderer.Height - p.Y) * 0.45f, p.X + bend * 0.2f - 40, p.Y + 30, p.X + bend * 0.4f - 6, p.Y);
            b.LineTo(p.X + bend * 0.4f + 6, p.Y);
            b.CubicTo(p.X + bend * 0.2f + 40, p.Y + 30, p.X + p.Size * 0.3f + bend, p.Y + (SceneRenderer.Height - p.Y) * 0.45f, p.X + p.Size / 2, SceneRenderer.Height + 5);
            b.Close();
        });
        Ink.Gradient(c, path, p.Accent, p.Color, p.Y, SceneRenderer.Height);
        Ink.Stroke(c, path, Colour.Alpha(Colour.Shade(p.Color, -0.3f), 0.35f), 3);
    }

    private static void PaintPond(SKCanvas c, Prop p)
    {
        using var rim = Shapes.Oval(0, 0, 134, 36);
        Ink.Flat(c, rim, Colour.Shade(p.Accent, -0.2f));
        // Being smaller than the rim and set 1 lower, the water leaves a bank 8 wide at the sides,
        // 6 at the back and 4 in front.
        using var water = Shapes.Oval(0, 1, 126, 31);
        Ink.Gradient(c, water, Colour.Shade(p.Color, 0.25f), Colour.Shade(p.Color, -0.2f), -30, 30);
        Ink.Shine(c, -40, -10, 40, 4, 0.5f);
        Ink.Shine(c, 30, 8, 28, 3, 0.35f);
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 3; i++)
        {
            var x = rng.Range(-90, 90);
            var y = rng.Range(-12, 14);
            // The arc leaves out the 40 degrees around its right-hand side, so the filled pad ends
            // there in a straight cut.
            using var pad = Shapes.Build(b => b.AddArc(new SKRect(x - 14, y - 6, x + 14, y + 6), 20, 320));
            Ink.Body(c, pad, Colour.Hex(0x5DBB4B), p.Px);
        }
    }

    private static void PaintTuft(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(-24, 24);
            var h = rng.Range(50, 100);
            var lean = rng.Range(-22, 22);
            using var blade = Shapes.Build(b =>
            {
                b.MoveTo(x - 6, 0);
                // Two curves meet at the tip. The control points take only 0.3 of the lean at half
                // height, so a blade rises steeply before it bends over.
                b.QuadTo(x + lean * 0.3f, -h * 0.5f, x + lean, -h);
                b.QuadTo(x + lean * 0.3f + 2, -h * 0.5f, x + 6, 0);
                b.Close();
            });
            Ink.Flat(c, blade, Colour.Shade(p.Color, rng.Range(-0.2f, 0.15f)));
        }
    }

    private static void PaintFence(SKCanvas c, Prop p)
    {
        var length = Math.Max(p.Wide, 60);
        // This counts gaps, so one more post than this is drawn. A length of 150 gives 4 gaps of
        // 37.5 and 5 posts; the minimum length of 60 guarantees one gap and keeps the division
        // below from hitting zero.
        var posts = (int)(length / 36);
        var step = length / posts;
        foreach (var railY in new[] { -66f, -30f })
        {
            using var rail = Shapes.Round(-length / 2 - 6, railY - 6, length / 2 + 6, railY + 6, 3);
            Ink.Body(c, rail, Colour.Shade(p.Color, -0.08f), p.Px);
        }
        for (var i = 0; i <= posts; i++)
        {
            var x = -length / 2 + i * step;
            Ink.Shadow(c, x + 4, 2, 12, 4, 0.25f);
            using var post = Shapes.Poly(x - 8, 0, x - 8, -82, x, -94, x + 8, -82, x + 8, 0);
            Ink.Body(c, post, p.Color, p.Px);
        }
    }

    private static void PaintStone(SKCanvas c, Prop p)
    {
        // Painting a copy with Variant 0 suppresses the moss but keeps the seed, so a stone has
        // the same outline as a rock of that seed. The pebbles below still test the unchanged p.
        PaintRock(c, p with { Variant = 0 });
        if (p.Variant == 1)
        {
            Ink.Shadow(c, 70, 2, 16, 4);
            Ink.Ball(c, 66, -10, 12, Colour.Shade(p.Color, 0.08f), p.Px);
            Ink.Ball(c, -70, -8, 9, Colour.Shade(p.Color, -0.05f), p.Px);
        }
    }

    private static void PaintRock(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        Ink.Shadow(c, 8, 0, 74, 10);
        var pts = new List<SKPoint>();
        for (var i = 0; i < 7; i++)
        {
            // The angle runs from pi to two pi, where the sine is negative, so the seven points
            // arch over the top from left to right. The two base points added afterwards lead back
            // to the left, and must follow in that order to keep the outline from crossing itself.
            var a = MathF.PI + i / 6f * MathF.PI;
            var r = rng.Range(0.85f, 1.1f);
            pts.Add(new SKPoint(MathF.Cos(a) * 70 * r, MathF.Sin(a) * 70 * r * 0.95f));
        }
        pts.Add(new SKPoint(50, 2));
        pts.Add(new SKPoint(-50, 2));
        using var rock = Shapes.Smooth(pts);
        Ink.Body(c, rock, p.Color, p.Px, 0.3f, 0.3f);
        using var facet = Shapes.Poly(10, -60, 40, -40, 56, -8, 20, -20);
        Ink.Flat(c, facet, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.25f));
        Ink.Shine(c, -28, -50, 18, 8, 0.35f);
        if (p.Variant == 1)
        {
            // The moss takes a seed derived from the rock's, so its shape is repeatable without
            // drawing on rng.
            using var moss = Shapes.Blob(-10, -58, 40, 14, 5, p.Seed ^ 77);
            Ink.Body(c, moss, Colour.Hex(0x6CC04A), p.Px);
        }
    }
}
