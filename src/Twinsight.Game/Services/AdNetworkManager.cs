using Twinsight.Engine.Core;

namespace Larkspan;

/// <summary>
/// The wrapper around the advertising service. For now it carries its notifications (raised on the main
/// thread) and the questions the game asks; the service itself is not wired in yet, so nothing is ever
/// loaded, a show request only writes its log line, and no copy of it is made by the layouts.
/// </summary>
public sealed class AdNetworkManager : Component
{
    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static AdNetworkManager? Instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<AdNetworkManager>();

    /// <summary>The player earned the reward of either format.</summary>
    public static event Action? OnRewardEarned;

    /// <summary>A rewarded video finished loading.</summary>
    public static event Action? OnRewardedLoaded;

    /// <summary>A rewarded interstitial finished loading.</summary>
    public static event Action? OnRewardedInterstitialLoaded;

    /// <summary>A format's loaded state changed.</summary>
    public static event Action<AdFormat, bool>? OnAdStateChanged;

    /// <summary>A format's counters changed: requests, fills, no-fills.</summary>
    public static event Action<AdFormat, int, int, int>? OnMetricsUpdated;

    /// <summary>Every log line of the wrapper, with what it is about.</summary>
    public static event Action<string, AdLogContext>? OnLogSent;

    internal bool m_isSDKInitialized;
    internal bool m_AutoRequest = true;
    internal bool m_useRewarded;
    internal bool m_useRewardedInterstitial;

    /// <summary>Loaded flags of the two formats, as the service reports them.</summary>
    internal bool _rewardedLoaded;
    internal bool _rewardedInterstitialLoaded;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    public bool IsRewardedAdLoaded() => _rewardedLoaded;

    public bool IsRewardedInterstitialAdLoaded() => _rewardedInterstitialLoaded;

    public bool IsSDKInitialized() => m_isSDKInitialized;

    public bool IsAutoRequestEnabled() => m_AutoRequest;

    public bool IsUsingAdFormat(AdFormat adFormat) => adFormat switch
    {
        AdFormat.REWARDED => m_useRewarded,
        AdFormat.REWARDED_INTERSTITIAL => m_useRewardedInterstitial,
        _ => false,
    };

    public void ShowRewarded()
    {
        if (!m_isSDKInitialized) Log("Advertising service not initialised yet. Show rewarded ad cancelled", AdLogContext.REWARDED);
        else if (!m_useRewarded) Log("Rewarded ad is not enabled. Show rewarded ad cancelled", AdLogContext.REWARDED);
        else Log("Rewarded ad not loaded. Show rewarded ad cancelled", AdLogContext.REWARDED);
    }

    public void ShowRewardedInterstitial()
    {
        if (!m_isSDKInitialized) Log("Advertising service not initialised yet. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL);
        else if (!m_useRewardedInterstitial) Log("Rewarded Interstitial ad is not enabled. Show rewarded interstitialad cancelled", AdLogContext.REWARDED_INTERSTITIAL);
        else Log("Rewarded Interstitial ad not loaded. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL);
    }

    internal static void Log(string text, AdLogContext context) => OnLogSent?.Invoke(text, context);

    internal static void RaiseRewardEarned() => OnRewardEarned?.Invoke();

    internal static void RaiseRewardedLoaded() => OnRewardedLoaded?.Invoke();

    internal static void RaiseRewardedInterstitialLoaded() => OnRewardedInterstitialLoaded?.Invoke();

    internal static void RaiseAdStateChanged(AdFormat format, bool loaded) => OnAdStateChanged?.Invoke(format, loaded);

    internal static void RaiseMetricsUpdated(AdFormat format, int requests, int fills, int noFills) => OnMetricsUpdated?.Invoke(format, requests, fills, noFills);
}
