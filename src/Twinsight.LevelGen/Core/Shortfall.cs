using Twinsight.LevelGen.Vision;

namespace Twinsight.LevelGen;

/// <summary>
/// Difference <see cref="Difference"/> (0-based, in the level's order) of a pair of pictures falls below the
/// visible floor: only <see cref="Visible"/> of the <see cref="Needed"/> pixels change visibly, as drawn
/// (<see cref="Eye"/> null) or as a dichromat sees them.
/// </summary>
internal sealed record Shortfall(int Difference, ColourDeficiency? Eye, int Visible, int Needed)
{
    /// <summary>Whose eyes miss it: "normal vision" or the dichromacy in lower case.</summary>
    public string EyeName => Eye is { } eye ? eye.ToString().ToLowerInvariant() : "normal vision";
}
