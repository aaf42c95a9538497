using System.Buffers.Binary;
using System.Text;

namespace Twinsight.ContentForge.Icons;

/// <summary>
/// A macOS icon file: "icns" and the whole length, then one entry per image, each a four-letter type, its length
/// (header included) and a PNG. All numbers are big-endian.
/// </summary>
internal static class IcnsFile
{
    public const int HeaderSize = 8;

    public static byte[] Encode(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var bytes = new byte[HeaderSize + images.Sum(i => HeaderSize + i.Png.Length)];
        var s = bytes.AsSpan();
        Tag(s, "icns");
        BinaryPrimitives.WriteInt32BigEndian(s[4..], bytes.Length);
        var at = HeaderSize;
        foreach (var (type, png) in images)
        {
            Tag(s[at..], type);
            BinaryPrimitives.WriteInt32BigEndian(s[(at + 4)..], HeaderSize + png.Length);
            png.CopyTo(s[(at + HeaderSize)..]);
            at += HeaderSize + png.Length;
        }
        return bytes;
    }

    private static void Tag(Span<byte> at, string type)
    {
        if (type.Length != 4 || Encoding.ASCII.GetBytes(type, at) != 4) throw new ArgumentException($"'{type}' is no icns type", nameof(type));
    }
}
