using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Soft sun rays for behind the menu logo, 512 px, white for the game to tint and fade: thin wedges evenly round the
/// centre, solid near it and fading out long before the edge, so the sprite can turn without its square showing.
/// </summary>
internal static class RaysPainter
{
    public const float Centre = 256;
    public const int Count = 14;

    /// <summary>How wide one wedge is, in degrees; the gaps between them are wider still.</summary>
    public const float WedgeDegrees = 9;

    /// <summary>Where the rays have faded to nothing, well inside the sprite's half-width.</summary>
    public const float Reach = 244;

    public static void Paint(SKCanvas c)
    {
        using var paint = Paints.Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Centre, Centre), Reach,
            [SKColors.White, SKColors.White, Palette.Fade(SKColors.White, 0.5f), Palette.Fade(SKColors.White, 0.14f), Palette.Fade(SKColors.White, 0)],
            [0f, 0.16f, 0.45f, 0.75f, 1f], SKShaderTileMode.Clamp);
        // A light blur softens the wedges' long sides; the light at the tips is gone by then anyway.
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        paint.MaskFilter = soft;
        var centre = new SKPoint(Centre, Centre);
        // A small round core where the wedges meet, so their thin tips do not blur away into a hole.
        c.DrawCircle(centre, 22, paint);
        for (var i = 0; i < Count; i++)
        {
            var mid = -90 + i * 360f / Count;
            c.DrawPath(Shapes.Polygon(centre,
                Shapes.Polar(Centre, Centre, Reach, mid - WedgeDegrees / 2),
                Shapes.Polar(Centre, Centre, Reach, mid + WedgeDegrees / 2)), paint);
        }
    }
}
