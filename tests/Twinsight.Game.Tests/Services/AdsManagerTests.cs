/*
 * Checks how ad requests, load callbacks and earned rewards pass between AdsManager and the
 * AdNetworkManager wrapper. Each test builds its own TestGame on scene 1 and runs frames before
 * asking for the manager. Where a wrapper exists, the test plays the ad network's part by calling
 * the wrapper's Handle methods, then reads the outcome from PendingReward and IsRewardedReady. The
 * last test runs two games side by side to show that these events stay within one run.
 */
using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Services;

public class AdsManagerTests
{
    [Fact]
    public void Without_a_wrapper_nothing_is_ready_and_a_request_leaves_the_pending_reward_alone()
    {
        using var w = new TestGame(scene: 1);
        w.Host.Frames(1);
        var ads = w.Get<AdsManager>();
        Assert.False(AdNetworkManager.Instance);
        Assert.False(ads.IsRewardedReady());
        ads.ShowRewarded(MyRewards.hint);
        ads.ShowRewardedInterstitial(MyRewards.hint);
        // PendingReward reads cont with no request accepted, so asking for hint twice would show
        // here if either call had stored its reward.
        Assert.Equal(MyRewards.cont, ads.PendingReward);
    }

    [Fact]
    public void With_a_wrapper_not_yet_initialised_a_request_only_logs_and_the_reward_becomes_pending()
    {
        using var w = new TestGame(scene: 1);
        var go = w.Runtime.Create("AdNetworkManager");
        var wrapper = go.AddComponent<AdNetworkManager>();
        var log = new List<(string, AdLogContext)>();
        AdNetworkManager.OnLogSent += (text, context) => log.Add((text, context));
        w.Host.Frames(1);
        var ads = w.Get<AdsManager>();
        ads.ShowRewarded(MyRewards.hint);
        Assert.Equal(MyRewards.hint, ads.PendingReward);
        Assert.Equal(AdLogContext.REWARDED, Assert.Single(log).Item2);

        // Only the rewarded video counts as ready, not the interstitial.
        wrapper.HandleRewardedInterstitialLoaded();
        Assert.False(ads.IsRewardedReady());
        wrapper.HandleRewardedLoaded();
        Assert.True(ads.IsRewardedReady());
        GameObject.Destroy(go);
        // Readiness ends as soon as the wrapper's object is destroyed: no frame runs in between,
        // although the video was reported loaded.
        Assert.False(ads.IsRewardedReady());
    }

    [Fact]
    public void An_earned_reward_outside_a_match_is_granted_to_no_one()
    {
        using var w = new TestGame(scene: 1);
        var (wrapper, _) = w.AdsWrapper(loaded: true);
        w.Host.Frames(1);
        var ads = w.Get<AdsManager>();
        ads.ShowRewarded(MyRewards.hint);
        wrapper.HandleRewardEarned();
        ads.ShowRewardedInterstitial(MyRewards.cont);
        wrapper.HandleRewardEarned();
        w.Host.Frames(1);
        Assert.Equal(MyRewards.cont, ads.PendingReward);
    }

    [Fact]
    public void Two_runs_in_one_process_never_hear_each_others_videos()
    {
        using var a = new TestGame(scene: 1);
        using var b = new TestGame(scene: 1);
        var (wrapperA, _) = a.AdsWrapper(loaded: false);
        var (wrapperB, logB) = b.AdsWrapper(loaded: false);
        a.Host.Frames(1);
        b.Host.Frames(1);
        var heardB = 0;
        b.Runtime.Instances.Shared<AdNetworkEvents>().RewardedLoaded += () => heardB++;
        wrapperA.HandleRewardedLoaded();
        Assert.Equal(0, heardB);
        Assert.Empty(logB);
        Assert.True(a.Get<AdsManager>().IsRewardedReady());
        Assert.False(b.Get<AdsManager>().IsRewardedReady());
        // B's own callback must still reach the counter, or the zero above could come from a dead
        // subscription.
        wrapperB.HandleRewardedLoaded();
        Assert.Equal(1, heardB);
    }
}
