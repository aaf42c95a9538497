namespace Twinsight.Engine.Tweening;

/// <summary>Tweens a value from what the getter reads when the tween starts to a fixed end value,
/// mixing the two with a per-type blend.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _blend;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend)
        : base(manager, duration, DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _blend = blend;
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(float progress) => _setter(_blend(_start, _end, progress));
}
