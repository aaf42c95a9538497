using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The frame of the house video's promotion cards, 800 x 1000: a glossy tile in the mode's colour, as on the menu's
/// mode buttons, with a soft light from the top, a few faint bubbles and a light rim; the picture is drawn inside it,
/// clipped to its rounded corners. No text: the game writes the card's title and line under it.
/// </summary>
internal static class PromoCard
{
    public const int Width = 800, Height = 1000;
    public static readonly SKRect Tile = new(24, 18, 776, 978);
    private const float Radius = 72;

    public static void Paint(SKCanvas c, SKColor colour, uint seed, Action<SKCanvas> content)
    {
        var tile = Shapes.RoundRect(Tile, Radius);
        using (Layer.Shadowed(c, dy: 10, blur: 10, alpha: 0.45f))
        {
            using var fill = Paints.Fill(colour);
            fill.Shader = Paints.Vertical(Tile.Top, Tile.Bottom,
                [Palette.Lighten(colour, 0.28f), colour, Palette.Darken(colour, 0.22f)], [0f, 0.45f, 1f]);
            c.DrawPath(tile, fill);
        }
        c.Save();
        c.ClipPath(tile, antialias: true);
        using (var glow = Paints.Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(220, 120), 560,
                [Palette.Fade(SKColors.White, 0.3f), Palette.Fade(SKColors.White, 0)], SKShaderTileMode.Clamp);
            c.DrawPath(tile, glow);
        }
        // Bubbles rising from the bottom: the card's own texture, kept faint so the picture stays in front.
        var rng = new SeededSequence(seed);
        for (var i = 0; i < 9; i++)
        {
            var r = rng.Range(26, 90);
            var at = new SKPoint(rng.Range(Tile.Left, Tile.Right), rng.Range(Tile.MidY, Tile.Bottom + 40));
            using var bubble = Paints.Fill(Palette.Fade(SKColors.White, rng.Range(0.05f, 0.1f)));
            c.DrawCircle(at, r, bubble);
        }
        content(c);
        c.Restore();
        using var rim = Paints.Stroke(Palette.Fade(SKColors.White, 0.4f), 5);
        c.DrawRoundRect(new SKRect(Tile.Left + 4, Tile.Top + 4, Tile.Right - 4, Tile.Bottom - 4), Radius - 4, Radius - 4, rim);
    }

    /// <summary>A pale rounded plate the pieces of a picture stand on.</summary>
    public static void Plate(SKCanvas c, SKRect area, SKColor colour, float alpha = 0.9f)
    {
        using (Layer.Shadowed(c, dy: 6, blur: 6, alpha: 0.3f))
        {
            using var fill = Paints.Fill(Palette.Fade(colour, alpha));
            c.DrawRoundRect(area, 40, 40, fill);
        }
    }

    /// <summary>A round button of the game, tinted, with a cream icon on it.</summary>
    public static void RoundIcon(SKCanvas c, SKPoint at, float size, SKColor tint, Action<SKCanvas> icon)
    {
        Stamp.Tinted(c, ButtonPainter.Round, 160, at, size, tint);
        Stamp.Draw(c, icon, 128, new SKPoint(at.X, at.Y - size * 0.04f), size * 0.62f);
    }

    /// <summary>Twinkles round a point: the "look here" of the cards.</summary>
    public static void Twinkles(SKCanvas c, params (float X, float Y, float R)[] twinkles)
    {
        using var paint = Paints.Fill(Palette.Cream);
        foreach (var (x, y, r) in twinkles) c.DrawPath(Shapes.Sparkle(x, y, r), paint);
    }
}
