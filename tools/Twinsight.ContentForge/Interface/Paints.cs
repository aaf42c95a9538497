using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Paint factories. Every stroke in the interface is round-capped and round-joined: the look is soft.</summary>
internal static class Paints
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };

    /// <summary>Fill and stroke at once: fattens a shape evenly and rounds all its corners.</summary>
    public static SKPaint Rounded(SKColor colour, float cornerWidth)
    {
        var paint = Stroke(colour, cornerWidth);
        paint.Style = SKPaintStyle.StrokeAndFill;
        return paint;
    }

    /// <summary>Clears what it touches; used inside a layer to cut holes (a door, a keyhole) in a glyph.</summary>
    public static SKPaint Eraser(float strokeWidth = 0)
    {
        var paint = strokeWidth > 0 ? Rounded(SKColors.Black, strokeWidth) : Fill(SKColors.Black);
        paint.BlendMode = SKBlendMode.Clear;
        return paint;
    }

    public static SKShader Vertical(float top, float bottom, SKColor[] colours, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);
}
