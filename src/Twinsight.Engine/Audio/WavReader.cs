using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files with 16-bit PCM samples in mono or stereo. Other chunks (LIST, fact, cue …)
/// are skipped. A broken file is reported with one log line and a false result, never an exception, so
/// one bad asset cannot stop the game from starting.
/// </summary>
public static class WavReader
{
    /// <summary>Largest file read from a stream (64 MiB, about six minutes of CD-quality stereo).</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    // The GUID tail shared by all KSDATAFORMAT_SUBTYPE_* values; PCM has 1 in the first two bytes.
    private static readonly byte[] SubformatTail = [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    /// <summary>Reads a whole WAV file from <paramref name="stream"/> (from its current position).</summary>
    public static bool TryRead(Stream stream, string name, DebugLog log, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = null;
        byte[] bytes;
        try
        {
            if (stream is null) return Fail(log, name, "no stream", out clip);
            if (stream.CanSeek && stream.Length - stream.Position > MaxBytes) return Fail(log, name, $"larger than {MaxBytes} bytes", out clip);
            using var copy = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (copy.Length + read > MaxBytes) return Fail(log, name, $"larger than {MaxBytes} bytes", out clip);
                copy.Write(buffer, 0, read);
            }
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException)
        {
            return Fail(log, name, $"could not be read ({e.Message})", out clip);
        }
        return TryRead(bytes, name, log, out clip);
    }

    /// <summary>Reads a WAV file held in memory.</summary>
    public static bool TryRead(byte[] bytes, string name, DebugLog log, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = null;
        if (bytes is null) return Fail(log, name, "no data", out clip);
        var error = Parse(bytes, name, out clip);
        return error is null || Fail(log, name, error, out clip);
    }

    /// <summary>Returns null on success, else why the file was rejected.</summary>
    private static string? Parse(byte[] bytes, string name, out AudioClip? clip)
    {
        clip = null;
        var data = bytes.AsSpan();
        if (data.Length < 12) return "too short for a RIFF header";
        if (!data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8)) return "not a RIFF/WAVE file";

        var fmt = ReadOnlySpan<byte>.Empty;
        var foundFmt = false;
        int dataStart = -1, dataLength = 0;

        // The RIFF size field is often wrong in files from simple tools, so the real length is what counts.
        long pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice((int)pos + 4, 4));
            var body = pos + 8;
            var fits = size <= data.Length - body;

            if (id.SequenceEqual("fmt "u8) && !foundFmt)
            {
                if (!fits) return "fmt chunk is truncated";
                fmt = data.Slice((int)body, (int)size);
                foundFmt = true;
            }
            else if (id.SequenceEqual("data"u8) && dataStart < 0)
            {
                if (!fits) return "data chunk is truncated";
                dataStart = (int)body;
                dataLength = (int)size;
            }
            else if (!fits)
            {
                // Junk after the audio is harmless once we have what we need.
                if (foundFmt && dataStart >= 0) break;
                return "a chunk runs past the end of the file";
            }

            pos = body + size + (size & 1); // chunks are padded to an even length
        }

        if (!foundFmt) return "no fmt chunk";
        if (dataStart < 0) return "no data chunk";
        if (fmt.Length < 16) return "fmt chunk is too short";

        var formatTag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);

        if (formatTag == FormatExtensible)
        {
            if (fmt.Length < 40 || BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]) != FormatPcm || !fmt[26..40].SequenceEqual(SubformatTail))
                return "extensible format that is not PCM";
        }
        else if (formatTag != FormatPcm)
        {
            return $"format code {formatTag} (only PCM, code 1, is supported)";
        }

        if (channels == 0) return "zero channels";
        if (channels > 2) return $"{channels} channels (only mono and stereo are supported)";
        if (bits != 16) return $"{bits}-bit samples (only 16-bit is supported)";
        if (sampleRate == 0 || sampleRate > 1_000_000) return $"sample rate {sampleRate} Hz is out of range";
        if (blockAlign != channels * 2) return $"block align {blockAlign} does not match {channels} channel(s) of 16 bits";

        // A trailing partial frame cannot be played; drop it rather than reject the file.
        var frames = dataLength / blockAlign;
        var samples = new short[frames * channels];
        var pcm = data.Slice(dataStart, frames * blockAlign);
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]);

        clip = new AudioClip(name, samples, (int)sampleRate, channels);
        return null;
    }

    private static bool Fail(DebugLog log, string name, string reason, out AudioClip? clip)
    {
        clip = null;
        log.Write($"Audio: cannot read WAV '{name}': {reason}");
        return false;
    }
}
