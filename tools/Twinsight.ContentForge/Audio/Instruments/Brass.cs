namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A friendly synth horn for fanfares: two detuned saws through a low-pass that flares open on the attack and
/// settles, the way a horn's tone brightens as the player blows into it, with a late, light vibrato.
/// </summary>
internal sealed class Brass : IInstrument
{
    public double Release { get; init; } = 0.18;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Envelope.Length(note.Gate, Release));
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        double p1 = random.NextDouble(), p2 = random.NextDouble();
        var filter = new Svf(1000, 0.9);
        var smooth = new OnePole(7000);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var vib = 0.004 * Envelope.Rise((t - 0.25) / 0.3) * Math.Sin(2 * Math.PI * 5.5 * t);
            var s1 = note.Frequency * (1 + vib) / sr;
            var s2 = s1 * Math.Pow(2, 6 / 1200.0);
            var saw = Oscillator.Saw(p1, s1) + Oscillator.Saw(p2, s2);
            p1 = Oscillator.Wrap(p1 + s1);
            p2 = Oscillator.Wrap(p2 + s2);
            if ((i & 15) == 0)
            {
                var flare = Envelope.Strike(t, 0.03, 0.2);
                filter.Tune(note.Frequency * (1.5 + 2.5 * note.Velocity * (0.4 + flare)), 0.9);
            }
            var env = Envelope.Adsr(t, note.Gate, 0.025, 0.3, 0.75, Release);
            output[i] = smooth.LowPass(filter.LowPass(0.5 * saw)) * env * (0.4 + 0.6 * note.Velocity);
        }
        return output;
    }
}
