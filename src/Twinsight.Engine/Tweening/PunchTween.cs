using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Tweening;

/// <summary>
/// Swings a value from its start towards start + amount and back, <c>vibrato</c> full oscillations about the
/// start, with the amplitude falling linearly to zero. Back-swings (past the start, away from the amount) are
/// scaled by the elasticity.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _amount;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(
        TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 amount, float duration,
        int vibrato, float elasticity)
        : base(manager, duration, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _amount = amount;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(float progress)
    {
        // Both ends are the start itself, not start + tiny float noise, so a punch can be replayed forever.
        if (progress <= 0f || progress >= 1f)
        {
            _setter(_start);
            return;
        }

        var swing = MathF.Sin(2f * MathF.PI * _vibrato * progress);
        if (swing < 0f) swing *= _elasticity;
        _setter(_start + _amount * (swing * (1f - progress)));
    }
}
