using System.Text.Json.Nodes;
using Larkspan;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Video;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests.Services;

/// <summary>The house video, the desktop's video service, in a real run: its loads on the game's clock, its screen over the match, its countdown, its close, its reward.</summary>
public class HouseVideoTests
{
    /// <summary>A level fixture with the promotion cards' pictures (tiny ones), all but <paramref name="missing"/>.</summary>
    private static LevelFixture Cards(params HouseVideoCard[] missing)
    {
        var fixture = new LevelFixture();
        foreach (var card in HouseVideoCards.All.Except(missing))
        {
            var path = Path.Combine(fixture.Folder, "sprites", HouseVideoCards.Sprite(card) + ".png");
            File.WriteAllBytes(path, LevelFixture.Png(8, 10));
        }
        return fixture;
    }

    private static TestGame Match(LevelFixture cards) => TestGame.Match(levels: cards, configure: TestGame.HouseVideos);

    /// <summary>Runs (handing over what the house video reports) until the wrapper has a rewarded video loaded, within <paramref name="limit"/> seconds.</summary>
    private static void UntilLoaded(TestGame w, double limit = 4)
    {
        var until = w.Runtime.Clock.Time + limit;
        while (!(w.Ads.IsRewardedAdLoaded() && !w.Ads.IsRewardedRequested) && w.Runtime.Clock.Time < until) w.HandOver();
        Assert.True(w.Ads.IsRewardedAdLoaded(), "no video loaded");
    }

    /// <summary>A classic match with the free hint spent, its second hint's video just opened.</summary>
    private static TestGame HintVideo(LevelFixture cards)
    {
        var w = Match(cards).Play();
        UntilLoaded(w);
        w.Press("HintButton");
        w.Host.Advance(0.3);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        w.Press("HintButton");
        Assert.True(w.House.IsShowing);
        return w;
    }

    private static string SecondsShown(TestGame w) => w.LabelOf("HouseVideoSeconds").Text;

    [Fact]
    public void A_video_is_loaded_a_moment_of_game_time_after_its_request_and_its_service_reports_from_a_thread_of_its_own()
    {
        using var cards = Cards();
        using var w = new TestGame(scene: MenuSceneLayout.Index, configure: TestGame.HouseVideos, contentDir: cards.Folder);
        for (var i = 0; i < 10 && !w.Ads.IsRewardedRequested; i++) w.HandOver();
        Assert.True(w.Ads.IsRewardedRequested);
        var requested = w.Runtime.Clock.Time;
        var reportedOn = -1;
        w.Ads.m_rewardedAd!.Loaded += () => reportedOn = Environment.CurrentManagedThreadId;

        // Real time alone does nothing: the delay is counted on the game's clock.
        w.Runtime.Clock.TimeScale = 0f;
        w.AdvanceWithVideos(3);
        Assert.False(w.Ads.IsRewardedAdLoaded());
        w.Runtime.Clock.TimeScale = 1f;
        while (!w.Ads.IsRewardedAdLoaded())
        {
            Assert.True(w.Runtime.Clock.Time - requested < AdBuildSettings.HouseVideoLoadSeconds + 0.1, "it never loaded");
            w.HandOver();
        }
        Assert.True(w.Runtime.Clock.Time - requested >= AdBuildSettings.HouseVideoLoadSeconds - 1e-3);
        w.HandOver();
        Assert.NotEqual(-1, reportedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, reportedOn);
        Assert.Equal(w.House.Service!.CallbackThreadId, reportedOn);
        // The interstitial came with the card after the rewarded video's.
        var first = ((HouseRewardedVideo)w.Ads.m_rewardedAd!).Card;
        UntilInterstitial(w);
        Assert.Equal(((int)first + 1) % 4, (int)((HouseRewardedInterstitial)w.Ads.m_rewardedInterstitialAd!).Card);
    }

    private static void UntilInterstitial(TestGame w)
    {
        var until = w.Runtime.Clock.Time + 4;
        while (!w.Ads.IsRewardedInterstitialAdLoaded() && w.Runtime.Clock.Time < until) w.HandOver();
        Assert.True(w.Ads.IsRewardedInterstitialAdLoaded());
    }

    [Fact]
    public void A_hint_video_covers_the_match_holds_its_clock_counts_down_in_real_time_and_its_end_reveals_a_difference()
    {
        using var cards = Cards();
        using var w = HintVideo(cards);
        var game = w.Game;
        var house = w.Component<CanvasGroup>("HouseVideo");
        // It takes every tap from its first frame, and is fully on screen after its fade.
        Assert.True(house.BlocksTaps && house.Interactable);
        Assert.Equal("5", SecondsShown(w));
        w.Host.Advance(0.2);
        Assert.Equal(1f, house.Alpha);
        Assert.Equal(0f, w.Runtime.Clock.TimeScale);
        var clock = game.Clock.Timer;
        var card = w.House.ShowingCard!.Value;
        Assert.Equal(w.Runtime.Sprites.Get(HouseVideoCards.Sprite(card)), w.Component<Image>("HouseVideoArt").Sprite);
        Assert.Equal(HouseVideoCards.TitleId(card), w.Component<Twinsight.Game.Localization.SetText>("HouseVideoTitle").textCode);

        // Taps on the pictures beneath, or out in the letterbox, reach the video and nothing else.
        w.TapMiss();
        w.TapDifference(4);
        Assert.Equal("HouseVideoDim", w.Runtime.Events.Raycast(new Vector2(-300, 900))!.GameObject.Name);
        w.Host.Advance(2.5);
        Assert.Equal((0, 1), (game.Score.Errors, game.Score.GoalsCont));
        Assert.Equal(clock, game.Clock.Timer);
        Assert.Equal("3", SecondsShown(w));
        Assert.InRange(w.Component<Image>("HouseVideoRing").FillAmount, 0.4f, 0.6f);

        // Five real seconds from its opening, it is done: the reward, then the close; the match runs again.
        w.Host.Advance(5 - 0.2 - 2.5 - 4.0 / 60 - 0.05);
        Assert.True(w.House.IsShowing);
        w.Host.Advance(0.1);
        Assert.False(w.House.IsShowing);
        Assert.Equal(1f, w.Runtime.Clock.TimeScale);
        Assert.False(house.BlocksTaps);
        w.HandOver();
        w.Host.Advance(0.3);
        Assert.Equal(2, game.Score.GoalsCont);
        Assert.True(game.Clock.Timer > clock);
        w.Host.Advance(0.2);
        Assert.Equal(0f, house.Alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_or_the_back_key_closes_the_video_with_no_reward_and_nothing_beneath_hears_a_key(bool button)
    {
        using var cards = Cards();
        using var w = HintVideo(cards);
        var zoom = w.Find("Pic1Zoom").Rect.LocalScale.X;
        w.Key(Key.ZoomIn);
        Assert.Equal(zoom, w.Find("Pic1Zoom").Rect.LocalScale.X);
        if (button) w.Press("HouseVideoCloseButton");
        else w.Key(Key.Back);
        Assert.False(w.House.IsShowing);
        Assert.Equal(1f, w.Runtime.Clock.TimeScale);
        w.AdvanceWithVideos(1);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal(MyRewards.hint, w.Get<AdsManager>().PendingReward);
        // The back key was the video's: the match is still on, no leave dialog.
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.True(w.Game.IsGameActive());
        Assert.False(w.Game.Flow.IsPaused);
        // The back key presses the close button, as on every full screen of the game.
        Assert.Single(w.EventsNamed("button_tap"), p => p.SequenceEqual(new[] { ("button_name", "close"), ("screen_name", "houseVideo") }));

        // The next video is asked for at once and brings the hint button back when it loads.
        UntilLoaded(w);
        Assert.True(w.Find("HintButton").ActiveSelf);
        Assert.Equal(2, w.Ads.MetricsOf(AdFormat.REWARDED).Fills);
    }

    [Fact]
    public void The_third_miss_offers_the_continue_and_its_video_gives_two_lives_back()
    {
        using var cards = Cards();
        using var w = Match(cards).Play();
        UntilLoaded(w);
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(1.65 + 0.3 + 0.05);
        Assert.Equal(1f, w.Game.View.CanvasGroupContinue!.Alpha);
        w.Press("ContinueYesButton");
        Assert.Equal("rewarded", w.House.ShowingFormat);
        Assert.Equal("""{"ok":false,"error":"no house video is showing"}""", Finish(w, expectShowing: true));
        w.HandOver();
        w.Host.Advance(0.4);
        Assert.Equal(1, w.Game.Score.Errors);
        Assert.True(w.Game.IsGameActive());
        Assert.Equal(0f, w.Game.View.CanvasGroupContinue.Alpha);
    }

    [Fact]
    public void When_the_offers_countdown_runs_out_the_interstitial_plays_by_itself_and_its_end_continues_the_match()
    {
        using var cards = Cards();
        using var w = Match(cards).Play();
        UntilLoaded(w);
        UntilInterstitial(w);
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(1.65 + 0.3 + 0.05);
        w.Host.Advance(MatchSceneLayout.ContinueSeconds + 0.1);
        Assert.True(w.House.IsShowing);
        Assert.Equal("rewardedInterstitial", w.House.ShowingFormat);
        Assert.Equal(MyRewards.cont, w.Get<AdsManager>().PendingReward);
        // The offer waits under the video; the video's own five seconds end it.
        w.Host.Advance(AdBuildSettings.HouseVideoSeconds + 0.1);
        Assert.False(w.House.IsShowing);
        w.HandOver();
        w.Host.Advance(0.4);
        Assert.Equal(1, w.Game.Score.Errors);
        Assert.True(w.Game.IsGameActive());
        UntilInterstitial(w);
    }

    /// <summary>The driver's video.finish; its answer as JSON, checked against whether a video showed.</summary>
    private static string Finish(TestGame w, bool expectShowing)
    {
        var idle = w.Runtime.DriverCommands[HouseVideo.FinishCommandName](new JsonObject());
        if (!expectShowing) return idle.ToJsonString();
        Assert.False(w.House.IsShowing);
        Assert.Equal("rewarded", idle["format"]!.GetValue<string>());
        return w.Runtime.DriverCommands[HouseVideo.FinishCommandName](new JsonObject()).ToJsonString();
    }

    [Fact]
    public void The_drivers_finish_ends_the_video_on_screen_at_once_as_its_countdown_would_and_the_state_shows_it()
    {
        using var cards = Cards();
        using var w = HintVideo(cards);
        w.Host.Advance(1);
        var state = w.Runtime.DriverSections["ads"]()!["houseVideo"]!;
        Assert.True(state["showing"]!.GetValue<bool>());
        Assert.Equal(HouseVideoCards.Name(w.House.ShowingCard!.Value), state["card"]!.GetValue<string>());
        Assert.Equal("rewarded", state["format"]!.GetValue<string>());
        Assert.InRange(state["secondsLeft"]!.GetValue<float>(), 3.9f, 4.1f);
        Assert.True(w.Runtime.DriverSections["ads"]()!["rewarded"]!["showing"]!.GetValue<bool>());

        var answer = w.Runtime.DriverCommands[HouseVideo.FinishCommandName](new JsonObject());
        Assert.Equal(state["card"]!.GetValue<string>(), answer["card"]!.GetValue<string>());
        Assert.False(w.House.IsShowing);
        w.HandOver();
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
        Assert.Equal("""{"ok":false,"error":"no house video is showing"}""", Finish(w, expectShowing: false));
    }

    [Fact]
    public void A_video_keeps_its_screen_over_a_scene_change_and_the_menu_beneath_waits_for_it()
    {
        using var cards = Cards();
        using var w = HintVideo(cards);
        w.Runtime.Scenes.LoadScene(MenuSceneLayout.Index);
        w.Host.Advance(1);
        Assert.True(w.House.IsShowing);
        // Game time stands still under the video: the menu has not faded in, and no key reaches it.
        Assert.Equal(0f, w.MainMenu.Alpha);
        w.Key(Key.Next);
        w.Key(Key.Back);
        Assert.False(w.House.IsShowing);
        Assert.Equal(0f, w.Component<CanvasGroup>("QuitPopUp").Alpha);
        w.AdvanceWithVideos(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        Assert.Null(w.Component<KeyboardNavigation>("MenuScreen").Focused);
    }

    [Fact]
    public void A_missing_promotion_picture_fails_its_load_with_one_clear_line_and_the_next_card_loads()
    {
        using var cards = Cards(HouseVideoCard.Classic, HouseVideoCard.Race, HouseVideoCard.LevelLists);
        using var w = new TestGame(scene: MenuSceneLayout.Index, configure: TestGame.HouseVideos, contentDir: cards.Folder);
        var failures = new List<string>();
        w.Runtime.Instances.Shared<AdNetworkEvents>().LogSent += (text, _) =>
        {
            if (text.Contains("OnFailedToLoadEvent", StringComparison.Ordinal)) failures.Add(text);
        };
        // The loads take the cards in turn, failed ones retried after a second: whichever card comes first, both formats
        // come to the one picture there is within a few rounds, every missing one tried on the way.
        w.AdvanceWithVideos(12);
        Assert.True(w.Ads.IsRewardedAdLoaded() && w.Ads.IsRewardedInterstitialAdLoaded());
        foreach (var missing in new[] { "promo_classic", "promo_race", "promo_levels" })
        {
            Assert.Contains(failures, f => f.EndsWith($": The promotion picture 'ui/{missing}' is missing", StringComparison.Ordinal));
        }
        Assert.Equal(HouseVideoCard.TwoPlayers, ((HouseRewardedVideo)w.Ads.m_rewardedAd!).Card);
        Assert.Equal(failures.Count, w.Ads.MetricsOf(AdFormat.REWARDED).NoFills + w.Ads.MetricsOf(AdFormat.REWARDED_INTERSTITIAL).NoFills);
        Assert.Single(w.LogLines("Sprites: "), l => l.Contains("promo_race", StringComparison.Ordinal));
    }

    [Fact]
    public void Frames_of_a_playing_video_allocate_nothing_between_two_changes_of_its_seconds()
    {
        using var cards = Cards();
        using var w = HintVideo(cards);
        w.Host.Advance(0.6);
        // What the opening reported has been handled: nothing of the service is left to arrive meanwhile.
        w.HandOver();
        var shown = SecondsShown(w);
        while (SecondsShown(w) == shown) w.Host.Frames(1);
        w.Host.Frames(1);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(w.House.IsShowing);
    }
}
