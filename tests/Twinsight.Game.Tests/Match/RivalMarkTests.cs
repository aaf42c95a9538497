using Twinsight.Engine.UI;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class RivalMarkTests
{
    [Fact]
    public void A_spot_the_rival_found_is_a_miss_from_the_start()
    {
        using var w = new MatchWorld().Play();
        w.Game._pic1!.RivalMarker(2);
        w.Game._pic2!.RivalMarker(2);
        w.Host.Frames(1);
        w.TapDifference(2);
        Assert.Equal(0, w.Game._goalsCont);
        Assert.Equal(1, w.Game._errors);
    }

    [Fact]
    public void Rival_win_turns_every_placed_ring_into_a_full_rival_ring_at_once()
    {
        using var w = new MatchWorld();
        var rival = w.Runtime.Sprites.Create("test/rival", 4, 4, new Microsoft.Xna.Framework.Color[16]);
        foreach (var mark in w.Game._picResultA!._correctMarkers) mark._rivalRing = rival;
        w.Game._picResultA.RivalWin();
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
        using var w = new MatchWorld();
        w.Game._goalsOrder.AddRange(new[] { 0, 2, 4 });
        w.Game._goalsOrderRival.AddRange(new[] { 1, 5, 6 });
        for (var i = 0; i < 50; i++) Assert.Equal(3, w.Game.GetUnfoundGoal());
    }
}
