namespace Twinsight.EndToEnd.Tests;

/// <summary>The house video in the real program, steered through the driver.</summary>
public class VideoEndToEndTests
{
    [Fact]
    public void The_second_hint_of_a_classic_match_plays_the_house_video_and_finishing_it_reveals_a_difference()
    {
        using var game = GameProcess.HeadlessWithVideos("--seed", "11");
        game.StartMatch();
        var ads = game.WaitForAds(a => a.Initialized && a.Rewarded.Loaded && !a.Rewarded.Requested, "the first video's load");
        Assert.True(ads.Rewarded.Enabled && ads.RewardedInterstitial.Enabled);
        Assert.False(ads.HouseVideo.Showing);

        // The free hint first: no video for it.
        game.TapCentre("HintButton");
        game.Advance(0.5);
        Assert.Equal(1, game.Match().GoalsCont);
        Assert.False(game.Ads().HouseVideo.Showing);

        // The second hint plays the house video, over everything, with the match's clock held.
        game.TapCentre("HintButton");
        game.Advance(0.5);
        var shown = game.Ads();
        Assert.True(shown.HouseVideo.Showing, shown.ToString());
        Assert.Equal("rewarded", shown.HouseVideo.Format);
        Assert.Contains(shown.HouseVideo.Card, new[] { "classic", "twoPlayers", "race", "levelLists" });
        Assert.InRange(shown.HouseVideo.SecondsLeft, 4.0, 5.0);
        Assert.True(shown.Rewarded.Showing);
        var video = game.Find("HouseVideo");
        Assert.Equal(1, video.Alpha, 3);
        Assert.True(video.BlocksTaps);
        Assert.True(game.Find("HouseVideoCloseButton").Active);
        var clock = game.Match().TimerText;
        game.Advance(1.5);
        Assert.Equal(clock, game.Match().TimerText);
        Assert.Equal(1, game.Match().GoalsCont);
        Assert.Equal(((int)Math.Ceiling(game.Ads().HouseVideo.SecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find("HouseVideoSeconds").Text);

        var finished = game.VideoFinish();
        Assert.Equal(shown.HouseVideo.Card, finished["card"]!.GetValue<string>());
        Assert.False(game.Ads().HouseVideo.Showing);
        for (var i = 0; i < 50 && game.Match().GoalsCont < 2; i++) game.Advance(0.1);
        var match = game.Match();
        Assert.Equal(2, match.GoalsCont);
        Assert.Equal(2, match.GoalsOrder.Length);
        // None shows now: the command answers an error.
        var again = game.Send("""{"cmd":"video.finish"}""");
        Assert.False(again["ok"]!.GetValue<bool>());
        Assert.Equal("no house video is showing", again["error"]!.GetValue<string>());
        // The next video is asked for at once and loads on its own.
        game.WaitForAds(a => a.Rewarded.Loaded && a.Rewarded.Fills == 2, "the next video's load");
        Assert.True(game.Find("HintButton").Active);
        game.Quit();
    }
}
