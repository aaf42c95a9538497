using Larkspan;
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Match;

/// <summary>The match's rewarded videos from the buttons to the reward, on a scripted video service and the manual clock.</summary>
public class RewardedVideoTests
{
    /// <summary>A classic match on the wrapper the services layout makes over a scripted service, with the formats loaded that are asked for.</summary>
    private static TestGame Playing(bool rewarded = true, bool interstitial = false)
    {
        var w = TestGame.Match(configure: TestGame.ScriptedVideos()).Play();
        Assert.True(w.Ads.IsRewardedRequested && w.Ads.IsRewardedInterstitialRequested);
        if (rewarded) w.Video.Fill(AdFormat.REWARDED);
        if (interstitial) w.Video.Fill(AdFormat.REWARDED_INTERSTITIAL);
        w.HandOver();
        return w;
    }

    private static bool Marked(TestGame w, int k) =>
        w.FindPath("Pic1", $"Marker{k}").GetComponent<CorrectMark>()!.IsMarked() && w.FindPath("Pic2", $"Marker{k}").GetComponent<CorrectMark>()!.IsMarked();

    /// <summary>Three misses, then the time until the continue offer has faded in.</summary>
    private static void LoseAllLives(TestGame w)
    {
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(1.65 + 0.3 + 0.05);
    }

    [Theory]
    [InlineData("HintButton")]
    [InlineData("FlipButton")]
    public void With_no_hint_left_a_press_plays_a_video_whose_reward_reveals_a_difference_and_the_button_returns_with_the_next_video(string button)
    {
        using var w = Playing();
        // Each button's own free use first: the free hint, then the free flip.
        w.Press("HintButton");
        w.Host.Advance(0.3);
        w.Press("FlipButton");
        w.Host.Advance(0.3);
        Assert.Equal((2, 0, 0), (w.Game.Score.GoalsCont, w.Game.Score.Hints, w.Game.Score.Flips));
        // A video is ready, so the hint button stays after the free hint.
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.True(w.Component<Button>(button).Interactable);

        w.Press(button);
        Assert.Equal(1, w.Video.Rewarded.Shows);
        Assert.Equal(MyRewards.hint, w.Get<AdsManager>().PendingReward);
        w.Host.Advance(1);
        Assert.Equal(2, w.Game.Score.GoalsCont);

        w.Video.Watch(AdFormat.REWARDED);
        w.HandOver();
        w.Host.Advance(0.3);
        Assert.Equal(3, w.Game.Score.GoalsCont);
        Assert.True(Marked(w, w.Game.Score.GoalsOrder[2]));
        Assert.Equal(0, w.Game.Score.Hints);
        // The watched video is gone and the next is only asked for: the button stays, with its video badge, but
        // takes no press until it loads.
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.False(w.Component<Button>(button).Interactable);
        Assert.Equal(2, w.Video.Videos.Count);
        w.Video.Fill(AdFormat.REWARDED);
        w.HandOver();
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.True(w.Component<Button>(button).Interactable);
    }

    [Fact]
    public void A_video_closed_before_its_reward_reveals_nothing_and_the_next_one_is_asked_for()
    {
        using var w = Playing();
        w.Press("HintButton");
        w.Host.Advance(0.3);
        w.Press("HintButton");
        w.Video.CloseBeforeReward(AdFormat.REWARDED);
        w.HandOver();
        w.Host.Advance(1);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal(MyRewards.hint, w.Get<AdsManager>().PendingReward);
        Assert.True(w.Game.IsGameActive());
        Assert.Equal(2, w.Video.Videos.Count);

        // The next video, watched, still pays the hint.
        w.Video.Fill(AdFormat.REWARDED);
        w.HandOver();
        w.Press("HintButton");
        w.Video.Watch(AdFormat.REWARDED);
        w.HandOver();
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
    }

    [Fact]
    public void The_third_miss_offers_the_continue_whose_video_gives_two_lives_back()
    {
        using var w = Playing();
        w.TapDifference(2);
        LoseAllLives(w);
        var game = w.Game;
        Assert.Equal(1f, game.View.CanvasGroupContinue!.Alpha);
        Assert.True(game.View.CanvasGroupContinue.Interactable);

        w.Press("ContinueYesButton");
        Assert.Equal(1, w.Video.Rewarded.Shows);
        Assert.Equal(MyRewards.cont, w.Get<AdsManager>().PendingReward);
        w.Video.Watch(AdFormat.REWARDED);
        w.HandOver();
        w.Host.Advance(0.4);
        Assert.Equal(1, game.Score.Errors);
        Assert.True(game.IsGameActive());
        Assert.Equal(0f, game.View.CanvasGroupContinue.Alpha);
        Assert.Equal(Color.White, game.View.Lifes[1].Color);
        Assert.Equal(Color.White, game.View.Lifes[2].Color);
        Assert.Equal(1, game.Score.GoalsCont);
        // Two misses end it again.
        w.TapMiss();
        w.TapMiss();
        Assert.False(game.Flow.IsActive);
    }

    [Fact]
    public void When_the_offers_countdown_runs_out_the_rewarded_interstitial_plays_by_itself_and_its_reward_continues_the_match()
    {
        using var w = Playing(interstitial: true);
        LoseAllLives(w);
        Assert.Equal(0, w.Video.Interstitial.Shows);
        w.Host.Advance(MatchSceneLayout.ContinueSeconds + 0.1);
        Assert.Equal(1, w.Video.Interstitial.Shows);
        Assert.Equal(0, w.Video.Rewarded.Shows);
        Assert.Equal(MyRewards.cont, w.Get<AdsManager>().PendingReward);
        Assert.Equal(1f, w.Game.View.CanvasGroupContinue!.Alpha);

        w.Video.Watch(AdFormat.REWARDED_INTERSTITIAL);
        w.HandOver();
        w.Host.Advance(0.4);
        Assert.Equal(1, w.Game.Score.Errors);
        Assert.True(w.Game.IsGameActive());
        Assert.Equal(0f, w.Game.View.CanvasGroupContinue.Alpha);
    }

    [Fact]
    public void With_only_the_interstitial_loaded_a_lost_match_goes_back_to_the_menu()
    {
        using var w = Playing(rewarded: false, interstitial: true);
        Assert.True(w.Ads.IsRewardedInterstitialAdLoaded());
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(1.8 + 0.05);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // The wrapper lives on in the menu, its interstitial still stored.
        Assert.True(w.Ads.IsRewardedInterstitialAdLoaded());
    }
}
