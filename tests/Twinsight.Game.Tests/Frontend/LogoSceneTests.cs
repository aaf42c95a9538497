/*
 * Pins the timing of the logo scene by stepping the clock to just before and just after each
 * event. The overlay starts to fade at the configured time, and scene 1 replaces scene 0 half a
 * second later, whether or not there is an overlay.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Frontend;

public class LogoSceneTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(1f)]
    public void The_fade_starts_at_the_anim_time_and_the_menu_loads_half_a_second_later(float animTime)
    {
        using var w = new TestGame();
        var logo = w.Find("LogoScreen").GetComponent<LogoScene>()!;
        var fade = w.Find("Fade").GetComponent<Image>()!;
        logo.Configure(animTime, fade); // before its first frame, as a layout would

        w.Host.Advance(animTime - 0.05);
        Assert.Equal(0f, fade.Alpha);
        // animTime + 0.05: the fade has begun but is far from full.
        w.Host.Advance(0.1);
        Assert.InRange(fade.Alpha, 0.01f, 0.9f);
        w.Host.Advance(0.35); // animTime + 0.40: the 0.35 s fade is over, the menu not yet loaded
        Assert.Equal(1f, fade.Alpha, 2);
        Assert.Equal(0, w.Runtime.Scenes.ActiveIndex);

        w.Host.Advance(0.15); // animTime + 0.55
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        // The menu's root exists and the logo's is gone, so the scene was replaced and not added
        // to.
        Assert.NotNull(w.Runtime.Scenes.Find("MenuScreen"));
        Assert.Null(w.Runtime.Scenes.Find("LogoScreen"));
    }

    [Fact]
    public void Without_an_overlay_the_menu_still_loads_on_time()
    {
        using var w = new TestGame();
        var logo = w.Find("LogoScreen").GetComponent<LogoScene>()!;
        logo.Configure(3f, fade: null);
        // 0.05 s before the load is due at 3.5 s; the next step ends 0.05 s after it.
        w.Host.Advance(3.45);
        Assert.Equal(0, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.1);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
    }
}
