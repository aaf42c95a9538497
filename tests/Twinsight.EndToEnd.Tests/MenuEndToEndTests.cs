/*
 * Drives the headless game through consent, the menu's buttons and the way into a match and back.
 * The clock moves only when a test advances it, so each wait is chosen to land just before or
 * after a known delay. Tests that are not about consent begin with ReturningPlayer, which has
 * already checked that the menu is open; the two consent tests launch twice on one data folder to
 * see what was kept.
 */
namespace Twinsight.EndToEnd.Tests;

/// <summary>From launch to a match and back, through the driver on the headless host, like a player.</summary>
public class MenuEndToEndTests
{
    private static bool MenuTakesTaps(GameProcess game) => game.Find("MainMenu").Interactable;

    /// <summary>
    /// 0 is a closed panel and 1 a fully grown one; values between are the animation.
    /// </summary>
    private static double PolicyScale(GameProcess game) => game.Find("PolicyPanel").Scale.X;

    /// <summary>A returning player: consent is stored before the logo hands over, then the menu fades in.</summary>
    private static GameProcess ReturningPlayer(params (string key, int value)[] prefs)
    {
        // The caller owns the returned game and disposes it with its own using.
        var game = GameProcess.Headless("--seed", "3");
        // Nothing has advanced the clock yet, so the game finds these values when it reaches the
        // menu.
        game.PrefsSet("Policy", 1);
        foreach (var (key, value) in prefs) game.PrefsSet(key, value);
        game.Advance(4);
        Assert.Equal(1, game.Scene());
        Assert.True(MenuTakesTaps(game), game.Log);
        return game;
    }

    [Fact]
    public void A_first_launch_asks_for_consent_and_a_later_launch_goes_straight_to_the_menu()
    {
        using var first = GameProcess.Headless("--seed", "3");
        first.Advance(4.2);
        Assert.Equal(1, first.Scene());
        Assert.Equal(1, PolicyScale(first), 3);
        Assert.Equal(2, first.PrefsGet("Completitions"));
        Assert.False(MenuTakesTaps(first));

        first.TapCentre("PolicyAcceptButton");
        Assert.Equal(1, first.PrefsGet("Policy"));
        first.Advance(0.25); // with the tap's two frames, just short of 0.3 s
        Assert.False(MenuTakesTaps(first));
        // The 0.25 s, the tap's two frames (about 0.03 s) and this 0.05 s make about 0.33 s, past
        // the 0.3 s.
        first.Advance(0.05);
        Assert.True(MenuTakesTaps(first));
        Assert.Equal(0, PolicyScale(first));
        first.Quit();

        // Shares the first launch's data folder, so the first must have quit; declared later, it
        // is also disposed earlier.
        using var second = first.NextHeadlessLaunch();
        second.Advance(4);
        Assert.Equal(1, second.Scene());
        Assert.True(MenuTakesTaps(second));
        Assert.Equal(0, PolicyScale(second));
        second.Quit();
    }

    [Fact]
    public void Quitting_before_consent_shows_the_panel_again_next_time()
    {
        using var first = GameProcess.Headless();
        first.Advance(4.2);
        Assert.Equal(1, PolicyScale(first), 3);
        // A value the game would not have here by itself: reading 2 in the next launch shows that
        // it was written anew, not merely kept.
        first.PrefsSet("Completitions", 4);
        first.PrefsFlush();
        first.Quit();

        using var second = first.NextHeadlessLaunch();
        second.Advance(4.2);
        Assert.Equal(1, PolicyScale(second), 3);
        Assert.Equal(2, second.PrefsGet("Completitions"));
        // Null means that nothing is stored, which is not the same as a stored 0.
        Assert.Null(second.PrefsGet("Policy"));
        Assert.False(MenuTakesTaps(second));
        second.Quit();
    }

    [Theory]
    [InlineData("ClassicButton", 0)]
    [InlineData("TwoPlayersButton", 1)]
    [InlineData("MultiplayerButton", 2)]
    public void Each_mode_button_stores_its_mode_and_opens_the_match_and_leaving_it_returns_to_the_menu(string button, int mode)
    {
        using var game = ReturningPlayer();
        game.TapCentre(button);
        // The other two modes store their mode at the tap and open the match within 0.2 s; a race
        // may take 2.5 s, so 2.9 s leaves 0.4 s to spare.
        if (mode == 2)
        {
            // A race searches for its opponent first (at most 0.3 + 1.5 + 0.5 + 0.2 s), then launches.
            game.Advance(2.9);
        }
        else
        {
            Assert.Equal(mode, game.PrefsGet("GameMode"));
            Assert.False(MenuTakesTaps(game));
            game.Advance(0.2);
        }
        Assert.Equal(mode, game.PrefsGet("GameMode"));
        Assert.Equal(2, game.Scene());

        game.Advance(1);
        game.TapCentre("HomeButton");
        game.Advance(0.5); // the leave dialog opens
        game.TapCentre("HomePopUpYesButton");
        game.Advance(0.5);
        Assert.Equal(1, game.Scene());
        game.Advance(0.35);
        Assert.True(MenuTakesTaps(game));
        Assert.Equal(0, PolicyScale(game));
        game.Quit();
    }

    [Fact]
    public void A_stored_first_screen_of_2_still_opens_the_menu_through_the_second_intro()
    {
        // ReturningPlayer itself checks that the menu opened, so what remains is that the stored 2
        // was put back to 0.
        using var game = ReturningPlayer(("FirstScreen", 2));
        Assert.Equal(0, game.PrefsGet("FirstScreen"));
        game.Quit();
    }

    [Fact]
    public void After_five_races_without_the_extra_content_the_race_button_only_logs()
    {
        using var game = ReturningPlayer(("completedLevelMultiplayer", 5));
        // The result is dropped on purpose: it takes the lines logged so far, leaving the later
        // check those that follow the tap.
        game.TakeLog();
        game.TapCentre("MultiplayerButton");
        // The search runs its course, then the race is refused.
        game.Advance(3);
        Assert.Equal(1, game.Scene());
        // A refused race leaves no mode behind, unlike one that launches.
        Assert.Null(game.PrefsGet("GameMode"));
        Assert.Contains("Debes descargar los datos antes", game.TakeLog());
        Assert.True(MenuTakesTaps(game));
        game.Quit();
    }

    [Fact]
    public void Rate_and_more_games_open_their_store_pages()
    {
        using var game = ReturningPlayer();
        game.TapCentre("RateButton");
        game.TapCentre("MoreGamesButton");
        // Pages are listed in the order of the taps: the rating page first, then more games.
        var opened = game.Opened();
        Assert.Equal(2, opened.Length);
        Assert.StartsWith("https://twinsight.example/store/app/", opened[0]);
        Assert.Contains("hl=es", opened[1]);
        Assert.Contains("gl=US", opened[1]);
        // Opening the rating page does not by itself store that the player rated.
        Assert.Null(game.PrefsGet("Rated"));
        game.Quit();
    }
}
