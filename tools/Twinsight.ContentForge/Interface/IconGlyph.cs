using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The common dress of the 128 px icons: a cream glyph, whiter at the top, drawn in one layer that casts a soft ink
/// shadow so it lifts off whatever coloured button it sits on. Glyphs keep within about 20..108 so the shadow fits.
/// </summary>
internal static class IconGlyph
{
    public const float Size = 128;

    public static void Draw(SKCanvas canvas, Action<SKCanvas> glyph)
    {
        using var layer = Layer.Shadowed(canvas, dy: 4, blur: 2.5f, alpha: 0.38f, Palette.Ink);
        glyph(canvas);
    }

    public static SKPaint Fill()
    {
        var paint = Paints.Fill(Palette.Cream);
        paint.Shader = Paints.Vertical(20, 108, [SKColors.White, Palette.Cream]);
        return paint;
    }

    public static SKPaint Stroke(float width)
    {
        var paint = Paints.Stroke(Palette.Cream, width);
        paint.Shader = Paints.Vertical(20, 108, [SKColors.White, Palette.Cream]);
        return paint;
    }

    /// <summary>Fill plus a stroke of the given width: rounds every corner of a polygon.</summary>
    public static SKPaint Rounded(float cornerWidth)
    {
        var paint = Stroke(cornerWidth);
        paint.Style = SKPaintStyle.StrokeAndFill;
        return paint;
    }

    /// <summary>The "off" bar across a glyph: a gap is cut first so the bar reads against the glyph under it.</summary>
    public static void Slash(SKCanvas canvas)
    {
        using (var gap = Paints.Eraser(26)) canvas.DrawLine(24, 22, 106, 104, gap);
        using var bar = Stroke(12);
        canvas.DrawLine(24, 22, 104, 102, bar);
    }
}
