using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Game.Match;

namespace Twinsight.Game.Services;

/// <summary>
/// The game's side of rewarded videos: remembers which reward the next video is for, asks the ads wrapper
/// to show one, and grants the reward through the match controller when the wrapper reports it earned.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static AdsManager? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<AdsManager>();

    /// <summary>The reward of the next earned video; never cleared.</summary>
    internal MyRewards _pendantReward = MyRewards.cont;

    private bool _subscribed;

    /// <summary>The reward the next earned video grants.</summary>
    public MyRewards PendingReward => _pendantReward;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    protected override void Start()
    {
        AdNetworkManager.OnRewardEarned += SetReward;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) AdNetworkManager.OnRewardEarned -= SetReward;
    }

    /// <summary>True when the wrapper exists and has a rewarded video loaded (a loaded interstitial does not count).</summary>
    public bool IsRewardedReady() => Instance<AdNetworkManager>()?.IsRewardedAdLoaded() ?? false;

    /// <summary>Asks for a rewarded video for <paramref name="r"/>; nothing at all without a wrapper.</summary>
    public void ShowRewarded(MyRewards r)
    {
        if (Instance<AdNetworkManager>() is not { } ads) return;
        _pendantReward = r;
        ads.ShowRewarded();
    }

    /// <summary>Asks for the self-playing rewarded interstitial for <paramref name="r"/>.</summary>
    public void ShowRewardedInterstitial(MyRewards r)
    {
        if (Instance<AdNetworkManager>() is not { } ads) return;
        _pendantReward = r;
        ads.ShowRewardedInterstitial();
    }

    /// <summary>Grants the pending reward: a hint reveal, or two lives back in the lost match.</summary>
    public void SetReward()
    {
        if (Instance<GameManager>() is not { } game) return;
        if (_pendantReward == MyRewards.hint) game.SolveRewarded();
        else game.Continue();
    }
}
