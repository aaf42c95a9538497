namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Waveforms evaluated from a phase in [0, 1). The saw and pulse use PolyBLEP corrections at their jumps so
/// they do not alias into a harsh fizz on high notes.
/// </summary>
internal static class Oscillator
{
    private const double TwoPi = 2.0 * Math.PI;

    public static double Sine(double phase) => Math.Sin(TwoPi * phase);

    /// <summary>Falling-edge-free saw from -1 to 1; <paramref name="step"/> is the phase increment per sample.</summary>
    public static double Saw(double phase, double step) => 2.0 * phase - 1.0 - PolyBlep(phase, step);

    /// <summary>Pulse with the given duty (0.5 is a square).</summary>
    public static double Pulse(double phase, double step, double duty)
    {
        var v = phase < duty ? 1.0 : -1.0;
        v += PolyBlep(phase, step);
        v -= PolyBlep(Wrap(phase - duty + 1.0), step);
        return v;
    }

    /// <summary>Triangle; its harmonics fall fast enough that it needs no correction.</summary>
    public static double Triangle(double phase) => phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase;

    public static double Wrap(double phase) => phase - Math.Floor(phase);

    /// <summary>The polynomial step residual that smooths a unit jump at phase 0.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
