using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>A classic match played like a player, through the driver: taps on the pictures at the listed differences.</summary>
public class MatchEndToEndTests
{
    /// <summary>Sets up the store as a returning player, waits for the analytics service, then opens the match scene.</summary>
    private static void StartMatch(GameProcess game)
    {
        game.Send("""{"cmd":"prefs.set","key":"Policy","int":1}""");
        game.Send("""{"cmd":"prefs.set","key":"GameMode","int":0}""");
        for (var i = 0; i < 100 && !game.Send("""{"cmd":"events"}""")["ready"]!.GetValue<bool>(); i++) game.Send("""{"cmd":"advance","seconds":0.05}""");
        Assert.True(game.Send("""{"cmd":"events"}""")["ready"]!.GetValue<bool>(), game.Log);
        Assert.Equal(2, game.Send("""{"cmd":"load","scene":2}""")["scene"]!.GetValue<int>());
        game.Send("""{"cmd":"advance","seconds":1}""");
    }

    private static (double x, double y) TopLeft(GameProcess game, string picture)
    {
        var rect = game.Send($$"""{"cmd":"find","name":"{{picture}}"}""")["rect"]!;
        return (rect["x"]!.GetValue<double>(), rect["y"]!.GetValue<double>());
    }

    private static void Tap(GameProcess game, double x, double y) =>
        Assert.True(game.Send($$"""{"cmd":"tap","x":{{x:0.##}},"y":{{y:0.##}}}""")["ok"]!.GetValue<bool>());

    private static JsonObject Match(GameProcess game) => game.Send("""{"cmd":"state"}""")["match"]!.AsObject();

    private static List<JsonNode> Events(GameProcess game, string name) =>
        game.Send("""{"cmd":"events"}""")["events"]!.AsArray().Where(e => e!["name"]!.GetValue<string>() == name).Select(e => e!).ToList();

    [Fact]
    public void Seven_taps_win_level_0_and_three_misses_on_the_next_level_return_to_the_menu()
    {
        var content = MatchContent.Create();
        using var game = new GameProcess(null, "--headless", "--seed", "11");
        StartMatch(game);
        Assert.Equal(0, Match(game)["level"]!.GetValue<int>());

        // The lower picture: the zoom tip of level 0 sits over the upper one.
        var (px, py) = TopLeft(game, "Pic2");
        foreach (var d in content.Differences(0)) Tap(game, px + d[0] + 5, py + d[1]);
        var state = Match(game);
        Assert.Equal(7, state["goalsCont"]!.GetValue<int>());
        Assert.Equal(0, state["errors"]!.GetValue<int>());
        Assert.False(state["gameActive"]!.GetValue<bool>());

        game.Send("""{"cmd":"advance","seconds":4}""");
        var finish = game.Send("""{"cmd":"find","name":"FinishPanel"}""");
        Assert.Equal(1, finish["alpha"]!.GetValue<double>());
        Assert.True(finish["interactable"]!.GetValue<bool>());
        Assert.Equal(1, game.Send("""{"cmd":"prefs.get","key":"completedLevelClassic"}""")["value"]!.GetValue<int>());
        var end = Assert.Single(Events(game, "level_end"));
        Assert.Equal("""[["level_number_end","0"],["success_level_end","True"],["level_mode_end","infinite_mode"]]""", end["params"]!.ToJsonString());
        Assert.Equal(7, Events(game, "difference_tap").Count);

        // The next match plays level 1; three misses with no video to offer lead back to the menu after 1.8 s.
        var next = game.Send("""{"cmd":"find","name":"NextMatchButton"}""")["rect"]!;
        Tap(game, next["x"]!.GetValue<double>() + next["w"]!.GetValue<double>() / 2, next["y"]!.GetValue<double>() + next["h"]!.GetValue<double>() / 2);
        game.Send("""{"cmd":"advance","seconds":1.2}""");
        Assert.Equal(1, Match(game)["level"]!.GetValue<int>());
        var (qx, qy) = TopLeft(game, "Pic1");
        var (ex, ey) = content.EmptySpot(1);
        for (var i = 0; i < 3; i++) Tap(game, qx + ex, qy + ey);
        Assert.Equal(3, Match(game)["errors"]!.GetValue<int>());
        game.Send("""{"cmd":"advance","seconds":1.7}""");
        Assert.Equal(2, game.Send("""{"cmd":"state"}""")["scene"]!.GetValue<int>());
        game.Send("""{"cmd":"advance","seconds":0.12}""");
        Assert.Equal(1, game.Send("""{"cmd":"state"}""")["scene"]!.GetValue<int>());
        Assert.Equal(1, game.Send("""{"cmd":"prefs.get","key":"completedLevelClassic"}""")["value"]!.GetValue<int>());
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void The_window_shows_play_a_miss_a_find_and_the_results()
    {
        var content = MatchContent.Create();
        using var x = new XvfbDisplay();
        using var game = new GameProcess(x.Display);
        var shots = Path.Combine(game.DataDir, "shots");
        string Shot(string name)
        {
            var path = Path.Combine(shots, name + ".png");
            var a = game.Send($$"""{"cmd":"screenshot","path":"{{path}}"}""");
            Assert.True(a["ok"]!.GetValue<bool>(), a.ToJsonString());
            return path;
        }

        game.Send("""{"cmd":"prefs.set","key":"completedLevelClassic","int":1}""");
        StartMatch(game);
        game.Send("""{"cmd":"advance","seconds":1}""");
        var play = Shot("play");

        var (px, py) = TopLeft(game, "Pic1");
        var (ex, ey) = content.EmptySpot(1);
        Tap(game, px + ex, py + ey);
        game.Send("""{"cmd":"advance","seconds":0.12}""");
        var miss = Shot("miss");
        game.Send("""{"cmd":"advance","seconds":1}""");

        var diffs = content.Differences(1);
        Tap(game, px + diffs[0][0] + 5, py + diffs[0][1]);
        game.Send("""{"cmd":"advance","seconds":0.7}""");
        var find = Shot("find");
        foreach (var d in diffs.Skip(1)) Tap(game, px + d[0] + 5, py + d[1]);
        game.Send("""{"cmd":"advance","seconds":4.5}""");
        var results = Shot("results");
        Assert.Equal(1, game.Send("""{"cmd":"find","name":"FinishPanel"}""")["alpha"]!.GetValue<double>());
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());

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
