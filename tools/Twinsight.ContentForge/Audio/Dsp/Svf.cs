namespace Twinsight.ContentForge.Audio;

/// <summary>
/// State-variable filter in the trapezoidal (zero-delay feedback) form. Unlike a biquad it stays stable and
/// quiet while its cutoff sweeps every sample, which the pads, the brass and the whooshes rely on.
/// </summary>
internal struct Svf
{
    private double _ic1, _ic2;
    private double _g, _k, _a1, _a2, _a3;

    public Svf(double hz, double q) : this() => Tune(hz, q);

    public void Tune(double hz, double q)
    {
        _g = Math.Tan(Math.PI * Math.Clamp(hz, 10, AudioFormat.SampleRate * 0.45) / AudioFormat.SampleRate);
        _k = 1.0 / q;
        _a1 = 1.0 / (1.0 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    /// <summary>Runs one sample; returns the low-pass output and gives the band-pass one.</summary>
    public double Process(double x, out double band)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        band = v1;
        return v2;
    }

    public double LowPass(double x) => Process(x, out _);

    public double BandPass(double x)
    {
        Process(x, out var band);
        return band * _k; // unity gain at the centre
    }
}
