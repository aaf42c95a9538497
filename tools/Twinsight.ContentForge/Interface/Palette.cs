using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The game's colours, plus the mixing the painters use to shade with them.</summary>
internal static class Palette
{
    public static readonly SKColor Night = new(0x1B, 0x1F, 0x3B);
    public static readonly SKColor NightLight = new(0x2B, 0x31, 0x5E);
    public static readonly SKColor Dusk = new(0x45, 0x3A, 0x8C);
    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor TealDark = new(0x1A, 0x93, 0x89);
    public static readonly SKColor Coral = new(0xFF, 0x6B, 0x6B);
    public static readonly SKColor CoralDark = new(0xD9, 0x48, 0x52);
    public static readonly SKColor Sun = new(0xFF, 0xD1, 0x66);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xE7);
    public static readonly SKColor Ink = new(0x26, 0x2A, 0x4A);
    public static readonly SKColor Mist = new(0xC9, 0xCE, 0xF0);
    public static readonly SKColor Success = new(0x5C, 0xC4, 0x6B);
    public static readonly SKColor Grey = new(0x9A, 0xA0, 0xC3);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    /// <summary>Linear mix from a (t = 0) to b (t = 1), alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    /// <summary>Shades go towards Night rather than black so they stay in the family of the backdrop.</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, Night.WithAlpha(c.Alpha), t);

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));
}
