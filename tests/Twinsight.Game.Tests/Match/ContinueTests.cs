/*
 * Follows a match lost by errors through the offer to continue: accepting, declining, letting the
 * countdown run out, and a won match that may not be continued. Lost plays up to the offer, and
 * the tests then press a button or let time pass. Results are read from the game's score, clock
 * and view, from the ads log and from the reported events.
 */
using Larkspan;
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class ContinueTests
{
    /// <summary>A match lost by three misses with a rewarded video ready: the offer is on screen and its countdown runs.</summary>
    private static (TestGame w, List<string> adsLog) Lost()
    {
        var w = TestGame.Match().Play();
        var (_, log) = w.AdsWrapper(loaded: true);
        // One difference is found before the misses, so that a continued match has progress to
        // keep.
        w.TapDifference(2);
        w.Host.Advance(2);
        for (var i = 0; i < 3; i++) w.TapMiss();
        // The offer does not appear at once after the third miss, so the helper waits until it is
        // shown and its countdown has begun.
        w.Host.Advance(1.65 + 0.3 + 0.05);
        return (w, log);
    }

    [Fact]
    public void With_a_video_ready_the_lost_match_offers_a_continue_whose_countdown_runs_while_the_match_is_paused()
    {
        var (w, _) = Lost();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the world.
        using var _w = w;
        var game = w.Game;
        Assert.Equal(1f, game.View.CanvasGroupContinue!.Alpha);
        Assert.True(game.View.CanvasGroupContinue.Interactable);
        Assert.True(game.Flow.IsPaused);
        var clock = game.Clock.Timer;
        var fill = w.Find("ContinueCountdown").GetComponent<Image>()!;
        w.Host.Advance(1);
        // One second takes about a fifth of the fill. The countdown therefore runs on while the
        // paused match clock stands still.
        Assert.InRange(fill.FillAmount, 0.75f, 0.85f);
        Assert.Equal(clock, game.Clock.Timer);
        Assert.Equal("continueErrors", w.Component<Twinsight.Game.Localization.SetText>("ContinueText").textCode);
    }

    [Fact]
    public void Yes_asks_for_a_video_and_the_earned_continue_gives_two_lives_back_in_the_same_match()
    {
        var (w, log) = Lost();
        using var _w = w;
        var game = w.Game;
        var clock = game.Clock.Timer;
        w.Press("ContinueYesButton");
        Assert.Equal(MyRewards.cont, w.Get<AdsManager>().PendingReward);
        Assert.Contains(log, l => l.Contains("Show rewarded ad cancelled"));
        // The countdown stopped with the press: it will not take the offer by itself.
        var fill = w.Find("ContinueCountdown").GetComponent<Image>()!.FillAmount;
        w.Host.Advance(6);
        Assert.Equal(fill, w.Find("ContinueCountdown").GetComponent<Image>()!.FillAmount);
        Assert.DoesNotContain(log, l => l.Contains("interstitial", StringComparison.OrdinalIgnoreCase));

        // No video is really shown, as the cancelled line in the log tells, so the test delivers
        // the reward itself.
        w.Get<AdNetworkManager>().HandleRewardEarned();
        w.Host.Advance(0.4);
        // Three errors less the two lives given back leave one, so two more misses reach three
        // again and end the match.
        Assert.Equal(1, game.Score.Errors);
        Assert.True(game.IsGameActive());
        Assert.Equal(0f, game.View.CanvasGroupContinue!.Alpha);
        Assert.Equal(1f, game.View.CanvasGroupGame!.Alpha);
        Assert.Equal(Color.White, game.View.Lifes[1].Color);
        Assert.Equal(Color.White, game.View.Lifes[2].Color);
        Assert.Equal(1, game.Score.GoalsCont);
        // The clock goes on from where it stopped once the game panel is back.
        Assert.InRange(game.Clock.Timer, clock, clock + 0.15f);
        w.Host.Advance(1.1);
        Assert.True(game.Clock.Timer > clock + 1f);

        // Two more misses end it again; the first life stays lost.
        w.TapMiss();
        w.TapMiss();
        Assert.False(game.Flow.IsActive);
        Assert.Equal(3, game.Score.Errors);
    }

    [Fact]
    public void No_reports_the_loss_and_goes_to_the_menu_without_progress()
    {
        var (w, _) = Lost();
        using var _w = w;
        w.Press("ContinueNoButton");
        // The loss is reported by the press itself, before any scene change, and Single requires
        // that it is sent exactly once.
        Assert.Equal(new List<(string, string)> { ("level_number_end", "0"), ("success_level_end", "False"), ("level_mode_end", "infinite_mode") }, Assert.Single(w.EventsNamed("level_end")));
        // The scene does not change at once: the match is still active after 0.4 seconds, and the
        // menu is there 0.1 seconds later.
        w.Host.Advance(0.4);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.1);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_self_playing_video_is_asked_for()
    {
        var (w, log) = Lost();
        using var _w = w;
        w.Host.Advance(MatchSceneLayout.ContinueSeconds + 0.1);
        Assert.Contains(log, l => l.Contains("rewarded interstitial", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(MyRewards.cont, w.Get<AdsManager>().PendingReward);
        // Asking for the video does not close the offer, which is still fully visible afterwards.
        Assert.Equal(1f, w.Game.View.CanvasGroupContinue!.Alpha);
    }

    [Fact]
    public void Only_a_match_lost_by_errors_can_be_continued()
    {
        using var w = TestGame.Match().Play();
        // Finding all seven differences ends the match as a win, so the call to Continue that
        // follows must change nothing: the finish panel stays and the game panel remains hidden.
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        w.Game.Continue();
        w.Host.Advance(4);
        Assert.False(w.Game.Flow.IsActive);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        Assert.Equal(0f, w.Game.View.CanvasGroupGame!.Alpha);
    }
}
