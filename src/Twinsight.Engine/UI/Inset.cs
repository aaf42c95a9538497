namespace Twinsight.Engine.UI;

/// <summary>Distances in from each side of a rectangle (positive shrinks it).</summary>
public readonly record struct Inset(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same inset on all four sides.</summary>
    public static Inset All(float value) => new(value, value, value, value);
}
