/*
 * Fixed colour sets, each built once from hex values into a shared array, from which Pick draws
 * one entry using the caller's random generator.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>The warm, saturated colours the scenes pick from.</summary>
internal static class Palette
{
    public static readonly SKColor[] Blooms = Hexes(0xFF5A6E, 0xFF8A3D, 0xFFD23F, 0xB56CFF, 0xFF7BC0, 0x5EC8FF, 0xFFFFFF, 0xFF4F9A);
    public static readonly SKColor[] Leaves = Hexes(0x5DBB4B, 0x48A83E, 0x6CC64F, 0x3E9C48, 0x7BC850);
    public static readonly SKColor[] Bright = Hexes(0xFF5A5F, 0xFF9F1C, 0xFFD23F, 0x3EC1D3, 0x6A8CFF, 0xB56CFF, 0xFF7BC0, 0x4CC46A);
    public static readonly SKColor[] Pastel = Hexes(0xFFD6A5, 0xFDFFB6, 0xCAFFBF, 0x9BF6FF, 0xA0C4FF, 0xBDB2FF, 0xFFC6FF, 0xFFADAD);
    public static readonly SKColor[] Stone = Hexes(0xA9A4B8, 0x9AA3AD, 0xB4A79A, 0x8F96A8);
    public static readonly SKColor[] Furs = Hexes(0xF2EEE8, 0xC9A27E, 0x8E8E9A, 0xE3B57B, 0xFFFFFF, 0xB98E6A);
    public static readonly SKColor[] Walls = Hexes(0xFFE1B8, 0xFFF3D6, 0xF9C8C8, 0xCDE7F0, 0xE8F4D4, 0xFFD9A0);
    public static readonly SKColor[] Roofs = Hexes(0xD9544D, 0x5B7BD9, 0x8E5A3C, 0xE0803C, 0x4E9C7A);

    /// <summary>
    /// The upper bound is exclusive, so each entry can come up, and the array must not be empty.
    /// Adding or removing a colour changes which entry a given draw selects.
    /// </summary>
    public static SKColor Pick(Rng rng, SKColor[] colours) => colours[rng.Int(0, colours.Length)];

    /// <summary>
    /// Values are read as 0xRRGGBB and come out opaque: 0xFF5A6E becomes red 255, green 90, blue
    /// 110.
    /// </summary>
    private static SKColor[] Hexes(params uint[] rgb) => rgb.Select(Colour.Hex).ToArray();
}
