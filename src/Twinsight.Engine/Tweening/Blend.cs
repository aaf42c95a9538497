using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Tweening;

/// <summary>How each tweened type mixes its start and end values.</summary>
internal static class Blend
{
    // Weighted this way the ends are exact: start + (end - start) * 1 can miss end by a rounding step.
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a * (1f - t) + b * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a * (1f - t) + b * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a * (1f - t) + b * t;

    // Channel by channel, alpha included; overshooting eases would leave the byte range, so channels are
    // clamped rather than wrapped.
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => new Color(
        Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    private static int Channel(byte from, byte to, float progress) =>
        Math.Clamp((int)MathF.Round(from + (to - from) * progress), 0, 255);
}
