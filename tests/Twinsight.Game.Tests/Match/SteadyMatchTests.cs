using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

/// <summary>A match at rest costs no garbage: between two changes of the shown second, on the results with confetti, and on the lose panel.</summary>
public class SteadyMatchTests
{
    /// <summary>Runs frames until the shown second has just changed: the next change is a second away.</summary>
    private static void JustPastASecond(TestGame w)
    {
        var shown = (int)w.Game.Clock.Timer;
        while ((int)w.Game.Clock.Timer == shown) w.Host.Frames(1);
        w.Host.Frames(1);
    }

    [Fact]
    public void Frames_of_a_running_match_and_of_the_results_allocate_nothing()
    {
        using var w = TestGame.Match().Play();
        w.TapDifference(0);
        w.Host.Advance(2);
        // Within one shown second: the clock text does not change.
        JustPastASecond(w);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        for (var k = 1; k < 7; k++) w.TapDifference(k);
        w.Host.Advance(5);
        Assert.True(w.Find("Confetti").ActiveInHierarchy);
        before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Frames_of_the_lose_panel_at_rest_allocate_nothing()
    {
        using var w = TestGame.Match(revealMissed: true).Play();
        w.TapDifference(0);
        for (var i = 0; i < 3; i++) w.TapMiss();
        w.Host.Advance(LosePanel.OfferAt + 0.5);
        Assert.True(w.Game.View.LosePanel!.ButtonsUp);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(GameMode.twoPlayers)]
    [InlineData(GameMode.multiplayer)]
    public void Frames_of_a_running_turn_or_race_allocate_nothing(GameMode mode)
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)mode)).Play();
        // Inside a turn (the turn timer running), or with the opponent counting down.
        w.Host.Advance(0.5);
        JustPastASecond(w);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
