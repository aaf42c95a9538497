/*
 * Drives the main menu's small buttons and its fade in a returning player's game, which starts in
 * the menu scene. Results are read from where each action leaves them: reported events, opened
 * addresses, stored preferences, the audio manager or the menu's canvas group.
 */
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The small actions of the menu's buttons and the menu's own fade.</summary>
public class MenuActionsTests
{
    [Theory]
    [InlineData("play-menu", new[] { "button_name", "play", "screen_name", "menu" })]
    [InlineData("rate-menu-extra", new[] { "button_name", "rate", "screen_name", "menu" })]
    [InlineData("alone", new[] { "button_name", "alone" })] // no screen to name: sent without it
    public void A_button_press_is_reported_with_the_first_two_pieces_of_its_tag(string tag, string[] expected)
    {
        using var w = TestGame.Returning();
        // Analytics has to be ready before the press, as the event is read back straight after it.
        w.WaitForAnalytics();
        w.Menu.TrackPressButton(tag);
        // Each name and value pair is flattened into one list, so the comparison also fixes the
        // order of the parameters. Single requires exactly one event per press.
        var pairs = Assert.Single(w.EventsNamed("button_tap")).SelectMany(p => new[] { p.Item1, p.Item2 }).ToArray();
        Assert.Equal(expected, pairs);
    }

    [Fact]
    public void More_games_opens_the_developer_page_with_its_id_in_spanish_for_the_us_store()
    {
        using var w = TestGame.Returning();
        w.Tap("MoreGamesButton");
        var address = new Uri(Assert.Single(w.Runtime.OpenedAddresses()));
        Assert.StartsWith(BuildSettings.DeveloperPageUrl + "?", address.AbsoluteUri);
        // Splits the query into a dictionary by hand; a repeated key would throw and fail the
        // test.
        var query = address.Query.TrimStart('?').Split('&').Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);
        Assert.Equal(BuildSettings.DeveloperId, query["id"]);
        Assert.Equal("es", query["hl"]);
        Assert.Equal("US", query["gl"]);
    }

    [Fact]
    public void Rate_opens_the_store_page_and_records_nothing_so_the_prompt_may_still_come()
    {
        using var w = TestGame.Returning();
        w.Tap("RateButton");
        // The second tap must do just what the first did, opening the page again.
        w.Tap("RateButton");
        Assert.Equal(new[] { BuildSettings.StorePageUrl, BuildSettings.StorePageUrl }, w.Runtime.OpenedAddresses());
        Assert.Null(w.Stored("Rated"));
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, null)] // music off: the track stays
    public void Next_song_moves_to_the_next_track_only_while_music_is_on(int music, int? storedTrack)
    {
        using var w = TestGame.Returning(p => p.SetInt("Music", music));
        w.Tap("NextSongButton");
        Assert.Equal(storedTrack, w.Stored("MusicCont"));
        // With music off nothing is stored and the track stays at 0.
        Assert.Equal(storedTrack ?? 0, w.Get<AudioManager>().Track);
    }

    [Fact]
    public void Every_menu_button_plays_the_button_sound()
    {
        using var w = TestGame.Returning();
        var sfx = w.Get<AudioManager>().EffectsSource;
        // ClassicButton comes last because its tap leads out of the menu to the match scene.
        foreach (var button in new[] { "RateButton", "NextSongButton", "MoreGamesButton", "ClassicButton" })
        {
            // Silences the previous button's sound, which could otherwise still be playing and
            // pass the check for this one.
            sfx.Stop();
            w.Tap(button);
            Assert.True(sfx.IsPlaying, button);
        }
    }

    [Fact]
    public void The_menu_fades_in_after_the_wait_and_takes_taps_at_the_end_and_fades_out_inert_from_the_start()
    {
        using var w = TestGame.Returning();
        w.Menu.MainMenuShow(false);
        // One frame into the fade-out the menu must already refuse taps, well before its alpha
        // reaches 0.
        w.Host.Frames(1);
        Assert.Equal((false, false), (w.MainMenu.Interactable, w.MainMenu.BlocksTaps));
        w.Host.Advance(Constants.FADE_TIME);
        Assert.Equal(0f, w.MainMenu.Alpha);

        w.Menu.MainMenuShowIntro();
        // Stops 0.02 s before the wait ends, while the menu is still invisible. The next two steps
        // land 0.08 s and 0.18 s after it: partly faded in and not yet interactable, then fully
        // shown and taking taps.
        w.Host.Advance(Constants.MENU_DELAY - 0.02);
        Assert.Equal(0f, w.MainMenu.Alpha);
        w.Host.Advance(0.1);
        Assert.InRange(w.MainMenu.Alpha, 0.05f, 0.99f);
        Assert.False(w.MainMenu.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal((1f, true, true), (w.MainMenu.Alpha, w.MainMenu.Interactable, w.MainMenu.BlocksTaps));
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
    }
}
