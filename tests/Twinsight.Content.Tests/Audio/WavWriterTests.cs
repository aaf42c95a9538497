/*
 * Checks WavWriter by encoding small signals and reading them back with WavFile, and by calling
 * Quantise directly on edge values. A header mistake therefore surfaces as a FormatException from
 * Parse before any assertion runs.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Header_describes_the_data(int channels)
    {
        var data = Enumerable.Range(0, channels).Select(_ => new double[100]).ToArray();
        var wav = WavFile.Parse(WavWriter.Encode(data));
        Assert.Equal(channels, wav.Channels);
        Assert.Equal(44_100, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(100, wav.Frames);
    }

    [Fact]
    public void Stereo_is_interleaved_left_first()
    {
        // 0.25 * 32767 = 8191.75 rounds to 8192; opposite signs per channel expose a swap or a
        // planar layout.
        var wav = WavFile.Parse(WavWriter.Encode([0.5, 0.25], [-0.5, -0.25]));
        Assert.Equal([16384, -16384, 8192, -8192], wav.Samples.Select(s => (int)s));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 32767)]
    [InlineData(-1.0, -32767)]
    [InlineData(3.0, 32767)]      // out of range clamps rather than wrapping to the other extreme
    [InlineData(-3.0, -32767)]
    [InlineData(0.5, 16384)]      // 16383.5 rounds away from zero, the same on every machine
    [InlineData(1e-6, 0)]
    [InlineData(double.NaN, 0)]
    public void Quantises_to_the_nearest_step(double x, short expected)
    {
        Assert.Equal(expected, WavWriter.Quantise(x));
    }

    [Fact]
    public void Refuses_channels_of_different_lengths()
    {
        Assert.Throws<ArgumentException>(() => WavWriter.Encode(new double[3], new double[4]));
        // Three channels of equal length are refused too, so the count is checked as well as the
        // lengths.
        Assert.Throws<ArgumentException>(() => WavWriter.Encode(new double[3], new double[3], new double[3]));
    }
}
