/*
 * Follows a classic match from its third miss through the reveal of missed differences to what
 * comes next: retry, menu or a continued match. Lost sets up most cases, and time is then counted
 * from the third miss against LosePanel.RevealAt, when the panel is up and the rings start, and
 * LosePanel.OfferAt, when the buttons or the continue offer begin to fade in. Samples are taken
 * just before and after these points, so the Advance calls depend on one another. The last test
 * covers the shorter route taken with the reveal off.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// A classic match lost by wrong taps, with the lose panel's reveal on: what was missed is ringed on both
/// pictures, then the continue offer (a video ready) or the retry and menu buttons.
/// </summary>
public class LosePanelTests
{
    private static CanvasGroup Group(TestGame w, string name) => w.Component<CanvasGroup>(name);

    /// <summary>
    /// Looked up by path because both pictures hold markers with the same names.
    /// </summary>
    private static CorrectMark Mark(TestGame w, string picture, int k) => w.FindPath(picture, $"Marker{k}").GetComponent<CorrectMark>()!;

    /// <summary>The marker's own image: its fill says whether the difference was found.</summary>
    private static Image Marker(TestGame w, string picture, int k) => w.FindPath(picture, $"Marker{k}").GetComponent<Image>()!;

    /// <summary>The ring drawn round the difference.</summary>
    private static Image Ring(TestGame w, string picture, int k) => Mark(w, picture, k).Ring!;

    /// <summary>Whether the drawn ring shows at all.</summary>
    private static bool Shows(Image ring) => ring.GameObject.ActiveInHierarchy && ring.Alpha > 0.01f;

    /// <summary>A match with the reveal on in which differences 0 … <paramref name="found"/> - 1 are found, then three misses (time 0 is the third).</summary>
    private static TestGame Lost(int found = 0, bool video = false)
    {
        // The reveal is switched on when the match is built, and the video is made ready before
        // the misses, so the loss already finds it there.
        var w = TestGame.Match(revealMissed: true).Play();
        if (video) w.AdsWrapper(loaded: true);
        for (var k = 0; k < found; k++) w.TapDifference(k);
        // Lets the marks of the found differences finish filling before the loss, so later changes
        // to them would come from the reveal.
        w.Host.Advance(0.6);
        for (var i = 0; i < 3; i++) w.TapMiss();
        return w;
    }

    [Fact]
    public void The_last_life_brings_the_lose_panel_over_the_still_pictures_and_then_its_buttons()
    {
        using var w = Lost(found: 2);
        var game = w.Game;
        // The phase is ContinueOffer even though no video is ready; the lose panel runs within it.
        Assert.Equal(MatchPhase.ContinueOffer, game.Flow.Underlying);
        Assert.False(game.View.CanvasGroupGame!.Interactable);
        // ResolveFinish is the delayed call of the route without the reveal, so it must not be
        // pending here.
        Assert.False(game.IsInvoking(nameof(GameManager.ResolveFinish)));

        w.Host.Advance(LosePanel.RevealAt - 0.05);
        Assert.True(Group(w, "LosePanel").Alpha < 1f);
        // Lands 0.02 s after RevealAt, by when the panel has to be fully opaque.
        w.Host.Advance(0.07);
        Assert.Equal(1f, Group(w, "LosePanel").Alpha);
        Assert.Equal("Out of lives", w.LabelOf("LoseTitle").Text);
        // The pictures stay in view: the game panel does not fade.
        Assert.Equal(1f, game.View.CanvasGroupGame.Alpha);
        Assert.Equal(0f, Group(w, "LoseButtons").Alpha);

        // Starting 0.02 s past RevealAt, this ends 0.02 s after the buttons have finished fading
        // in.
        w.Host.Advance(LosePanel.OfferAt - LosePanel.RevealAt + TestGame.FadeInTime);
        Assert.Equal(1f, Group(w, "LoseButtons").Alpha);
        Assert.True(Group(w, "LoseButtons").Interactable);
        Assert.Equal(0f, game.View.CanvasGroupContinue!.Alpha);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // The loss writes no progress and counts no finished match.
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.Completitions));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Every_unfound_difference_is_ringed_on_both_pictures_blinks_twice_and_stays_and_the_found_ones_are_untouched(int found)
    {
        using var w = Lost(found);
        var pictures = new[] { "Pic1", "Pic2" };
        // The colour of a found ring before the reveal, for comparison afterwards. With found at 0
        // it is never compared.
        var found0 = Ring(w, "Pic1", 0).Color;
        // Time from the third miss, in whole frames of the manual clock.
        var frames = 0;
        // Moves to an absolute time by running only the frames still missing. Rounding the target
        // and not each step keeps errors from adding up; times must be passed in rising order.
        void At(double t)
        {
            var target = (int)Math.Round(t / HeadlessHost.FrameTime);
            w.Host.Frames(target - frames);
            frames = target;
        }
        At(LosePanel.RevealAt - 0.03);
        // Shortly before the reveal no missed difference may show a ring yet.
        Assert.All(Enumerable.Range(found, 7 - found), k => Assert.False(Shows(Ring(w, "Pic1", k))));

        // The alpha of every revealed ring just before the bottom and the top of each blink, then after them.
        var samples = new List<float[]>();
        // A blink goes down and up again, so the alpha is lowest at odd multiples of half a blink
        // and highest at even ones.
        var half = LosePanel.BlinkSeconds / 2.0;
        foreach (var t in new[] { half, 2 * half, 3 * half, 4 * half, 4 * half + 0.5 })
        {
            At(LosePanel.RevealAt + t - 0.02);
            // Each sample holds both pictures' rings for the missed differences: with 3 found, 4
            // differences on 2 pictures give 8 values.
            samples.Add(Enumerable.Range(found, 7 - found).SelectMany(k => pictures.Select(p => Ring(w, p, k).Alpha)).ToArray());
        }
        // Samples are taken 0.02 s ahead of each turning point, hence limits of 0.3 and 0.9 and
        // not exact values. Only the last, well after the second blink, must be exactly opaque.
        Assert.All(samples[0], a => Assert.True(a < 0.3f));
        Assert.All(samples[1], a => Assert.True(a > 0.9f));
        Assert.All(samples[2], a => Assert.True(a < 0.3f));
        Assert.All(samples[3], a => Assert.True(a > 0.9f));
        Assert.All(samples[4], a => Assert.Equal(1f, a, 3));

        foreach (var p in pictures)
        {
            for (var k = 0; k < 7; k++)
            {
                var ring = Ring(w, p, k);
                var mark = Mark(w, p, k);
                Assert.True(Shows(ring));
                if (k < found)
                {
                    Assert.False(mark.Revealed);
                    Assert.True(mark.IsMarked());
                    Assert.Equal(found0, ring.Color);
                    Assert.Equal(1f, Marker(w, p, k).FillAmount);
                }
                else
                {
                    // Shown in the neutral tint, and still not found.
                    Assert.True(mark.Revealed);
                    Assert.False(mark.IsMarked());
                    // The alpha is replaced by 1 so that only the tint is compared.
                    Assert.Equal(Palette.Mist, new Color(ring.Color, 1f));
                    Assert.Equal(0f, Marker(w, p, k).FillAmount);
                }
            }
        }
        // Revealed differences do not count as found.
        Assert.Equal(found, w.Game.Score.GoalsCont);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Retry_plays_the_same_level_in_a_new_match_0_3_s_after_the_press(int stored)
    {
        // Declared before the game so that it is disposed after it.
        using var levels = new LevelFixture(levels: 10);
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, stored), levels, revealMissed: true).Play();
        // Kept because w.Game refers to the new match once the scene has reloaded.
        var lost = w.Game;
        var level = lost.Level;
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(LosePanel.OfferAt + TestGame.FadeInTime + 0.05);
        w.Press("LoseRetryButton");
        // Checks at 0.25 s and 0.35 s bracket the 0.3 s delay: first the old manager is still
        // registered, then another one.
        w.Host.Advance(0.25);
        Assert.Same(lost, w.Runtime.Instances.Get<GameManager>());
        w.Host.Advance(0.1);
        Assert.NotSame(lost, w.Runtime.Instances.Get<GameManager>());
        Assert.Equal(level, w.Game.Level);
        // The stored progress is untouched, for both starting values.
        Assert.Equal(stored, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        // A fresh match: three lives, nothing found, nothing revealed.
        w.Play();
        Assert.Equal(0, w.Game.Score.Errors);
        Assert.False(Mark(w, "Pic1", 0).Revealed);
        Assert.False(Shows(Ring(w, "Pic1", 0)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_button_or_the_back_key_loads_the_menu_0_15_s_later(bool backKey)
    {
        using var w = Lost();
        w.Host.Advance(LosePanel.OfferAt + TestGame.FadeInTime + 0.05);
        if (backKey) w.Key(Key.Back);
        else w.Press("LoseMenuButton");
        // Checks at 0.1 s and 0.17 s bracket the 0.15 s delay.
        w.Host.Advance(0.1);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.07);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // Going to the menu after a loss is not reported as leaving a level.
        Assert.Empty(w.EventsNamed("level_leave"));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }

    [Fact]
    public void With_a_video_ready_the_continue_comes_after_the_reveal_and_the_continued_match_hides_the_rings_and_lets_them_be_found()
    {
        using var w = Lost(found: 2, video: true);
        var game = w.Game;
        var continuePanel = game.View.CanvasGroupContinue!;
        // Just before the offer the missed differences are already revealed, but the continue
        // panel is still invisible.
        w.Host.Advance(LosePanel.OfferAt - 0.05);
        Assert.Equal(0f, continuePanel.Alpha);
        Assert.True(Mark(w, "Pic1", 4).Revealed);
        // The first 0.05 s reaches OfferAt, then comes the fade, and the last 0.05 s is margin.
        w.Host.Advance(0.05 + TestGame.FadeInTime + 0.05);
        Assert.Equal(1f, continuePanel.Alpha);
        Assert.True(continuePanel.Interactable);
        // The offer takes the place of the buttons; its countdown runs as always.
        Assert.Equal(0f, Group(w, "LoseButtons").Alpha);
        Assert.True(w.Component<Image>("ContinueCountdown").FillAmount < 1f);

        w.Press("ContinueYesButton");
        // Raises the reward by hand, as a watched video would.
        w.Get<Larkspan.AdNetworkManager>().HandleRewardEarned();
        w.Host.Advance(0.4);
        Assert.True(game.IsGameActive());
        // Continuing lowers the errors to 1, which leaves two of the three lives.
        Assert.Equal(1, game.Score.Errors);
        Assert.Equal(0f, Group(w, "LosePanel").Alpha);
        foreach (var p in new[] { "Pic1", "Pic2" })
        {
            // Differences 0 and 1 were found before the loss, so only 2 to 6 lose their rings; the
            // found ones keep theirs.
            for (var k = 2; k < 7; k++)
            {
                Assert.False(Mark(w, p, k).Revealed);
                Assert.False(Shows(Ring(w, p, k)));
                Assert.Equal(0f, Marker(w, p, k).FillAmount);
            }
            Assert.True(Shows(Ring(w, p, 0)));
            Assert.Equal(1f, Marker(w, p, 0).FillAmount);
        }

        // A difference that was revealed is found like any other.
        w.TapDifference(4);
        Assert.Equal(3, game.Score.GoalsCont);
        Assert.True(Mark(w, "Pic2", 4).IsMarked());
        // Gives the marker time to fill.
        w.Host.Advance(0.6);
        Assert.Equal(1f, Marker(w, "Pic2", 4).FillAmount);
        Assert.True(Shows(Ring(w, "Pic2", 4)));
        // The ring must have left the reveal's neutral tint for that of a found difference.
        Assert.NotEqual(Palette.Mist, new Color(Ring(w, "Pic2", 4).Color, 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_reveal_off_the_last_life_keeps_the_short_way_and_no_ring_shows(bool video)
    {
        using var w = TestGame.Match(revealMissed: false).Play();
        if (video) w.AdsWrapper(loaded: true);
        for (var i = 0; i < 3; i++) w.TapMiss();
        Assert.True(w.Game.IsInvoking(nameof(GameManager.ResolveFinish)));
        // Stops at 1.75 s, after the wait but before the 0.15 s fade ends at 1.8 s.
        w.Host.Advance(1.65 + 0.1);
        Assert.Equal(0f, Group(w, "LosePanel").Alpha);
        Assert.All(Enumerable.Range(0, 7), k => Assert.False(Shows(Ring(w, "Pic1", k))));
        if (!video)
        {
            // The menu 1.8 s after the miss: the 1.65 s wait and the 0.15 s fade.
            w.Host.Advance(0.1);
            Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
            return;
        }
        // At 2 s the continue panel has replaced the game panel, which on this route fades out
        // instead of staying in view.
        w.Host.Advance(0.25);
        Assert.Equal(1f, w.Game.View.CanvasGroupContinue!.Alpha);
        Assert.Equal(0f, w.Game.View.CanvasGroupGame!.Alpha);
    }
}
