using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The panel and its shadow, both nine-sliced by the game. Anything that varies (the bottom shade, the shadow's
/// falloff) stays inside the borders, so the stretched middle bands are flat and slice cleanly.
/// </summary>
internal static class PanelPainter
{
    public const float Radius = 40;
    public const int ShadowMargin = 16;

    public static void Panel(SKCanvas c)
    {
        using var fill = Paints.Fill(SKColors.White);
        // White down to row 100, then a faint shade along the bottom edge; the panel's border is 48, so rows 48..79 stay pure.
        fill.Shader = Paints.Vertical(0, 128, [SKColors.White, SKColors.White, new SKColor(0xE6, 0xE9, 0xF5)], [0f, 0.78f, 1f]);
        c.DrawRoundRect(new SKRect(0, 0, 128, 128), Radius, Radius, fill);
    }

    /// <summary>
    /// The keyboard focus: a white rounded outline, 9 px thick, following the panel's corners 6 px further out
    /// (its border is 48 like the panel's, so it stretches round any button), tinted where it is used.
    /// </summary>
    public static void FocusRing(SKCanvas c)
    {
        const float thickness = 9, inset = 4;
        using var stroke = Paints.Stroke(SKColors.White, thickness);
        var half = inset + thickness / 2;
        c.DrawRoundRect(new SKRect(half, half, 128 - half, 128 - half), Radius - half + 6, Radius - half + 6, stroke);
    }

    /// <summary>
    /// The panel's soft shadow, 16 px larger on every side. It is computed from the distance to the panel's rounded
    /// outline rather than blurred, so along the straight sides every row (or column) is exactly alike.
    /// </summary>
    public static void Shadow(SKCanvas c)
    {
        const int size = 160;
        const float inside = -6, reach = ShadowMargin;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedBoxDistance(x + 0.5f, y + 0.5f, size / 2f, size / 2f - ShadowMargin, Radius);
                var t = Math.Clamp((d - inside) / (reach - inside), 0, 1);
                var alpha = 0.5f * (1 - t * t * (3 - 2 * t));
                bitmap.SetPixel(x, y, Palette.Fade(Palette.Night, alpha));
            }
        }
        c.DrawBitmap(bitmap, 0, 0, SKSamplingOptions.Default, null);
    }

    /// <summary>Signed distance from p to a square of half-size h centred on (c, c) with corner radius r; negative inside.</summary>
    public static float RoundedBoxDistance(float px, float py, float c, float h, float r)
    {
        var qx = MathF.Abs(px - c) - (h - r);
        var qy = MathF.Abs(py - c) - (h - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
