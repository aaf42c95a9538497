using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Tweening;

/// <summary>Tweens a <see cref="Color"/> channel by channel, alpha included.</summary>
internal sealed class ColorTween : Tween
{
    private readonly Func<Color> _getter;
    private readonly Action<Color> _setter;
    private readonly Color _end;
    private Color _start;

    public ColorTween(TweenManager manager, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(manager, duration, DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(float progress) => _setter(new Color(
        Channel(_start.R, _end.R, progress),
        Channel(_start.G, _end.G, progress),
        Channel(_start.B, _end.B, progress),
        Channel(_start.A, _end.A, progress)));

    // Overshooting eases would leave the byte range, so channels are clamped rather than wrapped.
    private static int Channel(byte from, byte to, float progress) =>
        Math.Clamp((int)MathF.Round(from + (to - from) * progress), 0, 255);
}
