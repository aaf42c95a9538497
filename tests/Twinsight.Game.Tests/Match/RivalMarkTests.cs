/*
 * Checks how the opponent's finds show and count in a match built by TestGame.Match. One test
 * marks a spot as the rival's and then taps it, one calls RivalWin on the result picture, and one
 * plays a race to 3-3 through TriggerCorrectMultiplayer and asks GetUnfoundGoal for what is left.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Match;

public class RivalMarkTests
{
    [Fact]
    public void A_spot_the_rival_found_is_a_miss_from_the_start()
    {
        using var w = TestGame.Match().Play();
        w.Game.View.Pic1!.RivalMarker(2);
        w.Game.View.Pic2!.RivalMarker(2);
        w.Host.Frames(1);
        w.TapDifference(2);
        Assert.Equal(0, w.Game.Score.GoalsCont);
        Assert.Equal(1, w.Game.Score.Errors);
    }

    [Fact]
    public void Rival_win_turns_every_placed_ring_into_a_full_rival_ring_at_once()
    {
        using var w = TestGame.Match();
        var rival = w.Runtime.Sprites.Get(ThemeSprites.RivalRing);
        Assert.NotNull(rival);
        // Were both names to give one sprite, the Assert.Same in the loop would pass for the
        // player's ring too.
        Assert.NotSame(w.Runtime.Sprites.Get(ThemeSprites.Ring), rival);
        w.Game.View.PicResultA!.RivalWin();
        // No frame runs after RivalWin, so a ring still filling over time would fail here.
        for (var k = 0; k < 7; k++)
        {
            var marker = w.FindPath("ResultA", $"Marker{k}");
            Assert.True(marker.GetComponent<CorrectMark>()!.IsMarked());
            Assert.Equal(1f, marker.GetComponent<Image>()!.FillAmount);
            Assert.Same(rival, marker.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void An_unfound_goal_is_never_one_either_side_found_while_one_is_free()
    {
        // A race at three points each: the player holds 0, 2 and 4, the opponent 1, 5 and 6.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.multiplayer)).Play();
        foreach (var k in new[] { 0, 2, 4 }) Assert.True(w.Game.TriggerCorrectMultiplayer(k, false));
        foreach (var k in new[] { 1, 5, 6 }) Assert.True(w.Game.TriggerCorrectMultiplayer(k, true));
        Assert.Equal((3, 3), (w.Game.Score.PlayerPoints, w.Game.Score.RivalPoints));
        // Six of the seven goals are held, which leaves only 3. Asking 50 times catches a pick
        // that varies between calls.
        for (var i = 0; i < 50; i++) Assert.Equal(3, w.Game.GetUnfoundGoal());
    }
}
