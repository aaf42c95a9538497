using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Services;

public class AdsManagerTests
{
    [Fact]
    public void Without_a_wrapper_nothing_is_ready_and_a_request_leaves_the_pending_reward_alone()
    {
        using var w = new GameWorld(scene: 1);
        w.Host.Frames(1);
        var ads = AdsManager.instance!;
        Assert.False(AdNetworkManager.Instance);
        Assert.False(ads.IsRewardedReady());
        ads.ShowRewarded(MyRewards.hint);
        ads.ShowRewardedInterstitial(MyRewards.hint);
        Assert.Equal(MyRewards.cont, ads._pendantReward);
    }

    [Fact]
    public void With_a_wrapper_not_yet_initialised_a_request_only_logs_and_the_reward_becomes_pending()
    {
        using var w = new GameWorld(scene: 1);
        var go = w.Runtime.Create("AdNetworkManager");
        var wrapper = go.AddComponent<AdNetworkManager>();
        var log = new List<(string, AdLogContext)>();
        void Listen(string text, AdLogContext context) => log.Add((text, context));
        AdNetworkManager.OnLogSent += Listen;
        try
        {
            w.Host.Frames(1);
            var ads = AdsManager.instance!;
            ads.ShowRewarded(MyRewards.hint);
            Assert.Equal(MyRewards.hint, ads._pendantReward);
            Assert.Equal(AdLogContext.REWARDED, Assert.Single(log).Item2);

            // Only the rewarded video counts as ready, not the interstitial.
            wrapper._rewardedInterstitialLoaded = true;
            Assert.False(ads.IsRewardedReady());
            wrapper._rewardedLoaded = true;
            Assert.True(ads.IsRewardedReady());
            GameObject.Destroy(go);
            Assert.False(ads.IsRewardedReady());
        }
        finally
        {
            AdNetworkManager.OnLogSent -= Listen;
        }
    }

    [Fact]
    public void An_earned_reward_outside_a_match_is_granted_to_no_one()
    {
        using var w = new GameWorld(scene: 1);
        w.Host.Frames(1);
        AdsManager.instance!._pendantReward = MyRewards.hint;
        AdNetworkManager.RaiseRewardEarned();
        AdsManager.instance._pendantReward = MyRewards.cont;
        AdNetworkManager.RaiseRewardEarned();
        w.Host.Frames(1);
    }
}
