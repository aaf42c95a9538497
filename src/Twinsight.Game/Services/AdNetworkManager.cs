using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;

namespace Larkspan;

/// <summary>
/// The wrapper around the advertising service, an <see cref="IVideoService"/> handed over before it starts
/// (<see cref="UseService"/>). It initialises the service, keeps one video of each rewarded format loaded
/// (requesting a new one whenever none is, at most once per interval of game time), shows one on demand,
/// turns the service's callbacks, which arrive on the service's own thread, into notifications on the main
/// thread, counts requests, fills and no-fills per format, and sends every log line through
/// <see cref="OnLogSent"/>. The two formats are in <c>AdNetworkManager.Rewarded.cs</c> and
/// <c>AdNetworkManager.RewardedInterstitial.cs</c>.
/// </summary>
public sealed partial class AdNetworkManager : Component
{
    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static AdNetworkManager? Instance => GameRuntime.Current?.Instances.Get<AdNetworkManager>();

    /// <summary>The notifications of the run working on this thread (subscribers add themselves from their frames).</summary>
    private static AdNetworkEvents? Hub => GameRuntime.Current?.Instances.Shared<AdNetworkEvents>();

    /// <summary>The unit identifiers of the run working on this thread.</summary>
    private static AdUnits? Units => GameRuntime.Current?.Instances.Shared<AdUnits>();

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

    /// <summary>The unit identifier of the rewarded video in use, chosen at start-up ("" before).</summary>
    public static string m_rewardedID
    {
        get => Units?.Rewarded ?? "";
        private set { if (Units is { } u) u.Rewarded = value; }
    }

    /// <summary>The unit identifier of the rewarded interstitial in use, chosen at start-up ("" before).</summary>
    public static string m_rewardedInterstitialID
    {
        get => Units?.RewardedInterstitial ?? "";
        private set { if (Units is { } u) u.RewardedInterstitial = value; }
    }

    // ---- Settings of the build (set by the layout before the wrapper starts) ----

    /// <summary>Use the service's published test units instead of the build's own.</summary>
    internal bool m_testMode;

    /// <summary>Request a new video at once when a shown one is closed.</summary>
    internal bool m_AutoRequest = true;

    /// <summary>Sent with every request; yes also makes every request ask for ads that are not personalised.</summary>
    internal ChildDirectedTag m_tagForChildDirectedTreatment = ChildDirectedTag.Unspecified;

    /// <summary>The rewarded video is in use (the hint and the continue button rely on it).</summary>
    internal bool m_useRewarded;

    /// <summary>The rewarded interstitial is in use (the continue offer's countdown relies on it).</summary>
    internal bool m_useRewardedInterstitial;

    /// <summary>Least game seconds between two rewarded video requests.</summary>
    internal float m_timeBetweenRewardedAdRequests = 1f;

    /// <summary>Least game seconds between two rewarded interstitial requests.</summary>
    internal float m_timeBetweenRewardedInterstitialAdRequests = 1f;

    /// <summary>The build's unit identifiers of the two formats.</summary>
    internal string m_androidRewardedID = "";
    internal string m_androidRewardedInterstitialID = "";

    // ---- State ----

    /// <summary>The service finished initialising.</summary>
    internal bool m_isSDKInitialized;

    /// <summary>False when the child-directed tag is yes: every request then asks for ads that are not personalised.</summary>
    internal bool m_canCollectDataGDPR = true;

    /// <summary>Request counters, one per <see cref="AdFormat"/> value.</summary>
    internal readonly Metrics[] m_metrics = CreateMetrics();

    private IVideoService? _service;
    private bool _ownsDriverSection;

    /// <summary>Hands the wrapper its service; called once, before the wrapper starts.</summary>
    public void UseService(IVideoService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
    }

    /// <summary>The service beneath the wrapper, or null.</summary>
    public IVideoService? Service => _service;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        Runtime.DriverSections["ads"] = () => Twinsight.Game.Services.AdDriverState.Of(this);
        _ownsDriverSection = true;
    }

    protected override void Start()
    {
        // A wrapper with nothing beneath it (only tests make one) has nothing to start.
        if (_service is not { } service) return;
        service.SetRequestConfiguration(m_tagForChildDirectedTreatment);
        m_canCollectDataGDPR = m_tagForChildDirectedTreatment != ChildDirectedTag.Yes;
        service.SetAppPauseOnBackground(true);

        m_rewardedID = m_testMode ? service.RewardedTestUnitId : m_androidRewardedID;
        m_rewardedInterstitialID = m_testMode ? service.RewardedInterstitialTestUnitId : m_androidRewardedInterstitialID;

        // So that the first request of each format may go out at once.
        m_lastTimeRewardedAdRequested = -m_timeBetweenRewardedAdRequests;
        m_lastTimeRewardedInterstitialAdRequested = -m_timeBetweenRewardedInterstitialAdRequests;

        foreach (var format in Enum.GetValues<AdFormat>()) RaiseAdStateChanged(format, false);

        Log("Initialising the advertising service...", AdLogContext.GENERAL);
        service.Initialize(() => OnMainThread(HandleInitialized));
    }

    /// <summary>The service's initialisation completed, handed to the main thread.</summary>
    internal void HandleInitialized()
    {
        Log("Advertising service initialised, version " + (_service?.Version ?? "?"), AdLogContext.GENERAL);
        m_isSDKInitialized = true;
    }

    /// <summary>Keeps one video of each format in use loaded: a few comparisons a frame, a request at most once per interval.</summary>
    protected override void Update()
    {
        if (!m_isSDKInitialized) return;
        var now = (float)Time.Time;
        // The rewarded video is requested whether or not requests follow closes by themselves.
        if (m_useRewarded && now - m_lastTimeRewardedAdRequested > m_timeBetweenRewardedAdRequests && !m_rewardedRequested
            && (m_rewardedAd is null || !m_rewardedAd.IsLoaded()) && !m_rewardedShowing)
        {
            RequestRewardedAd();
        }
        if (m_useRewardedInterstitial && now - m_lastTimeRewardedInterstitialAdRequested > m_timeBetweenRewardedInterstitialAdRequests
            && !m_rewardedInterstitialRequested && m_rewardedInterstitialAd is null && !m_rewardedInterstitialShowing)
        {
            RequestRewardedInterstitialAd();
        }
    }

    protected override void OnDestroy()
    {
        if (_ownsDriverSection) Runtime.DriverSections.Remove("ads");
        // Nothing of the service calls back into a wrapper that is gone.
        m_rewardedAd?.Destroy();
        m_rewardedAd = null;
        m_rewardedInterstitialAd?.Destroy();
        m_rewardedInterstitialAd = null;
    }

    public bool IsSDKInitialized() => m_isSDKInitialized;

    public bool IsAutoRequestEnabled() => m_AutoRequest;

    public bool IsUsingAdFormat(AdFormat adFormat) => adFormat switch
    {
        AdFormat.REWARDED => m_useRewarded,
        AdFormat.REWARDED_INTERSTITIAL => m_useRewardedInterstitial,
        _ => false,
    };

    /// <summary>A request as every one goes out: with "npa" = "1" when the child-directed tag is yes.</summary>
    internal VideoRequest RequestBuilder()
    {
        var request = new VideoRequest();
        if (!m_canCollectDataGDPR) request.AddExtra("npa", "1");
        return request;
    }

    /// <summary>
    /// Hands a callback of the service, which may come on any thread, to the main thread; only there does it
    /// touch the wrapper, and not at all once the wrapper is gone.
    /// </summary>
    private void OnMainThread(Action handle)
    {
        if (_service is not { } service) return;
        service.RunOnMainThread(() =>
        {
            if (!IsDestroyed) handle();
        });
    }

    /// <summary>This run's notifications.</summary>
    private AdNetworkEvents Events => Runtime.Instances.Shared<AdNetworkEvents>();

    /// <summary>Sends a log line to whoever listens; nothing else.</summary>
    internal void Log(string text, AdLogContext context) => Events.LogSent?.Invoke(text, context);

    internal void RaiseRewardEarned() => Events.RewardEarned?.Invoke();

    internal void RaiseRewardedLoaded() => Events.RewardedLoaded?.Invoke();

    internal void RaiseRewardedInterstitialLoaded() => Events.RewardedInterstitialLoaded?.Invoke();

    internal void RaiseAdStateChanged(AdFormat format, bool loaded) => Events.AdStateChanged?.Invoke(format, loaded);

    internal void RaiseMetricsUpdated(AdFormat format, int requests, int fills, int noFills) => Events.MetricsUpdated?.Invoke(format, requests, fills, noFills);
}
