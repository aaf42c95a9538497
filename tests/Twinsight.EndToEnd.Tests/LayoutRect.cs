namespace Twinsight.EndToEnd.Tests;

/// <summary>Bounds in layout units (1080 × 1920, origin top-left, y down), as the driver reports them.</summary>
public readonly record struct LayoutRect(double X, double Y, double W, double H)
{
    /// <summary>The top-left corner, from which a picture's differences are measured.</summary>
    public (double x, double y) TopLeft => (X, Y);

    /// <summary>The middle, where a player taps a button.</summary>
    public (double x, double y) Centre => (X + W / 2, Y + H / 2);
}
