/*
 * Checks which level a match picks from the stored progress, what it does when levels cannot be
 * played, and how the scene looks and fades in. Stored values are set through the callback given
 * to the game helper, and the level fixture decides which levels exist and what they contain. Most
 * checks read the match straight after loading, without playing through the intro, because the
 * choice of level and the layout are settled by then; the tests on fades advance the host by set
 * times.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class MatchSetupTests
{
    /// <summary>
    /// Levels are numbered from 0, so the count is one more than the last number.
    /// </summary>
    private static LevelFixture AllLevels() => new(levels: LevelChoice.LastClassicLevel + 1);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(75, 75)]
    public void A_stored_level_up_to_75_is_played_and_only_level_0_shows_the_zoom_tip(int stored, int played)
    {
        using var levels = AllLevels();
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, stored), levels);
        Assert.Equal(played, w.Game.Level);
        // The tip is read after the intro and its fade, when its alpha has settled at 0 or 1.
        w.Host.Advance(0.6);
        Assert.Equal(played == 0 ? 1f : 0f, w.Find("ZoomTutorial").GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Theory]
    [InlineData(76)]
    [InlineData(-1)]
    [InlineData(500)]
    public void Past_the_sequence_a_random_level_from_1_to_75_is_played_never_0(int stored)
    {
        using var levels = AllLevels();
        var seen = new HashSet<int>();
        // Each seed gets a match of its own over the same levels. One seed could land in range by
        // luck, while twelve also show that the choice varies.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, stored), levels, seed);
            var level = w.Game.Level;
            Assert.InRange(level, 1, 75);
            Assert.Equal(0f, w.Game.View.ZoomTutorial!.GetComponent<CanvasGroup>()!.Alpha);
            seen.Add(level);
        }
        Assert.True(seen.Count > 3, "the random level should vary with the seed");
    }

    [Fact]
    public void A_level_that_cannot_be_played_is_passed_over_for_the_next_one()
    {
        using var levels = new LevelFixture(levels: 4, text: i => i switch
        {
            1 => "[[1, 2, 3, 4],[5, 6, 7, 8]]", // two differences
            2 => "[[1, 2, x, 4]," + LevelFixture.DefaultText[1..], // a malformed item
            _ => null,
        });
        levels.AddLevel(3, LevelFixture.DefaultText);
        // Level 1 is tried first and refused, then 2 is refused, so the match settles on 3.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, 1), levels);
        Assert.Equal(3, w.Game.Level);
        var log = string.Join('\n', w.Runtime.Log.Snapshot());
        Assert.Contains("001: 2 differences listed", log);
        Assert.Contains("002: entry 1", log);
        // The malformed level may be reported only once, however often the levels are looked at
        // during loading.
        Assert.Single(w.Runtime.Log.Snapshot(), l => l.Contains("Levels: 002"));
    }

    [Fact]
    public void With_no_playable_level_the_match_goes_back_to_the_menu_without_a_crash()
    {
        using var levels = new LevelFixture(levels: 0);
        using var w = TestGame.Match(levels: levels);
        // Level -1 stands for no level chosen, and no start may be reported for a match that never
        // begins.
        Assert.Equal(-1, w.Game.Level);
        Assert.Empty(w.EventsNamed("level_start"));
        w.Host.Advance(0.6);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void Exactly_seven_goal_slots_show_whatever_the_layout_has()
    {
        using var w = TestGame.Match(goalSlots: 9);
        // Counts slots that are really visible, parents included. With nine built, slots 7 and 8
        // must be off; the next assert checks that slot 7 itself is switched off, not just a
        // parent.
        var shown = Enumerable.Range(0, 9).Count(i => w.Find($"GoalSlot{i}").ActiveInHierarchy);
        Assert.Equal(7, shown);
        Assert.False(w.Find("GoalSlot7").ActiveSelf);
        Assert.Equal(MatchView.GoalsFrameWidth, w.Find("GoalsFrame").Rect.Size.X);
        // The flip card's picture group, zoom and pinch area are hidden in a classic match.
        Assert.All(new[] { "Pic3Group", "Pic3Zoom", "Pic3Pinch", "ResultMemoryGroup" }, name => Assert.False(w.Find(name).ActiveSelf));
    }

    [Fact]
    public void Markers_sit_5_units_right_of_their_listed_position_on_both_pictures_and_results_are_marked()
    {
        using var w = TestGame.Match();
        foreach (var pic in new[] { "Pic1", "Pic2" })
        {
            for (var k = 0; k < 7; k++)
            {
                var (x, y) = LevelFixture.Spots[k];
                var centre = w.MarkerCentre(pic, k);
                // A difference listed at (100, 40) has its marker at (105, 40). The position is
                // checked twice, through the layout and in the marker's own anchored position, so
                // an error in the conversion cannot hide.
                Assert.Equal(w.Spot(pic, x + 5, y), centre);
                var marker = w.FindPath(pic, $"Marker{k}");
                Assert.Equal(new Vector2(x + 5, y), marker.Rect.AnchoredPosition);
                Assert.Equal(Inset.All(150), marker.GetComponent<Image>()!.TapInset);
                // Markers on the pictures start empty because nothing is found yet, while those on
                // the result pictures below start full and marked.
                Assert.Equal(0f, marker.GetComponent<Image>()!.FillAmount);
            }
        }
        for (var k = 0; k < 7; k++)
        {
            var a = w.FindPath("ResultA", $"Marker{k}");
            var b = w.FindPath("ResultB", $"Marker{k}");
            Assert.Equal(1f, a.GetComponent<Image>()!.FillAmount);
            Assert.InRange(a.Rect.LocalScale.X, 1f, 2f);
            Assert.Equal(a.Rect.LocalScale, b.Rect.LocalScale);
            Assert.True(a.GetComponent<CorrectMark>()!.IsMarked());
        }
    }

    [Fact]
    public void Setup_reports_the_start_and_fades_in_the_game_which_takes_taps_only_after_its_fade()
    {
        // Play is not called here, since it would run past the fade that this test watches.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, 2));
        Assert.Equal(new List<(string, string)> { ("level_number_start", "2"), ("level_mode_start", "infinite_mode") }, Assert.Single(w.EventsNamed("level_start")));
        Assert.False(w.Game.Flow.IsActive);
        Assert.Equal(1f, w.Game.View.CanvasGroupLoading!.Alpha);
        Assert.Equal("1", w.FindPath("HintCount", "Count").GetComponent<Label>()!.Text);

        // The intro starts at 0.25 s: the match is active at once, the panel takes taps 0.3 s later.
        w.Host.Advance(0.27);
        Assert.True(w.Game.IsGameActive());
        Assert.False(w.Game.View.CanvasGroupGame!.Interactable);
        // The match already counts as active at 0.27 s, yet this tap must not score: the panel's
        // interactable flag holds taps back until the fade ends.
        w.TapDifference(0);
        Assert.Equal(0, w.Game.Score.GoalsCont);
        // This brings the time to 0.57 s, just past the 0.55 s at which the intro and fade are
        // over.
        w.Host.Advance(0.3);
        Assert.True(w.Game.View.CanvasGroupGame.Interactable);
        Assert.Equal(0f, w.Game.View.CanvasGroupLoading.Alpha);
        Assert.False(w.Game.View.CanvasGroupLoading.BlocksTaps);
        // The lives pop in one after another: 0.25 s, then 0.25 s and 0.15 s for each.
        Assert.Equal(Vector3.Zero, w.Game.View.Lifes[2].Rect.LocalScale);
        w.Host.Advance(1.0);
        Assert.All(w.Game.View.Lifes, l => Assert.Equal(Vector3.One, l.Rect.LocalScale));
    }
}
