/*
 * Paints button glyphs in fixed coordinates on a 128-unit square. Each public method hands a
 * painter to IconGlyph.Draw, which runs it inside a shadowed layer and composites the result when
 * the painter returns. Cream shapes go down first and erasers last, because an eraser removes only
 * what the layer already holds. No state is shared between glyphs.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Icons of the match screen and its options: hint, flip, settings, lock.</summary>
internal static class GameplayIcons
{
    public static void Hint(SKCanvas c) => IconGlyph.Draw(c, Bulb);

    /// <summary>A light bulb with rays; its glint is cut out, so it must be drawn inside the glyph's layer.</summary>
    private static void Bulb(SKCanvas c)
    {
        using var fill = IconGlyph.Fill();
        c.DrawCircle(64, 56, 27, fill);
        c.DrawRoundRect(new SKRect(51, 70, 77, 90), 6, 6, fill);
        c.DrawRoundRect(new SKRect(50, 93, 78, 100), 3.5f, 3.5f, fill);
        c.DrawRoundRect(new SKRect(56, 103, 72, 110), 3.5f, 3.5f, fill);
        using (var rays = IconGlyph.Stroke(7))
        {
            // The angles mirror about the vertical: -140 pairs with -40, and -185 with 5. Rays
            // start at radius 36, clear of the 27-radius glass.
            foreach (var deg in new[] { -90f, -140f, -40f, -185f, 5f })
            {
                c.DrawLine(Shapes.Polar(64, 56, 36, deg), Shapes.Polar(64, 56, 44, deg), rays);
            }
        }
        // The glint on the glass.
        using var glint = Paints.Eraser(6);
        // Stroking erases just a band along the arc; filling would cut out the whole segment.
        glint.Style = SKPaintStyle.Stroke;
        using var b = new SKPathBuilder();
        b.AddArc(new SKRect(47, 39, 81, 73), 195, 55);
        c.DrawPath(b.Detach(), glint);
    }

    public static void Flip(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var pen = IconGlyph.Stroke(15);
        c.DrawLine(28, 44, 96, 44, pen);
        c.DrawPath(Shapes.Polyline(new(80, 28), new(98, 44), new(80, 60)), pen);
        // This arrow is the upper one turned 180 degrees about (64, 64), so 28,44 becomes 100,84;
        // change both together.
        c.DrawLine(100, 84, 32, 84, pen);
        c.DrawPath(Shapes.Polyline(new(48, 68), new(30, 84), new(48, 100)), pen);
    });

    public static void Settings(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        c.DrawCircle(64, 64, 31, fill);
        for (var i = 0; i < 8; i++)
        {
            // Without the save and restore the rotations would add up instead of stepping by 45
            // degrees.
            c.Save();
            c.RotateDegrees(i * 45, 64, 64);
            // The tooth reaches down to 44, past the disc's top at 33, so no gap shows.
            c.DrawRoundRect(new SKRect(53, 20, 75, 44), 6, 6, fill);
            c.Restore();
        }
        using var hole = Paints.Eraser();
        c.DrawCircle(64, 64, 13, hole);
    });

    public static void Lock(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var shackle = IconGlyph.Stroke(12))
        {
            shackle.StrokeCap = SKStrokeCap.Butt;
            using var b = new SKPathBuilder();
            b.MoveTo(44, 66);
            b.LineTo(44, 50);
            // Half a turn over the top, from (44, 50) to (84, 50), joining both legs in one
            // contour.
            b.ArcTo(new SKRect(44, 30, 84, 70), 180, 180, false);
            b.LineTo(84, 66);
            c.DrawPath(b.Detach(), shackle);
        }
        using var fill = IconGlyph.Fill();
        // Drawn after the shackle to cover its flat ends, which run to 66, below the body's top at
        // 60.
        c.DrawRoundRect(new SKRect(30, 60, 98, 108), 13, 13, fill);
        using var hole = Paints.Eraser();
        c.DrawCircle(64, 80, 7.5f, hole);
        c.DrawRoundRect(new SKRect(60.5f, 80, 67.5f, 96), 3.5f, 3.5f, hole);
    });
}
