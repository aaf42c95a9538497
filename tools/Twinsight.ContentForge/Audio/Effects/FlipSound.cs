namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A card turning over: air rushing past it (noise through a band-pass that sweeps up and back as the card
/// swings), then the soft slap of it landing.
/// </summary>
internal static class FlipSound
{
    public static double[] Render()
    {
        const double swing = 0.24;
        var mix = new EffectMix(0.34, 0xF11B);
        var s = mix.Samples;
        var sr = (double)AudioFormat.SampleRate;
        var random = new SeededRandom(0xF11B01);
        var air = new Svf(600, 1.1);
        var slap = Biquad.BandPass(1700, 0.9);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / sr;
            var u = Math.Min(t / swing, 1);
            if ((i & 15) == 0) air.Tune(500 * Math.Pow(8, Math.Sin(Math.PI * u * 0.85)), 1.1);
            var level = u < 0.45 ? Envelope.Rise(u / 0.45) : Envelope.Fall((u - 0.45) / 0.55);
            var noise = random.NextSigned();
            var whoosh = air.BandPass(noise) * level;
            var land = 0.5 * slap.Process(noise) * Envelope.Strike(t - swing * 0.8, 0.0005, 0.007);
            s[i] = whoosh + land;
        }
        Additive.Partial(s, AudioFormat.Frames(swing * 0.8), 170, 0.35, 0.001, 0.02);
        // Soft paper, not hiss: the top octave of the noise goes.
        var soft = Biquad.LowPass(7000, 0.6);
        soft.Run(s);
        return mix.Finish(0.04);
    }
}
