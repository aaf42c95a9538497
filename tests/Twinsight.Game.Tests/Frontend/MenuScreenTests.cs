using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>What the tutorial and options screens share: the back key, and idle frames that cost nothing.</summary>
public class MenuScreenTests
{
    [Theory]
    [InlineData("TutorialButton", "TutorialScreen")]
    [InlineData("OptionsButton", "OptionsScreen")]
    public void The_back_key_closes_the_screen_only_once_its_fade_in_is_done(string opener, string screen)
    {
        using var w = TestGame.Returning();
        w.Tap(opener);
        var group = w.Component<CanvasGroup>(screen);
        w.Host.Advance(TestGame.FadeInTime - 0.1);
        Assert.False(group.Interactable);
        w.Key(Key.Back); // too early: nothing
        Assert.False(w.MainMenu.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        w.Key(Key.Back);
        Assert.False(group.Interactable);
        w.Host.Advance(TestGame.FadeInTime);
        Assert.Equal(0f, group.Alpha);
        Assert.True(w.MainMenu.Interactable);
        // The menu's own back key asks about quitting only from now on, not in the frame that closed the screen.
        Assert.Equal(0f, w.Component<CanvasGroup>("QuitPopUp").Alpha);
    }

    [Theory]
    [InlineData("TutorialButton")]
    [InlineData("OptionsButton")]
    public void Frames_of_an_open_idle_screen_allocate_nothing(string opener)
    {
        using var w = TestGame.Returning();
        w.Tap(opener);
        w.Host.Advance(1);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
