using Microsoft.Xna.Framework;

namespace Twinsight.Game.Theme;

/// <summary>The game's one palette: a deep night-blue base, a fresh teal, a warm coral and a sunny yellow on cream.</summary>
public static class Palette
{
    public static readonly Color Night = new(0x1B, 0x1F, 0x3B);
    public static readonly Color NightLight = new(0x2B, 0x31, 0x5E);
    public static readonly Color Dusk = new(0x45, 0x3A, 0x8C);
    public static readonly Color Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly Color TealDark = new(0x1A, 0x93, 0x89);
    public static readonly Color Coral = new(0xFF, 0x6B, 0x6B);
    public static readonly Color CoralDark = new(0xD9, 0x48, 0x52);
    public static readonly Color Sun = new(0xFF, 0xD1, 0x66);
    public static readonly Color Cream = new(0xFF, 0xF8, 0xE7);
    public static readonly Color Ink = new(0x26, 0x2A, 0x4A);
    public static readonly Color Mist = new(0xC9, 0xCE, 0xF0);
}
