using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Tweening;

/// <summary>Tweens a <see cref="Vector3"/> from the value read when it starts to a fixed end value.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private Vector3 _start;

    public Vector3Tween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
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
