using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The ring the lose panel draws round a difference the player missed: the found ring's shape (its radii are
/// <see cref="RingPainter"/>'s), in a neutral near-white the game tints grey, so it reads as "here it was",
/// not as a find. Drawn apart from the found ring so that ring's colour can change without touching this one.
/// </summary>
internal static class MissedRingPainter
{
    public static void Paint(SKCanvas c)
    {
        const float centre = RingPainter.Centre;
        const float radius = RingPainter.Radius;
        const float stroke = RingPainter.Stroke;
        var body = SKColors.White;
        // A dark rim outside and a dark line inside keep the pale ring visible on pale pictures.
        Band(c, radius - stroke / 2, RingPainter.RimOuter, Palette.Fade(Palette.Night, 0.55f));
        Band(c, RingPainter.InnerLine, radius, Palette.Fade(Palette.Night, 0.45f));
        using var paint = Paints.Stroke(body, stroke);
        paint.Shader = Paints.Vertical(centre - radius, centre + radius, [body, Palette.Darken(body, 0.08f), Palette.Darken(body, 0.18f)], [0f, 0.5f, 1f]);
        c.DrawCircle(centre, centre, radius, paint);
    }

    private static void Band(SKCanvas c, float inner, float outer, SKColor colour)
    {
        using var paint = Paints.Stroke(colour, outer - inner);
        c.DrawCircle(RingPainter.Centre, RingPainter.Centre, (inner + outer) / 2, paint);
    }
}
