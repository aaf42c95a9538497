namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A soft sustained chord layer: three slightly detuned saws (their slow beating is what sounds lush) and a
/// triangle an octave down for body, through a low-pass whose cutoff breathes slowly. The low-pass is what
/// turns raw saws into something warm enough to sit behind a tune.
/// </summary>
internal sealed class Pad : IInstrument
{
    public double Attack { get; init; } = 0.5;
    public double Release { get; init; } = 1.2;

    /// <summary>Low-pass cutoff in Hz at the top of the swell.</summary>
    public double Cutoff { get; init; } = 1600;

    /// <summary>Detune of the outer saws in cents.</summary>
    public double Detune { get; init; } = 9;

    /// <summary>0…1: triangle (round, flute-like) instead of saw (string-like).</summary>
    public double Roundness { get; init; } = 0.3;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Envelope.Length(note.Gate, Release));
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        Span<double> phase = [random.NextDouble(), random.NextDouble(), random.NextDouble(), random.NextDouble()];
        Span<double> step =
        [
            note.Frequency * Math.Pow(2, -Detune / 1200) / sr,
            note.Frequency / sr,
            note.Frequency * Math.Pow(2, Detune / 1200) / sr,
            note.Frequency * 0.5 / sr,
        ];
        var lfoRate = 0.2 + 0.15 * random.NextDouble();
        var lfoPhase = random.NextDouble();
        var filter = new Svf(Cutoff, 0.6);
        var smooth = new OnePole(8000);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var saw = 0.0;
            for (var v = 0; v < 3; v++)
            {
                var p = phase[v];
                saw += (1 - Roundness) * Oscillator.Saw(p, step[v]) + Roundness * Oscillator.Triangle(p);
                phase[v] = Oscillator.Wrap(p + step[v]);
            }
            var sub = Oscillator.Triangle(phase[3]);
            phase[3] = Oscillator.Wrap(phase[3] + step[3]);

            var env = Envelope.Adsr(t, note.Gate, Attack, 1.5, 0.8, Release);
            // Updating the cutoff every 32 samples is smooth to the ear and saves most of the tan() calls.
            if ((i & 31) == 0)
            {
                var breathe = 1 + 0.18 * Math.Sin(2 * Math.PI * (lfoRate * t + lfoPhase));
                filter.Tune(Cutoff * (0.45 + 0.55 * env) * breathe, 0.6);
            }
            output[i] = smooth.LowPass(filter.LowPass(saw / 3 + 0.35 * sub)) * env * (0.5 + 0.5 * note.Velocity);
        }
        return output;
    }
}
