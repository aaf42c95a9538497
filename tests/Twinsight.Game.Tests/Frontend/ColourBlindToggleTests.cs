/*
 * Follows the colour-blind preference from the options switch to the places that draw with it: the
 * search pop-up's two badges in the menu and a match's sides, rings and miss colour. The menu
 * tests tap the switch and read the stored key, the switch sprite and the badge tints. The match
 * test skips the menu and writes the key before the match is built, since the view takes its
 * colours from the stored value.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Theme;
using static Twinsight.Game.Tests.Frontend.OptionsScreen;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The options' colour-blind switch: stored at once, shown on the menu's side badges at once, read by every match built after it.</summary>
public class ColourBlindToggleTests
{
    private static Color Tint(TestGame w, string name) => w.Component<Image>(name).Color;

    /// <summary>
    /// The second tap writes 0 rather than removing the key, so a player who switched it off
    /// differs in the store from one who never touched it.
    /// </summary>
    [Fact]
    public void The_switch_is_off_at_first_and_each_tap_stores_and_shows_the_scheme_at_once()
    {
        using var w = Open();
        Assert.Equal(ThemeSprites.SwitchOff, SwitchOf(w, "ColourBlindToggle"));
        Assert.Equal(Palette.Teal, Tint(w, "SearchPlayerBadge"));
        Assert.Equal(Palette.Coral, Tint(w, "SearchOpponentBadge"));

        w.Tap("ColourBlindToggle");
        Assert.Equal(1, w.Stored(PrefKeys.ColourBlind));
        Assert.True(w.Get<OptionsManager>().ColourBlind);
        Assert.Equal(ThemeSprites.SwitchOn, SwitchOf(w, "ColourBlindToggle"));
        Assert.Equal(ColourScheme.ColourBlind.FirstSide, Tint(w, "SearchPlayerBadge"));

        w.Tap("ColourBlindToggle");
        Assert.Equal(0, w.Stored(PrefKeys.ColourBlind));
        Assert.Equal(ThemeSprites.SwitchOff, SwitchOf(w, "ColourBlindToggle"));
        Assert.Equal(Palette.Teal, Tint(w, "SearchPlayerBadge"));
    }

    [Fact]
    public void A_start_with_the_key_stored_shows_the_switch_on_and_the_safe_badges()
    {
        using var w = Open(p => p.SetInt(PrefKeys.ColourBlind, 1));
        Assert.Equal(ThemeSprites.SwitchOn, SwitchOf(w, "ColourBlindToggle"));
        Assert.Equal(ColourScheme.ColourBlind.FirstSide, Tint(w, "SearchPlayerBadge"));
    }

    /// <summary>
    /// The opponent's badge is hidden until a search finds someone, so its tint is read after that
    /// moment; a search that reset the badge to its normal colour would fail here.
    /// </summary>
    [Fact]
    public void The_opponent_badge_a_search_shows_after_the_switch_is_in_the_safe_colour()
    {
        using var w = Open();
        w.Tap("ColourBlindToggle");
        w.Tap("OptionsBackButton");
        w.Host.Advance(TestGame.FadeInTime + 0.1);
        w.Tap("MultiplayerButton");
        // The wait outlasts the longest search, SearchMax, so the opponent is showing whatever
        // length was drawn.
        w.Host.Advance(0.3 + PopUpSearch.SearchMax + 0.1);
        Assert.True(w.Find("SearchOpponent").ActiveSelf);
        Assert.Equal(ColourScheme.ColourBlind.SecondSide, Tint(w, "SearchOpponentBadge"));
        Assert.Equal(ColourScheme.ColourBlind.FirstSide, Tint(w, "SearchPlayerBadge"));
    }

    /// <summary>
    /// Of the stored values tried, only 1 selects the colour-blind scheme; 0, which the switch
    /// writes for off, and -1 both give the normal one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void A_match_takes_its_sides_rings_and_miss_colours_from_the_stored_switch(int stored, bool colourBlind)
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.ColourBlind, stored));
        var scheme = colourBlind ? ColourScheme.ColourBlind : ColourScheme.Normal;
        var view = w.Game.View;
        Assert.Equal(new[] { scheme.FirstSide, scheme.SecondSide }, view.TwoPlayerColors);
        Assert.Equal(scheme.FirstSide, view.ColourOf(true));
        Assert.Equal(scheme.SecondSide, view.ColourOf(false));
        Assert.Equal(scheme.Miss, view.ErrorColor);
        Assert.Equal(scheme.Neutral, view.NeutralRing);
        Assert.Equal(scheme.FirstSide, Tint(w, "Player1Chip"));
        Assert.Equal(scheme.SecondSide, Tint(w, "Player2Chip"));
        Assert.Equal(scheme.Found, w.FindPath("Pic1", "Marker0").FindChild("Ring")!.GetComponent<Image>()!.Color);
    }
}
