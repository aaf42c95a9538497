using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// A desert canyon: banded mesas and cliff walls, a creek, cacti and agaves, rock spires, and the few things people
/// leave out there (a wagon, a wind pump, a campfire, painted pots, a signpost). Color is the main body.
/// </summary>
internal static partial class CanyonProps
{
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: flat-topped buttes standing on the line Y, up to Size tall, banded in Accent.</summary>
    public static readonly PropKind Mesas = new("mesas", PaintMesas, Whole, PropTraits.Backdrop);
    /// <summary>
    /// Backdrop: a banded cliff filling the picture's side from the top down to Y, its face ending at X;
    /// Variant 0 on the left, 1 on the right.
    /// </summary>
    public static readonly PropKind Cliff = new("cliff", PaintCliff, Whole, PropTraits.Backdrop, 2);
    /// <summary>
    /// Backdrop: a creek winding from the bottom (centre X, width Size) up to the line Y, swinging Wide pixels aside
    /// on the way (see <see cref="CreekCentre"/>); Color the water, Accent its bank.
    /// </summary>
    public static readonly PropKind Creek = new("creek", PaintCreek, Whole, PropTraits.Backdrop);
    /// <summary>Variants: two arms, one arm, two arms in flower.</summary>
    public static readonly PropKind Saguaro = new("saguaro", PaintSaguaro, new SKRect(-58, -166, 62, 14), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>Variants: pink fruit, yellow flowers.</summary>
    public static readonly PropKind PricklyPear = new("prickly pear", PaintPricklyPear, new SKRect(-66, -126, 70, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: a plain rosette, one with a tall flower stalk.</summary>
    public static readonly PropKind Agave = new("agave", PaintAgave, new SKRect(-64, -150, 68, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A rock spire with a harder cap. Variants: one cap, a second knob.</summary>
    public static readonly PropKind Hoodoo = new("rock spire", PaintHoodoo, new SKRect(-52, -164, 58, 14), PropTraits.Fixed | PropTraits.Reshapable, 2);
    /// <summary>A bare, twisted tree. Variants: bare, a vulture on its branch.</summary>
    public static readonly PropKind DeadTree = new("dead tree", PaintDeadTree, new SKRect(-76, -170, 84, 12), PropTraits.Fixed | PropTraits.Mirrorable | PropTraits.Reshapable, 2);
    /// <summary>Variants: canvas bonnet, a patch on the bonnet and a barrel on the side.</summary>
    public static readonly PropKind Wagon = new("wagon", PaintWagon, new SKRect(-96, -122, 96, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A lattice tower with a bladed wheel and a tail vane. Variants: eight blades, twelve.</summary>
    public static readonly PropKind WindPump = new("wind pump", PaintWindPump, new SKRect(-64, -196, 78, 12), PropTraits.Fixed | PropTraits.Mirrorable | PropTraits.Reshapable, 2);
    /// <summary>Variants: burning, a pot on a tripod over it.</summary>
    public static readonly PropKind Campfire = new("campfire", PaintCampfire, new SKRect(-62, -120, 62, 32), PropTraits.Fixed | PropTraits.Movable | PropTraits.Reshapable, 2);
    /// <summary>A painted clay pot; Accent its band. Variants: zigzag band, dotted band, two handles.</summary>
    public static readonly PropKind ClayPot = new("clay pot", PaintClayPot, new SKRect(-50, -104, 54, 14), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>Variants: one board, two boards.</summary>
    public static readonly PropKind Signpost = new("signpost", PaintSignpost, new SKRect(-60, -130, 72, 10), PropTraits.Directional | PropTraits.Reshapable, 2);

    private static readonly SKColor Timber = Colour.Hex(0x9C6B45);
    private static readonly SKColor Iron = Colour.Hex(0x5A5A6A);

    private static void PaintMesas(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var x = rng.Range(-160, -40);
        while (x < SceneRenderer.Width + 40)
        {
            var w = rng.Range(160, 320);
            var h = p.Size * rng.Range(0.45f, 1f);
            var topY = p.Y - h;
            var slope = rng.Range(14, 34);
            using var butte = Shapes.Build(b =>
            {
                b.MoveTo(x - slope * 1.6f, p.Y + 40);
                b.LineTo(x - slope * 0.3f, p.Y - h * 0.35f);
                b.LineTo(x + slope * 0.2f, topY + 6);
                b.LineTo(x + w - slope * 0.2f, topY);
                b.LineTo(x + w + slope * 0.4f, p.Y - h * 0.4f);
                b.LineTo(x + w + slope * 1.8f, p.Y + 40);
                b.Close();
            });
            Ink.Gradient(c, butte, Colour.Shade(p.Color, 0.08f), Colour.Shade(p.Color, -0.1f), topY, p.Y + 40);
            c.Save();
            c.ClipPath(butte, SKClipOperation.Intersect, true);
            for (var band = topY + rng.Range(10, 18); band < p.Y + 30; band += rng.Range(14, 26))
                Ink.Box(c, x - 80, band, x + w + 80, band + rng.Range(3, 7), Colour.Alpha(p.Accent, 0.35f));
            // The shaded side faces away from the noon sun.
            using var side = Shapes.Poly(x + w * 0.72f, topY, x + w - slope * 0.2f, topY, x + w + slope * 1.8f, p.Y + 40, x + w * 0.8f, p.Y + 40);
            Ink.Flat(c, side, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.22f));
            c.Restore();
            x += w + rng.Range(40, 200);
        }
    }

    private static void PaintCliff(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var left = p.Variant == 0;
        var edge = p.X;
        var outer = left ? -20f : SceneRenderer.Width + 20f;
        var pts = new List<SKPoint> { new(outer, -20) };
        // The face: ledges stepping in and out as it comes down.
        for (var y = -20f; y < p.Y; y += rng.Range(40, 80))
        {
            var dx = rng.Range(-30, 30) + (y / p.Y) * 40;
            pts.Add(new SKPoint(edge + (left ? dx : -dx), y));
            pts.Add(new SKPoint(edge + (left ? dx + rng.Range(-16, 16) : -dx + rng.Range(-16, 16)), y + rng.Range(12, 24)));
        }
        pts.Add(new SKPoint(edge + (left ? 60 : -60), p.Y + 10));
        pts.Add(new SKPoint(outer, p.Y + 10));
        using var face = Shapes.Poly(pts.SelectMany(q => new[] { q.X, q.Y }).ToArray());
        using (var paint = Ink.Fill(p.Color))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(edge, 0), new SKPoint(outer, 0),
                new[] { Colour.Shade(p.Color, 0.12f), p.Color, Colour.Shade(p.Color, -0.25f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(face, paint);
        }
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        for (var band = rng.Range(10, 30); band < p.Y; band += rng.Range(22, 44))
        {
            using var stripe = Shapes.Build(b =>
            {
                b.MoveTo(-40, band);
                b.QuadTo(500, band + rng.Range(-10, 10), 1040, band + rng.Range(-6, 6));
                b.LineTo(1040, band + 8);
                b.QuadTo(500, band + 10, -40, band + 7);
                b.Close();
            });
            Ink.Flat(c, stripe, Colour.Alpha(rng.Chance(0.5f) ? p.Accent : Colour.Shade(p.Color, -0.3f), 0.4f));
        }
        for (var i = 0; i < 14; i++)
        {
            var y = rng.Range(0, p.Y);
            var x = edge + (left ? -rng.Range(10, 160) : rng.Range(10, 160));
            Ink.Line(c, x, y, x + rng.Range(-6, 6), y + rng.Range(20, 60), Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.3f), 2);
        }
        c.Restore();
        Ink.Stroke(c, face, Colour.Alpha(Colour.Shade(p.Color, -0.55f), 0.6f), 2.5f);
    }

    /// <summary>
    /// The creek's middle line at <paramref name="t"/> (0 at the bottom edge, 1 at the far end) and its width there,
    /// so a theme can keep things from standing in the water.
    /// </summary>
    public static (SKPoint Centre, float Width) CreekCentre(float x, float y, float width, float bend, float t)
    {
        var p0 = new SKPoint(x, SceneRenderer.Height + 5);
        var p1 = new SKPoint(x + bend, y + (SceneRenderer.Height - y) * 0.45f);
        var p2 = new SKPoint(x - bend * 0.3f, y + 30);
        var p3 = new SKPoint(x + bend * 0.3f, y);
        float u = 1 - t, a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
        return (new SKPoint(a * p0.X + b * p1.X + c * p2.X + d * p3.X, a * p0.Y + b * p1.Y + c * p2.Y + d * p3.Y), width * (1 - t) + 8 * t);
    }

    private static void PaintCreek(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var bend = p.Wide;
        SKPath Channel(float widen) => Shapes.Build(b =>
        {
            b.MoveTo(p.X - p.Size / 2 - widen, SceneRenderer.Height + 5);
            b.CubicTo(p.X - p.Size * 0.3f + bend - widen, p.Y + (SceneRenderer.Height - p.Y) * 0.45f, p.X - bend * 0.3f - 30 - widen * 0.4f, p.Y + 30, p.X + bend * 0.3f - 4 - widen * 0.2f, p.Y);
            b.LineTo(p.X + bend * 0.3f + 4 + widen * 0.2f, p.Y);
            b.CubicTo(p.X - bend * 0.3f + 30 + widen * 0.4f, p.Y + 30, p.X + p.Size * 0.3f + bend + widen, p.Y + (SceneRenderer.Height - p.Y) * 0.45f, p.X + p.Size / 2 + widen, SceneRenderer.Height + 5);
            b.Close();
        });
        using var bank = Channel(14);
        Ink.Gradient(c, bank, Colour.Shade(p.Accent, 0.1f), p.Accent, p.Y, SceneRenderer.Height);
        for (var i = 0; i < 40; i++)
        {
            var t = rng.Float();
            var (centre, width) = CreekCentre(p.X, p.Y, p.Size, bend, t);
            var side = rng.Sign();
            var r = 1.5f + 4 * (1 - t);
            Ink.Ball(c, centre.X + side * (width / 2 + rng.Range(-2, 10)), centre.Y + rng.Range(-4, 4), r, Colour.Shade(p.Accent, rng.Range(-0.3f, 0.15f)), 1f, false);
        }
        using var water = Channel(0);
        Ink.Gradient(c, water, Colour.Shade(p.Color, 0.2f), Colour.Shade(p.Color, -0.12f), p.Y, SceneRenderer.Height);
        c.Save();
        c.ClipPath(water, SKClipOperation.Intersect, true);
        for (var i = 0; i < 18; i++)
        {
            var t = rng.Float();
            var y = p.Y + (SceneRenderer.Height - p.Y) * t * t + 6;
            var x = rng.Range(0, SceneRenderer.Width);
            Ink.Line(c, x, y, x + 10 + 40 * t, y, Colour.Alpha(SKColors.White, 0.5f), 1 + 2 * t);
        }
        c.Restore();
    }

    private static void PaintSaguaro(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 10, 0, 34, 6);
        var rib = Colour.Alpha(Colour.Shade(p.Color, 0.3f), 0.55f);
        void Arm(float side, float from, float elbow, float up)
        {
            // Out from the trunk, round a soft elbow and up to a domed tip; 18 units thick.
            using var arm = Shapes.Build(b =>
            {
                var x0 = side * 12;
                float Out(float d) => x0 + side * d;
                b.MoveTo(x0, from); b.LineTo(Out(elbow - 16), from);
                b.QuadTo(Out(elbow + 4), from, Out(elbow + 4), from - 20);
                b.LineTo(Out(elbow + 4), up + 9);
                b.QuadTo(Out(elbow + 4), up - 4, Out(elbow - 5), up - 4);
                b.QuadTo(Out(elbow - 14), up - 4, Out(elbow - 14), up + 9);
                b.LineTo(Out(elbow - 14), from - 22);
                b.QuadTo(Out(elbow - 14), from - 16, Out(elbow - 20), from - 16);
                b.LineTo(x0, from - 16); b.Close();
            });
            Ink.Body(c, arm, Colour.Shade(p.Color, -0.05f), p.Px);
            Ink.Line(c, side * (12 + elbow - 5), from - 18, side * (12 + elbow - 5), up + 12, rib, 1.6f);
        }
        if (p.Variant != 1) Arm(-1, -56, 34, -112);
        Arm(1, -76, 30, -130);
        using var trunk = Shapes.Build(b => { b.MoveTo(-15, 0); b.LineTo(-15, -138); b.QuadTo(-15, -156, 0, -156); b.QuadTo(15, -156, 15, -138); b.LineTo(15, 0); b.Close(); });
        Ink.Body(c, trunk, p.Color, p.Px);
        foreach (var x in new[] { -8f, 0f, 8f }) Ink.Line(c, x, -146 + Math.Abs(x), x, -4, rib, 1.6f);
        if (p.Variant == 2)
            foreach (var (x, y) in new[] { (-8f, -156f), (6f, -158f), (-40f, -116f), (46f, -134f) })
            {
                using var bloom = Shapes.Star(x, y, 7, 3.5f, 6);
                Ink.Body(c, bloom, Colour.Hex(0xFFF4D8), p.Px);
                Ink.Dot(c, x, y, 2.5f, Colour.Hex(0xFFC928));
            }
    }

    private static void PaintPricklyPear(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 58, 6);
        var rng = new Rng(p.Seed);
        var pads = new (float X, float Y, float Rx, float Ry, float Tilt)[]
        {
            (-30, -30, 20, 28, -20), (26, -32, 20, 28, 18), (0, -44, 22, 32, 0), (-38, -76, 16, 24, -30), (34, -80, 16, 22, 26), (4, -92, 17, 24, 6),
        };
        foreach (var (x, y, rx, ry, tilt) in pads)
        {
            c.Save(); c.RotateDegrees(tilt, x, y);
            using var pad = Shapes.Oval(x, y, rx, ry);
            Ink.Body(c, pad, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
            for (var k = 0; k < 5; k++) Ink.Dot(c, x + rng.Range(-rx * 0.6f, rx * 0.6f), y + rng.Range(-ry * 0.6f, ry * 0.6f), 1.3f, Colour.Alpha(Colour.Hex(0xFFF4D8), 0.85f));
            c.Restore();
        }
        foreach (var (x, y) in new[] { (-44f, -100f), (-30f, -102f), (30f, -102f), (42f, -98f), (-2f, -116f), (12f, -114f) })
        {
            if (p.Variant == 0)
            {
                using var fruit = Shapes.Oval(x, y + 4, 5, 7);
                Ink.Body(c, fruit, Colour.Hex(0xE8407A), p.Px);
            }
            else
            {
                using var bloom = Shapes.Star(x, y + 2, 8, 4, 5);
                Ink.Body(c, bloom, Colour.Hex(0xFFD23F), p.Px);
            }
        }
    }

    private static void PaintAgave(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 56, 6);
        if (p.Variant == 1)
        {
            Ink.Line(c, 4, -30, 10, -128, Colour.Hex(0x8A7A50), 5);
            foreach (var (x, y) in new[] { (9f, -128f), (0f, -114f), (18f, -110f), (-2f, -98f), (20f, -94f) })
            {
                Ink.Line(c, x < 9 ? x + 6 : x - 6, y + 4, x, y, Colour.Hex(0x8A7A50), 2.5f);
                Ink.Ball(c, x, y, 6, Colour.Hex(0xF2C230), p.Px, false);
            }
        }
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 11; i++)
        {
            var a = -170 + i * 16 + rng.Range(-4, 4);
            var len = 44 + 24 * MathF.Sin((i + 0.5f) / 11f * MathF.PI) + rng.Range(-4, 4);
            c.Save(); c.RotateDegrees(a + 90, 0, -6);
            using var leaf = Shapes.Build(b => { b.MoveTo(-8, -6); b.QuadTo(-6, -6 - len * 0.6f, 0, -6 - len); b.QuadTo(6, -6 - len * 0.6f, 8, -6); b.Close(); });
            Ink.Body(c, leaf, Colour.Shade(p.Color, (i % 2) * -0.08f), p.Px);
            Ink.Line(c, 0, -10, 0, -len + 4, Colour.Alpha(Colour.Shade(p.Color, 0.35f), 0.5f), 1.2f);
            c.Restore();
        }
    }

    private static void PaintHoodoo(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 44, 6);
        using var spire = Shapes.Build(b =>
        {
            b.MoveTo(-40, 0); b.QuadTo(-26, -30, -22, -56); b.QuadTo(-30, -76, -18, -96); b.QuadTo(-12, -114, -16, -128);
            b.LineTo(16, -128); b.QuadTo(12, -112, 20, -96); b.QuadTo(30, -74, 22, -54); b.QuadTo(28, -28, 44, 0); b.Close();
        });
        Ink.Body(c, spire, p.Color, p.Px, 0.2f, 0.25f);
        c.Save();
        c.ClipPath(spire, SKClipOperation.Intersect, true);
        foreach (var y in new[] { -20f, -44f, -70f, -88f, -112f })
            Ink.Box(c, -50, y, 50, y + 5, Colour.Alpha(Colour.Shade(p.Color, 0.3f), 0.4f));
        Ink.Box(c, 6, -130, 50, 0, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.18f));
        c.Restore();
        // The cap: a flat slab of harder, darker rock, wider than the neck it sits on.
        using var cap = Shapes.Poly(-34, -126, -30, -140, -12, -146, 8, -144, 30, -140, 36, -128, 20, -122, -14, -121);
        Ink.Body(c, cap, Colour.Mix(Colour.Shade(p.Color, -0.3f), Colour.Hex(0x8A6A5A), 0.4f), p.Px);
        Ink.Line(c, -28, -133, 30, -133, Colour.Alpha(Colour.Shade(p.Color, -0.6f), 0.4f), 1.5f);
        if (p.Variant == 1)
        {
            using var knob = Shapes.Oval(-36, -62, 14, 10);
            Ink.Body(c, knob, Colour.Shade(p.Color, -0.15f), p.Px);
        }
    }
}
