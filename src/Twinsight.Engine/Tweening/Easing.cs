/*
 * Maps linear progress to eased progress through one switch that keeps no state between calls.
 * Evaluate settles both ends first, so the formulas only see t strictly between 0 and 1. Both
 * bounce eases share OutBounce: InBounce feeds it reversed time and flips the result.
 */
namespace Twinsight.Engine.Tweening;

/// <summary>The easing curves: the classic Penner equations, mapping linear progress to eased progress.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far Back curves leave the range: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// An angle factor rather than a duration: the sine repeats each time 10t grows by 3, so every
    /// 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Equals BounceSpan squared, so the first arc reaches exactly 1 at t = 1 / BounceSpan; change
    /// the two together.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/>. <paramref name="t"/> is clamped to [0, 1] and
    /// the result is exactly 0 at 0 and exactly 1 at 1; in between Back and Elastic curves leave [0, 1].
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pinning the endpoints keeps tweens landing exactly on their end values despite float trigonometry.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;

        // NaN has already returned 0 here, and an undefined ease throws only for t inside (0, 1).
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves meet at 0.5; for t = 0.75 the second gives 1 - 0.5² / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            // Approaches 2^-10, about 0.001, near t = 0, so the pinned 0 leaves a tiny step.
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f
                    ? MathF.Pow(2f, 20f * t - 10f) / 2f
                    : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                const float c = BackOvershootInOut;
                if (t < 0.5f)
                {
                    var u = 2f * t;
                    return u * u * ((c + 1f) * u - c) / 2f;
                }
                // Runs from -1 to 0, joining the first half at 0.5.
                var v = 2f * t - 2f;
                return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            // The 0.75 shift makes the sine -1 at t = 0, so the curve starts from 0.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceStrength * t * t;
        if (t < 2f / BounceSpan)
        {
            // Centres t on this arc, whose low point is 0.75; half a span unit either side adds
            // 0.25, meeting its neighbours at 1.
            t -= 1.5f / BounceSpan;
            return BounceStrength * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceStrength * t * t + 0.9375f;
        }
        t -= 2.625f / BounceSpan;
        return BounceStrength * t * t + 0.984375f;
    }

    /// <summary>
    /// Needs a power of at least 1; anything lower returns x unchanged.
    /// </summary>
    private static float Pow(float x, int power)
    {
        var result = x;
        for (var i = 1; i < power; i++) result *= x;
        return result;
    }
}
