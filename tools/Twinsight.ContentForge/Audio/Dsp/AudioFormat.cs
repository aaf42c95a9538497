namespace Twinsight.ContentForge.Audio;

/// <summary>The one sample format every sound is rendered and written in.</summary>
internal static class AudioFormat
{
    /// <summary>Frames per second; CD rate, which every desktop mixer takes without resampling.</summary>
    public const int SampleRate = 44_100;

    /// <summary>Seconds to a whole number of frames (rounded, never negative).</summary>
    public static int Frames(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));
}
