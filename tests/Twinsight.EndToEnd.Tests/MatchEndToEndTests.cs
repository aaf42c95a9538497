namespace Twinsight.EndToEnd.Tests;

/// <summary>A classic match played like a player, through the driver: taps on the pictures at the listed differences.</summary>
public class MatchEndToEndTests
{
    private static (double x, double y) TopLeft(GameProcess game, string picture)
    {
        var rect = game.Find(picture).Rect;
        return (rect.X, rect.Y);
    }

    [Fact]
    public void Seven_taps_win_level_0_and_three_misses_on_the_next_level_return_to_the_menu()
    {
        var content = MatchContent.Create();
        using var game = GameProcess.Headless("--seed", "11");
        game.StartMatch();
        Assert.Equal(0, game.Match().Level);

        // The lower picture: the zoom tip of level 0 sits over the upper one.
        var (px, py) = TopLeft(game, "Pic2");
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
        game.TapCentre("NextMatchButton");
        game.Advance(1.2);
        Assert.Equal(1, game.Match().Level);
        var (qx, qy) = TopLeft(game, "Pic1");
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
    public void The_window_shows_play_a_miss_a_find_and_the_results()
    {
        var content = MatchContent.Create();
        using var x = new XvfbDisplay();
        using var game = GameProcess.InWindow(x);
        var shots = Path.Combine(game.DataDir, "shots");
        string Shot(string name) => game.Screenshot(Path.Combine(shots, name + ".png"));

        game.PrefsSet("completedLevelClassic", 1);
        game.StartMatch();
        game.Advance(1);
        var play = Shot("play");

        var (px, py) = TopLeft(game, "Pic1");
        var (ex, ey) = content.EmptySpot(1);
        game.Tap(px + ex, py + ey);
        game.Advance(0.12);
        var miss = Shot("miss");
        game.Advance(1);

        var diffs = content.Differences(1);
        game.Tap(px + diffs[0][0] + 5, py + diffs[0][1]);
        game.Advance(0.7);
        var find = Shot("find");
        foreach (var d in diffs.Skip(1)) game.Tap(px + d[0] + 5, py + d[1]);
        game.Advance(4.5);
        var results = Shot("results");
        Assert.Equal(1, game.Find("FinishPanel").Alpha);
        game.Quit();

        // TWINSIGHT_KEEP_SHOTS=DIR keeps the screenshots for a look.
        if (Environment.GetEnvironmentVariable("TWINSIGHT_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var p in new[] { play, miss, find, results }) File.Copy(p, Path.Combine(keep, "match-" + Path.GetFileName(p)), overwrite: true);
        }
        var pictures = new[] { play, miss, find, results }.Select(p => new PngPicture(p)).ToArray();
        Assert.All(pictures, p => Assert.True(p.BrightnessSpread() > 10 && p.ColourCount() > 50, "a screenshot looks blank"));
        Assert.InRange(pictures[0].ChangedShare(pictures[1]), 0.001, 0.1);
        Assert.InRange(pictures[0].ChangedShare(pictures[2]), 0.005, 0.3);
        Assert.True(pictures[0].ChangedShare(pictures[3]) > 0.3, "the results look like the match");
    }
}
