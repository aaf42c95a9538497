/*
 * Stands three 22-wide bars on a shared bottom at y 98 and draws the base line at 104, just below
 * them, so bars and line stay separate shapes.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The statistics glyph: three rising bars on a base line.</summary>
internal static class StatsIcon
{
    public static void Draw(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        foreach (var (x, top) in new[] { (26f, 66f), (54f, 42f), (82f, 22f) })
        {
            c.DrawRoundRect(new SKRect(x, top, x + 22, 98), 6, 6, fill);
        }
        using var pen = IconGlyph.Stroke(8);
        c.DrawLine(18, 104, 110, 104, pen);
    });
}
