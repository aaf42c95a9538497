/*
 * Builds RIFF/WAVE byte arrays for the reader tests. Fmt and Data turn typed values into chunk
 * bodies and pass them to Chunk, which queues them; Build then writes the header and the queued
 * chunks in the order they were added. Nothing is validated, so a test can leave out, reorder or
 * falsify chunks.
 */
using System.Buffers.Binary;
using System.Text;

namespace Twinsight.Engine.Tests.Audio;

/// <summary>Writes small WAV files byte by byte, including deliberately broken ones.</summary>
public sealed class WavBuilder
{
    /// <summary>
    /// The order of this list is the order in the file.
    /// </summary>
    private readonly List<(string Id, byte[] Body)> _chunks = new();

    public static byte[] Pcm16(ushort channels, uint sampleRate, params short[] samples)
    {
        // Format tag 1 is plain PCM.
        var builder = new WavBuilder().Fmt(1, channels, sampleRate, 16);
        return builder.Data(samples).Build();
    }

    public WavBuilder Fmt(ushort formatTag, ushort channels, uint sampleRate, ushort bits, ushort? blockAlign = null)
    {
        var body = new byte[16];
        // Bytes per frame: 2 channels x 16 bits / 8 = 4. Passing blockAlign overrides this to make
        // a header that contradicts itself.
        var align = blockAlign ?? (ushort)(channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body, formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), sampleRate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), bits);
        return Chunk("fmt ", body);
    }

    public WavBuilder Data(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        return Chunk("data", body);
    }

    /// <summary>
    /// The id is written as it stands, so it needs four ASCII characters, as in "fmt " with its
    /// trailing space.
    /// </summary>
    public WavBuilder Chunk(string id, byte[] body)
    {
        _chunks.Add((id, body));
        return this;
    }

    public byte[] Build()
    {
        using var output = new MemoryStream();
        var writer = new BinaryWriter(output);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(0u); // patched below
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in _chunks)
        {
            writer.Write(Encoding.ASCII.GetBytes(id));
            writer.Write((uint)body.Length);
            writer.Write(body);
            // RIFF chunks start on even offsets. The pad byte is not counted in the chunk's length
            // field.
            if (body.Length % 2 == 1) writer.Write((byte)0);
        }
        writer.Flush();
        var bytes = output.ToArray();
        // The RIFF size leaves out the 8 bytes of its own id and size field: a 46-byte file stores
        // 38.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }
}
