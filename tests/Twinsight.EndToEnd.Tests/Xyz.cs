namespace Twinsight.EndToEnd.Tests;

/// <summary>A scale or rotation as the driver reports it, one value per axis.</summary>
public readonly record struct Xyz(double X, double Y, double Z);
