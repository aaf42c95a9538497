using Twinsight.Engine.Platform.Video;

namespace Larkspan;

/// <summary>The rewarded video: the format that plays when the player asks for it (the hint, the continue button).</summary>
public sealed partial class AdNetworkManager
{
    private const string NotInitializedRequestRewarded = "Advertising service not initialised yet. Request rewarded ad cancelled";
    private const string NotInitializedShowRewarded = "Advertising service not initialised yet. Show rewarded ad cancelled";

    /// <summary>The current video of the service, or null; "loaded" is its own flag.</summary>
    internal IRewardedVideo? m_rewardedAd;

    /// <summary>A request is out.</summary>
    internal bool m_rewardedRequested;

    /// <summary>A video is on screen.</summary>
    internal bool m_rewardedShowing;

    /// <summary>Game seconds at which the last request went out.</summary>
    internal float m_lastTimeRewardedAdRequested;

    /// <summary>What the loaded callbacks said, for a wrapper with no service (and so no video objects) beneath it.</summary>
    private bool _rewardedLoadedReported;

    /// <summary>True while a rewarded request is out.</summary>
    public bool IsRewardedRequested => m_rewardedRequested;

    /// <summary>True while a rewarded video is on screen.</summary>
    public bool IsRewardedShowing => m_rewardedShowing;

    /// <summary>
    /// True when the current rewarded video is loaded: its own flag, which the service sets when loading
    /// completes and clears when the video is shown. A wrapper with no service beneath it (only tests make one)
    /// has no video objects; for it the loaded callbacks handed to it are what counts.
    /// </summary>
    public bool IsRewardedAdLoaded() => _service is null ? _rewardedLoadedReported : m_rewardedAd is { } ad && ad.IsLoaded();

    /// <summary>Requests a rewarded video: a new video object of the service, loaded with a built request.</summary>
    internal void RequestRewardedAd()
    {
        if (!m_isSDKInitialized || _service is not { } service)
        {
            Log(NotInitializedRequestRewarded, AdLogContext.REWARDED);
            return;
        }
        if (!m_useRewarded)
        {
            Log("Rewarded is not enabled. Request rewarded cancelled", AdLogContext.REWARDED);
            return;
        }
        if (m_rewardedRequested)
        {
            Log("Rewarded ad already requested and waiting for response", AdLogContext.REWARDED);
            return;
        }
        Log("Requesting rewarded ad...", AdLogContext.REWARDED);
        m_rewardedRequested = true;
        m_lastTimeRewardedAdRequested = (float)Time.Time;

        m_rewardedAd?.Destroy();
        var ad = service.CreateRewardedVideo(m_rewardedID);
        // Each callback comes on the service's thread and is handled on the main thread.
        ad.Loaded += () => OnMainThread(HandleRewardedLoaded);
        ad.FailedToLoad += error => OnMainThread(() => HandleRewardedFailedToLoad(error));
        ad.Opening += () => OnMainThread(HandleRewardedOpening);
        ad.FailedToShow += _ => OnMainThread(HandleRewardedFailedToShow);
        ad.ImpressionRecorded += () => OnMainThread(HandleRewardedImpressionRecorded);
        ad.RewardEarned += _ => OnMainThread(HandleRewardEarned);
        ad.Closed += () => OnMainThread(HandleRewardedClosed);
        ad.Paid += _ => OnMainThread(HandleRewardedPaid);
        m_rewardedAd = ad;
        ad.Load(RequestBuilder());
        AddMetric(AdFormat.REWARDED, AdMetric.REQUEST);
    }

    /// <summary>Shows the loaded rewarded video; without one, a log line and nothing else.</summary>
    public void ShowRewarded()
    {
        if (!m_isSDKInitialized)
        {
            Log(NotInitializedShowRewarded, AdLogContext.REWARDED);
            return;
        }
        if (!m_useRewarded)
        {
            Log("Rewarded ad is not enabled. Show rewarded ad cancelled", AdLogContext.REWARDED);
            return;
        }
        if (IsRewardedAdLoaded() && m_rewardedAd is { } ad)
        {
            Log("Rewarded ad is loaded -> Showing rewarded ad...", AdLogContext.REWARDED);
            m_rewardedShowing = true;
            ad.Show();
            return;
        }
        Log("Rewarded ad not loaded. Show rewarded ad cancelled", AdLogContext.REWARDED);
    }

    // ---- The eight callbacks, on the main thread ----

    internal void HandleRewardedLoaded()
    {
        _rewardedLoadedReported = true;
        Log("[Rewarded.OnLoadedEvent]", AdLogContext.REWARDED);
        RaiseAdStateChanged(AdFormat.REWARDED, true);
        RaiseRewardedLoaded();
        AddMetric(AdFormat.REWARDED, AdMetric.FILL);
        m_rewardedRequested = false;
    }

    internal void HandleRewardedFailedToLoad(string error)
    {
        _rewardedLoadedReported = false;
        Log("[Rewarded.OnFailedToLoadEvent]: " + error, AdLogContext.REWARDED);
        RaiseAdStateChanged(AdFormat.REWARDED, false);
        AddMetric(AdFormat.REWARDED, AdMetric.NOFILL);
        m_rewardedRequested = false;
    }

    internal void HandleRewardedOpening()
    {
        _rewardedLoadedReported = false;
        Log("[Rewarded.OnOpeningEvent]", AdLogContext.REWARDED);
        RaiseAdStateChanged(AdFormat.REWARDED, false);
    }

    internal void HandleRewardedFailedToShow()
    {
        m_rewardedShowing = false;
        Log("[Rewarded.OnFailedToShowEvent]", AdLogContext.REWARDED);
    }

    internal void HandleRewardedImpressionRecorded() => Log("[Rewarded.OnDidRecordImpressionEvent]", AdLogContext.REWARDED);

    /// <summary>The reward of a rewarded video was earned (possibly before the video is closed).</summary>
    internal void HandleRewardEarned()
    {
        m_rewardedShowing = false;
        Log("[Rewarded.OnUserEarnedRewardEvent]", AdLogContext.REWARDED);
        RaiseRewardEarned();
    }

    internal void HandleRewardedClosed()
    {
        Log("[Rewarded.OnClosedEvent]", AdLogContext.REWARDED);
        m_rewardedShowing = false;
        if (m_AutoRequest) RequestRewardedAd();
    }

    internal void HandleRewardedPaid() => Log("[Rewarded.OnPaidEvent]", AdLogContext.REWARDED);
}
