using System.Buffers.Binary;

namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Writes canonical RIFF/WAVE files: one fmt chunk (PCM, 16-bit, little-endian) and one data chunk, nothing
/// else, so any reader, however simple, plays them.
/// </summary>
internal static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Encodes one or more equally long channels of samples in [-1, 1] (interleaved in the file).</summary>
    public static byte[] Encode(params double[][] channels)
    {
        if (channels.Length is not (1 or 2)) throw new ArgumentException("Mono or stereo only.", nameof(channels));
        var frames = channels[0].Length;
        if (channels.Any(c => c.Length != frames)) throw new ArgumentException("Channels differ in length.", nameof(channels));

        var count = channels.Length;
        var dataBytes = frames * count * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)count);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(AudioFormat.SampleRate * count * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(count * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);

        var pos = HeaderBytes;
        for (var i = 0; i < frames; i++)
        {
            foreach (var channel in channels)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[pos..], Quantise(channel[i]));
                pos += 2;
            }
        }
        return bytes;
    }

    /// <summary>Rounds to the nearest 16-bit step, clamping anything out of range instead of wrapping round.</summary>
    public static short Quantise(double x)
    {
        if (double.IsNaN(x)) return 0;
        var v = Math.Round(x * short.MaxValue, MidpointRounding.AwayFromZero);
        return (short)Math.Clamp(v, -short.MaxValue, short.MaxValue);
    }
}
