using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The miss mark: a bold coral X in a white outline, with a small shadow so it stands on any picture.</summary>
internal static class MarkPainter
{
    public static void Miss(SKCanvas c)
    {
        using var layer = Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.4f);
        var a = new SKPoint(46, 46);
        var b = new SKPoint(114, 114);
        var d = new SKPoint(114, 46);
        var e = new SKPoint(46, 114);
        using (var outline = Paints.Stroke(SKColors.White, 46))
        {
            c.DrawLine(a, b, outline);
            c.DrawLine(d, e, outline);
        }
        using var bar = Paints.Stroke(Palette.Coral, 28);
        bar.Shader = Paints.Vertical(32, 128, [Palette.Lighten(Palette.Coral, 0.15f), Palette.Coral, Palette.CoralDark], [0f, 0.45f, 1f]);
        c.DrawLine(a, b, bar);
        c.DrawLine(d, e, bar);
    }
}
