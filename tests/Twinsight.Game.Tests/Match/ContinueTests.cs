using Larkspan;
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Match;

public class ContinueTests
{
    /// <summary>A match lost by three misses with a rewarded video ready: the offer is on screen and its countdown runs.</summary>
    private static (MatchWorld w, List<string> adsLog) Lost()
    {
        var w = new MatchWorld().Play();
        var (_, log) = HintTests.Wrapper(w, loaded: true);
        w.TapDifference(2);
        w.Host.Advance(2);
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(1.65 + 0.3 + 0.05);
        return (w, log);
    }

    [Fact]
    public void With_a_video_ready_the_lost_match_offers_a_continue_whose_countdown_runs_while_the_match_is_paused()
    {
        var (w, _) = Lost();
        using var _w = w;
        var game = w.Game;
        Assert.Equal(1f, game._canvasGroupContinue!.Alpha);
        Assert.True(game._canvasGroupContinue.Interactable);
        Assert.True(game._pause);
        var clock = game._timer;
        var fill = w.Find("ContinueCountdown").GetComponent<Image>()!;
        w.Host.Advance(1);
        Assert.InRange(fill.FillAmount, 0.75f, 0.85f);
        Assert.Equal(clock, game._timer);
        Assert.Equal("continueErrors", game._autoContinue!._continueText!.textCode);
    }

    [Fact]
    public void Yes_asks_for_a_video_and_the_earned_continue_gives_two_lives_back_in_the_same_match()
    {
        var (w, log) = Lost();
        using var _w = w;
        var game = w.Game;
        var clock = game._timer;
        w.Press("ContinueYesButton");
        Assert.Equal(MyRewards.cont, AdsManager.instance!._pendantReward);
        Assert.Contains(log, l => l.Contains("Show rewarded ad cancelled"));
        // The countdown stopped with the press: it will not take the offer by itself.
        var fill = w.Find("ContinueCountdown").GetComponent<Image>()!.FillAmount;
        w.Host.Advance(6);
        Assert.Equal(fill, w.Find("ContinueCountdown").GetComponent<Image>()!.FillAmount);
        Assert.DoesNotContain(log, l => l.Contains("interstitial", StringComparison.OrdinalIgnoreCase));

        AdNetworkManager.RaiseRewardEarned();
        w.Host.Advance(0.4);
        Assert.Equal(1, game._errors);
        Assert.True(game.IsGameActive());
        Assert.Equal(0f, game._canvasGroupContinue!.Alpha);
        Assert.Equal(1f, game._canvasGroupGame!.Alpha);
        Assert.Equal(Color.White, game._lifes[1].Color);
        Assert.Equal(Color.White, game._lifes[2].Color);
        Assert.Equal(1, game._goalsCont);
        // The clock goes on from where it stopped once the game panel is back.
        Assert.InRange(game._timer, clock, clock + 0.15f);
        w.Host.Advance(1.1);
        Assert.True(game._timer > clock + 1f);

        // Two more misses end it again; the first life stays lost.
        w.TapMiss();
        w.TapMiss();
        Assert.False(game._gameActive);
        Assert.Equal(3, game._errors);
    }

    [Fact]
    public void No_reports_the_loss_and_goes_to_the_menu_without_progress()
    {
        var (w, _) = Lost();
        using var _w = w;
        w.Press("ContinueNoButton");
        Assert.Equal(new List<(string, string)> { ("level_number_end", "0"), ("success_level_end", "False"), ("level_mode_end", "infinite_mode") }, Assert.Single(w.EventsNamed("level_end")));
        w.Host.Advance(0.4);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.1);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(0, w.Runtime.Prefs.GetInt(GameManager.ClassicProgressKey));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(GameManager.CompletitionsKey));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_self_playing_video_is_asked_for()
    {
        var (w, log) = Lost();
        using var _w = w;
        w.Host.Advance(MatchSceneLayout.ContinueSeconds + 0.1);
        Assert.Contains(log, l => l.Contains("rewarded interstitial", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(MyRewards.cont, AdsManager.instance!._pendantReward);
        Assert.Equal(1f, w.Game._canvasGroupContinue!.Alpha);
    }

    [Fact]
    public void Only_a_match_lost_by_errors_can_be_continued()
    {
        using var w = new MatchWorld().Play();
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        w.Game.Continue();
        w.Host.Advance(4);
        Assert.False(w.Game._gameActive);
        Assert.Equal(1f, w.Game._canvasGroupFinish!.Alpha);
        Assert.Equal(0f, w.Game._canvasGroupGame!.Alpha);
    }
}
