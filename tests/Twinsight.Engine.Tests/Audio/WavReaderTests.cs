/*
 * Checks which WAV bytes the reader turns into a clip and which it refuses. Input comes from
 * WavBuilder, or is cut and patched from a good file, and goes through the byte array or the
 * stream overload of TryRead. Success must give the exact samples and header values; refusal must
 * give false and one line in the shared log instead of an exception. TakeNew hands out only lines
 * not yet taken, so each check counts the lines since the previous one.
 */
using System.Buffers.Binary;
using Twinsight.Engine.Audio;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    /// <summary>
    /// One log per test case, as xUnit creates the class anew for each.
    /// </summary>
    private readonly DebugLog _log = new(null);

    [Fact]
    public void Reads_mono_pcm_and_skips_unknown_chunks()
    {
        var bytes = new WavBuilder()
            .Chunk("LIST", [1, 2, 3]) // odd length: the pad byte must be skipped too
            .Fmt(1, 1, 22050, 16)
            .Chunk("fact", [0, 0, 0, 0])
            .Data(0, 1, -1, short.MaxValue, short.MinValue)
            .Chunk("junk", [9])
            .Build();

        Assert.True(WavReader.TryRead(bytes, "blip", _log, out var clip));

        Assert.Equal("blip", clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(new short[] { 0, 1, -1, short.MaxValue, short.MinValue }, clip.Samples.ToArray());
        // Skipping unknown chunks is normal and must not be logged.
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void Reads_stereo_from_a_stream_keeping_the_interleaving()
    {
        var bytes = WavBuilder.Pcm16(2, 8000, 10, -10, 20, -20);

        Assert.True(WavReader.TryRead(new MemoryStream(bytes), "pair", _log, out var clip));

        Assert.Equal(2, clip.Channels);
        // Four samples in two channels are two frames, and the duration below is counted in
        // frames: 2 / 8000 s.
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(new short[] { 10, -10, 20, -20 }, clip.Samples.ToArray());
        Assert.Equal(2f / 8000f, clip.Duration, 6);
    }

    [Fact]
    public void Accepts_the_extensible_header_when_it_wraps_pcm()
    {
        // The extensible fmt body is 40 bytes instead of 16: tag 0xFFFE sends the reader on to the
        // subformat for the real format code.
        var fmt = new byte[40];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 0xFFFE);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), 44100);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), 88200);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), 16);
        // Size of the extension that follows: 40 bytes less the 16 basic ones and this 2-byte
        // field.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1); // PCM subformat
        byte[] tail = [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];
        // The 14 bytes fill offsets 26 to 39, completing the 16-byte subformat identifier whose
        // first two bytes were set at 24.
        tail.CopyTo(fmt, 26);

        var bytes = new WavBuilder().Chunk("fmt ", fmt).Data(5, 6).Build();

        Assert.True(WavReader.TryRead(bytes, "ext", _log, out var clip));
        Assert.Equal(new short[] { 5, 6 }, clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row pairs a description with its bytes. The description is also passed as the clip
    /// name, so the log line can be matched to its row.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed()
    {
        var good = WavBuilder.Pcm16(1, 22050, 1, 2, 3, 4);
        var dataTooLong = (byte[])good.Clone();
        // Offset 40 is the data length field: 12 bytes of RIFF header, 24 of fmt chunk and 4 of
        // the "data" id. The true length is 8.
        BinaryPrimitives.WriteUInt32LittleEndian(dataTooLong.AsSpan(40), 1000); // data chunk claims more than is there
        // Rows aim at one fault each. "cut inside fmt" keeps 28 bytes, 8 of the 16-byte body that
        // starts at 20; "zero channels" passes a block align of 2, as the computed one would be 0
        // too; "wrong block align" gives stereo 16-bit 2 where 4 is right.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated header", good[..10] },
            { "cut inside fmt", good[..28] },
            { "not riff", [.. "RIFX"u8, .. good[4..]] },
            { "not wave", [.. good[..8], .. "AVI "u8, .. good[12..]] },
            { "float format code", new WavBuilder().Fmt(3, 1, 22050, 16).Data(1, 2).Build() },
            { "adpcm format code", new WavBuilder().Fmt(2, 1, 22050, 16).Data(1, 2).Build() },
            { "zero channels", new WavBuilder().Fmt(1, 0, 22050, 16, blockAlign: 2).Data(1, 2).Build() },
            { "six channels", new WavBuilder().Fmt(1, 6, 22050, 16).Data(1, 2, 3, 4, 5, 6).Build() },
            { "8-bit", new WavBuilder().Fmt(1, 1, 22050, 8).Chunk("data", [1, 2]).Build() },
            { "24-bit", new WavBuilder().Fmt(1, 1, 22050, 24).Chunk("data", [1, 2, 3]).Build() },
            { "zero rate", new WavBuilder().Fmt(1, 1, 0, 16).Data(1).Build() },
            { "wrong block align", new WavBuilder().Fmt(1, 2, 22050, 16, blockAlign: 2).Data(1, 2).Build() },
            { "no data", new WavBuilder().Fmt(1, 1, 22050, 16).Build() },
            { "no fmt", new WavBuilder().Data(1, 2).Build() },
            { "short fmt", new WavBuilder().Chunk("fmt ", [1, 0, 1, 0]).Data(1).Build() },
            { "data past end", dataTooLong },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_are_refused_with_one_log_line(string what, byte[] bytes)
    {
        Assert.False(WavReader.TryRead(bytes, what, _log, out var clip));
        Assert.Null(clip);
        // Taking the lines here also empties the log for the stream check below, which again
        // expects exactly one.
        var line = Assert.Single(_log.TakeNew());
        Assert.Contains($"'{what}'", line);

        // The stream overload gives the same answer.
        Assert.False(WavReader.TryRead(new MemoryStream(bytes), what, _log, out _));
        Assert.Single(_log.TakeNew());
    }

    [Fact]
    public void A_failing_stream_is_refused_not_thrown()
    {
        var stream = new MemoryStream(WavBuilder.Pcm16(1, 8000, 1));
        // Reading a disposed MemoryStream throws ObjectDisposedException, which TryRead has to
        // turn into false and a log line.
        stream.Dispose();

        Assert.False(WavReader.TryRead(stream, "closed", _log, out _));
        Assert.Single(_log.TakeNew());
    }
}
