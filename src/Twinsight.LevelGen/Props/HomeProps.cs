/*
 * Draws the backdrops and furnishings that rooms share, pairing a painter with a rectangle, traits
 * and, for kinds with several looks, a variant count. Painters keep no state between calls:
 * colours, width, variant and seed come from the Prop. Wall and floor place themselves in scene
 * coordinates from p.Y, while the others draw around a local origin with up as negative y and
 * never read p.Y, so the canvas must already be moved to the prop. Later shapes cover earlier
 * ones, so the order of calls within a painter is part of the picture.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Indoor basics shared by kitchen and living room: walls, floors, windows, shelves, clocks, plants, frames.</summary>
internal static class HomeProps
{
    /// <summary>
    /// Must stay above Wall and Floor: static field initializers run in textual order, so below
    /// them it would still be an all-zero rectangle when they read it.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: wall down to Y; Variant 0 plain, 1 stripes, 2 dots, 3 tiles.</summary>
    public static readonly PropKind Wall = new("wall", PaintWall, Whole, PropTraits.Backdrop, 4);
    /// <summary>Backdrop: floor from Y down; Variant 0 wooden planks, 1 chequered tiles.</summary>
    public static readonly PropKind Floor = new("floor", PaintFloor, Whole, PropTraits.Backdrop, 2);
    /// <summary>A window Wide units across showing sky (Accent) and a hill; curtains in Color when Variant is 1.</summary>
    public static readonly PropKind Window = new("window", PaintWindow, new SKRect(-46, -112, 46, 24), PropTraits.None, 2);
    /// <summary>A plank shelf Wide units across on two brackets.</summary>
    public static readonly PropKind Shelf = new("shelf", PaintShelf, new SKRect(-30, -14, 35, 30), PropTraits.None);
    /// <summary>Variants: three different times.</summary>
    public static readonly PropKind Clock = new("clock", PaintClock, new SKRect(-56, -106, 56, 14), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>Variants: leafy, spiky, flowering.</summary>
    public static readonly PropKind Plant = new("plant", PaintPlant, new SKRect(-54, -108, 54, 13), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>A framed picture: hills, a heart or a flower (Accent is the picture's main colour).</summary>
    public static readonly PropKind Frame = new("picture", PaintFrame, new SKRect(-52, -110, 56, 10), PropTraits.Standard | PropTraits.Reshapable, 3);

    /// <summary>
    /// Variant 0 matches no case and leaves the plain gradient. A new pattern needs a case here and
    /// a higher count in Wall.
    /// </summary>
    private static void PaintWall(SKCanvas c, Prop p)
    {
        // Runs 4 units past p.Y so that no gap shows where a floor starting at p.Y meets the wall.
        var rect = new SKRect(0, 0, SceneRenderer.Width, p.Y + 4);
        Ink.Gradient(c, rect, new[] { Colour.Shade(p.Color, -0.06f), p.Color, Colour.Shade(p.Color, -0.1f) });
        var line = Colour.Alpha(Colour.Shade(p.Accent, -0.1f), 0.35f);
        switch (p.Variant)
        {
            case 1:
                for (var x = 0f; x < SceneRenderer.Width; x += 48) Ink.Box(c, x, 0, x + 20, p.Y, line);
                break;
            case 2:
                // Odd rows shift by 24, half the 48 pitch, to stagger the dots: y = 20 gives row 0
                // and no shift, y = 60 gives row 1 and starts at 24, y = 100 is back at 0.
                for (var y = 20f; y < p.Y; y += 40)
                    for (var x = ((int)(y / 40) % 2) * 24f; x < SceneRenderer.Width; x += 48) Ink.Dot(c, x, y, 4, line);
                break;
            case 3:
                for (var y = 0f; y < p.Y; y += 36) Ink.Box(c, 0, y, SceneRenderer.Width, y + 2, line);
                // Upright joints use the same half-pitch shift on rows 36 high, so each row's
                // joints fall midway between those of the row above, as in brickwork.
                for (var y = 0f; y < p.Y; y += 36)
                    for (var x = ((int)(y / 36) % 2) * 24f; x < SceneRenderer.Width; x += 48) Ink.Box(c, x, y, x + 2, y + 36, line);
                break;
        }
        // Comes after the pattern so that it tints stripes, dots and tiles too, from alpha 50 to
        // nothing within the top 60 units.
        Ink.Gradient(c, new SKRect(0, 0, SceneRenderer.Width, 60), new[] { new SKColor(40, 20, 40, 50), new SKColor(40, 20, 40, 0) });
    }

    /// <summary>
    /// Fakes perspective by placing row edges at the squares of i / 7: 1/49, 4/49, 9/49 of the
    /// depth and so on, tight at the wall and wide at the front. p.Y must be less than
    /// SceneRenderer.Height, because the chequered variant divides by the depth.
    /// </summary>
    private static void PaintFloor(SKCanvas c, Prop p)
    {
        var rect = new SKRect(0, p.Y, SceneRenderer.Width, SceneRenderer.Height);
        Ink.Gradient(c, rect, new[] { Colour.Shade(p.Color, -0.15f), p.Color, Colour.Shade(p.Color, 0.08f) });
        var depth = SceneRenderer.Height - p.Y;
        if (p.Variant == 0)
        {
            // Seeded from the prop, so the joints follow from p.Seed. Each row takes one number;
            // an extra draw inside the loop would move the joints of the rows after it.
            var rng = new Rng(p.Seed);
            for (var i = 1; i < 7; i++)
            {
                var y = p.Y + depth * (i / 7f) * (i / 7f) * 1.02f;
                Ink.Box(c, 0, y, SceneRenderer.Width, y + 1.5f, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.5f));
                var offset = rng.Range(0, 200);
                // Each joint reaches up by its own row's height, the difference of two squares:
                // (2i - 1) / 49 of the depth. For i = 3 that is 9/49 - 4/49 = 5/49.
                for (var x = offset; x < SceneRenderer.Width; x += 200)
                    Ink.Box(c, x, y - depth * (2 * i - 1) / 49f, x + 1.5f, y, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.4f));
            }
        }
        else
        {
            for (var i = 0; i < 7; i++)
            {
                var y0 = p.Y + depth * (i / 7f) * (i / 7f);
                var y1 = p.Y + depth * ((i + 1) / 7f) * ((i + 1) / 7f);
                for (var k = -12; k < 14; k++)
                {
                    // Paints alternate tiles only, leaving the base gradient as the other colour.
                    // Compare with 0, not 1: k starts at -12, and in C# a negative odd number % 2
                    // is -1.
                    if ((k + i) % 2 != 0) continue;
                    // Spreads the columns out from x = 500 as y nears the viewer. A tile is 50 *
                    // 0.6 * 1.6 = 48 wide at the wall and 50 * 1.0 * 1.6 = 80 at the front edge.
                    float X(float kk, float y) => 500 + (kk * 50 - 0) * (0.6f + 0.4f * (y - p.Y) / depth) * 1.6f;
                    using var tile = Shapes.Poly(X(k, y0), y0, X(k + 1, y0), y0, X(k + 1, y1), y1, X(k, y1), y1);
                    Ink.Flat(c, tile, Colour.Alpha(p.Accent, 0.9f));
                }
            }
        }
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, p.Y + 30), new[] { new SKColor(40, 20, 40, 70), new SKColor(40, 20, 40, 0) });
    }

    /// <summary>
    /// Stands on y = 0 and is built from back to front: frame, sky, hill and clouds, glazing bars,
    /// sill, curtains.
    /// </summary>
    private static void PaintWindow(SKCanvas c, Prop p)
    {
        // The floor of 60 also keeps the curtains apart: their inner control points lie at w / 2 -
        // 30 from the middle, which is 0 at w = 60 and would cross over below it.
        var w = Math.Max(p.Wide, 60);
        using var frame = Shapes.Round(-w / 2 - 6, -106, w / 2 + 6, 4, 4);
        Ink.DropShadow(c, frame, 4, 6, 6);
        Ink.Body(c, frame, SKColors.White, p.Px);
        var glass = new SKRect(-w / 2, -100, w / 2, -2);
        Ink.Gradient(c, glass, new[] { Colour.Shade(p.Accent, -0.15f), Colour.Shade(p.Accent, 0.4f) });
        // The clip trims scenery that overshoots the glass. At w = 60 the second cloud reaches x =
        // 25 + 7 = 32 while the glass ends at 30. Restore must come before the bars and sill, or
        // the sill would be cut away.
        c.Save(); c.ClipRect(glass);
        using var hill = Shapes.Build(b => { b.MoveTo(-w / 2, -20); b.QuadTo(-w / 6, -52, w / 5, -30); b.QuadTo(w / 3, -24, w / 2, -34); b.LineTo(w / 2, 0); b.LineTo(-w / 2, 0); b.Close(); });
        Ink.Flat(c, hill, Colour.Hex(0x7CC860));
        Ink.Ball(c, w / 4, -74, 9, SKColors.White, p.Px, false);
        Ink.Ball(c, w / 4 + 10, -72, 7, SKColors.White, p.Px, false);
        c.Restore();
        Ink.Box(c, -2, -100, 2, -2, SKColors.White);
        Ink.Box(c, -w / 2, -53, w / 2, -49, SKColors.White);
        using var sill = Shapes.Round(-w / 2 - 12, 0, w / 2 + 12, 8, 2);
        Ink.Body(c, sill, SKColors.White, p.Px);
        if (p.Variant == 1)
            foreach (var s in new[] { -1f, 1f })
            {
                using var curtain = Shapes.Build(b =>
                {
                    // Multiplying by s mirrors one outline to both sides. With w = 100 and s = 1
                    // it hangs from x = 32 to 64 at the top and from 46 to 68 at the hem, outside
                    // the frame edge at 56.
                    var x0 = s * (w / 2 + 14);
                    b.MoveTo(x0, -110); b.LineTo(s * (w / 2 - 18), -110);
                    b.QuadTo(s * (w / 2 - 30), -50, s * (w / 2 - 4), -8); b.LineTo(x0 + s * 4, -8); b.Close();
                });
                Ink.Body(c, curtain, p.Color, p.Px);
            }
    }

    /// <summary>
    /// The plank's top edge is y = 0, so a prop placed at the same Y stands on it. Brackets sit 16
    /// in from either end, at -14 and 14 for the minimum width of 60.
    /// </summary>
    private static void PaintShelf(SKCanvas c, Prop p)
    {
        var w = Math.Max(p.Wide, 60);
        using var plank = Shapes.Round(-w / 2, 0, w / 2, 8, 2);
        Ink.DropShadow(c, plank, 3, 6, 4);
        Ink.Body(c, plank, p.Color, p.Px);
        foreach (var x in new[] { -w / 2 + 16, w / 2 - 16 })
        {
            using var bracket = Shapes.Poly(x - 3, 8, x + 3, 8, x + 3, 26, x - 3, 14);
            Ink.Body(c, bracket, Colour.Shade(p.Color, -0.2f), p.Px);
        }
    }

    private static void PaintClock(SKCanvas c, Prop p)
    {
        using var rim = Shapes.Circle(0, -50, 46);
        Ink.DropShadow(c, rim, 4, 6, 5);
        Ink.Body(c, rim, p.Color, p.Px);
        Ink.Dot(c, 0, -50, 38, Colour.Hex(0xFFFBF0));
        for (var i = 0; i < 12; i++)
        {
            // Angles start at twelve o'clock and run clockwise, hence sin for x and minus cos for
            // y. Every third mark, at 12, 3, 6 and 9, is thicker.
            var a = i * MathF.PI / 6;
            Ink.Line(c, MathF.Sin(a) * 31, -50 - MathF.Cos(a) * 31, MathF.Sin(a) * 35, -50 - MathF.Cos(a) * 35, Colour.Hex(0x4A4050), i % 3 == 0 ? 3 : 1.5f);
        }
        var (hour, minute) = p.Variant switch { 0 => (10f, 10f), 1 => (3f, 40f), _ => (7f, 25f) };
        // The minutes push the hour hand on between marks: 3:40 gives 3.667 * 30 = 110 degrees,
        // with the minute hand at 40 * 6 = 240.
        var ha = (hour + minute / 60f) * MathF.PI / 6;
        var ma = minute * MathF.PI / 30;
        Ink.Line(c, 0, -50, MathF.Sin(ha) * 18, -50 - MathF.Cos(ha) * 18, Colour.Hex(0x3A3040), 4);
        Ink.Line(c, 0, -50, MathF.Sin(ma) * 28, -50 - MathF.Cos(ma) * 28, Colour.Hex(0x3A3040), 2.5f);
        Ink.Dot(c, 0, -50, 4, p.Accent);
        Ink.Shine(c, -16, -72, 12, 5, 0.5f);
    }

    /// <summary>
    /// Foliage goes first and the pot last, so that the pot and its rim hide the roots. p.Color
    /// reaches only the pot and rim; leaves and flowers have fixed colours, so recolouring the prop
    /// leaves them alone.
    /// </summary>
    private static void PaintPlant(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 34, 5);
        var leaf = Colour.Hex(0x4FAE4A);
        var rng = new Rng(p.Seed);
        switch (p.Variant)
        {
            case 0:
                for (var i = 0; i < 7; i++)
                {
                    // Fans the seven leaves from -70 to 68 degrees in steps of 23, each nudged by
                    // up to 6. The shade below takes a second random number, so swapping the two
                    // draws changes the plant a seed gives.
                    var a = -70 + i * 23 + rng.Range(-6, 6);
                    // Turns about (0, -40), a point the pot covers later. Save and Restore inside
                    // the loop keep the rotations from adding up.
                    c.Save(); c.RotateDegrees(a, 0, -40);
                    using var l = Shapes.Build(b => { b.MoveTo(0, -40); b.QuadTo(-16, -74, 0, -100); b.QuadTo(16, -74, 0, -40); b.Close(); });
                    Ink.Body(c, l, Colour.Shade(leaf, rng.Range(-0.1f, 0.15f)), p.Px);
                    c.Restore();
                }
                break;
            case 1:
                for (var i = 0; i < 9; i++)
                {
                    var x = -30 + i * 7.5f;
                    // Outer spikes lean out and get shorter: x = 0 has its tip at (0, -100), x =
                    // 30 at (42, -76).
                    using var spike = Shapes.Poly(x - 5, -38, x + (x * 0.4f), -100 + Math.Abs(x) * 0.8f, x + 5, -38);
                    Ink.Body(c, spike, Colour.Shade(Colour.Hex(0x3F9C5A), (i % 2) * 0.12f), p.Px);
                }
                break;
            default:
                using (var bush = Shapes.Blob(0, -66, 38, 28, 6, p.Seed))
                    Ink.Body(c, bush, leaf, p.Px);
                for (var i = 0; i < 5; i++) Ink.Ball(c, rng.Range(-28, 28), rng.Range(-88, -50), 6, Colour.Hex(0xFF6F91), p.Px, false);
                break;
        }
        using var pot = Shapes.Poly(-30, -42, 30, -42, 22, 0, -22, 0);
        Ink.Body(c, pot, p.Color, p.Px);
        using var rim = Shapes.Round(-34, -46, 34, -36, 3);
        Ink.Body(c, rim, Colour.Shade(p.Color, 0.12f), p.Px);
    }

    private static void PaintFrame(SKCanvas c, Prop p)
    {
        using var frame = Shapes.Rect(-46, -100, 46, -6);
        Ink.DropShadow(c, frame, 4, 6, 5);
        Ink.Body(c, frame, p.Color, p.Px);
        var art = new SKRect(-36, -90, 36, -16);
        Ink.Gradient(c, art, new[] { Colour.Hex(0xFFF6E0), Colour.Hex(0xFFE6C0) });
        // Lets pictures run past the art area, as the hills do from -40 to 40 across a width of
        // -36 to 36.
        c.Save(); c.ClipRect(art);
        switch (p.Variant)
        {
            case 0:
                using (var m = Shapes.Poly(-40, -16, -12, -62, 8, -36, 20, -50, 40, -16)) Ink.Flat(c, m, p.Accent);
                Ink.Dot(c, 20, -74, 7, Colour.Hex(0xFFC93C));
                break;
            case 1:
                using (var heart = Shapes.Build(b => { b.MoveTo(0, -26); b.CubicTo(-36, -48, -20, -80, 0, -62); b.CubicTo(20, -80, 36, -48, 0, -26); b.Close(); }))
                    Ink.Body(c, heart, p.Accent, p.Px);
                break;
            default:
                Ink.Line(c, 0, -16, 0, -50, Colour.Hex(0x4FA83D), 3);
                for (var i = 0; i < 6; i++)
                {
                    // Six petals stand 60 degrees apart, 11 units from the centre; the yellow dot
                    // follows them to cover the middle where they meet.
                    var a = i * MathF.PI / 3;
                    Ink.Ball(c, MathF.Cos(a) * 11, -58 + MathF.Sin(a) * 11, 8, p.Accent, p.Px, false);
                }
                Ink.Dot(c, 0, -58, 6, Colour.Hex(0xFFC93C));
                break;
        }
        c.Restore();
        // Drawn after Restore, since the line straddles the edge of the art and the clip would
        // take off its outer half.
        using var inner = Ink.Pen(Colour.Shade(p.Color, -0.4f), 1.5f);
        c.DrawRect(art, inner);
    }
}
