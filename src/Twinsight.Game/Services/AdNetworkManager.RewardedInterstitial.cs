using Twinsight.Engine.Platform.Video;

namespace Larkspan;

/// <summary>The rewarded interstitial: the format that plays by itself (when the continue offer's countdown runs out).</summary>
public sealed partial class AdNetworkManager
{
    private const string NotInitializedRequestInterstitial = "Advertising service not initialised yet. Request rewarded interstitial ad cancelled";
    private const string NotInitializedShowInterstitial = "Advertising service not initialised yet. Show rewarded interstitial ad cancelled";

    /// <summary>The stored loaded video, or null; "loaded" means one is stored.</summary>
    internal IRewardedInterstitial? m_rewardedInterstitialAd;

    internal bool m_rewardedInterstitialRequested;
    internal bool m_rewardedInterstitialShowing;
    internal float m_lastTimeRewardedInterstitialAdRequested;

    /// <summary>True while a rewarded interstitial request is out.</summary>
    public bool IsRewardedInterstitialRequested => m_rewardedInterstitialRequested;

    /// <summary>True while a rewarded interstitial is on screen.</summary>
    public bool IsRewardedInterstitialShowing => m_rewardedInterstitialShowing;

    /// <summary>True while a loaded rewarded interstitial is stored (a shown one stays until the next request replaces it).</summary>
    public bool IsRewardedInterstitialAdLoaded() => m_rewardedInterstitialAd is not null;

    /// <summary>Requests a rewarded interstitial; the service answers with the loaded video or an error.</summary>
    internal void RequestRewardedInterstitialAd()
    {
        if (!m_isSDKInitialized || _service is not { } service)
        {
            Log(NotInitializedRequestInterstitial, AdLogContext.REWARDED_INTERSTITIAL);
            return;
        }
        if (!m_useRewardedInterstitial)
        {
            Log("Rewarded is not enabled. Request rewarded interstitial cancelled", AdLogContext.REWARDED_INTERSTITIAL);
            return;
        }
        if (m_rewardedInterstitialRequested)
        {
            Log("Rewarded ad already requested and waiting for response", AdLogContext.REWARDED_INTERSTITIAL);
            return;
        }
        Log("Requesting rewarded interstitial ad...", AdLogContext.REWARDED_INTERSTITIAL);
        m_rewardedInterstitialRequested = true;
        m_lastTimeRewardedInterstitialAdRequested = (float)Time.Time;
        if (m_rewardedInterstitialAd is { } stored)
        {
            stored.Destroy();
            m_rewardedInterstitialAd = null;
        }
        service.LoadRewardedInterstitial(m_rewardedInterstitialID, RequestBuilder(), (ad, error) => service.RunOnMainThread(() =>
        {
            // A video that arrives after the wrapper has gone is released, not kept.
            if (IsDestroyed) ad?.Destroy();
            else HandleRewardedInterstitialLoadResult(ad, error);
        }));
        AddMetric(AdFormat.REWARDED_INTERSTITIAL, AdMetric.REQUEST);
    }

    /// <summary>Shows the stored rewarded interstitial, with the reward callback; without one, a log line and nothing else.</summary>
    public void ShowRewardedInterstitial()
    {
        if (!m_isSDKInitialized)
        {
            Log(NotInitializedShowInterstitial, AdLogContext.REWARDED_INTERSTITIAL);
            return;
        }
        if (!m_useRewardedInterstitial)
        {
            Log("Rewarded Interstitial ad is not enabled. Show rewarded interstitialad cancelled", AdLogContext.REWARDED_INTERSTITIAL);
            return;
        }
        if (m_rewardedInterstitialAd is { } ad)
        {
            Log("Rewarded Interstitial ad is loaded -> Showing rewarded interstitial ad...", AdLogContext.REWARDED_INTERSTITIAL);
            m_rewardedInterstitialShowing = true;
            ad.Show(_ => OnMainThread(HandleRewardedInterstitialRewardEarned));
            return;
        }
        Log("Rewarded Interstitial ad not loaded. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL);
    }

    // ---- The load result and the five callbacks, on the main thread ----

    /// <summary>The answer to a request: the loaded video (stored, its callbacks subscribed) or an error.</summary>
    internal void HandleRewardedInterstitialLoadResult(IRewardedInterstitial? ad, string? error)
    {
        if (ad is null)
        {
            Log("[RewardedInterstitial.OnFailedToLoadEvent]: " + (error ?? ""), AdLogContext.REWARDED_INTERSTITIAL);
            RaiseAdStateChanged(AdFormat.REWARDED_INTERSTITIAL, false);
            AddMetric(AdFormat.REWARDED_INTERSTITIAL, AdMetric.NOFILL);
            m_rewardedInterstitialRequested = false;
            return;
        }
        m_rewardedInterstitialAd = ad;
        ad.ImpressionRecorded += () => OnMainThread(HandleRewardedInterstitialImpressionRecorded);
        ad.Presented += () => OnMainThread(HandleRewardedInterstitialPresented);
        ad.Dismissed += () => OnMainThread(HandleRewardedInterstitialDismissed);
        ad.FailedToPresent += _ => OnMainThread(HandleRewardedInterstitialFailedToPresent);
        ad.Paid += _ => OnMainThread(HandleRewardedInterstitialPaid);
        HandleRewardedInterstitialLoaded();
    }

    /// <summary>The part of a successful load result after the video is stored: the log line, the notifications, the count.</summary>
    internal void HandleRewardedInterstitialLoaded()
    {
        Log("[RewardedInterstitial.OnLoadedEvent]", AdLogContext.REWARDED_INTERSTITIAL);
        RaiseAdStateChanged(AdFormat.REWARDED_INTERSTITIAL, true);
        RaiseRewardedInterstitialLoaded();
        AddMetric(AdFormat.REWARDED_INTERSTITIAL, AdMetric.FILL);
        m_rewardedInterstitialRequested = false;
    }

    internal void HandleRewardedInterstitialPresented()
    {
        Log("[RewardedInterstitial.OnOpeningEvent]", AdLogContext.REWARDED_INTERSTITIAL);
        RaiseAdStateChanged(AdFormat.REWARDED_INTERSTITIAL, false);
    }

    internal void HandleRewardedInterstitialFailedToPresent()
    {
        m_rewardedInterstitialShowing = false;
        Log("[RewardedInterstitial.OnFailedToShowEvent]", AdLogContext.REWARDED_INTERSTITIAL);
    }

    internal void HandleRewardedInterstitialImpressionRecorded() =>
        Log("[RewardedInterstitial.OnDidRecordImpressionEvent]", AdLogContext.REWARDED_INTERSTITIAL);

    /// <summary>The reward callback given to show.</summary>
    internal void HandleRewardedInterstitialRewardEarned()
    {
        m_rewardedInterstitialShowing = false;
        Log("[RewardedInterstitial.OnUserEarnedRewardEvent]", AdLogContext.REWARDED_INTERSTITIAL);
        RaiseRewardEarned();
    }

    internal void HandleRewardedInterstitialDismissed()
    {
        Log("[RewardedInterstitial.OnOnDismissEvent]", AdLogContext.REWARDED_INTERSTITIAL);
        m_rewardedInterstitialShowing = false;
        if (m_AutoRequest)
        {
            RequestRewardedInterstitialAd();
        }
        else if (m_rewardedInterstitialAd is { } spent)
        {
            // Without a request at once, a spent video kept stored would count as loaded for ever: the per-frame
            // check would never ask for another and every later show would replay it. It goes, so the check can.
            spent.Destroy();
            m_rewardedInterstitialAd = null;
        }
    }

    internal void HandleRewardedInterstitialPaid() => Log("[RewardedInterstitial.OnPaidEvent]", AdLogContext.REWARDED_INTERSTITIAL);
}
