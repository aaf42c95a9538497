using System.Buffers.Binary;

namespace Twinsight.ContentForge.Icons;

/// <summary>
/// A Windows icon file holding PNG images, one per size (Windows Vista and later read PNG entries; the compiler
/// copies them into the program's resources as they are).
/// </summary>
internal static class IcoFile
{
    public const int HeaderSize = 6;
    public const int EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var offset = HeaderSize + EntrySize * images.Count;
        var bytes = new byte[offset + images.Sum(i => i.Png.Length)];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteInt16LittleEndian(s[2..], 1); // type: icon
        BinaryPrimitives.WriteInt16LittleEndian(s[4..], (short)images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an icon entry is 1 to 256 pixels");
            var e = s[(HeaderSize + EntrySize * i)..];
            // A byte holds the width and height; 0 stands for 256.
            e[0] = (byte)(size & 0xFF);
            e[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteInt16LittleEndian(e[4..], 1); // colour planes
            BinaryPrimitives.WriteInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(e[12..], offset);
            png.CopyTo(s[offset..]);
            offset += png.Length;
        }
        return bytes;
    }
}
