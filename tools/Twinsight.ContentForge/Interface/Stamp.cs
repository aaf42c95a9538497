using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Draws another sprite's painter, scaled and placed, inside a larger picture: the tutorials show the real hearts,
/// badges, ring and buttons, so what the player learns there is exactly what the match shows.
/// </summary>
internal static class Stamp
{
    public static void Draw(SKCanvas c, Action<SKCanvas> painter, float spriteSize, SKPoint centre, float size, float degrees = 0)
    {
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(degrees);
        c.Scale(size / spriteSize);
        c.Translate(-spriteSize / 2, -spriteSize / 2);
        painter(c);
        c.Restore();
    }

    /// <summary>As the game tints its white bases: every channel multiplied by the tint.</summary>
    public static void Tinted(SKCanvas c, Action<SKCanvas> painter, float spriteSize, SKPoint centre, float size, SKColor tint)
    {
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        c.SaveLayer(paint);
        Draw(c, painter, spriteSize, centre, size);
        c.Restore();
    }
}
