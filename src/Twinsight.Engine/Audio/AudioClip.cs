using System.Buffers.Binary;

namespace Twinsight.Engine.Audio;

/// <summary>
/// A decoded sound: 16-bit PCM samples, interleaved left/right for stereo. Immutable once built; the
/// same clip can play on any number of voices at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    /// <param name="name">Shown in log lines (usually the asset name).</param>
    /// <param name="samples">Interleaved samples; the clip keeps this array, so do not change it afterwards.</param>
    /// <param name="sampleRate">Frames per second, above zero.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo clips are supported.");
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Name used in log lines.</summary>
    public string Name { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlyMemory<short> Samples => _samples;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)((double)FrameCount / SampleRate);

    /// <summary>The samples as little-endian bytes, the layout audio devices take.</summary>
    internal byte[] ToPcmBytes()
    {
        var bytes = new byte[_samples.Length * 2];
        for (var i = 0; i < _samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), _samples[i]);
        return bytes;
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")})";
}
