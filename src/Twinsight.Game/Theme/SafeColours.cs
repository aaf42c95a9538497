namespace Twinsight.Game.Theme;

/// <summary>
/// The colours of the colour-blind safe scheme (<see cref="ColourScheme.ColourBlind"/>), as 0xRRGGBB: a
/// blue and an amber, which stay far apart in hue and in lightness for every dichromacy (checked under the
/// simulation of Machado, Oliveira and Fernandes 2009 by the game's tests). Interface only: the art does not
/// draw with them, so they are not part of the table the forge shares.
/// </summary>
internal static class SafeColours
{
    /// <summary>The first side, and the ring of one's own finds.</summary>
    public const uint Blue = 0x1E88E5;

    /// <summary>The second side, the opponent's rings and a miss.</summary>
    public const uint Amber = 0xFFC107;
}
