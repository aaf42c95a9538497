namespace Twinsight.ContentForge.Audio;

/// <summary>
/// The gentlest filter there is (6 dB per octave): rounds off harsh edges without colouring the tone, and
/// serves as the damping inside reverb and delay feedback loops.
/// </summary>
internal struct OnePole
{
    private readonly double _a;
    private double _y;

    public OnePole(double hz) => _a = 1.0 - Math.Exp(-2 * Math.PI * hz / AudioFormat.SampleRate);

    public double LowPass(double x) => _y += _a * (x - _y);

    public double HighPass(double x) => x - LowPass(x);
}
