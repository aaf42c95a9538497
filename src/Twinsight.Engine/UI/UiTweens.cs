using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tweening;

/// <summary>
/// Tween shortcuts for interface objects: opacity, colour, fill, position, size, scale, rotation, and
/// punch and shake effects. Each tween targets the object it moves, so it dies quietly with it.
/// </summary>
public static class UiTweens
{
    private static TweenManager Tweens(Component c) => c.Runtime.Tweens;

    private static TweenManager Tweens(RectTransform r) => r.GameObject.Runtime.Tweens;

    /// <summary>Tweens the alpha of a graphic's tint.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration) =>
        Tweens(g).To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>Tweens a group's opacity.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens(group).To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>Tweens a graphic's tint (alpha included).</summary>
    public static Tween ColorTo(this Graphic g, Color color, float duration) =>
        Tweens(g).To(() => g.Color, c => g.Color = c, color, duration).SetTarget(g);

    /// <summary>Tweens a radial image's fill amount.</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tweens(image).To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);

    /// <summary>Tweens the anchored position.</summary>
    public static Tween MoveTo(this RectTransform r, Vector2 position, float duration) =>
        Tweens(r).To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, position, duration).SetTarget(r.GameObject);

    /// <summary>Tweens the size (size delta).</summary>
    public static Tween SizeTo(this RectTransform r, Vector2 size, float duration) =>
        Tweens(r).To(() => r.SizeDelta, s => r.SizeDelta = s, size, duration).SetTarget(r.GameObject);

    /// <summary>Tweens the scale on all three axes.</summary>
    public static Tween ScaleTo(this RectTransform r, Vector3 scale, float duration) =>
        Tweens(r).To(() => r.LocalScale, s => r.LocalScale = s, scale, duration).SetTarget(r.GameObject);

    /// <summary>Tweens the scale to the same value on all three axes.</summary>
    public static Tween ScaleTo(this RectTransform r, float scale, float duration) => r.ScaleTo(new Vector3(scale), duration);

    /// <summary>Tweens the rotation (degrees about x, y and z).</summary>
    public static Tween RotateTo(this RectTransform r, Vector3 euler, float duration) =>
        Tweens(r).To(() => r.LocalEulerAngles, e => r.LocalEulerAngles = e, euler, duration).SetTarget(r.GameObject);

    /// <summary>Punches the scale towards scale + amount and back.</summary>
    public static Tween PunchScale(this RectTransform r, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(r).Punch(() => r.LocalScale, s => r.LocalScale = s, amount, duration, vibrato, elasticity).SetTarget(r.GameObject);

    /// <summary>Punches the anchored position.</summary>
    public static Tween PunchPosition(this RectTransform r, Vector2 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(r).Punch(() => new Vector3(r.AnchoredPosition, 0f), p => r.AnchoredPosition = new Vector2(p.X, p.Y), new Vector3(amount, 0f), duration, vibrato, elasticity).SetTarget(r.GameObject);

    /// <summary>Punches the rotation (degrees).</summary>
    public static Tween PunchRotation(this RectTransform r, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(r).Punch(() => r.LocalEulerAngles, e => r.LocalEulerAngles = e, amount, duration, vibrato, elasticity).SetTarget(r.GameObject);

    /// <summary>Shakes the anchored position.</summary>
    public static Tween ShakePosition(this RectTransform r, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        Tweens(r).Shake(() => new Vector3(r.AnchoredPosition, 0f), p => r.AnchoredPosition = new Vector2(p.X, p.Y), duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, snapping).SetTarget(r.GameObject);

    /// <summary>Shakes the rotation (degrees).</summary>
    public static Tween ShakeRotation(this RectTransform r, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens(r).Shake(() => r.LocalEulerAngles, e => r.LocalEulerAngles = e, duration, strength, vibrato, randomness, fadeOut).SetTarget(r.GameObject);

    /// <summary>Shakes the scale.</summary>
    public static Tween ShakeScale(this RectTransform r, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens(r).Shake(() => r.LocalScale, s => r.LocalScale = s, duration, strength, vibrato, randomness, fadeOut).SetTarget(r.GameObject);
}
