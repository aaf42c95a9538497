/*
 * Covers what a tap does to a match: a find, a miss, a tap that must be ignored, and the ends
 * reached by three misses or seven finds. Most tests start a playable match with Play, tap through
 * TapDifference or TapMiss, move the game clock with Host.Advance, then read Score, Flow, View and
 * the tracked events. Because fades, marks and scene changes follow that clock, the order and size
 * of the advances are part of each check. Some tests also call GameManager directly, to check its
 * rules apart from the tap's route through the UI.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class TapTests
{
    /// <summary>
    /// Both pictures name their markers alike, so the lookup has to start from the picture.
    /// </summary>
    private static float Fill(TestGame w, string pic, int k) => w.FindPath(pic, $"Marker{k}").GetComponent<Image>()!.FillAmount;

    [Theory]
    [InlineData("Pic1")]
    [InlineData("Pic2")]
    public void A_tap_on_a_difference_counts_once_marks_both_pictures_and_fills_a_goal(string picture)
    {
        using var w = TestGame.Match().Play();
        w.TapDifference(3, picture);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal(new[] { 3 }, w.Game.Score.GoalsOrder);
        w.Host.Advance(0.3);
        Assert.Equal(1f, Fill(w, "Pic1", 3));
        Assert.Equal(1f, Fill(w, "Pic2", 3));
        // Goals fill in the order of finds, not by difference number: difference 3 is the first
        // find, so it fills slot 0.
        Assert.Equal(1f, w.Game.View.Goals[0].FillAmount);
        Assert.Equal(0f, w.Game.View.Goals[1].FillAmount);
        Assert.Equal(w.FindPath("Pic1", "Marker3").Rect.LocalScale, w.FindPath("Pic2", "Marker3").Rect.LocalScale);
        Assert.Equal(new List<(string, string)> { ("difference_found", "1"), ("difference_not_found", "0") }, Assert.Single(w.EventsNamed("difference_tap")));
    }

    [Theory]
    [InlineData("Pic1")]
    [InlineData("Pic2")]
    public void A_second_tap_during_the_half_second_animation_is_ignored_and_after_it_is_a_miss(string second)
    {
        using var w = TestGame.Match().Play();
        w.TapDifference(1);
        w.TapDifference(1, second);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal(0, w.Game.Score.Errors);
        // Takes the clock past the animation, so the same tap on the same spot now costs an error.
        w.Host.Advance(0.5);
        w.TapDifference(1, second);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal(1, w.Game.Score.Errors);
    }

    /// <summary>
    /// Distances run from the marker's left edge, whose centre lies at 240. A tap at 149 is 91
    /// units left of the centre and misses, while one at 151 is 89 units away and finds, so the
    /// catching zone begins about 90 units from the centre.
    /// </summary>
    [Theory]
    [InlineData(140, false)]
    [InlineData(149, false)]
    [InlineData(151, true)]
    [InlineData(240, true)]
    public void Only_the_middle_of_a_marker_catches_taps(float fromEdge, bool find)
    {
        using var w = TestGame.Match().Play();
        var (x, y) = LevelFixture.Spots[4];
        // From the marker rectangle's left edge, on its horizontal middle line.
        w.Tap(w.Spot("Pic1", x + 5 - 240 + fromEdge, y));
        Assert.Equal(find ? 1 : 0, w.Game.Score.GoalsCont);
        Assert.Equal(find ? 0 : 1, w.Game.Score.Errors);
    }

    [Theory]
    [InlineData("Pic1")]
    [InlineData("Pic2")]
    public void A_miss_costs_the_first_life_and_flashes_one_mark_on_the_same_spot_of_both_pictures(string picture)
    {
        using var w = TestGame.Match().Play();
        w.TapMiss(picture);
        Assert.Equal(1, w.Game.Score.Errors);
        var marks = new[] { "Pic1", "Pic2" }.Select(p => Assert.Single(w.FindPath(p, "Misses").Children)).ToArray();
        foreach (var (mark, pic) in marks.Zip(new[] { "Pic1", "Pic2" }))
        {
            Assert.Equal(new Vector2(LevelFixture.Empty.x, LevelFixture.Empty.y), mark.Rect.AnchoredPosition);
            var b = mark.Rect.LayoutBounds;
            var spot = w.Spot(pic, LevelFixture.Empty.x, LevelFixture.Empty.y);
            // The screen position is compared to one decimal place, as layout arithmetic may
            // round.
            Assert.Equal(spot.X, b.X + b.Width / 2f, 1);
            Assert.False(mark.GetComponent<Image>()!.CatchesTaps);
        }
        Assert.Equal(new List<(string, string)> { ("difference_found", "0"), ("difference_not_found", "1") }, Assert.Single(w.EventsNamed("difference_tap")));
        // The lost life is the leftmost one; the marks live 0.8 s.
        w.Host.Advance(0.1);
        Assert.Equal(w.Game.View.ErrorColor, w.Game.View.Lifes[0].Color);
        Assert.Equal(Color.White, w.Game.View.Lifes[1].Color);
        // Together with the 0.1 s above this makes 0.85 s, just past the marks' life.
        w.Host.Advance(0.75);
        Assert.Empty(w.FindPath("Pic1", "Misses").Children);
        Assert.Empty(w.FindPath("Pic2", "Misses").Children);
    }

    [Fact]
    public void A_miss_during_a_fade_a_pause_or_after_the_end_is_ignored_and_reported_nowhere()
    {
        // Play is left out here, so the match is still in its intro when the first tap comes.
        using var w = TestGame.Match();
        // During the intro fade the panel lets taps through.
        w.Host.Advance(0.3);
        w.TapMiss();
        Assert.Equal(0, w.Game.Score.Errors);
        w.Host.Advance(0.4);

        // While a pop-up has the screen.
        w.Game.HomePopUp();
        w.TapMiss();
        // The direct call shows that the game itself refuses the error, whatever the pop-up does
        // with the tap.
        Assert.False(w.Game.TriggerError());
        w.Game.View.PopUpHome!.Back();
        w.Host.Advance(0.2);

        // After the seventh find.
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        Assert.False(w.Game.Flow.IsActive);
        w.TapMiss();
        Assert.False(w.Game.TriggerError());
        Assert.Equal(0, w.Game.Score.Errors);
        // The second pair of each event is difference_not_found. The seven finds report "0" there,
        // so another value would mean that an ignored miss was tracked.
        Assert.DoesNotContain(w.EventsNamed("difference_tap"), e => e[1].Item2 != "0");
        Assert.Empty(w.FindPath("Pic1", "Misses").Children);
    }

    [Fact]
    public void The_third_miss_fades_the_game_1_s_later_and_returns_to_the_menu_1_8_s_after_it_without_a_video()
    {
        using var w = TestGame.Match().Play();
        w.TapMiss();
        w.TapMiss();
        w.TapMiss();
        var game = w.Game;
        Assert.False(game.Flow.IsActive);
        Assert.Equal(3, game.Score.Errors);
        // The third miss has already queued ResolveFinish. The advances below bracket each stage:
        // alpha is still full at 0.95 s and falling at 1.05 s, the call is pending at 1.6 s and
        // gone at 1.67 s, and the scene changes between 1.75 s and 1.81 s.
        Assert.True(game.IsInvoking(nameof(GameManager.ResolveFinish)));

        w.Host.Advance(0.95);
        Assert.Equal(1f, game.View.CanvasGroupGame!.Alpha);
        w.Host.Advance(0.1);
        Assert.False(game.View.CanvasGroupGame.Interactable);
        Assert.True(game.Flow.IsPaused);
        Assert.True(game.View.CanvasGroupGame.Alpha < 1f);

        w.Host.Advance(0.55); // 1.6 s after the miss
        Assert.True(game.IsInvoking(nameof(GameManager.ResolveFinish)));
        w.Host.Advance(0.07);
        Assert.False(game.IsInvoking(nameof(GameManager.ResolveFinish)));
        w.Host.Advance(0.08); // 1.75 s
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.06);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // A match lost this way sends no level_end and leaves the completed level at 0.
        Assert.Empty(w.EventsNamed("level_end"));
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }

    [Fact]
    public void The_seventh_find_ends_the_match_and_no_eighth_is_possible()
    {
        using var w = TestGame.Match().Play();
        // Counting down makes the order of finds differ from the numeric order, so a sorted
        // GoalsOrder would fail.
        for (var k = 6; k >= 0; k--) w.TapDifference(k);
        Assert.Equal(7, w.Game.Score.GoalsCont);
        Assert.False(w.Game.Flow.IsActive);
        Assert.Equal(new[] { 6, 5, 4, 3, 2, 1, 0 }, w.Game.Score.GoalsOrder);
        // Goes past the tap handling straight to the rule; the event count below shows that the
        // refused call reports nothing either.
        w.Game.TriggerCorrect(2, false);
        Assert.Equal(7, w.Game.Score.GoalsCont);
        Assert.Equal(7, w.EventsNamed("difference_tap").Count);
    }

    /// <summary>
    /// A tag splits at its hyphens into name and screen: a third part is dropped, and a tag without
    /// a hyphen sends no screen_name.
    /// </summary>
    [Theory]
    [InlineData("play-menu", new[] { "button_name", "play", "screen_name", "menu" })]
    [InlineData("play-menu-extra", new[] { "button_name", "play", "screen_name", "menu" })]
    [InlineData("play", new[] { "button_name", "play" })]
    public void Button_tags_report_their_name_and_screen(string tag, string[] expected)
    {
        using var w = TestGame.Match();
        w.Game.TrackPressButton(tag);
        var sent = Assert.Single(w.EventsNamed("button_tap"));
        // Flattening the pairs into one sequence checks their order as well as their values.
        Assert.Equal(expected, sent.SelectMany(p => new[] { p.Item1, p.Item2 }));
    }
}
