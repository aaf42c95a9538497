namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Second-order filter with fixed coefficients (the usual audio cookbook designs), transposed direct form II.
/// Used where the cutoff does not move: tone shaping, band-limited noise, loudness weighting.
/// </summary>
internal struct Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
        _z1 = _z2 = 0;
    }

    public static Biquad LowPass(double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so noise colours keep their level as the centre moves.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>High shelf: lifts (or cuts) everything above <paramref name="hz"/> by <paramref name="db"/>.</summary>
    public static Biquad HighShelf(double hz, double db)
    {
        var a = Math.Pow(10, db / 40);
        var w = 2 * Math.PI * Clamp(hz) / AudioFormat.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        var s = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + s), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - s),
            (a + 1) - (a - 1) * cos + s, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - s);
    }

    public double Process(double x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void Run(double[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        var w = 2 * Math.PI * Clamp(hz) / AudioFormat.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    // Keeps a design that asks for too high a cutoff (a high note times a big ratio) below Nyquist.
    private static double Clamp(double hz) => Math.Clamp(hz, 10, AudioFormat.SampleRate * 0.45);
}
