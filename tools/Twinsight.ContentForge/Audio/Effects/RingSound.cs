namespace Twinsight.ContentForge.Audio;

/// <summary>
/// The end-of-match bell: "ding-ding-ding" on a bright handbell, then the ring dying away. The bell's
/// partials are deliberately not whole multiples, and the fundamental is doubled a hair apart so it beats
/// slowly: both are what make a bell sound like metal rather than a tone.
/// </summary>
internal static class RingSound
{
    private static readonly (double Ratio, double Level, double Decay)[] Partials =
    [
        (0.5, 0.18, 1.4), (1.0, 1.0, 1.2), (1.0015, 0.5, 1.2), (2.0, 0.5, 0.8), (2.98, 0.35, 0.5),
        (4.16, 0.22, 0.3), (5.43, 0.14, 0.18), (6.79, 0.08, 0.1), (8.21, 0.05, 0.06),
    ];

    public static double[] Render()
    {
        const double hz = 880;
        var mix = new EffectMix(2.9, 0x3146);
        var s = mix.Samples;
        var random = new SeededRandom(0x314601);
        double[] strikes = [0.0, 0.2, 0.4];
        double[] force = [1.0, 0.8, 0.95];
        for (var k = 0; k < strikes.Length; k++)
        {
            var at = AudioFormat.Frames(strikes[k]);
            foreach (var (ratio, level, decay) in Partials)
                Additive.Partial(s, at, hz * ratio, 0.3 * level * force[k], 0.001, decay);
            var clapper = Biquad.BandPass(4200, 1.2);
            for (var i = 0; i < AudioFormat.Frames(0.012); i++)
                s[at + i] += 0.12 * force[k] * clapper.Process(random.NextSigned()) * Envelope.Strike(i / (double)AudioFormat.SampleRate, 0.0003, 0.003);
        }
        mix.AddRoom(0.7, 0.35, 0.5);
        return mix.Finish(0.6);
    }
}
