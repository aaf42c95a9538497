namespace Twinsight.Engine.Tweening;

/// <summary>
/// The shape of a tween's motion over its duration. There is deliberately no "default" member: a tween made
/// without <see cref="Tween.SetEase"/> uses <see cref="Tween.DefaultEase"/>.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slowly along a quarter sine wave.</summary>
    InSine,

    /// <summary>Ends slowly along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine wave.</summary>
    InOutSine,

    /// <summary>Accelerates as t².</summary>
    InQuad,

    /// <summary>Decelerates, mirror of <see cref="InQuad"/>.</summary>
    OutQuad,

    /// <summary>Quadratic in the first half, mirrored in the second.</summary>
    InOutQuad,

    /// <summary>Accelerates as t³.</summary>
    InCubic,

    /// <summary>Decelerates, mirror of <see cref="InCubic"/>.</summary>
    OutCubic,

    /// <summary>Cubic in the first half, mirrored in the second.</summary>
    InOutCubic,

    /// <summary>Accelerates as t⁴.</summary>
    InQuart,

    /// <summary>Decelerates, mirror of <see cref="InQuart"/>.</summary>
    OutQuart,

    /// <summary>Quartic in the first half, mirrored in the second.</summary>
    InOutQuart,

    /// <summary>Exponential acceleration, 2^(10t − 10).</summary>
    InExpo,

    /// <summary>Exponential deceleration, mirror of <see cref="InExpo"/>.</summary>
    OutExpo,

    /// <summary>Exponential in the first half, mirrored in the second.</summary>
    InOutExpo,

    /// <summary>Pulls back below 0 before moving forward (overshoot 1.70158).</summary>
    InBack,

    /// <summary>Overshoots past 1 before settling (overshoot 1.70158).</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end (overshoot 1.70158 × 1.525).</summary>
    InOutBack,

    /// <summary>Growing spring oscillation into the end value.</summary>
    InElastic,

    /// <summary>Spring that overshoots and oscillates while settling.</summary>
    OutElastic,

    /// <summary>Bounces against the start before leaving it, mirror of <see cref="OutBounce"/>.</summary>
    InBounce,

    /// <summary>Falls onto the end value and bounces a few times.</summary>
    OutBounce,
}
