/*
 * Drives a started match tap by tap and measures the moving objects themselves against the times
 * and sizes given by MatchFeedback and Picture. A test taps through TestGame, moves the clock with
 * Host.Advance or Host.Frames, and looks objects up by name to read their positions, scales and
 * colours. Several limits are only a frame or a few pixels wide, so an extra frame between a tap
 * and its check can break them. The last test turns to cost: once the effects are over, frames
 * must allocate no memory.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

/// <summary>What a find and a miss show beyond the ring: the sparkles, the flight to the goal bar, the shaking miss mark, the flashing life.</summary>
public class FeedbackTests
{
    /// <summary>
    /// Dividing by 2f keeps the half pixel of an odd size: X 10 and width 5 give 12.5, where
    /// whole-number division would give 12.
    /// </summary>
    private static Vector2 Middle(RectangleF b) => new(b.X + b.Width / 2f, b.Y + b.Height / 2f);

    private static Vector2 Middle(GameObject go) => Middle(go.Rect.LayoutBounds);

    [Theory]
    [InlineData("Pic1", 0)]
    [InlineData("Pic2", 4)]
    public void A_find_flies_a_goal_icon_from_the_tapped_ring_onto_its_goal_which_fills_on_time(string picture, int k)
    {
        using var w = TestGame.Match().Play();
        w.TapDifference(k, picture);
        var flyer = w.Find("FindFlyer0");
        // Goals fill in the order of the finds, not by the difference found: the case with k = 4
        // fills goal 0 as well.
        var goal = w.Game.View.Goals[0];
        Assert.True(flyer.ActiveSelf);
        // It leaves from the ring just tapped (give or take the frame it has flown)...
        var start = Middle(flyer);
        var ring = Middle(w.FindPath(picture, $"Marker{k}").FindChild("Ring")!);
        Assert.True(Vector2.Distance(start, ring) < 20f, $"the flight starts at {start}, the ring is at {ring}");
        Assert.Same(goal.Sprite, flyer.GetComponent<Image>()!.Sprite);
        // ...and lands on the goal icon as it finishes filling, then goes.
        w.Host.Advance(MatchFeedback.FlightTime - 1 / 60.0);
        // The tap has already flown the icon for a frame, so one frame less than the flight time
        // brings it to its end while it is still shown.
        Assert.True(Vector2.Distance(Middle(flyer), Middle(goal.GameObject)) < 1f, $"the flight ends at {Middle(flyer)}, the goal is at {Middle(goal.GameObject)}");
        w.Host.Advance(0.05);
        Assert.False(flyer.ActiveSelf);
        Assert.Equal(1f, goal.FillAmount);
        Assert.Equal(0f, w.Game.View.Goals[1].FillAmount);
    }

    [Fact]
    public void The_opponents_claim_flies_to_its_own_end_of_the_row()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.multiplayer)).Play();
        w.Game.TriggerCorrectMultiplayer(5, true);
        // Made between frames, the flight's first step is the next frame's.
        w.Host.Advance(MatchFeedback.FlightTime);
        // The opponent's claims fill the row from its far end: the first one takes goal 6,
        // although the difference claimed is number 5.
        var rival = w.Game.View.Goals[6];
        Assert.True(Vector2.Distance(Middle(w.Find("FindFlyer0")), Middle(rival.GameObject)) < 1f);
        w.Host.Advance(0.1);
        Assert.Equal(1f, rival.FillAmount);
    }

    [Fact]
    public void A_find_bursts_sparkles_out_of_its_ring_on_both_pictures_which_are_gone_when_it_ends()
    {
        using var w = TestGame.Match().Play();
        w.TapDifference(4);
        foreach (var picture in new[] { "Pic1", "Pic2" })
        {
            var layer = w.FindPath(picture, "Sparkles");
            Assert.All(layer.Children, s => Assert.True(s.ActiveSelf));
        }
        var centre = Middle(w.FindPath("Pic1", "Marker4").FindChild("Ring")!.Rect.LayoutBounds);
        var sparkles = w.FindPath("Pic1", "Sparkles").Children.ToList();
        // ToList measures the distances now. Left as a lazy query, they would be worked out after
        // the advance below and come out equal to the later ones.
        var near = sparkles.Select(s => Vector2.Distance(Middle(s), centre)).ToList();
        w.Host.Advance(Picture.SparkleTime / 2);
        var far = sparkles.Select(s => Vector2.Distance(Middle(s), centre)).ToList();
        // Every sparkle flies outwards, and they spread round the ring.
        Assert.All(near.Zip(far), p => Assert.True(p.Second > p.First + 10f, $"a sparkle went from {p.First:0} to {p.Second:0}"));
        // The pair of signs tells which quarter round the centre a sparkle lies in, for example
        // (1, -1) for right of it and on the negative Y side. At least four different pairs must
        // turn up.
        var sides = sparkles.Select(s => Middle(s) - centre).Select(d => (Math.Sign(d.X), Math.Sign(d.Y))).Distinct().Count();
        Assert.True(sides >= 4, "the sparkles do not spread round the ring");
        w.Host.Advance(Picture.SparkleTime / 2 + 0.05);
        Assert.All(sparkles, s => Assert.False(s.ActiveSelf));
        Assert.All(w.FindPath("Pic2", "Sparkles").Children, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_miss_mark_shakes_side_to_side_as_it_turns_and_comes_to_rest_on_its_spot()
    {
        using var w = TestGame.Match().Play();
        w.TapMiss("Pic2");
        var spot = new Vector2(LevelFixture.Empty.x, LevelFixture.Empty.y);
        // One miss puts one mark on each picture, although only Pic2 was tapped.
        var marks = new[] { "Pic1", "Pic2" }.Select(p => Assert.Single(w.FindPath(p, "Misses").Children)).ToArray();
        var widest = 0f;
        var turned = 0f;
        var steps = new List<(float dx, float dy)>();
        // The shake starts as the mark has shown (0.1 s) and runs 0.3 s; the turning runs on to 0.6 s.
        for (var f = 0; f < 40; f++)
        {
            // Forty frames are about 0.67 s, so the loop sees the whole shake and the whole turn,
            // and ends with the mark at rest.
            w.Host.Frames(1);
            var offset = marks[0].Rect.AnchoredPosition - spot;
            widest = MathF.Max(widest, MathF.Abs(offset.X));
            turned = MathF.Max(turned, MathF.Abs(marks[0].Rect.LocalEulerAngles.Z));
            steps.Add((offset.X, offset.Y));
            // Both copies shake alike.
            Assert.Equal(marks[0].Rect.AnchoredPosition, marks[1].Rect.AnchoredPosition);
        }
        // The swing is sampled once a frame and its peak can fall between two frames, so half the
        // full width is enough.
        Assert.True(widest >= Picture.MissShakeUnits / 2f, $"the mark moves only {widest:0.0} sideways");
        Assert.True(turned > 3f, "the mark does not turn");
        // It swings both ways and ends where it went down.
        Assert.Contains(steps, s => s.dx > 2f);
        Assert.Contains(steps, s => s.dx < -2f);
        // The comparison is exact: the shake has to end on the starting position itself, not
        // merely fade out close to it.
        Assert.Equal(spot, marks[0].Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_life_just_lost_swells_and_flashes_and_the_others_stay_still(int misses)
    {
        using var w = TestGame.Match().Play();
        w.Host.Advance(1.5);
        // Each earlier miss gets a second to play out, so only the life lost last is still moving
        // when the measuring starts.
        for (var m = 0; m < misses - 1; m++)
        {
            w.TapMiss();
            w.Host.Advance(1);
        }
        w.TapMiss();
        // Lives are lost from index 0 upwards, so the second miss takes Lifes[1].
        var lost = w.Game.View.Lifes[misses - 1];
        var flash = w.Find("LifeFlash");
        Assert.True(flash.ActiveSelf);
        Assert.True(Vector2.Distance(Middle(flash), Middle(lost.Rect.LayoutBounds)) < 20f, "the flash is not behind the lost life");
        var most = 1f;
        for (var f = 0; f < 20; f++)
        {
            most = MathF.Max(most, lost.Rect.FeedbackScale);
            // Checked on each of the twenty frames, so even a short swell of another life fails
            // the test.
            Assert.All(w.Game.View.Lifes.Where(l => l != lost), l => Assert.Equal(1f, l.Rect.FeedbackScale));
            w.Host.Frames(1);
        }
        Assert.True(most > 1.2f, $"the lost life swells only to {most:0.00}");
        // The colour rule holds as before: the error colour within 0.1 s.
        Assert.Equal(w.Game.View.ErrorColor, lost.Color);
        w.Host.Advance(0.1);
        Assert.Equal(1f, lost.Rect.FeedbackScale);
        Assert.False(flash.ActiveSelf);
        // The swell is read from FeedbackScale, which is separate from LocalScale; the latter must
        // stand at one when the flash is over.
        Assert.Equal(Vector3.One, lost.Rect.LocalScale);
    }

    /// <summary>Runs frames until the shown second has just changed: the next change is a second away.</summary>
    private static void JustPastASecond(TestGame w)
    {
        // The cast cuts the timer to whole seconds, so the loop ends on a change in either
        // direction. It needs a running clock: with a stopped one it would never end.
        var shown = (int)w.Game.Clock.Timer;
        while ((int)w.Game.Clock.Timer == shown) w.Host.Frames(1);
        w.Host.Frames(1);
    }

    [Theory]
    [InlineData(GameMode.classic)]
    [InlineData(GameMode.multiplayer)]
    public void Once_the_pop_sparkles_flight_shake_and_flash_are_over_frames_allocate_nothing(GameMode mode)
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)mode)).Play();
        w.Host.Advance(1.2);
        w.TapDifference(1);
        w.TapMiss();
        if (mode == GameMode.multiplayer) w.Game.TriggerCorrectMultiplayer(6, true);
        w.Host.Advance(1);
        // A change of the shown second can make new text. Fifty frames are about 0.83 s, so when
        // started here they end before the next change.
        JustPastASecond(w);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(50);
        // The counter covers the current thread only, so anything allocated on a background thread
        // is not seen here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
