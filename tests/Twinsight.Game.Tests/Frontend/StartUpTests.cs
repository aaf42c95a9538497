/*
 * Checks what the menu scene does on its first frames, depending on whether consent is stored.
 * Without it the consent panel scales in and the menu stays invisible and inert until the accept
 * button is tapped; with it the menu fades in and the panel keeps scale 0. The tests set
 * preferences before the game starts, then step the clock to just before and just after each
 * animation's end. Two of them carry state over: one through a shared data folder, one through a
 * match and back.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The menu scene's start-up: the consent panel on a launch without consent, otherwise the first screen.</summary>
public class StartUpTests
{
    [Fact]
    public void Without_consent_the_panel_grows_in_over_half_a_second_and_the_menu_stays_out_of_reach()
    {
        using var w = TestGame.InMenu();
        w.Host.Frames(1);
        // The first frame without consent already writes 2 to this counter, before the player has
        // touched anything.
        Assert.Equal(2, w.Stored(PrefKeys.Completitions));
        Assert.Null(w.Stored(PrefKeys.Policy));

        w.Host.Advance(0.25);
        // A wide range, because only growth in progress is checked here; the exact scale of 1 is
        // checked once the half second is over.
        Assert.InRange(w.PolicyScale, 0.3f, 1.2f);
        w.Host.Advance(0.3);
        Assert.Equal(1f, w.PolicyScale, 3);

        // The menu behind is invisible and inert: a tap on a mode button starts nothing.
        w.Host.Advance(1);
        Assert.Equal((0f, false, false), (w.MainMenu.Alpha, w.MainMenu.Interactable, w.MainMenu.BlocksTaps));
        w.Tap("ClassicButton");
        w.Host.Advance(0.5);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        Assert.False(w.Runtime.Prefs.HasKey(PrefKeys.GameMode));
    }

    [Fact]
    public void Accepting_stores_consent_shrinks_the_panel_and_the_menu_takes_taps_0_3_s_later()
    {
        using var w = TestGame.InMenu();
        w.Host.Advance(0.6);
        w.Tap("PolicyAcceptButton");
        Assert.Equal(1, w.Stored(PrefKeys.Policy));

        w.Host.Advance(0.15);
        Assert.Equal(0f, w.PolicyScale, 3);
        // Together with the 0.15 s above this stops 0.05 s before the end of the fade, where the
        // menu is still partly transparent and inert. The last 0.05 s completes it.
        w.Host.Advance(TestGame.FadeInTime - 0.15 - 0.05); // the two frames of the tap count too
        Assert.False(w.MainMenu.Interactable);
        Assert.True(w.MainMenu.Alpha < 1f);
        w.Host.Advance(0.05);
        Assert.Equal((1f, true, true), (w.MainMenu.Alpha, w.MainMenu.Interactable, w.MainMenu.BlocksTaps));
    }

    [Fact]
    public void A_launch_that_ends_before_consent_shows_the_panel_again_and_resets_the_counter_again()
    {
        // Both launches share this folder, so the second one starts from what the first one left
        // on disk.
        var dir = Directory.CreateTempSubdirectory("twinsight-menu-").FullName;
        try
        {
            // The block ends the first game before the second opens the same folder.
            using (var first = TestGame.InMenu(dataDir: dir))
            {
                first.Host.Advance(1);
                Assert.Equal(1f, first.PolicyScale, 3);
            }
            // A counter of 5 is planted so that the reset to 2 can be seen; the 2 left by the
            // first launch would look the same without any reset. This game is disposed on leaving
            // the try block, before the folder is deleted.
            using var second = TestGame.InMenu(p => p.SetInt(PrefKeys.Completitions, 5), dir);
            second.Host.Advance(1);
            Assert.Equal(1f, second.PolicyScale, 3);
            Assert.Equal(2, second.Stored(PrefKeys.Completitions));
            Assert.False(second.MainMenu.Interactable);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    // 1 opens the two-player level list instead: LevelCollectionTests.
    [InlineData(2)] // opens nothing at first, the second call opens the menu
    [InlineData(-3)]
    public void With_consent_the_menu_opens_whatever_first_screen_held_and_the_key_goes_back_to_0(int firstScreen)
    {
        using var w = TestGame.InMenu(p =>
        {
            p.SetInt(PrefKeys.Policy, 1);
            p.SetInt(PrefKeys.FirstScreen, firstScreen);
        });
        // Looks 0.05 s before the end of the fade and then 0.05 s after it.
        w.Host.Advance(TestGame.FadeInTime - 0.05);
        Assert.False(w.MainMenu.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal((1f, true), (w.MainMenu.Alpha, w.MainMenu.Interactable));
        Assert.Equal(0, w.Stored(PrefKeys.FirstScreen));
        Assert.Equal(0f, w.PolicyScale);
        // The counter reset belongs to launches without consent, so here the key stays unwritten.
        Assert.Null(w.Stored(PrefKeys.Completitions));
    }

    [Fact]
    public void Returning_from_a_match_opens_the_menu_of_the_new_scene_never_the_consent_panel()
    {
        using var w = TestGame.Returning();
        // The menu object of the first scene, kept to show that coming home builds a new one and
        // does not reuse it.
        var before = w.Menu;
        w.Tap("ClassicButton");
        w.Host.Advance(0.5);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
        w.Game.Home();
        w.Host.Advance(1);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        Assert.NotSame(before, w.Menu);
        w.Host.Advance(TestGame.FadeInTime);
        Assert.True(w.MainMenu.Interactable);
        Assert.Equal(0f, w.PolicyScale);
    }

    [Fact]
    public void The_consent_text_links_the_terms_and_privacy_pages_and_opens_them_on_a_tap()
    {
        using var w = TestGame.InMenu();
        w.Host.Advance(0.6);
        var text = w.Find("PolicyText");
        Assert.NotNull(text.GetComponent<Twinsight.Game.Localization.HyperLinkPointer>());
        var label = text.GetComponent<Label>()!;
        // One link can be spread over several text runs, so repeats are dropped before the
        // comparison. The order still matters: terms first, then privacy.
        var links = label.Runs.Select(r => r.Link).Where(l => l is not null).Distinct().ToArray();
        Assert.Equal(new[] { BuildSettings.TermsOfUseUrl, BuildSettings.PrivacyPolicyUrl }, links);

        // Skips runs that hold only a character or two besides spaces, which would make a poor
        // target for the tap.
        var run = label.Runs.First(r => r.Link == BuildSettings.PrivacyPolicyUrl && r.Text.Trim().Length > 2);
        var r0 = label.Rect.LocalRect;
        // Aims at the middle of the run: the label's local corner, plus the run's offset, plus
        // half its size, converted from label to layout coordinates.
        w.Tap(label.Rect.LocalToLayout(new Vector2(r0.X, r0.Y) + run.Position + new Vector2(run.Width, run.Height) / 2f));
        Assert.Equal(new[] { BuildSettings.PrivacyPolicyUrl }, w.Runtime.OpenedAddresses());
    }
}
