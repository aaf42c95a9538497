namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A breathy soft lead: a nearly pure tone with a little second and third harmonic, a puff of filtered noise
/// at the start of each note (the "chiff" of a flute) and a steady breath underneath, and a vibrato that only
/// blooms on held notes as a player's would.
/// </summary>
internal sealed class Flute : IInstrument
{
    public double Attack { get; init; } = 0.04;
    public double Release { get; init; } = 0.14;

    /// <summary>0…1: noise level (the air in the tone).</summary>
    public double Breath { get; init; } = 0.5;

    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    public double Vibrato { get; init; } = 0.005;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Envelope.Length(note.Gate, Release));
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        var air = Biquad.BandPass(Math.Min(note.Frequency * 2, 9000), 3);
        var chiff = Biquad.BandPass(Math.Min(note.Frequency * 4, 12000), 1.5);
        var vibPhase = random.NextDouble();
        var phase = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var vib = Vibrato * Envelope.Rise((t - 0.2) / 0.35) * Math.Sin(2 * Math.PI * (5.1 * t + vibPhase));
            phase = Oscillator.Wrap(phase + note.Frequency * (1 + vib) / sr);
            var p = 2 * Math.PI * phase;
            var tone = Math.Sin(p) + 0.2 * Math.Sin(2 * p) + 0.07 * Math.Sin(3 * p);
            var noise = random.NextSigned();
            var breath = Breath * (0.12 * air.Process(noise) + 0.5 * chiff.Process(noise) * Math.Exp(-t / 0.03));
            var env = Envelope.Adsr(t, note.Gate, Attack, 0.5, 0.85, Release);
            output[i] = (tone + breath) * env * (0.45 + 0.55 * note.Velocity);
        }
        return output;
    }
}
