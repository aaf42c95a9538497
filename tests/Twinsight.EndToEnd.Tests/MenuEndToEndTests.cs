using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>From launch to a match and back, through the driver on the headless host, like a player.</summary>
public class MenuEndToEndTests
{
    private static JsonObject Find(GameProcess game, string name) => game.Send($$"""{"cmd":"find","name":"{{name}}"}""");

    private static int? Pref(GameProcess game, string key) => game.Send($$"""{"cmd":"prefs.get","key":"{{key}}"}""")["value"]?.GetValue<int>();

    private static int Scene(GameProcess game) => game.Send("""{"cmd":"state"}""")["scene"]!.GetValue<int>();

    private static void Advance(GameProcess game, double seconds) => game.Send($$"""{"cmd":"advance","seconds":{{seconds:0.###}}}""");

    private static bool MenuTakesTaps(GameProcess game) => Find(game, "MainMenu")["interactable"]!.GetValue<bool>();

    private static double PolicyScale(GameProcess game) => Find(game, "PolicyPanel")["scale"]!["x"]!.GetValue<double>();

    private static void TapMiddle(GameProcess game, string name)
    {
        var r = Find(game, name)["rect"]!;
        var x = r["x"]!.GetValue<double>() + r["w"]!.GetValue<double>() / 2;
        var y = r["y"]!.GetValue<double>() + r["h"]!.GetValue<double>() / 2;
        Assert.True(game.Send($$"""{"cmd":"tap","x":{{x:0.##}},"y":{{y:0.##}}}""")["ok"]!.GetValue<bool>());
    }

    /// <summary>A returning player: consent is stored before the logo hands over, then the menu fades in.</summary>
    private static GameProcess ReturningPlayer(params (string key, int value)[] prefs)
    {
        var game = new GameProcess(null, "--headless", "--seed", "3");
        game.Send("""{"cmd":"prefs.set","key":"Policy","int":1}""");
        foreach (var (key, value) in prefs) game.Send($$"""{"cmd":"prefs.set","key":"{{key}}","int":{{value}}}""");
        Advance(game, 4);
        Assert.Equal(1, Scene(game));
        Assert.True(MenuTakesTaps(game), game.Log);
        return game;
    }

    [Fact]
    public void A_first_launch_asks_for_consent_and_a_later_launch_goes_straight_to_the_menu()
    {
        using var first = new GameProcess(null, "--headless", "--seed", "3");
        Advance(first, 4.2);
        Assert.Equal(1, Scene(first));
        Assert.Equal(1, PolicyScale(first), 3);
        Assert.Equal(2, Pref(first, "Completitions"));
        Assert.False(MenuTakesTaps(first));

        TapMiddle(first, "PolicyAcceptButton");
        Assert.Equal(1, Pref(first, "Policy"));
        Advance(first, 0.25); // with the tap's two frames, just short of 0.3 s
        Assert.False(MenuTakesTaps(first));
        Advance(first, 0.05);
        Assert.True(MenuTakesTaps(first));
        Assert.Equal(0, PolicyScale(first));
        Assert.True(first.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());

        using var second = new GameProcess(null, "--headless", "--data-dir", first.DataDir);
        Advance(second, 4);
        Assert.Equal(1, Scene(second));
        Assert.True(MenuTakesTaps(second));
        Assert.Equal(0, PolicyScale(second));
        Assert.True(second.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void Quitting_before_consent_shows_the_panel_again_next_time()
    {
        using var first = new GameProcess(null, "--headless");
        Advance(first, 4.2);
        Assert.Equal(1, PolicyScale(first), 3);
        first.Send("""{"cmd":"prefs.set","key":"Completitions","int":4}""");
        first.Send("""{"cmd":"prefs.flush"}""");
        Assert.True(first.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());

        using var second = new GameProcess(null, "--headless", "--data-dir", first.DataDir);
        Advance(second, 4.2);
        Assert.Equal(1, PolicyScale(second), 3);
        Assert.Equal(2, Pref(second, "Completitions"));
        Assert.Null(Pref(second, "Policy"));
        Assert.False(MenuTakesTaps(second));
        Assert.True(second.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData("ClassicButton", 0)]
    [InlineData("TwoPlayersButton", 1)]
    [InlineData("MultiplayerButton", 2)]
    public void Each_mode_button_stores_its_mode_and_opens_the_match_and_leaving_it_returns_to_the_menu(string button, int mode)
    {
        using var game = ReturningPlayer();
        TapMiddle(game, button);
        if (mode == 2)
        {
            // A race searches for its opponent first (at most 0.3 + 1.5 + 0.5 + 0.2 s), then launches.
            Advance(game, 2.9);
        }
        else
        {
            Assert.Equal(mode, Pref(game, "GameMode"));
            Assert.False(MenuTakesTaps(game));
            Advance(game, 0.2);
        }
        Assert.Equal(mode, Pref(game, "GameMode"));
        Assert.Equal(2, Scene(game));

        Advance(game, 1);
        TapMiddle(game, "HomeButton");
        Advance(game, 0.5); // the leave dialog opens
        TapMiddle(game, "HomePopUpYesButton");
        Advance(game, 0.5);
        Assert.Equal(1, Scene(game));
        Advance(game, 0.35);
        Assert.True(MenuTakesTaps(game));
        Assert.Equal(0, PolicyScale(game));
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void A_stored_first_screen_of_2_still_opens_the_menu_through_the_second_intro()
    {
        using var game = ReturningPlayer(("FirstScreen", 2));
        Assert.Equal(0, Pref(game, "FirstScreen"));
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void After_five_races_without_the_extra_content_the_race_button_only_logs()
    {
        using var game = ReturningPlayer(("completedLevelMultiplayer", 5));
        game.Send("""{"cmd":"log"}""");
        TapMiddle(game, "MultiplayerButton");
        // The search runs its course, then the race is refused.
        Advance(game, 3);
        Assert.Equal(1, Scene(game));
        Assert.Null(Pref(game, "GameMode"));
        Assert.Contains("Debes descargar los datos antes", game.Send("""{"cmd":"log"}""")["lines"]!.AsArray().Select(l => l!.GetValue<string>()));
        Assert.True(MenuTakesTaps(game));
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void Rate_and_more_games_open_their_store_pages()
    {
        using var game = ReturningPlayer();
        TapMiddle(game, "RateButton");
        TapMiddle(game, "MoreGamesButton");
        var opened = game.Send("""{"cmd":"opened"}""")["addresses"]!.AsArray().Select(a => a!.GetValue<string>()).ToArray();
        Assert.Equal(2, opened.Length);
        Assert.StartsWith("https://twinsight.example/store/app/", opened[0]);
        Assert.Contains("hl=es", opened[1]);
        Assert.Contains("gl=US", opened[1]);
        Assert.Null(Pref(game, "Rated"));
        Assert.True(game.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
    }
}
