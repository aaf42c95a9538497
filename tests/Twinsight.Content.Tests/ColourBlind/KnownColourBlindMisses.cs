namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// The differences let below the visible floor under a simulated dichromacy: none. The generator builds every
/// level to that floor for protanopia, deuteranopia and tritanopia too, and the forge refuses a level that
/// misses it, so the list stays empty; it may only ever shrink, and an entry that passes is struck off.
/// </summary>
internal static class KnownColourBlindMisses
{
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>();
}
