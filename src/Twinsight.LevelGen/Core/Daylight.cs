using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>The colours of one time of day: sky from top to horizon, the haze far things melt into, the sun.</summary>
internal sealed record Daylight(string Name, SKColor Top, SKColor Horizon, SKColor Haze, SKColor Sun, bool IsNight)
{
    public static readonly Daylight Morning = new("morning", Colour.Hex(0x6FB8F0), Colour.Hex(0xFFE3C2), Colour.Hex(0xF2E6DA), Colour.Hex(0xFFD66B), false);
    public static readonly Daylight Noon = new("noon", Colour.Hex(0x3E9BEA), Colour.Hex(0xBFE6FF), Colour.Hex(0xD5ECFA), Colour.Hex(0xFFE45C), false);
    public static readonly Daylight Sunset = new("sunset", Colour.Hex(0x5B4C9E), Colour.Hex(0xFFA55C), Colour.Hex(0xF7B98A), Colour.Hex(0xFFB347), false);
    public static readonly Daylight Night = new("night", Colour.Hex(0x0E1640), Colour.Hex(0x3A3F86), Colour.Hex(0x394080), Colour.Hex(0xF4F1D6), true);

    public static readonly IReadOnlyList<Daylight> Days = new[] { Morning, Noon, Noon, Sunset };
    public static readonly IReadOnlyList<Daylight> All = new[] { Morning, Noon, Sunset, Night };
}
