namespace Twinsight.Engine.Tweening;

/// <summary>Tweens a float from the value read when it starts to a fixed end value.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;

    public FloatTween(TweenManager manager, Func<float> getter, Action<float> setter, float end, float duration)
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
