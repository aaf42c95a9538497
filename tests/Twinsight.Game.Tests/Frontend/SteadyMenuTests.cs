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

        // In two columns (a wide window) too: the arrangement costs only at a change of shape.
        w.Resize(1920, 1080);
        w.Host.Frames(30);
        before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>Left alone, the menu's decorations come to rest, so the window can stop drawing it; any input wakes them.</summary>
public class MenuRestTests
{
    [Fact]
    public void The_rays_and_the_mark_hold_still_after_twenty_seconds_without_input_and_move_again_at_a_hover()
    {
        using var w = TestGame.InMenu();
        w.Tap("PolicyAcceptButton");
        w.Host.Advance(19);
        Assert.False(w.Runtime.AmbientResting);
        var rays = w.Find("MenuRays").Rect;
        var logo = w.Find("MenuLogo").Rect;
        var turning = rays.LocalEulerAngles.Z;
        w.Host.Advance(0.5);
        Assert.NotEqual(turning, rays.LocalEulerAngles.Z);

        w.Host.Advance(1.5);
        Assert.True(w.Runtime.AmbientResting);
        var (angle, scale) = (rays.LocalEulerAngles.Z, logo.LocalScale);
        var digest = Twinsight.Engine.Rendering.CanvasFingerprint.Of(w.Runtime, 540, 960);
        w.Host.Advance(2);
        Assert.Equal(angle, rays.LocalEulerAngles.Z);
        Assert.Equal(scale, logo.LocalScale);
        Assert.Equal(digest, Twinsight.Engine.Rendering.CanvasFingerprint.Of(w.Runtime, 540, 960));

        w.Runtime.Input.Push(new Twinsight.Engine.Input.RawInput(Twinsight.Engine.Input.RawInputKind.Hover, 0, new Microsoft.Xna.Framework.Vector2(540, 1700)));
        w.Host.Advance(0.2);
        Assert.NotEqual(angle, rays.LocalEulerAngles.Z);
        Assert.NotEqual(scale, logo.LocalScale);
    }
}
