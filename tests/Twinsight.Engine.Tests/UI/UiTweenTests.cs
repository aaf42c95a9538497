/*
 * Steps UI tweens frame by frame in a throwaway test world and checks their values part-way, at
 * the end and after the target object has been destroyed.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Panel_fade_shows_over_its_duration_and_a_punch_returns_to_rest()
    {
        using var w = new TestWorld();
        var go = w.Create("panel");
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var done = false;
        group.FadeTo(1f, 0.15f).SetEase(Ease.Linear).OnComplete(() => done = true);
        w.Frames(5); // 5/60 s of 0.15 s
        Assert.Equal(5 / 9f, group.Alpha, 2);
        // Ten frames come to about 0.167 s, past the 0.15 s fade, so the alpha must stop at
        // exactly 1 instead of running over.
        w.Frames(5);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);

        go.Rect.PunchScale(new Vector3(0.25f, 0.25f, 0.5f), 0.25f);
        w.Frames(6);
        Assert.NotEqual(Vector3.One, go.Rect.LocalScale);
        w.Frames(20);
        Assert.Equal(Vector3.One, go.Rect.LocalScale);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_dies_quietly()
    {
        using var w = new TestWorld();
        var image = w.Create("img").AddComponent<Image>();
        var completed = false;
        image.FillTo(0f, 1f).OnComplete(() => completed = true);
        w.Frames(3);
        GameObject.Destroy(image.GameObject);
        // Two seconds go well past the tween's one second, so a tween still alive would have
        // completed by now.
        w.Host.Advance(2);
        Assert.False(completed);
        Assert.Equal(0, w.Runtime.Tweens.ActiveCount);
    }
}
