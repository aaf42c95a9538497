using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Match;

public class HintTests
{
    /// <summary>An ads wrapper that reports a rewarded video as loaded (or not), and the log lines it sends.</summary>
    internal static (AdNetworkManager ads, List<string> log) Wrapper(MatchWorld w, bool loaded)
    {
        var go = w.Runtime.Create("AdNetworkManager");
        GameObject.DontDestroyOnLoad(go);
        var ads = go.AddComponent<AdNetworkManager>();
        ads._rewardedLoaded = loaded;
        var log = new List<string>();
        void Listen(string text, AdLogContext context) => log.Add(text);
        AdNetworkManager.OnLogSent += Listen;
        go.AddComponent<Unsubscribe>().Action = () => AdNetworkManager.OnLogSent -= Listen;
        return (ads, log);
    }

    private static int Marked(MatchWorld w, string pic) => Enumerable.Range(0, 7).Count(k => w.FindPath(pic, $"Marker{k}").GetComponent<CorrectMark>()!.IsMarked());

    [Fact]
    public void The_free_hint_reveals_one_difference_on_both_pictures_after_a_quarter_second()
    {
        using var w = new MatchWorld().Play();
        w.TapDifference(0);
        w.Press("HintButton");
        Assert.Equal(0, w.Game._hints);
        Assert.Equal(1, w.Game._goalsCont);
        w.Host.Advance(0.25);
        Assert.Equal(2, w.Game._goalsCont);
        var revealed = w.Game._goalsOrder[1];
        Assert.NotEqual(0, revealed);
        Assert.True(w.FindPath("Pic1", $"Marker{revealed}").GetComponent<CorrectMark>()!.IsMarked());
        Assert.True(w.FindPath("Pic2", $"Marker{revealed}").GetComponent<CorrectMark>()!.IsMarked());
        Assert.Equal("AD", w.FindPath("HintCount", "Count").GetComponent<Label>()!.Text);
        Assert.Equal("AD", w.FindPath("FlipCount", "Count").GetComponent<Label>()!.Text);
        // No video is ready, so the button goes; a hint has no time stamp.
        Assert.False(w.Find("HintButton").ActiveSelf);
        Assert.Single(w.Game._correctTimeStamps);
        Assert.Equal(new List<(string, string)> { ("difference_found", "2"), ("difference_not_found", "0") }, w.EventsNamed("difference_tap")[1]);
    }

    [Fact]
    public void With_no_hint_left_the_button_asks_for_a_video_whose_reward_is_the_hint()
    {
        using var w = new MatchWorld().Play();
        var (_, log) = Wrapper(w, loaded: true);
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.Equal(1, w.Game._goalsCont);

        w.Press("HintButton");
        Assert.Equal(MyRewards.hint, AdsManager.instance!._pendantReward);
        Assert.Contains(log, l => l.Contains("Show rewarded ad cancelled"));
        Assert.Equal(1, w.Game._goalsCont);

        AdNetworkManager.RaiseRewardEarned();
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game._goalsCont);
        Assert.Equal(0, w.Game._hints);
    }

    [Fact]
    public void Without_an_ads_wrapper_asking_for_a_video_does_nothing()
    {
        using var w = new MatchWorld().Play();
        w.Game._hints = 0;
        w.Game.PressHint();
        w.Game.PressFlip();
        w.Host.Advance(0.3);
        Assert.Equal(0, w.Game._goalsCont);
        Assert.Equal(MyRewards.cont, AdsManager.instance!._pendantReward);
        Assert.False(AdsManager.instance.IsRewardedReady());
    }

    [Fact]
    public void The_flip_button_spends_the_shared_free_hint_and_closes_the_zoom_tip()
    {
        using var w = new MatchWorld().Play();
        Assert.Equal(0, w.Game._actualLevelIdx);
        Assert.Equal(1f, w.Find("ZoomTutorial").GetComponent<CanvasGroup>()!.Alpha);
        w.Press("FlipButton");
        w.Host.Advance(0.3);
        Assert.Equal(1, w.Game._goalsCont);
        Assert.Equal(0, w.Game._hints);
        Assert.Null(w.Runtime.Scenes.Find("ZoomTutorial"));
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.Equal(1, w.Game._goalsCont);
    }

    [Fact]
    public void A_hint_that_finds_the_seventh_difference_ends_the_match()
    {
        using var w = new MatchWorld().Play();
        for (var k = 0; k < 6; k++) w.TapDifference(k);
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.Equal(7, w.Game._goalsCont);
        Assert.Equal(6, w.Game._goalsOrder[6]);
        Assert.False(w.Game._gameActive);
        w.Host.Advance(4);
        Assert.Equal(1f, w.Game._canvasGroupFinish!.Alpha);
    }

    [Fact]
    public void A_hint_reward_arriving_when_nothing_is_left_reveals_nothing()
    {
        using var w = new MatchWorld().Play();
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        var events = w.Events().Count;
        w.Game.SolveRewarded();
        w.Host.Advance(0.3);
        Assert.Equal(7, w.Game._goalsCont);
        Assert.Equal(7, w.Game._goalsOrder.Count);
        Assert.Equal(events, w.Events().Count);
        Assert.Equal(7, Marked(w, "Pic1"));
    }

    [Fact]
    public void A_loaded_video_shows_the_hint_button_again_until_the_match_scene_is_gone()
    {
        using var w = new MatchWorld().Play();
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.False(w.Find("HintButton").ActiveSelf);
        AdNetworkManager.RaiseRewardedLoaded();
        Assert.True(w.Find("HintButton").ActiveSelf);

        w.Runtime.Scenes.LoadScene(1);
        w.Host.Frames(1);
        AdNetworkManager.RaiseRewardedLoaded();
        AdNetworkManager.RaiseRewardEarned();
        w.Host.Frames(1);
    }

    /// <summary>Runs an action when its object goes, so static listeners never outlive a test.</summary>
    internal sealed class Unsubscribe : Component
    {
        public Action? Action;

        protected override void OnDestroy() => Action?.Invoke();
    }
}
