/*
 * Drives ScreenFade against a CanvasGroup in a TestWorld, moving time by hand and reading opacity
 * and the two input flags between steps. Set puts the group in its starting state at once, while
 * In and Out run over the frames that follow and report through callbacks. The last test passes no
 * group, so it needs no world and no time.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>The one fade of every screen: when the opacity moves and when input goes on and off.</summary>
public class ScreenFadeTests
{
    private static CanvasGroup Hidden(TestWorld w)
    {
        var group = w.Create("screen").AddComponent<CanvasGroup>();
        ScreenFade.Set(group, shown: false);
        return group;
    }

    private static (float alpha, bool interactable, bool blocks) Look(CanvasGroup g) => (g.Alpha, g.Interactable, g.BlocksTaps);

    [Fact]
    public void Showing_waits_then_fades_in_and_takes_taps_only_once_fully_shown()
    {
        using var w = new TestWorld();
        var group = Hidden(w);
        var events = new List<string>();
        ScreenFade.In(group, starting: () => events.Add("start"), shown: () => events.Add("shown"));
        w.Frames(1);
        Assert.Equal(new[] { "start" }, events);
        // Together with the frame above this stays just short of the wait: the start callback has
        // run, yet opacity has not moved.
        w.Host.Advance(0.13); // still in the 0.15 s wait
        Assert.Equal((0f, false, false), Look(group));
        w.Host.Advance(0.1);
        Assert.InRange(group.Alpha, 0.1f, 0.95f);
        Assert.False(group.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal((1f, true, true), Look(group));
        Assert.Equal(new[] { "start", "shown" }, events);
    }

    [Fact]
    public void Hiding_switches_input_off_as_its_fade_starts_and_reports_after_the_extra_wait()
    {
        using var w = new TestWorld();
        var group = Hidden(w);
        ScreenFade.Set(group, shown: true);
        var hidden = false;
        ScreenFade.Out(group, delay: 0.2f, hidden: () => hidden = true, after: 0.15f);
        // The steps add up to 0.15, 0.25, 0.40 and 0.55 s: still waiting, fading, fully faded,
        // then reported once the extra 0.15 s has passed as well.
        w.Host.Advance(0.15);
        Assert.Equal((1f, true, true), Look(group));
        w.Host.Advance(0.1);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksTaps);
        w.Host.Advance(0.15);
        Assert.Equal(0f, group.Alpha);
        Assert.False(hidden);
        w.Host.Advance(0.15);
        Assert.True(hidden);
    }

    [Fact]
    public void Inert_at_once_leaves_no_frame_for_a_tap_during_the_wait()
    {
        using var w = new TestWorld();
        var group = Hidden(w);
        ScreenFade.Set(group, shown: true);
        ScreenFade.Out(group, delay: 0.3f, inertAtOnce: true);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksTaps);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_screen_called_off_during_its_fade_in_never_takes_taps()
    {
        using var w = new TestWorld();
        var group = Hidden(w);
        var wanted = true;
        var shown = false;
        ScreenFade.In(group, shown: () => shown = true, stillWanted: () => wanted);
        // 0.2 s is past the 0.15 s wait, so the fade in is already under way when it is called
        // off.
        w.Host.Advance(0.2);
        wanted = false;
        ScreenFade.Out(group);
        // Long enough for both fades to have ended, so a fade in still running would show up as
        // opacity, input or the shown callback.
        w.Host.Advance(0.5);
        Assert.Equal((0f, false, false), Look(group));
        Assert.False(shown);
    }

    [Fact]
    public void Without_a_group_the_steps_run_at_once()
    {
        var steps = new List<string>();
        Assert.Null(ScreenFade.In(null, starting: () => steps.Add("start"), shown: () => steps.Add("shown")));
        Assert.Null(ScreenFade.Out(null, hiding: () => steps.Add("hiding"), hidden: () => steps.Add("hidden")));
        // The refused step must be missing from the list below: stillWanted is asked even when
        // there is nothing to fade.
        Assert.Null(ScreenFade.In(null, shown: () => steps.Add("unwanted"), stillWanted: () => false));
        Assert.Equal(new[] { "start", "shown", "hiding", "hidden" }, steps);
    }
}
