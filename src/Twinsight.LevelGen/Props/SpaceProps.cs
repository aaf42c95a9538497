/*
 * Defines the outer-space props: each PropKind ties a name and a painter to a bounding rectangle,
 * traits and, where the shape can change, a variant count. A painter receives only the canvas and
 * the Prop, keeps no state between calls, and takes any randomness from a generator seeded with
 * the prop's Seed. The two backdrops paint in scene coordinates over the whole picture, whereas
 * the others paint around a local origin with up as negative y. Within a painter the order of
 * calls is the depth order, so what comes later covers what came before.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Outer space: starry depths with nebulae, planets, rockets, saucers, astronauts, a cratered moon.</summary>
internal static partial class SpaceProps
{
    /// <summary>
    /// Must stay above Void and MoonGround: static field initialisers run in textual order within
    /// the file, so a kind declared before this rectangle would be given an empty one.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: Color at the top to Accent at the bottom, with nebulae and stars from the seed.</summary>
    public static readonly PropKind Void = new("space", PaintVoid, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: the moon's surface from the line Y down.</summary>
    public static readonly PropKind MoonGround = new("moon ground", PaintMoonGround, Whole, PropTraits.Backdrop);
    /// <summary>Variants: banded, ringed, spotted.</summary>
    public static readonly PropKind Planet = new("planet", PaintPlanet, new SKRect(-90, -100, 90, 0), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 3);
    /// <summary>
    /// The rectangle is in the painter's own units and has to be kept in step with it: the tip at y
    /// = -104 and the glow reaching 20 + 30 = 50 fit between -106 and 53. The last argument is the
    /// number of variants, here 0 and 1.
    /// </summary>
    public static readonly PropKind Rocket = new("rocket", PaintRocket, new SKRect(-44, -106, 44, 53), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 2);
    public static readonly PropKind Satellite = new("satellite", PaintSatellite, new SKRect(-96, -102, 96, 0), PropTraits.Flying | PropTraits.Reshapable, 2);
    public static readonly PropKind Asteroid = new("asteroid", PaintAsteroid, new SKRect(-60, -106, 60, 6), PropTraits.Standard | PropTraits.Floats);
    public static readonly PropKind Saucer = new("flying saucer", PaintSaucer, new SKRect(-84, -100, 84, 30), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 2);
    public static readonly PropKind Astronaut = new("astronaut", PaintAstronaut, new SKRect(-60, -117, 64, 8), PropTraits.Flying | PropTraits.Reshapable, 2);
    public static readonly PropKind Comet = new("comet", PaintComet, new SKRect(-110, -60, 30, 10), PropTraits.Flying);
    public static readonly PropKind Sparkle = new("star", PaintSparkle, new SKRect(-60, -110, 60, 10), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 2);
    public static readonly PropKind Crater = new("crater", PaintCrater, new SKRect(-110, -30, 110, 16), PropTraits.Removable | PropTraits.Resizable | PropTraits.Movable);
    public static readonly PropKind Flag = new("flag", PaintFlag, new SKRect(-20, -111, 70, 8), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Rover = new("rover", PaintRover, new SKRect(-80, -104, 84, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Alien = new("alien", PaintAlien, new SKRect(-50, -112, 50, 14), PropTraits.Standard | PropTraits.Reshapable, 2);

    /// <summary>
    /// Every value comes from one generator in a fixed sequence, nebulae first and then stars, so
    /// an extra draw anywhere shifts everything after it and changes the sky of existing seeds.
    /// </summary>
    private static void PaintVoid(SKCanvas c, Prop p)
    {
        Ink.Gradient(c, Whole, new[] { p.Color, Colour.Mix(p.Color, p.Accent, 0.5f), p.Accent });
        var rng = new Rng(p.Seed);
        var tints = new[] { Colour.Hex(0xFF5FA8), Colour.Hex(0x6A8CFF), Colour.Hex(0x4FE0D0), Colour.Hex(0xB56CFF) };
        for (var i = 0; i < 5; i++)
            Ink.Glow(c, rng.Range(0, SceneRenderer.Width), rng.Range(0, SceneRenderer.Height), rng.Range(160, 320), tints[rng.Int(0, tints.Length)], rng.Range(0.18f, 0.32f));
        for (var i = 0; i < 260; i++)
        {
            var r = rng.Range(0.5f, 1.8f);
            var x = rng.Range(0, SceneRenderer.Width);
            var y = rng.Range(0, SceneRenderer.Height);
            Ink.Dot(c, x, y, r, Colour.Alpha(SKColors.White, rng.Range(0.4f, 1f)));
            // Only the largest stars get a halo: the radius runs from 0.5 to 1.8, so the cut at
            // 1.6 keeps the top 0.2 of a 1.3 range, roughly one star in seven if the draw is even.
            if (r > 1.6f) Ink.Glow(c, x, y, 8, SKColors.White, 0.35f);
        }
    }

    private static void PaintMoonGround(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var pts = new List<SKPoint>();
        // Eleven points from x = -125 to x = 1125, each up to 22 above or below the line Y.
        // Starting left of 0 keeps the end of the curve out of the picture.
        for (var i = -1; i <= 9; i++) pts.Add(new SKPoint(i * 125, p.Y + rng.Range(-22, 22)));
        using var ridge = Shapes.Smooth(pts, closed: false);
        // The ridge stays an open path because it is stroked on its own below; the fill is built
        // from it separately. The added corners lie below the picture and beyond its left edge, so
        // the closing side is not seen.
        using var b = new SKPathBuilder(ridge);
        b.LineTo(SceneRenderer.Width + 200, SceneRenderer.Height + 10);
        b.LineTo(-200, SceneRenderer.Height + 10);
        b.Close();
        using var ground = b.Detach();
        Ink.Gradient(c, ground, Colour.Shade(p.Color, 0.2f), p.Accent, p.Y - 20, SceneRenderer.Height);
        using (var rim = Ink.Pen(Colour.Alpha(SKColors.White, 0.45f), 3)) c.DrawPath(ridge, rim);
        for (var i = 0; i < 24; i++)
        {
            var t = rng.Float();
            // One t sets both depth and size, which gives the perspective: t = 0 puts a pit 30
            // below Y with a base radius of 6, t = 1 at the bottom edge with 36. Halfway, the base
            // is 6 + 15 = 21, scaled by 0.6 to 1.2. The 30 clears the ridge points, which dip at
            // most 22.
            var y = p.Y + 30 + t * (SceneRenderer.Height - p.Y - 30);
            var r = (6 + 30 * t) * rng.Range(0.6f, 1.2f);
            using var pit = Shapes.Oval(rng.Range(0, SceneRenderer.Width), y, r, r * 0.3f);
            Ink.Flat(c, pit, Colour.Alpha(Colour.Shade(p.Accent, -0.35f), 0.35f));
        }
    }

    private static void PaintPlanet(SKCanvas c, Prop p)
    {
        const float cy = -50, r = 46;
        // The ring is split so that it encircles the ball: angles run clockwise from the right, so
        // 180 to 360 is the upper half, painted here before the ball, and 0 to 180 is the lower
        // half, painted after it.
        if (p.Variant == 1)
        {
            using var back = Shapes.Build(b => b.AddArc(new SKRect(-86, cy - 16, 86, cy + 16), 180, 180));
            Ink.Stroke(c, back, p.Accent, 8);
        }
        using var ball = Shapes.Circle(0, cy, r);
        Ink.Body(c, ball, p.Color, p.Px, 0.3f, 0.35f);
        // Bands reach x = ±60 and spots can pass the radius of 46, so the markings and the shade
        // are clipped to the ball. Restore must come before the front of the ring, or the ring
        // would be cut off at the ball's edge.
        c.Save(); c.ClipPath(ball, SKClipOperation.Intersect, true);
        if (p.Variant == 2)
        {
            var rng = new Rng(p.Seed);
            for (var i = 0; i < 5; i++)
            {
                using var spot = Shapes.Oval(rng.Range(-30, 30), cy + rng.Range(-30, 30), rng.Range(6, 12), rng.Range(4, 8));
                Ink.Flat(c, spot, Colour.Alpha(Colour.Shade(p.Color, -0.35f), 0.6f));
            }
        }
        else
            foreach (var y in new[] { -24f, 0f, 20f })
            {
                using var band = Shapes.Build(bb => { bb.MoveTo(-60, cy + y); bb.QuadTo(0, cy + y + 10, 60, cy + y); bb.LineTo(60, cy + y + 8); bb.QuadTo(0, cy + y + 18, -60, cy + y + 8); bb.Close(); });
                Ink.Flat(c, band, Colour.Alpha(p.Accent, 0.5f));
            }
        using var shade = Ink.Fill(SKColors.Black);
        // The light sits up and to the left. The far edge of the ball is about 25 + 46 = 71 from
        // that centre and the gradient's radius is 82.8, so the shade gets to about 86% of its
        // full strength there.
        shade.Shader = SKShader.CreateRadialGradient(new SKPoint(-18, cy - 18), r * 1.8f, new[] { SKColors.Transparent, new SKColor(10, 0, 40, 150) }, SKShaderTileMode.Clamp);
        c.DrawPath(ball, shade);
        c.Restore();
        Ink.Shine(c, -18, cy - 22, 12, 7, 0.5f);
        if (p.Variant == 1)
        {
            using var front = Shapes.Build(b => b.AddArc(new SKRect(-86, cy - 16, 86, cy + 16), 0, 180));
            // A wider, darker stroke under the ring's own 8 leaves an outline of Ink.Outline * Px
            // on either side.
            Ink.Stroke(c, front, Colour.Shade(p.Accent, -0.5f), 8 + 2 * Ink.Outline * p.Px);
            Ink.Stroke(c, front, p.Accent, 8);
        }
    }

    private static void PaintRocket(SKCanvas c, Prop p)
    {
        // The control point at 44 pulls the tip down only to (10 + 44) / 2 = 27. The flame starts
        // at y = 10, level with the body's base, which is painted over its root.
        using var flame = Shapes.Build(b => { b.MoveTo(-12, 10); b.QuadTo(0, 44, 12, 10); b.Close(); });
        Ink.Glow(c, 0, 20, 30, Colour.Hex(0xFFB13D), 0.7f);
        Ink.Body(c, flame, Colour.Hex(0xFFB13D), p.Px, 0.5f, 0f, outline: false);
        foreach (var s in new[] { -1f, 1f })
        {
            // The inner corners, at x = ±16 and ±14, lie inside the hull, so the body painted next
            // hides the joint.
            using var fin = p.Variant == 0
                ? Shapes.Poly(s * 16, -30, s * 38, 6, s * 14, 0)
                : Shapes.Poly(s * 16, -40, s * 34, -12, s * 34, 10, s * 14, 0);
            Ink.Body(c, fin, p.Accent, p.Px);
        }
        using var body = Shapes.Build(b => { b.MoveTo(-18, 10); b.CubicTo(-26, -40, -12, -84, 0, -104); b.CubicTo(12, -84, 26, -40, 18, 10); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // Shares the body's tip at (0, -104), and its corners at x = ±11, y = -78 sit almost on
        // the hull's curve there. Reshape the body and the nose has to be refitted.
        using var nose = Shapes.Build(b => { b.MoveTo(-11, -78); b.CubicTo(-6, -92, 0, -104, 0, -104); b.CubicTo(0, -104, 6, -92, 11, -78); b.QuadTo(0, -74, -11, -78); b.Close(); });
        Ink.Body(c, nose, p.Accent, p.Px);
        var windows = p.Variant == 0 ? new[] { -50f } : new[] { -56f, -30f };
        foreach (var y in windows)
        {
            Ink.Ball(c, 0, y, 9, Colour.Hex(0x9ADFFF), p.Px);
            using var rim = Shapes.Circle(0, y, 9);
            Ink.Stroke(c, rim, Colour.Hex(0xC8CCD8), 3);
        }
    }

    private static void PaintSatellite(SKCanvas c, Prop p)
    {
        var panels = p.Variant == 0 ? new[] { -1f, 1f } : new[] { -1f };
        foreach (var s in panels)
        {
            Ink.Line(c, s * 16, -44, s * 34, -44, Colour.Hex(0xC8CCD8), 3);
            // Left and right are written out for each side because multiplying 34 and 92 by s = -1
            // would swap them and turn the rectangle inside out.
            using var panel = Shapes.Rect(s > 0 ? 34 : -92, -60, s > 0 ? 92 : -34, -28);
            Ink.Body(c, panel, Colour.Hex(0x3E6FD8), p.Px, 0.3f, 0.2f);
            // The panel is 58 wide, so steps of 14.5 divide it into four equal cells, with lines
            // at 48.5, 63 and 77.5.
            for (var i = 1; i < 4; i++) Ink.Line(c, s * (34 + i * 14.5f), -60, s * (34 + i * 14.5f), -28, Colour.Alpha(SKColors.White, 0.4f), 1);
            Ink.Line(c, s * 34, -44, s * 92, -44, Colour.Alpha(SKColors.White, 0.4f), 1);
        }
        using var body = Shapes.Round(-16, -66, 16, -22, 4);
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Line(c, 0, -66, 8, -84, Colour.Hex(0xC8CCD8), 2);
        using var dish = Shapes.Build(b => b.AddArc(new SKRect(-2, -96, 24, -76), 100, 200));
        Ink.Stroke(c, dish, Colour.Hex(0xE8ECF4), 3);
        Ink.Dot(c, 8, -84, 3, Colour.Hex(0xFF4F5E));
    }

    private static void PaintAsteroid(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var pts = new List<SKPoint>();
        for (var i = 0; i < 9; i++)
        {
            // Nine directions 40 degrees apart; the loop stops at 8 since 9 would repeat the
            // first. The f matters: integer division would make every angle 0. Radii vary from
            // 38.4 to about 51.8, flattened to 0.9 vertically.
            var a = i / 9f * MathF.Tau;
            var r = 48 * rng.Range(0.8f, 1.08f);
            pts.Add(new SKPoint(MathF.Cos(a) * r, -52 + MathF.Sin(a) * r * 0.9f));
        }
        using var rock = Shapes.Smooth(pts);
        Ink.Body(c, rock, p.Color, p.Px, 0.3f, 0.35f);
        for (var i = 0; i < 4; i++)
        {
            var x = rng.Range(-26, 26);
            var y = -52 + rng.Range(-24, 24);
            var r = rng.Range(5, 11);
            using var pit = Shapes.Circle(x, y, r);
            Ink.Flat(c, pit, Colour.Shade(p.Color, -0.25f));
            // With y pointing down, 20 to 180 degrees lies along the bottom of the pit, so the
            // light lip there makes it look sunken.
            using var lip = Shapes.Build(b => b.AddArc(new SKRect(x - r, y - r, x + r, y + r), 20, 160));
            Ink.Stroke(c, lip, Colour.Shade(p.Color, 0.3f), 2);
        }
    }

    private static void PaintSaucer(SKCanvas c, Prop p)
    {
        // Painted first so that the disc, which spans y = -64 to -24, hides the beam's top edge at
        // -34. The light fades to nothing at y = 30, where the shape ends.
        using var beam = Shapes.Poly(-22, -34, 22, -34, 50, 30, -50, 30);
        using (var paint = Ink.Fill(SKColors.White))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -34), new SKPoint(0, 30),
                new[] { Colour.Alpha(Colour.Hex(0xB8FFB0), 0.5f), Colour.Alpha(Colour.Hex(0xB8FFB0), 0) }, SKShaderTileMode.Clamp);
            c.DrawPath(beam, paint);
        }
        using var dome = Shapes.Build(b => { b.MoveTo(-34, -52); b.CubicTo(-34, -98, 34, -98, 34, -52); b.Close(); });
        using (var glass = Ink.Fill(Colour.Alpha(Colour.Hex(0xAEE8FF), 0.75f))) c.DrawPath(dome, glass);
        if (p.Variant == 1)
        {
            // The pilot goes over the glass fill but under the dome's outline. The ball spans -78
            // to -50 and the disc's top is at -64, so its lower half vanishes into the saucer.
            Ink.Ball(c, 0, -64, 14, Colour.Hex(0x7CE06B), p.Px);
            Ink.Eye(c, -5, -66, 4, p.Px);
            Ink.Eye(c, 5, -66, 4, p.Px);
        }
        Ink.Stroke(c, dome, Colour.Hex(0x4A6A90), Ink.Outline * p.Px);
        Ink.Shine(c, -14, -80, 8, 6, 0.6f);
        using var disc = Shapes.Oval(0, -44, 80, 20);
        Ink.Body(c, disc, p.Color, p.Px);
        for (var i = 0; i < 5; i++)
        {
            var x = -56 + i * 28;
            Ink.Glow(c, x, -40, 12, p.Accent, 0.6f);
            Ink.Dot(c, x, -40, 4, Colour.Shade(p.Accent, 0.5f));
        }
    }

    private static void PaintAstronaut(SKCanvas c, Prop p)
    {
        var suit = Colour.Hex(0xF4F6FA);
        using var pack = Shapes.Round(-40, -82, -12, -30, 6);
        Ink.Body(c, pack, Colour.Hex(0xC8CCD8), p.Px);
        foreach (var (x0, y0, x1, y1) in new[] { (-14f, -32f, -22f, -4f), (10f, -32f, 20f, -4f) })
        {
            // Lines have no outline of their own, so each limb is drawn twice: a darker line
            // widened by the outline on both sides, then the suit colour at the true width. The
            // arm below does the same.
            Ink.Line(c, x0, y0, x1, y1, Colour.Shade(suit, -0.5f), 16 + 2 * Ink.Outline * p.Px);
            Ink.Line(c, x0, y0, x1, y1, suit, 16);
        }
        using var body = Shapes.Round(-26, -70, 26, -24, 14);
        Ink.Body(c, body, suit, p.Px);
        Ink.Line(c, 20, -60, 44, p.Variant == 1 ? -92 : -52, Colour.Shade(suit, -0.5f), 13 + 2 * Ink.Outline * p.Px);
        Ink.Line(c, 20, -60, 44, p.Variant == 1 ? -92 : -52, suit, 13);
        if (p.Variant == 1)
        {
            // The pole starts by the raised hand at (44, -92), so this end and the arm's must move
            // together. The prop's Color shows only here and on the badge.
            Ink.Line(c, 46, -94, 46, -112, Colour.Hex(0x9096A8), 2);
            using var flag = Shapes.Poly(46, -112, 66, -106, 46, -100);
            Ink.Flat(c, flag, p.Color);
        }
        using var badge = Shapes.Round(-8, -54, 8, -44, 2);
        Ink.Flat(c, badge, p.Color);
        using var helmet = Shapes.Circle(4, -84, 24);
        Ink.Body(c, helmet, suit, p.Px);
        using var visor = Shapes.Round(-10, -96, 22, -72, 11);
        Ink.Gradient(c, visor, Colour.Hex(0xFFC48A), Colour.Hex(0x5B4C9E), -96, -72);
        Ink.Shine(c, -2, -90, 6, 3, 0.8f);
    }

    private static void PaintComet(SKCanvas c, Prop p)
    {
        // The root runs from y = -36 to -12, exactly the height of the head, a ball of radius 12
        // at y = -24 that is painted last and covers the blurred join.
        using var tail = Shapes.Build(b => { b.MoveTo(0, -36); b.LineTo(-104, -56); b.LineTo(-100, -30); b.LineTo(0, -12); b.Close(); });
        using (var paint = Ink.Fill(SKColors.White))
        {
            // The fade runs along x only and ends at -104, the tail's farthest corner, so the tail
            // has no hard end.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(-104, 0), new[] { Colour.Alpha(p.Color, 0.9f), Colour.Alpha(p.Color, 0) }, SKShaderTileMode.Clamp);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(tail, paint);
        }
        Ink.Glow(c, 0, -24, 30, p.Color, 0.8f);
        Ink.Ball(c, 0, -24, 12, Colour.Shade(p.Color, 0.5f), p.Px);
    }

    private static void PaintSparkle(SKCanvas c, Prop p)
    {
        Ink.Glow(c, 0, -50, 56, p.Color, 0.5f);
        // A small inner radius makes thin rays: 10 against 44 for the four-pointed glint, 18
        // against 40 for the fuller five-pointed star. Both stay inside the glow's 56.
        using var star = p.Variant == 0 ? Shapes.Star(0, -50, 44, 10, 4) : Shapes.Star(0, -50, 40, 18, 5);
        Ink.Body(c, star, p.Color, p.Px, 0.5f, 0.1f);
    }
}
