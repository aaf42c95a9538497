using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The ring that marks a found difference. A marker is 480 units square with a tap area of its central 180, so the
/// ring is a circle of radius 100 round the centre. The game reveals it with a radial wipe from the top, so it is a
/// clean annulus: nothing outside RimOuter, nothing inside InnerLine.
/// </summary>
internal static class RingPainter
{
    public const float Centre = 240;
    public const float Radius = 100;
    public const float Stroke = 16;
    public const float RimOuter = Radius + Stroke / 2 + 3.5f;
    public const float InnerLine = Radius - Stroke / 2 - 2;

    public static void Found(SKCanvas c) => Paint(c, Palette.Success);

    public static void Rival(SKCanvas c) => Paint(c, Palette.Coral);

    private static void Paint(SKCanvas c, SKColor colour)
    {
        // Each band is drawn as a stroke between two radii so the edges land exactly where the constants say.
        // The white rim keeps the ring visible on dark pictures, the dark line on pale ones.
        Band(c, Radius - Stroke / 2, RimOuter, SKColors.White);
        Band(c, InnerLine, Radius, Palette.Fade(Palette.Darken(colour, 0.6f), 0.75f));
        using (var body = Paints.Stroke(colour, Stroke))
        {
            body.Shader = Paints.Vertical(Centre - Radius, Centre + Radius,
                [Palette.Lighten(colour, 0.22f), colour, Palette.Darken(colour, 0.14f)], [0f, 0.5f, 1f]);
            c.DrawCircle(Centre, Centre, Radius, body);
        }
        // Gloss along the upper arc, inside the body so the outline stays exact.
        using var gloss = Paints.Stroke(Palette.Fade(SKColors.White, 0.45f), 4);
        using var b = new SKPathBuilder();
        b.AddArc(new SKRect(Centre - Radius - 3, Centre - Radius - 3, Centre + Radius + 3, Centre + Radius + 3), 205, 60);
        c.DrawPath(b.Detach(), gloss);
    }

    private static void Band(SKCanvas c, float inner, float outer, SKColor colour)
    {
        using var paint = Paints.Stroke(colour, outer - inner);
        c.DrawCircle(Centre, Centre, (inner + outer) / 2, paint);
    }
}
