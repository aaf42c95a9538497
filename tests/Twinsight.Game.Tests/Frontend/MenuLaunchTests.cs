/*
 * Drives the four launch methods and the mode buttons of the real menu on a headless game, and
 * checks the stored mode, the menu's fade and the active scene. Every test starts from a returning
 * player's menu, scene 1, and moves time by hand. A launch writes the mode and makes the menu
 * inert at once, then the fade's end brings up scene 2, so each check depends on how far the clock
 * has been advanced.
 */
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>Launching a match from the main menu: the mode in the store, the fade, the match scene.</summary>
public class MenuLaunchTests
{
    /// <summary>
    /// Turns a method name from the inline data into a call, since attributes can hold only
    /// constants; an unknown name throws, so a mistyped row fails.
    /// </summary>
    private static void Call(MenuManager menu, string operation)
    {
        switch (operation)
        {
            case nameof(MenuManager.NewMatchClassic): menu.NewMatchClassic(); break;
            case nameof(MenuManager.NewMatchClock): menu.NewMatchClock(); break;
            case nameof(MenuManager.NewMatchTwoPlayers): menu.NewMatchTwoPlayers(); break;
            case nameof(MenuManager.NewMatchMultiplayer): menu.NewMatchMultiplayer(); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// The clock and two-player launches both store 1, so the stored mode alone does not tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(nameof(MenuManager.NewMatchClassic), 0)]
    [InlineData(nameof(MenuManager.NewMatchClock), 1)]
    [InlineData(nameof(MenuManager.NewMatchTwoPlayers), 1)]
    [InlineData(nameof(MenuManager.NewMatchMultiplayer), 2)]
    public void A_launch_stores_the_mode_at_once_and_loads_the_match_scene_when_the_fade_ends(string operation, int mode)
    {
        using var w = TestGame.Returning();
        Call(w.Menu, operation);
        Assert.Equal(mode, w.Stored(PrefKeys.GameMode));
        Assert.False(w.MainMenu.Interactable);
        Assert.False(w.MainMenu.BlocksTaps);

        // With a 0.15 s fade this stops at 0.12 s, still in scene 1 and partly faded; the next
        // 0.05 s reaches 0.17 s, past the end.
        w.Host.Advance(Constants.FADE_TIME - 0.03);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        Assert.InRange(w.MainMenu.Alpha, 0.001f, 0.5f);
        w.Host.Advance(0.05);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
        // The match reads the mode the menu left it.
        Assert.NotNull(w.Runtime.Instances.Get<GameManager>());
        Assert.Equal(mode, w.Runtime.Prefs.GetInt(PrefKeys.GameMode));
    }

    [Theory]
    [InlineData("ClassicButton", 0, 0.0)]
    [InlineData("TwoPlayersButton", 1, 0.0)]
    // A race first searches for its opponent: 0.3 s opening, at most 1.5 s searching, 0.5 s found, 0.2 s closing.
    [InlineData("MultiplayerButton", 2, 2.6)]
    public void Each_mode_button_launches_its_mode_and_reports_the_press(string button, int mode, double search)
    {
        using var w = TestGame.Returning();
        w.WaitForAnalytics();
        w.Tap(button);
        if (search > 0)
        {
            // The mode must not be written while the search still runs; only after 2.6 s is it
            // stored.
            Assert.NotEqual(mode, w.Stored(PrefKeys.GameMode));
            w.Host.Advance(search);
        }
        Assert.Equal(mode, w.Stored(PrefKeys.GameMode));
        var names = new[] { "classic", "twoPlayers", "multiplayer" };
        Assert.Equal(new[] { ("button_name", names[mode]), ("screen_name", "menu") }, Assert.Single(w.EventsNamed("button_tap")));
        w.Host.Advance(0.2);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_launch_cannot_be_cancelled_and_the_menu_is_inert_until_the_scene_changes()
    {
        using var w = TestGame.Returning();
        w.Tap("ClassicButton");
        // A fade-in asked for now, and a second mode tapped in the same moment, change nothing.
        w.Menu.MainMenuShow(true);
        // Calls the method directly as well, because the tap below could be stopped by the inert
        // group before reaching the launch code.
        w.Menu.NewMatchTwoPlayers();
        w.Tap("TwoPlayersButton");
        Assert.False(w.MainMenu.Interactable);
        Assert.Equal(0, w.Stored(PrefKeys.GameMode));
        w.Host.Advance(0.2);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.GameMode));
    }

    /// <summary>
    /// The limit falls between 4 and 5 races, and only a flag of exactly 1 lifts it: 2 is refused
    /// like 0.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(5, 1, true)]
    [InlineData(9, 2, false)]
    [InlineData(-1, 0, true)]
    public void The_race_is_refused_after_five_races_unless_the_extra_content_is_there(int races, int loaded, bool launches)
    {
        using var w = TestGame.Returning(p =>
        {
            p.SetInt(PrefKeys.CompletedLevelMultiplayer, races);
            p.SetInt(PrefKeys.LoadedOnlineMultiplayer, loaded);
        });
        // Takes the start-up lines out first, so the check below sees only what this call logs.
        w.Runtime.Log.TakeNew();
        w.Menu.NewMatchMultiplayer();
        Assert.Equal(!launches, w.Runtime.Log.TakeNew().Contains(MenuManager.DownloadFirstLog));
        // A refused race leaves no stored mode at all, hence null rather than 0, which would mean
        // classic.
        Assert.Equal(launches ? 2 : null, w.Stored(PrefKeys.GameMode));
        w.Host.Advance(0.5);
        Assert.Equal(launches ? 2 : 1, w.Runtime.Scenes.ActiveIndex);
        if (launches) return;
        Assert.Equal((1f, true, true), (w.MainMenu.Alpha, w.MainMenu.Interactable, w.MainMenu.BlocksTaps));
    }
}
