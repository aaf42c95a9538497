namespace Larkspan;

/// <summary>
/// The notifications of the ads wrapper for one run. The wrapper's events are static, as the game's
/// components expect, but each run keeps its own subscribers here, so two runs in one process (tests)
/// never hear each other's videos.
/// </summary>
public sealed class AdNetworkEvents
{
    public Action? RewardEarned;
    public Action? RewardedLoaded;
    public Action? RewardedInterstitialLoaded;
    public Action<AdFormat, bool>? AdStateChanged;
    public Action<AdFormat, int, int, int>? MetricsUpdated;
    public Action<string, AdLogContext>? LogSent;
}
