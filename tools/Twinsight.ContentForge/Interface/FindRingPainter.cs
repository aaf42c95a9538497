using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The ring drawn round a found difference and the sparkles that burst from it, both white so the game tints them
/// in the finder's colour. The ring is nine-sliced: its corners are the four quarters of a circle and its straight
/// middle is two pixels long, so the game stretches it into a stadium round a wide difference and the stroke keeps
/// one width all the way round. Its outer edge is the sprite's edge, so the drawn ring is exactly its rectangle.
/// </summary>
internal static class FindRingPainter
{
    /// <summary>The sprite's side: two quarter circles of <see cref="Border"/> and a two-pixel straight middle.</summary>
    public const int Size = 2 * Border + 2;

    /// <summary>The nine-slice border: the corner radius, in pixels.</summary>
    public const int Border = 96;

    /// <summary>The whole stroke, dark edges included, in pixels from the outer edge.</summary>
    public const float Stroke = 15f;

    /// <summary>Each dark edge line, inside the stroke: it keeps the ring readable on pale pictures once tinted.</summary>
    public const float EdgeLine = 2.5f;

    /// <summary>Shade of the edge lines before the tint: the tint darkens to about a third of itself there.</summary>
    public static readonly SKColor Edge = new(0x5A, 0x5A, 0x5A);

    public static void Ring(SKCanvas c)
    {
        const float outer = 0.5f;
        Band(c, outer, outer + EdgeLine, Edge);
        Band(c, outer + EdgeLine, Stroke - EdgeLine + outer, SKColors.White);
        Band(c, Stroke - EdgeLine + outer, Stroke + outer, Edge);
    }

    /// <summary>The band between two insets from the sprite's edge, drawn as one stroke of a rounded square.</summary>
    private static void Band(SKCanvas c, float from, float to, SKColor colour)
    {
        var mid = (from + to) / 2f;
        using var paint = Paints.Stroke(colour, to - from);
        var rect = new SKRect(mid, mid, Size - mid, Size - mid);
        c.DrawRoundRect(rect, Border - mid, Border - mid, paint);
    }

    /// <summary>A white four-pointed sparkle with a soft halo, 48 px.</summary>
    public static void Sparkle(SKCanvas c)
    {
        using (var halo = Paints.Fill(Palette.Fade(SKColors.White, 0.35f)))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawCircle(24, 24, 9, halo);
        }
        using var fill = Paints.Fill(SKColors.White);
        c.DrawPath(Shapes.Sparkle(24, 24, 21), fill);
    }
}
