using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Theme;

/// <summary>
/// The interface art drawn in code at start-up: a rounded panel for nine-slicing, a circle, a soft glow,
/// the background gradient and the logo. Sprite names start with "theme/".
/// </summary>
public static class ThemeSprites
{
    public const string Panel = "theme/panel";
    public const string Circle = "theme/circle";
    public const string Glow = "theme/glow";
    public const string Background = "theme/background";
    public const string Logo = "theme/logo";

    public static void Create(SpriteLibrary sprites)
    {
        sprites.Create(Panel, 128, 128, PanelPixels, Inset.All(48));
        sprites.Create(Circle, 128, 128, () => Shape(128, p => Paint.Circle(p, new Vector2(64), 62)));
        sprites.Create(Glow, 256, 256, GlowPixels);
        sprites.Create(Background, 8, 512, BackgroundPixels);
        sprites.Create(Logo, 512, 512, LogoArt.Pixels);
    }

    private static Color[] Shape(int size, Func<Vector2, float> sdf)
    {
        var paint = new Paint(size, size);
        paint.Fill(sdf, Color.White);
        return paint.ToColors();
    }

    private static Color[] PanelPixels() => Shape(128, p => Paint.RoundedRect(p, new Vector2(64), new Vector2(62), 40));

    private static Color[] GlowPixels()
    {
        var px = new Color[256 * 256];
        for (var y = 0; y < 256; y++)
        {
            for (var x = 0; x < 256; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(128)) / 128f;
                var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f);
                px[y * 256 + x] = new Color(1f, 1f, 1f, a);
            }
        }
        return px;
    }

    private static Color[] BackgroundPixels()
    {
        var px = new Color[8 * 512];
        for (var y = 0; y < 512; y++)
        {
            var t = y / 511f;
            var c = t < 0.6f ? Color.Lerp(Palette.Dusk, Palette.NightLight, t / 0.6f) : Color.Lerp(Palette.NightLight, Palette.Night, (t - 0.6f) / 0.4f);
            for (var x = 0; x < 8; x++) px[y * 8 + x] = c;
        }
        return px;
    }
}
