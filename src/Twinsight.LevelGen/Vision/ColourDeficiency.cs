namespace Twinsight.LevelGen.Vision;

/// <summary>The three dichromacies <see cref="ColourVision"/> simulates, each at full severity.</summary>
public enum ColourDeficiency
{
    /// <summary>No long-wavelength (red) cones.</summary>
    Protanopia,

    /// <summary>No medium-wavelength (green) cones.</summary>
    Deuteranopia,

    /// <summary>No short-wavelength (blue) cones.</summary>
    Tritanopia,
}
