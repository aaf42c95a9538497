namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A struck bar (marimba, glockenspiel, celesta, chimes): a few sine partials, each with its own decay, plus a
/// tiny felt knock. The partial ratios are what make each bar sound like itself; higher partials die faster,
/// so the attack is bright and the ring is pure.
/// </summary>
internal sealed class Mallet : IInstrument
{
    private readonly (double Ratio, double Level, double Decay)[] _partials;

    public Mallet(params (double Ratio, double Level, double Decay)[] partials) => _partials = partials;

    /// <summary>Wooden bars tuned with a strong fourth harmonic: round, short, friendly.</summary>
    public static Mallet Marimba() => new((1, 1, 0.45), (3.99, 0.32, 0.09), (9.9, 0.06, 0.025)) { Knock = 0.25 };

    /// <summary>Steel bars: bright and long, with the bar's own inharmonic overtones.</summary>
    public static Mallet Glockenspiel() => new((1, 1, 0.9), (2.76, 0.3, 0.25), (5.4, 0.12, 0.08), (8.93, 0.05, 0.04)) { Knock = 0.08 };

    /// <summary>Soft hammered bell plates: mostly harmonic, dreamy.</summary>
    public static Mallet Celesta() => new((1, 1, 1.1), (2, 0.28, 0.45), (3, 0.1, 0.22), (4.17, 0.05, 0.1)) { Knock = 0.05 };

    /// <summary>A bright harmonic chime: clear pitch for the "found it" sounds.</summary>
    public static Mallet Chime() => new((1, 1, 0.5), (2, 0.45, 0.28), (3, 0.18, 0.15), (4, 0.1, 0.08), (6.02, 0.04, 0.04)) { Knock = 0.03 };

    /// <summary>Level of the felt knock at the strike.</summary>
    public double Knock { get; init; } = 0.1;

    /// <summary>Seconds the bar takes to be damped once the key is let go (long means it just rings).</summary>
    public double Release { get; init; } = 3.0;

    /// <summary>Longest the note may ring.</summary>
    public double MaxSeconds { get; init; } = 4.0;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        // Short bars ring shorter: scale every decay by pitch relative to A4.
        var pitchScale = Math.Clamp(Math.Pow(440 / note.Frequency, 0.5), 0.4, 2.0);
        var longest = _partials.Max(p => p.Decay) * pitchScale * 7; // ~-60 dB
        var seconds = Math.Min(MaxSeconds, Math.Min(longest, note.Gate + Release));
        var total = AudioFormat.Frames(seconds);
        var output = new double[total];
        var velocity = note.Velocity;
        var attack = 0.0015 + 0.002 * (1 - velocity);

        foreach (var (ratio, level, decay) in _partials)
        {
            // Harder strikes bring out the upper partials.
            var amp = level * (ratio > 1.5 ? 0.4 + 0.6 * velocity : 1.0);
            Additive.Partial(output, 0, note.Frequency * ratio, amp, attack, decay * pitchScale);
        }

        if (Knock > 0)
        {
            var random = new SeededRandom(note.Seed);
            var felt = Biquad.BandPass(Math.Min(note.Frequency * 2.5, 6000), 1.2);
            var knockFrames = Math.Min(total, AudioFormat.Frames(0.03));
            for (var i = 0; i < knockFrames; i++)
                output[i] += Knock * velocity * felt.Process(random.NextSigned()) * Envelope.Strike((double)i / sr, 0.0008, 0.005);
        }

        // Let go early (a short gate) and the bar is damped smoothly; otherwise it simply rings out.
        var gateFrames = AudioFormat.Frames(note.Gate);
        var releaseEnd = Math.Min(total, gateFrames + AudioFormat.Frames(Release));
        for (var i = gateFrames; i < total; i++)
            output[i] *= i >= releaseEnd ? 0 : Envelope.Fall((i - gateFrames) / (double)(releaseEnd - gateFrames));
        EndTaper.Apply(output, 0.02);
        for (var i = 0; i < total; i++) output[i] *= 0.3 + 0.7 * velocity;
        return output;
    }
}
