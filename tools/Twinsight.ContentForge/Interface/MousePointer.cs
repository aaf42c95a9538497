using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The tutorials' mouse pointer: the familiar slanted arrow, white with an even ink outline like the glove hand,
/// so it reads on the pictures and on the cream card alike.
/// </summary>
internal static class MousePointer
{
    private const float Outline = 5;

    /// <summary>The arrow's outline in its own frame, tip at (0, 0), about 11 wide and 19 tall.</summary>
    private static readonly SKPoint[] Shape =
        [new(0, 0), new(0, 16), new(4, 12.4f), new(7, 19), new(9.6f, 17.8f), new(6.7f, 11.4f), new(11.6f, 11.4f)];

    /// <summary>Draws the arrow with its tip at `tip`; `size` is its height in pixels.</summary>
    public static void Arrow(SKCanvas c, SKPoint tip, float size)
    {
        var s = size / 19;
        var outline = Shapes.Polygon([.. Shape.Select(p => new SKPoint(tip.X + p.X * s, tip.Y + p.Y * s))]);
        using (Layer.Shadowed(c, dy: 4, blur: 3, alpha: 0.3f))
        {
            using var ink = Paints.Rounded(Palette.Ink, Outline * 2);
            c.DrawPath(outline, ink);
            using var fill = Paints.Rounded(SKColors.White, 2);
            fill.Shader = Paints.Vertical(tip.Y, tip.Y + size, [SKColors.White, SKColors.White, Palette.Mix(SKColors.White, Palette.Mist, 0.75f)], [0f, 0.55f, 1f]);
            c.DrawPath(outline, fill);
        }
    }
}
