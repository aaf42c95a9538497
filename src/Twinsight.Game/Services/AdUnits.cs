namespace Larkspan;

/// <summary>
/// The unit identifiers a run's ads wrapper chose at start-up. They are static on the wrapper, as the game
/// expects, but kept per run here like its events, so two runs in one process (tests) never mix them.
/// </summary>
public sealed class AdUnits
{
    public string Rewarded = "";
    public string RewardedInterstitial = "";
}
