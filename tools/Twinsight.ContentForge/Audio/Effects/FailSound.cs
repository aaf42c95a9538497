namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A miss: two round "bwom" notes stepping down a fourth, the second sagging in pitch with a wobble. Falling
/// pitch says "no" in any language; the low-passed, hollow tone keeps it kind rather than scolding.
/// </summary>
internal static class FailSound
{
    public static double[] Render()
    {
        var mix = new EffectMix(0.65, 0xFA11);
        mix.Add(Bwom(329.63, 0.14, sag: 0, wobble: 0), 0.0);
        mix.Add(Bwom(246.94, 0.3, sag: 0.12, wobble: 0.025), 0.18);
        mix.AddRoom(0.35, 0.6, 0.15);
        return mix.Finish(0.05);
    }

    /// <param name="sag">How far the pitch falls over the note, as a fraction.</param>
    /// <param name="wobble">Vibrato depth, as a fraction of the pitch.</param>
    private static double[] Bwom(double hz, double gate, double sag, double wobble)
    {
        var sr = (double)AudioFormat.SampleRate;
        const double release = 0.09;
        var output = new double[AudioFormat.Frames(gate + release)];
        var filter = new Svf(800, 1.4);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / sr;
            var f = hz * (1 - sag * Math.Min(t / (gate + release), 1)) * (1 + wobble * Math.Sin(2 * Math.PI * 9 * t));
            var step = f / sr;
            var tone = 0.6 * Oscillator.Triangle(phase) + 0.4 * Oscillator.Pulse(phase, step, 0.5);
            phase = Oscillator.Wrap(phase + step);
            if ((i & 15) == 0) filter.Tune(f * (1.8 + 3.5 * Envelope.Strike(t, 0.01, 0.07)), 1.4);
            output[i] = filter.LowPass(tone) * Envelope.Adsr(t, gate, 0.008, 0.2, 0.7, release);
        }
        return output;
    }
}
