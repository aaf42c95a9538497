namespace Twinsight.ContentForge.Audio;

/// <summary>A pair of equally long channels that mono sounds are panned into.</summary>
internal sealed class StereoMix
{
    public StereoMix(int frames) : this(new double[frames], new double[frames]) { }

    public StereoMix(double[] left, double[] right)
    {
        if (left.Length != right.Length) throw new ArgumentException("Channels differ in length.", nameof(right));
        Left = left;
        Right = right;
    }

    public double[] Left { get; }
    public double[] Right { get; }
    public int Frames => Left.Length;

    /// <summary>
    /// Adds a mono sound at <paramref name="offset"/> with constant-power panning (-1 left … 1 right), so a
    /// sound keeps its loudness wherever it sits.
    /// </summary>
    public void Add(double[] mono, int offset, double gain, double pan)
    {
        var (l, r) = PanGains(pan);
        Signal.AddInto(Left, mono, offset, gain * l);
        Signal.AddInto(Right, mono, offset, gain * r);
    }

    public static (double Left, double Right) PanGains(double pan)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return (Math.Cos(angle), Math.Sin(angle));
    }
}
