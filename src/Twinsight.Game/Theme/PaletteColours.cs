namespace Twinsight.Game.Theme;

/// <summary>
/// The one table of the game's colours, as 0xRRGGBB. The game's <see cref="Palette"/> builds its colours
/// from it, and the content forge compiles this same file in (linked, not copied) for the art, so the
/// interface and the pictures it is drawn over can never drift apart. Kept free of any library on purpose:
/// either side turns the numbers into its own colour type.
/// </summary>
internal static class PaletteColours
{
    /// <summary>The deep night-blue of the backdrop and the letterbox.</summary>
    public const uint Night = 0x1B1F3B;
    public const uint NightLight = 0x2B315E;
    public const uint Dusk = 0x453A8C;
    public const uint Teal = 0x2EC4B6;
    public const uint TealDark = 0x1A9389;
    public const uint Coral = 0xFF6B6B;
    public const uint CoralDark = 0xD94852;
    public const uint Sun = 0xFFD166;
    public const uint Cream = 0xFFF8E7;
    public const uint Ink = 0x262A4A;
    public const uint Mist = 0xC9CEF0;

    /// <summary>The green of a found difference (its ring and goal icon) and of the art's hills.</summary>
    public const uint Success = 0x5CC46B;

    /// <summary>The cool grey of empty goal rings and motion lines.</summary>
    public const uint Grey = 0x9AA0C3;
    public const uint White = 0xFFFFFF;
}
