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

    /// <summary>The notifications of the run working on this thread (subscribers add themselves from their frames).</summary>
    private static AdNetworkEvents? Hub => GameRuntime.Current?.Instances.Shared<AdNetworkEvents>();

    /// <summary>The player earned the reward of either format.</summary>
    public static event Action? OnRewardEarned
    {
        add { if (Hub is { } h) h.RewardEarned += value; }
        remove { if (Hub is { } h) h.RewardEarned -= value; }
    }

    /// <summary>A rewarded video finished loading.</summary>
    public static event Action? OnRewardedLoaded
    {
        add { if (Hub is { } h) h.RewardedLoaded += value; }
        remove { if (Hub is { } h) h.RewardedLoaded -= value; }
    }

    /// <summary>A rewarded interstitial finished loading.</summary>
    public static event Action? OnRewardedInterstitialLoaded
    {
        add { if (Hub is { } h) h.RewardedInterstitialLoaded += value; }
        remove { if (Hub is { } h) h.RewardedInterstitialLoaded -= value; }
    }

    /// <summary>A format's loaded state changed.</summary>
    public static event Action<AdFormat, bool>? OnAdStateChanged
    {
        add { if (Hub is { } h) h.AdStateChanged += value; }
        remove { if (Hub is { } h) h.AdStateChanged -= value; }
    }

    /// <summary>A format's counters changed: requests, fills, no-fills.</summary>
    public static event Action<AdFormat, int, int, int>? OnMetricsUpdated
    {
        add { if (Hub is { } h) h.MetricsUpdated += value; }
        remove { if (Hub is { } h) h.MetricsUpdated -= value; }
    }

    /// <summary>Every log line of the wrapper, with what it is about.</summary>
    public static event Action<string, AdLogContext>? OnLogSent
    {
        add { if (Hub is { } h) h.LogSent += value; }
        remove { if (Hub is { } h) h.LogSent -= value; }
    }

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

    /// <summary>The service's callback that a rewarded video has loaded, handed to the main thread.</summary>
    internal void HandleRewardedLoaded()
    {
        _rewardedLoaded = true;
        Log("[Rewarded.OnLoadedEvent]", AdLogContext.REWARDED);
        RaiseAdStateChanged(AdFormat.REWARDED, true);
        RaiseRewardedLoaded();
    }

    /// <summary>The service's callback that a rewarded interstitial has loaded, handed to the main thread.</summary>
    internal void HandleRewardedInterstitialLoaded()
    {
        _rewardedInterstitialLoaded = true;
        Log("[RewardedInterstitial.OnLoadedEvent]", AdLogContext.REWARDED_INTERSTITIAL);
        RaiseAdStateChanged(AdFormat.REWARDED_INTERSTITIAL, true);
        RaiseRewardedInterstitialLoaded();
    }

    /// <summary>The service's callback that the player earned the reward of a rewarded video, handed to the main thread.</summary>
    internal void HandleRewardEarned()
    {
        Log("[Rewarded.OnUserEarnedRewardEvent]", AdLogContext.REWARDED);
        RaiseRewardEarned();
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

    /// <summary>This run's notifications.</summary>
    private AdNetworkEvents Events => Runtime.Instances.Shared<AdNetworkEvents>();

    internal void Log(string text, AdLogContext context) => Events.LogSent?.Invoke(text, context);

    internal void RaiseRewardEarned() => Events.RewardEarned?.Invoke();

    internal void RaiseRewardedLoaded() => Events.RewardedLoaded?.Invoke();

    internal void RaiseRewardedInterstitialLoaded() => Events.RewardedInterstitialLoaded?.Invoke();

    internal void RaiseAdStateChanged(AdFormat format, bool loaded) => Events.AdStateChanged?.Invoke(format, loaded);

    internal void RaiseMetricsUpdated(AdFormat format, int requests, int fills, int noFills) => Events.MetricsUpdated?.Invoke(format, requests, fills, noFills);
}
