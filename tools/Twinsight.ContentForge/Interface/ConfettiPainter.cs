/*
 * Paints one confetti piece per call, chosen by index. The canvas is turned about the centre of
 * the piece, the shape is drawn upright in that turned space, and the canvas is then restored.
 * Closed shapes mostly go through Shaded, while the triangle and the squiggle set up their own
 * paints.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Six confetti pieces, 32 px, each a different shape and colour, tilted so a shower of them looks tossed.</summary>
internal static class ConfettiPainter
{
    public static void Piece(SKCanvas c, int index)
    {
        c.Save();
        // The angle table has six entries, so an index outside 0 to 5 throws here and the default
        // case below is reached by 5 alone.
        c.RotateDegrees(new[] { 24f, 0f, -14f, 10f, -20f, 35f }[index], 16, 16);
        switch (index)
        {
            case 0: Shaded(c, Shapes.RoundRect(new SKRect(11, 4, 21, 28), 2.5f), Palette.Teal); break;
            case 1: Shaded(c, Shapes.Circle(16, 16, 9.5f), Palette.Coral); break;
            case 2: Triangle(c); break;
            case 3: Shaded(c, Shapes.Star(16, 17, 13, 6), Palette.Success); break;
            case 4: Squiggle(c); break;
            default: Shaded(c, Shapes.Polygon(new(16, 3), new(26, 16), new(16, 29), new(6, 16)), Palette.Mist); break;
        }
        c.Restore();
    }

    private static void Shaded(SKCanvas c, SKPath path, SKColor colour)
    {
        Soft.Fill(c, path, colour, lift: 0.3f, press: 0.2f);
    }

    private static void Triangle(SKCanvas c)
    {
        var path = Shapes.Polygon(new(16, 6), new(27, 25), new(5, 25));
        using var round = Paints.Rounded(Palette.Sun, 4);
        round.Shader = Soft.Shade(path.TightBounds, Palette.Sun, 0.3f, 0.2f);
        c.DrawPath(path, round);
    }

    private static void Squiggle(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(5, 18);
        b.QuadTo(8.5f, 9, 12, 16);
        b.QuadTo(15.5f, 23, 19, 16);
        b.QuadTo(22.5f, 9, 27, 16);
        using var pen = Paints.Stroke(Palette.Sun, 5);
        // A shader replaces the paint's own colour, so the squiggle comes out in light coral, not
        // in the Sun given to the pen. The box spans the curve's control heights, 9 to 23.
        pen.Shader = Soft.Shade(new SKRect(0, 9, 32, 23), Palette.Lighten(Palette.Coral, 0.2f), 0.3f, 0.2f);
        c.DrawPath(b.Detach(), pen);
    }
}
