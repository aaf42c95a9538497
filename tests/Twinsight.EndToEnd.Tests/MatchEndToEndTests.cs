namespace Twinsight.EndToEnd.Tests;

/// <summary>A classic match played like a player, through the driver: taps on the pictures at the listed differences.</summary>
public class MatchEndToEndTests
{
    [Fact]
    public void Seven_taps_win_level_0_and_three_misses_on_the_next_level_return_to_the_menu()
    {
        var content = MatchContent.Create();
        using var game = GameProcess.Headless("--seed", "11");
        game.StartMatch();
        Assert.Equal(0, game.Match().Level);

        // The lower picture: the zoom tip of level 0 sits over the upper one.
        var (px, py) = game.Find("Pic2").Rect.TopLeft;
        foreach (var d in content.Differences(0)) game.Tap(px + d[0] + 5, py + d[1]);
        var state = game.Match();
        Assert.Equal(7, state.GoalsCont);
        Assert.Equal(0, state.Errors);
        Assert.False(state.GameActive);

        game.Advance(4);
        var finish = game.Find("FinishPanel");
        Assert.Equal(1, finish.Alpha);
        Assert.True(finish.Interactable);
        Assert.Equal(1, game.PrefsGet("completedLevelClassic"));
        var end = Assert.Single(game.Events("level_end"));
        Assert.Equal("""[["level_number_end","0"],["success_level_end","True"],["level_mode_end","infinite_mode"]]""", end.Params.ToJsonString());
        Assert.Equal(7, game.Events("difference_tap").Count);

        // The next match plays level 1; three misses with no video to offer lead back to the menu after 1.8 s.
        // The short way of a lost match: the lose panel's reveal is switched off for this run.
        game.Send("""{"cmd":"match.revealMissed","on":false}""");
        game.TapCentre("NextMatchButton");
        game.Advance(1.2);
        Assert.Equal(1, game.Match().Level);
        var (qx, qy) = game.Find("Pic1").Rect.TopLeft;
        var (ex, ey) = content.EmptySpot(1);
        for (var i = 0; i < 3; i++) game.Tap(qx + ex, qy + ey);
        Assert.Equal(3, game.Match().Errors);
        game.Advance(1.7);
        Assert.Equal(2, game.Scene());
        game.Advance(0.12);
        Assert.Equal(1, game.Scene());
        Assert.Equal(1, game.PrefsGet("completedLevelClassic"));
        game.Quit();
    }

    [Fact]
    public void A_lost_match_rings_what_was_missed_then_retries_the_same_level()
    {
        var content = MatchContent.Create();
        using var game = GameProcess.Headless("--seed", "11");
        game.PrefsSet("completedLevelClassic", 2);
        game.StartMatch();
        Assert.Equal(2, game.Match().Level);

        var (px, py) = game.Find("Pic2").Rect.TopLeft;
        var d = content.Differences(2)[0];
        game.Tap(px + d[0] + 5, py + d[1]);
        var (ex, ey) = content.EmptySpot(2);
        for (var i = 0; i < 3; i++) game.Tap(px + ex, py + ey);
        Assert.Equal(3, game.Match().Errors);

        // The build reveals the missed differences: the found one keeps its ring, the others show one in the neutral tint.
        game.Advance(2.5);
        Assert.Equal(2, game.Scene());
        Assert.Equal(1, game.Find("LosePanel").Alpha);
        var missed = game.Find("Pic1/Marker1/Ring");
        var found = game.Find("Pic1/Marker0/Ring");
        Assert.True(missed.Active && found.Active);
        Assert.NotEqual(found.Color, missed.Color);
        Assert.Equal(0, game.Find("Pic1/Marker1").Fill);
        Assert.Equal(1, game.Find("Pic1/Marker0").Fill);
        var retry = game.Find("LoseRetryButton");
        Assert.Equal(1, retry.Alpha);
        Assert.True(retry.Interactable);

        game.TapCentre("LoseRetryButton");
        game.Advance(1.2);
        var again = game.Match();
        Assert.Equal(2, again.Level);
        Assert.Equal(0, again.Errors);
        Assert.Equal(2, game.PrefsGet("completedLevelClassic"));
        game.Quit();
    }
}
