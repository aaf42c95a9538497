namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A bubble pop: a sine whose pitch shoots upwards as it vanishes (the bubble's cavity shrinking) and a tiny
/// crack of noise where the skin breaks.
/// </summary>
internal static class PopSound
{
    public static double[] Render()
    {
        var mix = new EffectMix(0.09, 0x909);
        var s = mix.Samples;
        var sr = (double)AudioFormat.SampleRate;
        var random = new SeededRandom(0x90901);
        var crack = Biquad.BandPass(2600, 1.0);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / sr;
            var hz = 380 * Math.Exp(t / 0.028);
            phase = Oscillator.Wrap(phase + Math.Min(hz, 8000) / sr);
            var body = Math.Sin(2 * Math.PI * phase) * Envelope.Strike(t, 0.0015, 0.014);
            var skin = 0.35 * crack.Process(random.NextSigned()) * Envelope.Strike(t, 0.0003, 0.0025);
            s[i] = body + skin;
        }
        return mix.Finish(0.02);
    }
}
