namespace Twinsight.Game.Tests.Match;

/// <summary>A match at rest costs no garbage: between two changes of the shown second, and on the results with confetti.</summary>
public class SteadyMatchTests
{
    [Fact]
    public void Frames_of_a_running_match_and_of_the_results_allocate_nothing()
    {
        using var w = new MatchWorld().Play();
        w.TapDifference(0);
        w.Host.Advance(2);
        // Within one shown second: the clock text does not change.
        w.Game._timer = 10.02f;
        w.Host.Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Host.Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        for (var k = 1; k < 7; k++) w.TapDifference(k);
        w.Host.Advance(5);
        Assert.True(w.Find("Confetti").ActiveInHierarchy);
        before = GC.GetAllocatedBytesForCurrentThread();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(Twinsight.Game.Match.GameMode.twoPlayers)]
    [InlineData(Twinsight.Game.Match.GameMode.multiplayer)]
    public void Frames_of_a_running_turn_or_race_allocate_nothing(Twinsight.Game.Match.GameMode mode)
    {
        using var w = new MatchWorld(p => p.SetInt(Twinsight.Game.Match.GameManager.ModeKey, (int)mode)).Play();
        // Inside a turn (the turn timer running), or with the opponent counting down.
        w.Host.Advance(0.5);
        w.Game._timer = 10.02f;
        w.Host.Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Host.Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
