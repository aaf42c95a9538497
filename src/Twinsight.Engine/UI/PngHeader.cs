/*
 * Takes a picture's width and height from a stream's first 24 bytes, checking the signature and
 * the IHDR type but no chunk length or checksum.
 */
namespace Twinsight.Engine.UI;

/// <summary>Reads a PNG's size from its header without decoding the picture.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryReadSize(Stream stream, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        var read = 0;
        // One Read may return fewer bytes than asked for, so it repeats until all 24 are in.
        while (read < head.Length)
        {
            var n = stream.Read(head[read..]);
            if (n <= 0) return false;
            read += n;
        }
        if (!head[..8].SequenceEqual(Signature) || head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R') return false;
        width = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        height = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        // A size with its top bit set turns negative and fails here, yet stays in the out values.
        return width > 0 && height > 0;
    }
}
