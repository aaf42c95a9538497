namespace Twinsight.ContentForge.Audio;

/// <summary>
/// The hint: a quick upward run of glassy bell notes on a pentatonic scale (no note can clash with another),
/// over a sine that glides up an octave and a band of airy noise sweeping upwards. Rising in every layer is
/// what reads as "magic, look here".
/// </summary>
internal static class HintSound
{
    private static readonly string[] Run = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7"];

    public static double[] Render()
    {
        const double seconds = 1.7;
        var mix = new EffectMix(seconds, 0x4147);
        var bell = new Mallet((1, 1, 0.45), (2.76, 0.22, 0.14), (5.4, 0.08, 0.05)) { Knock = 0.02 };
        for (var k = 0; k < Run.Length; k++)
        {
            var at = 0.06 * k;
            var level = 0.55 + 0.45 * Math.Sin(Math.PI * (k + 1) / (Run.Length + 1));
            mix.Add(bell, at, Pitch.Hz(Run[k]), 1.0, 0.75, 0.5 * level);
        }

        var sr = (double)AudioFormat.SampleRate;
        var s = mix.Samples;
        var random = new SeededRandom(0x414701);
        var air = new Svf(2000, 1.5);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / sr;
            // Glide C5 → C6 over 0.7 s, exponential so it rises evenly to the ear.
            var hz = 523.25 * Math.Pow(2, Math.Min(t / 0.7, 1));
            phase = Oscillator.Wrap(phase + hz * (1 + 0.006 * Math.Sin(2 * Math.PI * 6 * t)) / sr);
            var glide = 0.22 * Math.Sin(2 * Math.PI * phase) * Envelope.Adsr(t, 0.55, 0.15, 0.5, 0.8, 0.6);

            if ((i & 15) == 0) air.Tune(2000 * Math.Pow(4.5, Math.Min(t / 0.9, 1)), 1.5);
            var sparkle = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 17 * t);
            var noise = 0.16 * air.BandPass(random.NextSigned()) * sparkle * Envelope.Adsr(t, 0.6, 0.35, 0.5, 0.7, 0.7);
            s[i] += glide + noise;
        }
        mix.AddRoom(0.75, 0.3, 0.7);
        return mix.Finish(0.3);
    }
}
