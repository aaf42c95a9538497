namespace Twinsight.LevelGen.Import;

/// <summary>Why an import rejects a region; the texts are exact, the screens map them to text ids.</summary>
public static class ImportReasons
{
    /// <summary>Fewer changed pixels than any fair difference has, or a side too short to tap on.</summary>
    public const string TooSmall = "too small";

    /// <summary>Below the visible floor of <see cref="FairnessRules"/>, as drawn or under a simulated dichromacy.</summary>
    public const string TooFaint = "too faint";

    /// <summary>Reaches into the border strip, where alignment leaves B unreliable and a change may go on off the picture.</summary>
    public const string TouchesEdge = "touches the edge";

    /// <summary>A fair region beyond the seven strongest.</summary>
    public const string MoreThanSeven = "more than seven";

    /// <summary>Wider or taller than the tap area a found difference gets (<see cref="FairnessRules.MaxWidth"/> × <see cref="FairnessRules.MaxHeight"/>).</summary>
    public const string TooLarge = "too large";

    /// <summary>So close to a stronger difference that their tap areas would overlap (<see cref="FairnessRules.MinCentreGap"/>).</summary>
    public const string TooClose = "too close to another";
}
