/*
 * Checks the star rule by itself, then plays whole matches and compares the finish panel's labels,
 * star colours and star scales with what was played. Win plays a classic match with a chosen
 * number of misses and an optional hint; the caller then advances by about UntilFinishPanel,
 * because the panel comes in only after the finish sequence. Two further tests cover a match
 * continued after its third miss and a two-player match, which shows a single star instead of the
 * classic row.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Match;

/// <summary>The classic result on the finish panel: level, time, wrong taps and the stars, and how they pop in.</summary>
public class FinishStatsTests
{
    /// <summary>From the seventh find until the finish panel is in (its fade done).</summary>
    private const double UntilFinishPanel = 0.5 + 7 * 0.25 + 0.5 + 0.3 + 0.05;

    /// <summary>
    /// Misses and hints weigh the same and are added: a sum of 0 gives three stars, 1 gives two,
    /// anything more gives one. A win keeps at least one star, even with 7 misses and 4 hints.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(0, 2, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(7, 4, 1)]
    public void Three_stars_need_a_clean_match_two_allow_one_miss_or_one_hint(int misses, int hints, int stars) =>
        Assert.Equal(stars, FinishStats.StarsFor(misses, hints));

    /// <summary>Plays a classic match to its end: <paramref name="hints"/> free-hint presses (at most one counts), the misses, then every difference left.</summary>
    private static void Win(TestGame w, int misses, bool hint, double seconds)
    {
        w.AdvanceGameTime(seconds);
        if (hint)
        {
            w.Press("HintButton");
            w.Host.Advance(0.4);
        }
        // A third error brings up the continue question instead of letting play go on, so callers
        // keep the errors of a match below three.
        for (var i = 0; i < misses; i++) w.TapMiss();
        for (var k = 0; k < 7; k++)
        {
            // The hint may already have found a difference, so that one is passed over and only
            // open ones are tapped.
            if (!w.Game.Score.IsFound(k)) w.TapDifference(k);
        }
        Assert.True(w.Game.Score.AllFound);
    }

    [Theory]
    [InlineData(0, 0, false, 3)]
    [InlineData(2, 1, false, 2)]
    [InlineData(1, 0, true, 2)]
    [InlineData(0, 2, false, 1)]
    [InlineData(2, 1, true, 1)]
    public void A_win_shows_the_level_numbered_from_one_the_clock_the_misses_and_lit_stars(int stored, int misses, bool hint, int stars)
    {
        using var levels = new LevelFixture(levels: 4);
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, stored), levels).Play();
        Win(w, misses, hint, 64.5);
        // The text is taken right after the last find, so comparing it with the panel also proves
        // that the clock stood still during the finish sequence.
        var clock = w.Game.View.TimerText!.Text;
        w.Host.Advance(UntilFinishPanel);

        // The stored value counts levels from zero: with 2 stored, the panel shows 3.
        Assert.Equal((stored + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), w.LabelOf("FinishLevel").Text);
        Assert.Equal(clock, w.LabelOf("FinishTime").Text);
        // The taps may add a little time to the 64.5 s, so the last digit of the seconds is left
        // open.
        Assert.StartsWith("01:0", clock);
        Assert.Equal(misses.ToString(System.Globalization.CultureInfo.InvariantCulture), w.LabelOf("FinishMisses").Text);
        Assert.True(w.Find("FinishStatsRow").ActiveSelf);
        Assert.True(w.Find("FinishStars").ActiveSelf);
        Assert.False(w.Find("FinishStar").ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            var star = w.Component<Image>($"Star{i}");
            // Unlit stars stay visible in a faint grey. With one star earned, only Star0 has the
            // sun colour.
            Assert.Equal(i < stars ? Palette.Sun : new Color(Palette.Grey, 0.55f), star.Color);
        }
        // The captions are texts of the table (here in English).
        Assert.Equal("Misses", w.LabelOf("FinishMissesCaption").Text);
    }

    [Fact]
    public void The_stars_pop_in_one_after_another_once_the_panel_is_in()
    {
        using var w = TestGame.Match().Play();
        Win(w, 0, false, 1);
        // Taking off the 0.05 s of slack stops just as the fade ends, before the first star's
        // delay has run.
        w.Host.Advance(UntilFinishPanel - 0.05);
        float Scale(int i) => w.Find($"Star{i}").Rect.LocalScale.X;
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(0f, Scale(i)));
        // The first star pops 0.15 s after the panel is in, each takes 0.3 s, the next follows it.
        w.Host.Advance(FinishStats.FirstStarDelay + 0.15);
        // Counted from the first star's start, the three checks come at 0.15, 0.45 and 0.95 s. The
        // stars start at 0, 0.3 and 0.6 s and the last is done at 0.9 s, so each check falls
        // inside or after the pop it asks about.
        Assert.True(Scale(0) > 0f);
        Assert.Equal(0f, Scale(1));
        w.Host.Advance(0.3);
        Assert.True(Scale(1) > 0f);
        Assert.Equal(0f, Scale(2));
        w.Host.Advance(0.5);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(1f, Scale(i), 3));
    }

    [Fact]
    public void A_continued_match_counts_the_misses_before_the_continue()
    {
        using var w = TestGame.Match().Play();
        var (ads, _) = w.AdsWrapper(loaded: true);
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(1.65 + 0.3 + 0.05);
        w.Press("ContinueYesButton");
        ads.HandleRewardEarned();
        w.Host.Advance(0.4);
        Assert.True(w.Game.IsGameActive());
        // Continuing sets the errors back from three to one, so the panel cannot take its number
        // from here: the 4 expected below is three misses before the continue and one after it.
        Assert.Equal(1, w.Game.Score.Errors);
        Win(w, 1, false, 0);
        w.Host.Advance(UntilFinishPanel);
        Assert.Equal("4", w.LabelOf("FinishMisses").Text);
        Assert.Equal(Palette.Sun, w.Component<Image>("Star0").Color);
        Assert.NotEqual(Palette.Sun, w.Component<Image>("Star1").Color);
    }

    [Fact]
    public void The_versus_results_keep_their_single_star_and_show_no_classic_row()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.twoPlayers), levels: new LevelFixture(levels: 4)).Play();
        // The turns alternate: one player finds, the other misses. The fourth find decides the
        // match at 4–0, so the loop leaves before another miss.
        for (var k = 0; k < 4; k++)
        {
            w.TapDifference(k);
            w.Host.Advance(0.7);
            if (k == 3) break;
            w.TapMiss();
            w.Host.Advance(0.7);
        }
        w.Host.Advance(2);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        Assert.False(w.Find("FinishStatsRow").ActiveSelf);
        Assert.False(w.Find("FinishStars").ActiveSelf);
        Assert.True(w.Find("FinishStar").ActiveSelf);
    }
}
