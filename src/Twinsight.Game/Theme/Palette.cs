using Microsoft.Xna.Framework;

namespace Twinsight.Game.Theme;

/// <summary>
/// The game's one palette: a deep night-blue base, a fresh teal, a warm coral and a sunny yellow on cream.
/// The values live in <see cref="PaletteColours"/>, which the content forge draws the art with too.
/// </summary>
public static class Palette
{
    public static readonly Color Night = Rgb(PaletteColours.Night);
    public static readonly Color NightLight = Rgb(PaletteColours.NightLight);
    public static readonly Color Dusk = Rgb(PaletteColours.Dusk);
    public static readonly Color Teal = Rgb(PaletteColours.Teal);
    public static readonly Color TealDark = Rgb(PaletteColours.TealDark);
    public static readonly Color Coral = Rgb(PaletteColours.Coral);
    public static readonly Color CoralDark = Rgb(PaletteColours.CoralDark);
    public static readonly Color Sun = Rgb(PaletteColours.Sun);
    public static readonly Color Cream = Rgb(PaletteColours.Cream);
    public static readonly Color Ink = Rgb(PaletteColours.Ink);
    public static readonly Color Mist = Rgb(PaletteColours.Mist);
    public static readonly Color Success = Rgb(PaletteColours.Success);
    public static readonly Color Grey = Rgb(PaletteColours.Grey);
    public static readonly Color White = Rgb(PaletteColours.White);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    private static Color Rgb(uint rgb) => new((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
}
