using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Tweening;

/// <summary>
/// Moves a value through random offsets around its start and back to it. The offsets are drawn once, when the
/// shake first starts, so restarting replays the same path.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _snapping;
    private Vector3 _start;
    private Vector3[] _offsets = [Vector3.Zero];

    public ShakeTween(
        TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, bool snapping)
        : base(manager, duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _fadeOut = fadeOut;
        _snapping = snapping;
    }

    private protected override void CaptureStart()
    {
        _start = _getter();
        _offsets = ShakeWaypoints.Create(Manager.Random, Duration, _strength, _vibrato, _randomness, _fadeOut);
    }

    private protected override void Apply(float progress)
    {
        // The ends are the unsnapped start itself, so a shake never leaves a value displaced.
        if (progress <= 0f || progress >= 1f)
        {
            _setter(_start);
            return;
        }

        // Segment i runs from waypoint i - 1 (the start itself for i = 0) to waypoint i.
        var segments = _offsets.Length;
        var position = progress * segments;
        var index = Math.Min((int)position, segments - 1);
        var from = index == 0 ? Vector3.Zero : _offsets[index - 1];
        var value = _start + Vector3.Lerp(from, _offsets[index], position - index);
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        _setter(value);
    }
}
