namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A simplified perceived-loudness meter: the ear hardly hears deep bass and is keen on presence, so the
/// signal is high-passed and its highs lifted before the power is averaged (the idea behind broadcast
/// meters). Used to level the music tracks against each other rather than by their peaks.
/// </summary>
internal static class Loudness
{
    /// <summary>Weighted power of all channels together, in dB relative to a full-scale sine's channel power.</summary>
    public static double Measure(params double[][] channels)
    {
        var sum = 0.0;
        long count = 0;
        foreach (var channel in channels)
        {
            var lowCut = Biquad.HighPass(60, 0.5);
            var presence = Biquad.HighShelf(1500, 4);
            foreach (var x in channel)
            {
                var y = presence.Process(lowCut.Process(x));
                sum += y * y;
            }
            count = Math.Max(count, channel.Length);
        }
        if (count == 0 || sum <= 0) return double.NegativeInfinity;
        return 10 * Math.Log10(sum / count);
    }
}
