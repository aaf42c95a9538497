/*
 * Paints the beach things, from umbrella and ball to surfboard and lifebuoy, in local units with
 * the ground near y = 0 and y negative upwards. A painter gets a canvas and a Prop, lays down the
 * silhouette first, then patterns in Accent or shades of Color, then highlights. Patterns that
 * overshoot are clipped to the silhouette, and where they cover its edge the outline is stroked
 * again afterwards. Save and Restore calls must stay balanced, because clips and rotations are
 * nested. Paths are built per call and released through using.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of what lies on the sand; the kinds are declared in SeaProps.cs.</summary>
internal static partial class SeaProps
{
    private static void PaintUmbrella(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 30, 0, 64, 9, 0.26f);
        Ink.Line(c, 0, 0, -6, -88, Colour.Hex(0xEDE3D0), 5);
        Ink.Line(c, 0, 0, -6, -88, Colour.Alpha(Colour.Hex(0x7A6A50), 0.5f), 1);
        // Tilts the canopy 8 degrees to the left about the top of the pole, so the two stay
        // joined. The outer Save holds the tilt, the inner one below only the clip.
        c.Save(); c.RotateDegrees(-8, -6, -88);
        using var canopy = Shapes.Build(b => { b.MoveTo(-70, -78); b.QuadTo(-60, -126, -6, -128); b.QuadTo(48, -126, 58, -78); b.Close(); });
        Ink.Body(c, canopy, p.Color, p.Px);
        var stripes = p.Variant == 0 ? 3 : 5;
        c.Save(); c.ClipPath(canopy, SKClipOperation.Intersect, true);
        for (var i = 0; i < stripes; i++)
        {
            var x0 = -70 + i * 128f / stripes;
            // Stripes fan out from a point above the canopy and fill the middle half of their
            // share of the 128-unit width. With three stripes a share is 42.7, so the first spans
            // about -59 to -38 at the bottom.
            using var stripe = Shapes.Poly(-6, -130, x0 + 128f / stripes * 0.25f, -76, x0 + 128f / stripes * 0.75f, -76);
            Ink.Flat(c, stripe, p.Accent);
        }
        c.Restore();
        // The stripes have painted over the inner half of the outline, so it is drawn once more.
        Ink.Stroke(c, canopy, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
        Ink.Dot(c, -6, -129, 4, p.Accent);
        c.Restore();
    }

    private static void PaintBeachBall(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 42, 7);
        using var ball = Shapes.Circle(0, -44, 44);
        Ink.Flat(c, ball, SKColors.White);
        c.Save(); c.ClipPath(ball, SKClipOperation.Intersect, true);
        var colours = new[] { p.Color, p.Accent, Colour.Hex(0x3EC1D3) };
        var n = p.Variant == 0 ? 3 : 6;
        for (var i = 0; i < n; i++)
        {
            c.Save(); c.RotateDegrees(i * 360f / n + 15, 0, -44);
            // A wedge sweeps 180 / n degrees out of a step of 360 / n, so half the ball stays
            // white: with n = 3, 60 of every 120 degrees. Its radius of 50 exceeds the ball's 44
            // and the clip trims it.
            using var wedge = Shapes.Build(b => { b.MoveTo(0, -44); b.ArcTo(new SKRect(-50, -94, 50, 6), -90 - 180f / n / 2, 180f / n, false); b.Close(); });
            // With six wedges the three colours repeat, so opposite wedges match.
            Ink.Flat(c, wedge, colours[i % 3]);
            c.Restore();
        }
        c.Restore();
        using var shade = Ink.Fill(SKColors.Black);
        // The clear centre lies up and left of the ball's middle, so shade gathers at the lower
        // right, whose rim is about 65 from that point and gets the full tint. It has to follow
        // the wedges to darken them too.
        shade.Shader = SKShader.CreateRadialGradient(new SKPoint(-14, -60), 64, new[] { SKColors.Transparent, new SKColor(20, 20, 60, 90) }, SKShaderTileMode.Clamp);
        c.DrawPath(ball, shade);
        Ink.Stroke(c, ball, new SKColor(60, 50, 80), Ink.Outline * p.Px);
        Ink.Shine(c, -16, -66, 12, 7, 0.7f);
    }

    private static void PaintSandcastle(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 10, 0, 66, 8);
        var sand = p.Color;
        using var wall = Shapes.Build(b =>
        {
            b.MoveTo(-62, 0); b.LineTo(-56, -44);
            // Five battlements of 22.4 units cover the 112 from -56 to 56, where the right slope
            // begins; count and step must keep that product. A tooth is 11 wide and 8 high.
            for (var i = 0; i < 5; i++) { var x = -56 + i * 22.4f; b.LineTo(x, -52); b.LineTo(x + 11, -52); b.LineTo(x + 11, -44); b.LineTo(x + 22.4f, -44); }
            b.LineTo(62, 0); b.Close();
        });
        Ink.Body(c, wall, sand, p.Px);
        // Variant 1 has two towers, other values one in the middle. Variant 2 differs from 0 only
        // in lacking the flag.
        foreach (var x in p.Variant == 1 ? new[] { -34f, 34f } : new[] { 0f })
        {
            using var tower = Shapes.Build(b =>
            {
                // The tower starts at -40, below the wall's top at -44, and is drawn after the
                // wall, so no gap shows between them.
                b.MoveTo(x - 18, -40); b.LineTo(x - 16, -80); b.LineTo(x - 18, -88); b.LineTo(x - 9, -88); b.LineTo(x - 9, -82); b.LineTo(x - 3, -82); b.LineTo(x - 3, -88);
                b.LineTo(x + 3, -88); b.LineTo(x + 3, -82); b.LineTo(x + 9, -82); b.LineTo(x + 9, -88); b.LineTo(x + 18, -88); b.LineTo(x + 16, -80); b.LineTo(x + 18, -40); b.Close();
            });
            Ink.Body(c, tower, Colour.Shade(sand, 0.05f), p.Px);
            using var window = Shapes.Round(x - 5, -70, x + 5, -56, 5);
            Ink.Flat(c, window, Colour.Shade(sand, -0.45f));
            if (p.Variant != 2)
            {
                Ink.Line(c, x, -88, x, -106, new SKColor(90, 70, 50), 2);
                using var flag = Shapes.Poly(x, -106, x + 16, -101, x, -96);
                Ink.Flat(c, flag, p.Accent);
            }
        }
        using var door = Shapes.Build(b => { b.MoveTo(-9, 0); b.LineTo(-9, -16); b.QuadTo(0, -26, 9, -16); b.LineTo(9, 0); b.Close(); });
        Ink.Flat(c, door, Colour.Shade(sand, -0.45f));
        for (var i = 0; i < 6; i++) Ink.Dot(c, -40 + i * 16, -22 + (i % 2) * 8, 2, Colour.Alpha(Colour.Shade(sand, -0.3f), 0.5f));
    }

    private static void PaintBucket(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 44, 7);
        Ink.Line(c, 40, -2, 58, -70, Colour.Hex(0xFFC93C), 5);
        using var blade = Shapes.Build(b => { b.MoveTo(30, 0); b.QuadTo(36, -20, 48, -22); b.QuadTo(54, -8, 48, 2); b.Close(); });
        Ink.Body(c, blade, Colour.Hex(0xFFC93C), p.Px);
        using var body = Shapes.Poly(-34, -64, 34, -64, 26, 0, -26, 0);
        Ink.Body(c, body, p.Color, p.Px);
        using var rim = Shapes.Round(-38, -70, 38, -60, 4);
        Ink.Body(c, rim, Colour.Shade(p.Color, 0.15f), p.Px);
        // The arc covers the upper half of its oval, so the handle's ends land at y = -70, on top
        // of the rim.
        using var handle = Shapes.Build(b => b.AddArc(new SKRect(-34, -100, 34, -40), 180, 180));
        Ink.Stroke(c, handle, Colour.Shade(p.Color, -0.4f), 3);
        if (p.Variant == 1)
        {
            using var star = Shapes.Star(0, -32, 14, 6, 5);
            Ink.Flat(c, star, p.Accent);
        }
    }

    private static void PaintShell(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 50, 7);
        using var shell = Shapes.Build(b => { b.MoveTo(-10, 0); b.CubicTo(-70, -10, -60, -90, 0, -90); b.CubicTo(60, -90, 70, -10, 10, 0); b.Close(); });
        Ink.Body(c, shell, p.Color, p.Px);
        for (var i = -3; i <= 3; i++)
            Ink.Line(c, 0, -4, i * 14, -84 + Math.Abs(i) * 8, Colour.Alpha(Colour.Shade(p.Color, -0.35f), 0.7f), 2.4f);
        // Drawn after the ribs to hide the point where they meet.
        using var hinge = Shapes.Round(-16, -8, 16, 4, 5);
        Ink.Body(c, hinge, Colour.Shade(p.Color, -0.1f), p.Px);
        Ink.Shine(c, -20, -66, 10, 6, 0.5f);
    }

    private static void PaintStarfish(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 50, 8);
        // Five arms and a disc overlap and are merged so that they can be outlined as one shape.
        // The key is constant because the geometry takes nothing from p; colour, spots and eyes
        // are added outside.
        using var star = Shapes.MergedOnce(("starfish", 0, 0, 0, 0, 0, 0), () => Shapes.Build(b =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Arms are 72 degrees apart, and the first, at -90, points straight up. Their
                // bases are 12 units from the centre, 1.2 radians to either side, and their tips
                // 50.
                var a = (-90 + i * 72) * MathF.PI / 180;
                b.MoveTo(MathF.Cos(a - 1.2f) * 12, -48 + MathF.Sin(a - 1.2f) * 12);
                b.QuadTo(MathF.Cos(a) * 40, -48 + MathF.Sin(a) * 40, MathF.Cos(a) * 50, -48 + MathF.Sin(a) * 50);
                b.QuadTo(MathF.Cos(a) * 40, -48 + MathF.Sin(a) * 40, MathF.Cos(a + 1.2f) * 12, -48 + MathF.Sin(a + 1.2f) * 12);
                b.Close();
            }
            b.AddCircle(0, -48, 18, SKPathDirection.Clockwise);
        }));
        Ink.Body(c, star, p.Color, p.Px);
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 12; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            var d = rng.Range(4, 34);
            Ink.Dot(c, MathF.Cos(a) * d, -48 + MathF.Sin(a) * d, 2, Colour.Alpha(Colour.Shade(p.Color, 0.5f), 0.8f));
        }
        // The eyes come last so that no random spot covers them.
        if (p.Variant == 1) { Ink.Eye(c, -8, -52, 5, p.Px); Ink.Eye(c, 8, -52, 5, p.Px); }
    }

    private static void PaintCrab(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 66, 8);
        var up = p.Variant == 1;
        foreach (var s in new[] { -1f, 1f })
        {
            for (var k = 0; k < 3; k++) Ink.Line(c, s * 24, -20 - k * 6, s * (50 + k * 6), -2 - k * 3, Colour.Shade(p.Color, -0.2f), 4);
            // Raised claws sit 34 units higher. Arm and claw are both placed relative to cy, so
            // they move together.
            var cy = up ? -78f : -44f;
            Ink.Line(c, s * 30, -36, s * 54, cy + 8, Colour.Shade(p.Color, -0.2f), 5);
            using var claw = Shapes.Build(b =>
            {
                b.MoveTo(s * 54, cy + 12); b.QuadTo(s * 80, cy + 6, s * 72, cy - 14); b.LineTo(s * 62, cy - 4); b.LineTo(s * 60, cy - 18); b.QuadTo(s * 42, cy - 6, s * 54, cy + 12); b.Close();
            });
            Ink.Body(c, claw, p.Color, p.Px);
        }
        // Covers the inner ends of legs and arms, which start inside this oval.
        using var body = Shapes.Oval(0, -28, 36, 22);
        Ink.Body(c, body, p.Color, p.Px);
        Ink.Line(c, -10, -46, -12, -60, Colour.Shade(p.Color, -0.3f), 3);
        Ink.Line(c, 10, -46, 12, -60, Colour.Shade(p.Color, -0.3f), 3);
        Ink.Eye(c, -12, -62, 6, p.Px);
        Ink.Eye(c, 12, -62, 6, p.Px);
        using var smile = Shapes.Build(b => b.AddArc(new SKRect(-10, -34, 10, -20), 20, 140));
        Ink.Stroke(c, smile, Colour.Shade(p.Color, -0.6f), 2);
    }

    private static void PaintTowel(SKCanvas c, Prop p)
    {
        using var towel = Shapes.Poly(-90, -30, 86, -36, 100, 0, -100, 4);
        Ink.Body(c, towel, p.Color, p.Px, 0.15f, 0.1f);
        c.Save(); c.ClipPath(towel, SKClipOperation.Intersect, true);
        var n = p.Variant == 0 ? 3 : 6;
        for (var i = 0; i < n; i++)
        {
            // Stripes share 170 units: three start at -80, -23.3 and 33.3, six are 28.3 apart.
            // They run past the towel above and below, and the clip cuts them to its slanted
            // edges.
            var x = -80 + i * 170f / n;
            using var stripe = Shapes.Poly(x, -40, x + 12, -40, x + 18, 10, x + 4, 10);
            Ink.Flat(c, stripe, p.Accent);
        }
        c.Restore();
    }

    private static void PaintSurfboard(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 14, 0, 24, 5);
        // The board leans about its foot at the origin. The shadow is drawn before this so that it
        // stays level.
        c.Save(); c.RotateDegrees(8, 0, 0);
        using var board = Shapes.Build(b => { b.MoveTo(0, 4); b.CubicTo(-26, -20, -24, -80, 0, -104); b.CubicTo(24, -80, 26, -20, 0, 4); b.Close(); });
        Ink.Body(c, board, p.Color, p.Px);
        if (p.Variant == 0) Ink.Line(c, 0, -6, 0, -96, p.Accent, 4);
        else
        {
            using var band = Shapes.Rect(-30, -66, 30, -54);
            // The band is wider than the board and needs the clip; the centre line of Variant 0
            // ends inside the board and does not.
            c.Save(); c.ClipPath(board, SKClipOperation.Intersect, true); Ink.Flat(c, band, p.Accent); c.Restore();
        }
        Ink.Shine(c, -8, -70, 4, 16, 0.5f);
        c.Restore();
    }

    private static void PaintLifebuoy(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 44, 6);
        // The inner circle winds the other way, which leaves a hole under the non-zero fill rule.
        // The clip below uses the same path, so the bands stay out of the hole too.
        using var ring = Shapes.Build(b => { b.AddCircle(0, -50, 48, SKPathDirection.Clockwise); b.AddCircle(0, -50, 24, SKPathDirection.CounterClockwise); });
        Ink.Body(c, ring, SKColors.White, p.Px);
        c.Save(); c.ClipPath(ring, SKClipOperation.Intersect, true);
        for (var i = 0; i < 4; i++)
        {
            // The extra 45 degrees puts the four bands on the diagonals, leaving white at the top,
            // bottom and sides.
            c.Save(); c.RotateDegrees(i * 90 + 45, 0, -50);
            using var band = Shapes.Rect(-12, -110, 12, -50);
            Ink.Flat(c, band, p.Color);
            c.Restore();
        }
        c.Restore();
        // Restores the outline that the bands covered, after the clip is lifted so that its full
        // width shows.
        Ink.Stroke(c, ring, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
        Ink.Shine(c, -22, -76, 10, 5, 0.6f);
    }
}
