namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Amplitude shapes. Every shape starts at exactly zero and the releasing ones end at exactly zero with a
/// flat slope, because a note that starts or stops on a non-zero sample is heard as a click.
/// </summary>
internal static class Envelope
{
    /// <summary>
    /// Attack (raised sine), exponential decay towards <paramref name="sustain"/> while the key is held, then a
    /// release that lands on zero at <paramref name="gate"/> + <paramref name="release"/>.
    /// </summary>
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t, attack, decay, sustain);
        var u = (t - gate) / release;
        if (u >= 1) return 0;
        return Held(gate, attack, decay, sustain) * Fall(u);
    }

    /// <summary>A struck sound: quick smooth rise over <paramref name="attack"/>, then exponential decay.</summary>
    public static double Strike(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return Rise(t / attack);
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Smooth 0→1 over u in [0, 1] with zero slope at both ends.</summary>
    public static double Rise(double u)
    {
        if (u <= 0) return 0;
        if (u >= 1) return 1;
        var s = Math.Sin(0.5 * Math.PI * u);
        return s * s;
    }

    /// <summary>1→0 over u in [0, 1]: mostly exponential like a real damper, shaped so it touches zero gently.</summary>
    public static double Fall(double u)
    {
        if (u <= 0) return 1;
        if (u >= 1) return 0;
        return Math.Exp(-3.0 * u) * 0.5 * (1.0 + Math.Cos(Math.PI * u));
    }

    /// <summary>Seconds from key-down until the release is over.</summary>
    public static double Length(double gate, double release) => gate + release;

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return Rise(t / attack);
        return sustain + (1.0 - sustain) * Math.Exp(-(t - attack) / decay);
    }
}
