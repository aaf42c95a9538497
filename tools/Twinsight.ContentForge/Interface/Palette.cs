using SkiaSharp;
using Twinsight.Game.Theme;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The game's colours (from <see cref="PaletteColours"/>, the table the game's interface reads too), plus
/// the mixing the painters use to shade with them.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Night = Rgb(PaletteColours.Night);
    public static readonly SKColor NightLight = Rgb(PaletteColours.NightLight);
    public static readonly SKColor Dusk = Rgb(PaletteColours.Dusk);
    public static readonly SKColor Teal = Rgb(PaletteColours.Teal);
    public static readonly SKColor TealDark = Rgb(PaletteColours.TealDark);
    public static readonly SKColor Coral = Rgb(PaletteColours.Coral);
    public static readonly SKColor CoralDark = Rgb(PaletteColours.CoralDark);
    public static readonly SKColor Sun = Rgb(PaletteColours.Sun);
    public static readonly SKColor Cream = Rgb(PaletteColours.Cream);
    public static readonly SKColor Ink = Rgb(PaletteColours.Ink);
    public static readonly SKColor Mist = Rgb(PaletteColours.Mist);
    public static readonly SKColor Success = Rgb(PaletteColours.Success);
    public static readonly SKColor Grey = Rgb(PaletteColours.Grey);
    public static readonly SKColor White = Rgb(PaletteColours.White);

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

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    private static SKColor Rgb(uint rgb) => new(0xFF000000 | rgb);
}
