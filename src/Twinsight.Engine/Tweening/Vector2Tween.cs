using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Tweening;

/// <summary>Tweens a <see cref="Vector2"/> from the value read when it starts to a fixed end value.</summary>
internal sealed class Vector2Tween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2 _end;
    private Vector2 _start;

    public Vector2Tween(TweenManager manager, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(manager, duration, DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected override void CaptureStart() => _start = _getter();

    // Weighted this way the ends are exact: start + (end - start) * 1 can miss end by a rounding step.
    private protected override void Apply(float progress) => _setter(_start * (1f - progress) + _end * progress);
}
