/*
 * Exercises the hint and flip buttons of a match: each has one free use that reveals a difference,
 * after which a hint depends on a rewarded video. A press spends the use immediately, while the
 * reveal follows about a quarter of a second later, so the tests advance the clock before they
 * count finds. Where a video is needed, a test attaches an ads wrapper and raises its loaded or
 * reward callbacks by hand. Results are read from the score, the markers on both pictures and the
 * recorded events.
 */
using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Match;

public class HintTests
{
    /// <summary>
    /// Counts how many of the seven markers on one picture are marked as found.
    /// </summary>
    private static int Marked(TestGame w, string pic) => Enumerable.Range(0, 7).Count(k => w.FindPath(pic, $"Marker{k}").GetComponent<CorrectMark>()!.IsMarked());

    [Fact]
    public void The_free_hint_reveals_one_difference_on_both_pictures_after_a_quarter_second()
    {
        using var w = TestGame.Match().Play();
        // With difference 0 already found, the hint has to pick another one, which is checked
        // through GoalsOrder below.
        w.TapDifference(0);
        w.Press("HintButton");
        Assert.Equal(0, w.Game.Score.Hints);
        // The hint is already spent but the count is still 1, because the reveal is delayed.
        Assert.Equal(1, w.Game.Score.GoalsCont);
        w.Host.Advance(0.25);
        Assert.Equal(2, w.Game.Score.GoalsCont);
        // GoalsOrder lists difference indexes in the order they were found, so entry 1 is the
        // hint's.
        var revealed = w.Game.Score.GoalsOrder[1];
        Assert.NotEqual(0, revealed);
        Assert.True(w.FindPath("Pic1", $"Marker{revealed}").GetComponent<CorrectMark>()!.IsMarked());
        Assert.True(w.FindPath("Pic2", $"Marker{revealed}").GetComponent<CorrectMark>()!.IsMarked());
        Assert.Equal("AD", w.FindPath("HintCount", "Count").GetComponent<Label>()!.Text);
        // The flip button has a free flip of its own still.
        Assert.Equal("1", w.FindPath("FlipCount", "Count").GetComponent<Label>()!.Text);
        // No video is ready, so the button stays, with its video badge, but takes no press; a hint has no time stamp.
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.False(w.Component<Button>("HintButton").Interactable);
        Assert.Equal(1f, w.Component<CanvasGroup>("HintAdIcon").Alpha);
        Assert.Single(w.Game.Clock.CorrectTimeStamps);
        // The hint reports the same event as a tap. Entry 1 is the second event: two differences
        // found, no misses.
        Assert.Equal(new List<(string, string)> { ("difference_found", "2"), ("difference_not_found", "0") }, w.EventsNamed("difference_tap")[1]);
    }

    [Fact]
    public void With_no_hint_left_the_button_asks_for_a_video_whose_reward_is_the_hint()
    {
        using var w = TestGame.Match().Play();
        var (ads, log) = w.AdsWrapper(loaded: true);
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.Equal(1, w.Game.Score.GoalsCont);

        w.Press("HintButton");
        // The show is logged as cancelled, yet the pending reward has to remain hint, because the
        // callback raised below relies on it.
        Assert.Equal(MyRewards.hint, w.Get<AdsManager>().PendingReward);
        Assert.Contains(log, l => l.Contains("Show rewarded ad cancelled"));
        Assert.Equal(1, w.Game.Score.GoalsCont);

        ads.HandleRewardEarned();
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
        // The reward reveals a difference directly and adds nothing to the stock of hints.
        Assert.Equal(0, w.Game.Score.Hints);
    }

    [Fact]
    public void Without_an_ads_wrapper_asking_for_a_video_does_nothing()
    {
        using var w = TestGame.Match().Play();
        // The free hint is spent first.
        w.Game.PressHint();
        w.Game.PressFlip();
        w.Host.Advance(0.3);
        // The free hint and the free flip have each revealed one difference, so the next presses
        // have only a video to fall back on.
        Assert.Equal(2, w.Game.Score.GoalsCont);
        w.Game.PressHint();
        w.Game.PressFlip();
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
        // Still cont, so the refused hint press left no hint reward pending.
        Assert.Equal(MyRewards.cont, w.Get<AdsManager>().PendingReward);
        Assert.False(w.Get<AdsManager>().IsRewardedReady());
    }

    [Fact]
    public void The_flip_button_spends_its_own_free_flip_and_closes_the_zoom_tip()
    {
        using var w = TestGame.Match().Play();
        Assert.Equal(0, w.Game.Level);
        Assert.Equal(1f, w.Find("ZoomTutorial").GetComponent<CanvasGroup>()!.Alpha);
        w.Press("FlipButton");
        w.Host.Advance(0.3);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal((1, 0), (w.Game.Score.Hints, w.Game.Score.Flips));
        // The tip is gone from the scene, not merely faded out.
        Assert.Null(w.Runtime.Scenes.Find("ZoomTutorial"));
        // The free hint is the hint button's own: it still reveals one; a second flip has no free use left.
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
        w.Press("FlipButton");
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
    }

    [Fact]
    public void A_hint_that_finds_the_seventh_difference_ends_the_match()
    {
        using var w = TestGame.Match().Play();
        // Finds 0 to 5, leaving only difference 6, so the hint's choice is forced and the last
        // GoalsOrder entry is known.
        for (var k = 0; k < 6; k++) w.TapDifference(k);
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.Equal(7, w.Game.Score.GoalsCont);
        Assert.Equal(6, w.Game.Score.GoalsOrder[6]);
        Assert.False(w.Game.Flow.IsActive);
        w.Host.Advance(4);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
    }

    [Fact]
    public void A_hint_reward_arriving_when_nothing_is_left_reveals_nothing()
    {
        using var w = TestGame.Match().Play();
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        // Taken after the win, so that a reveal with nothing left to find can be shown to record
        // no further event.
        var events = w.Events().Count;
        w.Game.SolveRewarded();
        w.Host.Advance(0.3);
        Assert.Equal(7, w.Game.Score.GoalsCont);
        Assert.Equal(7, w.Game.Score.GoalsOrder.Count);
        Assert.Equal(events, w.Events().Count);
        Assert.Equal(7, Marked(w, "Pic1"));
    }

    [Fact]
    public void A_loaded_video_shows_the_hint_button_again_until_the_match_scene_is_gone()
    {
        using var w = TestGame.Match().Play();
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.False(w.Component<Button>("HintButton").Interactable);
        var (ads, _) = w.AdsWrapper(loaded: false);
        ads.HandleRewardedLoaded();
        Assert.True(w.Find("HintButton").ActiveSelf);

        w.Runtime.Scenes.LoadScene(1);
        w.Host.Frames(1);
        // The callbacks now arrive after the match scene was replaced. Nothing is asserted: the
        // test passes as long as neither call throws.
        ads.HandleRewardedLoaded();
        ads.HandleRewardEarned();
        w.Host.Frames(1);
    }
}
