/*
 * Follows the opponent search from the menu's multiplayer button to either of its two ends: called
 * off, or an opponent found and the race launched. Opened brings a returning player to the search,
 * and the tests then step the clock through its opening, its searching time and the launch. Until
 * an opponent is found the search can be closed; afterwards the close button is gone and back
 * requests have no effect. The stored game mode shows which end was reached, since multiplayer is
 * written only when the race goes ahead.
 */
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Frontend;

public class SearchPopUpTests
{
    private static PopUpSearch Search(TestGame w) => w.Component<PopUpSearch>("PopUpSearch");

    /// <summary>
    /// Waits out the menu's fade-in before tapping, because the menu takes no taps until then. The
    /// search has only begun to open on return, so callers advance past its 0.3 s opening
    /// themselves.
    /// </summary>
    private static TestGame Opened()
    {
        var w = TestGame.Returning();
        w.Host.Advance(TestGame.FadeInTime + 0.1);
        w.Tap("MultiplayerButton");
        return w;
    }

    /// <summary>
    /// Gives the press and the release a frame each, so the key is seen held for one frame.
    /// </summary>
    private static void PressBack(TestGame w)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.Back));
        w.Host.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, Key.Back));
        w.Host.Frames(1);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void Calling_the_search_off_while_it_searches_closes_it_and_nothing_else_happens(string how)
    {
        using var w = Opened();
        w.Host.Advance(0.4);
        var group = Search(w).Group!;
        Assert.True(group.Interactable);
        Assert.True(w.Find("SearchLoading").ActiveSelf);
        if (how == "close") w.Tap("SearchCloseButton");
        else PressBack(w);
        // Three seconds leave room for a search that was not really stopped to find its opponent
        // and change the scene.
        w.Host.Advance(3);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksTaps);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        // The mode may have no stored value at all, which is read as 0 here; what counts is that
        // multiplayer was not written.
        Assert.NotEqual((int)GameMode.multiplayer, w.Stored(PrefKeys.GameMode) ?? 0);
        Assert.True(w.MainMenu.Interactable);
    }

    [Fact]
    public void The_search_finds_an_opponent_within_its_time_then_launches_the_race_and_cannot_be_called_off()
    {
        using var w = Opened();
        // Opening: 0.3 s, taking no taps, and the menu beneath takes none either.
        w.Host.Advance(0.2);
        Assert.False(Search(w).Group!.Interactable);
        w.Tap("TwoPlayersButton");
        Assert.Null(w.Stored(PrefKeys.GameMode));
        // The search time runs from the end of the 0.3 s opening. With the 0.2 s above, this stops
        // about 0.05 s short of the shortest search, and the next advance ends about 0.05 s past
        // the longest, so any duration in the range passes.
        w.Host.Advance(0.1 + PopUpSearch.SearchMin - 0.05);
        Assert.False(Search(w).OpponentFound);
        w.Host.Advance(PopUpSearch.SearchMax - PopUpSearch.SearchMin + 0.1);
        Assert.True(Search(w).OpponentFound);
        Assert.False(w.Find("SearchCloseButton").ActiveSelf);
        Assert.False(w.Find("SearchLoading").ActiveSelf);
        Assert.True(w.Find("SearchOpponent").ActiveSelf);
        Assert.Equal("foundOpponent", w.Component<Twinsight.Game.Localization.SetText>("SearchStatus").textCode);
        // Tries both ways of backing out, the key and the direct call. The race must start
        // regardless.
        PressBack(w);
        Search(w).Back();
        w.Host.Advance(1.2);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal((int)GameMode.multiplayer, w.Runtime.Prefs.GetInt(PrefKeys.GameMode));
    }

    [Fact]
    public void Without_the_shown_flag_the_back_key_never_calls_the_search_off()
    {
        using var w = TestGame.Returning();
        w.Host.Advance(TestGame.FadeInTime + 0.1);
        // Set before the search opens, so the flag is already off when the key arrives. The match
        // loading at the end shows the search ran on through the press.
        Search(w).BackKeyCancels = false;
        w.Tap("MultiplayerButton");
        w.Host.Advance(0.4);
        PressBack(w);
        w.Host.Advance(2.5);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void From_the_found_opponent_to_the_match_the_search_stays_fully_shown_and_the_menu_never_shows_again()
    {
        using var w = Opened();
        var search = Search(w);
        while (!search.OpponentFound) w.Host.Frames(1);
        var menu = w.MainMenu;
        // Holds the menu's alpha from the previous frame. Comparing neighbouring frames catches
        // even a single frame of the menu coming back, which a check at the end would miss.
        var menuAlpha = menu.Alpha;
        // Frame by frame until the match scene replaces the menu.
        for (var frame = 0; w.Runtime.Scenes.ActiveIndex == 1; frame++)
        {
            // Bounds the loop, so a launch that does not happen fails with a message instead of
            // hanging the run.
            Assert.True(frame < 180, "the match scene never loaded");
            Assert.Equal(1f, search.Group!.Alpha);
            Assert.True(search.IsOpen);
            // The menu under the search only ever fades away, never back in.
            Assert.True(menu.Alpha <= menuAlpha);
            menuAlpha = menu.Alpha;
            w.Host.Frames(1);
        }
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal((int)GameMode.multiplayer, w.Runtime.Prefs.GetInt(PrefKeys.GameMode));
    }
}
