namespace Twinsight.ContentForge.Audio;

/// <summary>
/// The interface click: a small wooden tick. Its bright top tells the finger the press landed; a soft low
/// "tock" under it keeps it from sounding like a spark, so it never tires however often it plays.
/// </summary>
internal static class ButtonSound
{
    public static double[] Render()
    {
        var mix = new EffectMix(0.075, 0xB07700);
        var s = mix.Samples;
        Additive.Partial(s, 0, 1350, 1.0, 0.0004, 0.010);
        Additive.Partial(s, 0, 2950, 0.3, 0.0003, 0.004);
        Additive.Partial(s, 0, 520, 0.45, 0.0008, 0.016);
        var random = new SeededRandom(0xB07701);
        var band = Biquad.BandPass(3600, 1.2);
        for (var i = 0; i < AudioFormat.Frames(0.01); i++)
            s[i] += 0.45 * band.Process(random.NextSigned()) * Envelope.Strike(i / (double)AudioFormat.SampleRate, 0.0002, 0.0018);
        var soft = new OnePole(7000);
        for (var i = 0; i < s.Length; i++) s[i] = soft.LowPass(s[i]);
        return mix.Finish(0.02);
    }
}
