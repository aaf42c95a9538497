namespace Twinsight.LevelGen;

/// <summary>The three dichromacies the fairness rules also see a level through (<see cref="MachadoSimulation"/>).</summary>
internal enum Dichromacy
{
    /// <summary>No long-wavelength (red) cones.</summary>
    Protanopia,

    /// <summary>No medium-wavelength (green) cones.</summary>
    Deuteranopia,

    /// <summary>No short-wavelength (blue) cones.</summary>
    Tritanopia,
}
