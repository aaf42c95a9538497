namespace Twinsight.Game.Tests.Frontend;

/// <summary>The menu at rest costs no garbage, with the consent panel up and with the menu shown.</summary>
public class SteadyMenuTests
{
    [Fact]
    public void Frames_of_the_consent_panel_and_of_the_idle_menu_allocate_nothing()
    {
        using var w = TestGame.InMenu();
        w.Host.Advance(1);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        w.Tap("PolicyAcceptButton");
        w.Host.Advance(1);
        Assert.True(w.MainMenu.Interactable);
        before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
