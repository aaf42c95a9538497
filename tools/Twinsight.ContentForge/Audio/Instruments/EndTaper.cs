namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Brings the last moments of a rendered note smoothly to zero, for sounds whose natural decay is cut off by
/// their buffer length: without it the cut is a small click.
/// </summary>
internal static class EndTaper
{
    public static void Apply(double[] output, double seconds)
    {
        var n = Math.Min(output.Length, AudioFormat.Frames(seconds));
        for (var i = 0; i < n; i++) output[output.Length - 1 - i] *= Envelope.Rise((double)i / n);
    }
}
