namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Adds decaying sine partials to a buffer. A rotating phasor and a running decay factor replace a sine and
/// an exponential per sample: bells and mallets sum many long partials, and this keeps them cheap.
/// </summary>
internal static class Additive
{
    /// <summary>
    /// Adds <c>level · sin(2π·hz·t) · Strike(t, attack, tau)</c> from frame <paramref name="offset"/> onwards.
    /// </summary>
    public static void Partial(double[] output, int offset, double hz, double level, double attack, double tau, double phase = 0)
    {
        var sr = (double)AudioFormat.SampleRate;
        if (hz <= 0 || hz >= sr * 0.45 || level == 0) return;
        var w = 2 * Math.PI * hz / sr;
        double cosW = Math.Cos(w), sinW = Math.Sin(w);
        double re = Math.Cos(2 * Math.PI * phase), im = Math.Sin(2 * Math.PI * phase);
        var attackFrames = Math.Max(1, AudioFormat.Frames(attack));
        var fall = Math.Exp(-1 / (tau * sr));
        var env = 1.0;
        for (var i = Math.Max(0, offset); i < output.Length; i++)
        {
            var k = i - offset;
            double a;
            if (k < attackFrames) a = Envelope.Rise((double)k / attackFrames);
            else
            {
                a = env;
                env *= fall;
                if (env < 1e-6) break; // -120 dB: nothing left worth adding
            }
            output[i] += level * a * im;
            var nextRe = re * cosW - im * sinW;
            im = re * sinW + im * cosW;
            re = nextRe;
        }
    }
}
