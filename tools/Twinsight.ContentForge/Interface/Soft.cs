using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The house look for a coloured shape: flat colour lifted towards white at the top and pressed towards night at
/// the bottom, with an optional gloss over the upper part.
/// </summary>
internal static class Soft
{
    public static SKShader Shade(SKRect bounds, SKColor colour, float lift = 0.2f, float press = 0.16f) =>
        Paints.Vertical(bounds.Top, bounds.Bottom,
            [Palette.Lighten(colour, lift), colour, Palette.Darken(colour, press)], [0f, 0.5f, 1f]);

    public static void Fill(SKCanvas canvas, SKPath path, SKColor colour, float lift = 0.2f, float press = 0.16f)
    {
        using var paint = Paints.Fill(colour);
        paint.Shader = Shade(path.TightBounds, colour, lift, press);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft white sheen on the top part of the shape, fading out towards its middle.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float alpha = 0.28f, float depth = 0.5f)
    {
        var b = path.TightBounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var paint = Paints.Fill(SKColors.White);
        paint.Shader = Paints.Vertical(b.Top, b.Top + b.Height * depth,
            [Palette.Fade(SKColors.White, alpha), Palette.Fade(SKColors.White, 0)]);
        var inset = b.Width * 0.08f;
        canvas.DrawOval(new SKRect(b.Left + inset, b.Top - b.Height * 0.25f, b.Right - inset, b.Top + b.Height * depth), paint);
        canvas.Restore();
    }
}
