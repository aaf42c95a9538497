namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Turns a render with a ringing tail into a seamless loop. A loop played forever is the sum of the song
/// shifted by every multiple of its length; for a linear mix that sum is exactly what adding everything past
/// the loop end back onto the start (modulo the length) gives. The result is periodic, so the last sample
/// leads into the first as smoothly as any two neighbours do.
/// </summary>
internal static class LoopFolder
{
    /// <param name="extended">Loop followed by its tail.</param>
    /// <param name="loopLength">Frames in one pass.</param>
    /// <param name="fadeFrames">The very end of the tail is faded out so cutting it off adds no step.</param>
    public static double[] Fold(double[] extended, int loopLength, int fadeFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        var loop = new double[loopLength];
        var fadeStart = Math.Max(loopLength, extended.Length - fadeFrames);
        for (var i = 0; i < extended.Length; i++)
        {
            var x = extended[i];
            if (i >= fadeStart) x *= Envelope.Fall((i - fadeStart + 1.0) / (extended.Length - fadeStart + 1.0));
            loop[i % loopLength] += x;
        }
        return loop;
    }
}
