namespace Twinsight.LevelGen;

/// <summary>
/// How hard a level is: early levels get big, loud differences; later ones smaller and quieter, never below the
/// fairness rules. Sizes are the longer side of a difference rectangle in pixels, areas its pixel count.
/// </summary>
internal sealed record Difficulty(float MinSide, float MaxSide, float MinArea, float HueTurn, float Grow, float Shrink, float Shift, float Zoom)
{
    /// <summary>The shipped levels: from the gentlest at level 0 to the hardest at the last.</summary>
    public static Difficulty For(int level) =>
        At(Math.Clamp(level / (float)(LevelSet.ShippedCount - 1), 0f, 1f), 1f + 0.3f * Math.Max(0f, 1f - level / 24f));

    /// <summary>
    /// The difficulty at <paramref name="t"/> along the shipped ramp, zoomed as the shipped level there is: the
    /// first quarter of the levels draws the things that may change larger.
    /// </summary>
    public static Difficulty OnRamp(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return At(t, 1f + 0.3f * Math.Max(0f, 1f - t * (LevelSet.ShippedCount - 1) / 24f));
    }

    /// <summary>
    /// The difficulty at <paramref name="t"/> along the shipped ramp (0 the first level, 1 the last);
    /// <paramref name="zoom"/> above 1 draws the things that may change larger.
    /// </summary>
    public static Difficulty At(float t, float zoom) => new(
        MinSide: Lerp(104, 36, t),
        MaxSide: Lerp(FairnessRules.MaxWidth, 66, t),
        MinArea: Lerp(10000, 900, MathF.Sqrt(t)),
        HueTurn: Lerp(165, 62, t),
        Grow: Lerp(1.5f, 1.26f, t),
        Shrink: Lerp(0.58f, 0.76f, t),
        Shift: Lerp(62, 26, t),
        Zoom: zoom);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
