namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Echoes that bounce left, right, left … each a little darker than the last, like tape. Tempo-synced by the
/// caller so the repeats fall on the beat. Mono in, stereo out; linear, so looped tracks can fold its tail.
/// </summary>
internal sealed class PingPongDelay(double seconds, double feedback, double dampingHz)
{
    public void Process(double[] input, double[] left, double[] right, double gain)
    {
        var n = Math.Max(1, AudioFormat.Frames(seconds));
        var lineL = new double[n];
        var lineR = new double[n];
        var tone = new OnePole(dampingHz);
        var index = 0;
        var count = Math.Min(input.Length, Math.Min(left.Length, right.Length));
        for (var i = 0; i < count; i++)
        {
            var outL = lineL[index];
            var outR = lineR[index];
            lineL[index] = input[i] + feedback * tone.LowPass(outR);
            lineR[index] = outL;
            if (++index == n) index = 0;
            left[i] += gain * outL;
            right[i] += gain * outR;
        }
    }
}
