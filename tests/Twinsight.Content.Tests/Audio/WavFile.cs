/*
 * Parses a WAV byte array into interleaved 16-bit samples and offers measurements over them. Parse
 * is the way in: it checks the RIFF header, walks the chunks and calls the private constructor
 * only once both a format and sample data were found. Frames, Seconds, Channel, Mono and Peak are
 * then computed from Samples on each call, with 32768 as full scale.
 */
using System.Buffers.Binary;

namespace Twinsight.Content.Tests.Audio;

/// <summary>
/// A strict reader for the files the forge writes, written independently of the writer so the tests do not
/// take the writer's word for the format. Throws on anything a player might choke on.
/// </summary>
internal sealed class WavFile
{
    private WavFile(int channels, int sampleRate, int bitsPerSample, short[] samples)
    {
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        Samples = samples;
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public int BitsPerSample { get; }

    /// <summary>Interleaved samples.</summary>
    public short[] Samples { get; }

    /// <summary>
    /// A frame is one sample per channel, so 200 stereo samples make 100 frames.
    /// </summary>
    public int Frames => Samples.Length / Channels;
    public double Seconds => (double)Frames / SampleRate;

    public static WavFile Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (bytes.Length < 44) throw new FormatException("Shorter than a WAV header.");
        if (!span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8)) throw new FormatException("Not RIFF/WAVE.");
        // The RIFF size leaves out its own first 8 bytes: a 44-byte file must state 36.
        if (BinaryPrimitives.ReadUInt32LittleEndian(span[4..]) != bytes.Length - 8) throw new FormatException("RIFF size is wrong.");

        int? channels = null, rate = null, bits = null;
        short[]? samples = null;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = span.Slice(pos, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            // Slice throws when the stated size runs past the end of the file.
            var body = span.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (BinaryPrimitives.ReadUInt16LittleEndian(body) != 1) throw new FormatException("Not PCM.");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
                var align = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // For 16-bit stereo, align is 2 * 16 / 8 = 4, and at 44,100 Hz the byte rate is
                // 176,400.
                if (align != channels * bits / 8) throw new FormatException("Block align is wrong.");
                if (byteRate != rate * align) throw new FormatException("Byte rate is wrong.");
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The frame check below needs the channel count, so fmt has to come first.
                if (channels is null) throw new FormatException("data before fmt.");
                if (size % (channels.Value * 2) != 0) throw new FormatException("Partial frame.");
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            // Chunks start on even offsets: a 3-byte body is followed by one pad byte, which its
            // size does not count.
            pos += 8 + size + (size & 1);
        }
        // Catches both a leftover too short for a chunk header and a missing pad byte, which puts
        // pos past the end.
        if (pos != bytes.Length) throw new FormatException("Trailing bytes.");
        if (channels is null || rate is null || bits is null || samples is null) throw new FormatException("Missing fmt or data.");
        return new WavFile(channels.Value, rate.Value, bits.Value, samples);
    }

    /// <summary>One channel as floats in [-1, 1].</summary>
    public double[] Channel(int index)
    {
        var result = new double[Frames];
        for (var i = 0; i < result.Length; i++) result[i] = Samples[i * Channels + index] / 32768.0;
        return result;
    }

    /// <summary>All channels mixed to mono.</summary>
    public double[] Mono()
    {
        var result = new double[Frames];
        for (var c = 0; c < Channels; c++)
        {
            var channel = Channel(c);
            // Dividing by the channel count averages them, so the mix stays within [-1, 1].
            for (var i = 0; i < result.Length; i++) result[i] += channel[i] / Channels;
        }
        return result;
    }

    /// <summary>
    /// Widened to int first because Math.Abs throws on the short -32768; Max throws on an empty
    /// sequence, hence the zero case.
    /// </summary>
    public double Peak => Samples.Length == 0 ? 0 : Samples.Max(s => Math.Abs((int)s)) / 32768.0;
}
