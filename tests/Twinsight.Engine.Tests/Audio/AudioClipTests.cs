/*
 * Checks that a clip's duration follows from its samples, channels and rate, and that its
 * constructor throws on unusable combinations.
 */
using Twinsight.Engine.Audio;

namespace Twinsight.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Stereo halves the time: 44100 samples are 22050 frames, or 0.5 s at 44100 Hz.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1.0f)]
    [InlineData(44100, 2, 44100, 0.5f)]
    [InlineData(2000, 1, 8000, 0.25f)]
    [InlineData(0, 1, 22050, 0f)]
    public void Duration_counts_frames_not_samples(int sampleCount, int channels, int rate, float seconds) =>
        Assert.Equal(seconds, new AudioClip("c", new short[sampleCount], rate, channels).Duration, 5);

    /// <summary>
    /// In the last row three samples cannot fill whole stereo frames.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 8000, 0)]
    [InlineData(2, 8000, 3)]
    [InlineData(3, 8000, 2)]
    public void Impossible_clips_are_refused(int sampleCount, int rate, int channels) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("c", new short[sampleCount], rate, channels));
}
