using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The window-size toggle: four corner brackets pointing out (full screen) or in (back to a window).</summary>
internal static class WindowIcons
{
    public static void Fullscreen(SKCanvas c) => IconGlyph.Draw(c, c => Corners(c, outward: true));

    public static void Windowed(SKCanvas c) => IconGlyph.Draw(c, c => Corners(c, outward: false));

    /// <summary>
    /// One bracket drawn four times, mirrored about the centre. Pointing out, its elbow sits in the icon's corner;
    /// pointing in, the elbow sits near the middle and the arms reach out to the edges. The points are mirrored
    /// rather than the canvas, so the glyph's top-lit shading stays the right way up on the lower pair.
    /// </summary>
    private static void Corners(SKCanvas c, bool outward)
    {
        using var pen = IconGlyph.Stroke(15);
        SKPoint[] bracket = outward
            ? [new(26, 52), new(26, 26), new(52, 26)]
            : [new(26, 52), new(52, 52), new(52, 26)];
        foreach (var (sx, sy) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            c.DrawPath(Shapes.Polyline([.. bracket.Select(p => new SKPoint(64 + (p.X - 64) * sx, 64 + (p.Y - 64) * sy))]), pen);
        }
    }
}
