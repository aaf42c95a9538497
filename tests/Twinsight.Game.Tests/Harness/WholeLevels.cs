using System.Globalization;
using System.Security.Cryptography;

namespace Twinsight.Game.Tests;

/// <summary>
/// A level fixture holding every level the download check covers (0 to 75), each with the seven spots of
/// <see cref="LevelFixture"/> and two 1000 × 730 pictures, so the check finds them whole; and the ways a
/// test damages one level of it.
/// </summary>
public static class WholeLevels
{
    public const int Count = 76;

    // Made once: a plain picture of a level's size packs into a few kilobytes.
    private static readonly Lazy<byte[]> Picture = new(() => LevelFixture.Png(1000, 730));

    public static LevelFixture Make()
    {
        var levels = new LevelFixture(levels: 0);
        for (var i = 0; i < Count; i++)
        {
            levels.AddLevel(i, LevelFixture.DefaultText);
            File.WriteAllBytes(PicturePath(levels, i, "A"), Picture.Value);
            File.WriteAllBytes(PicturePath(levels, i, "B"), Picture.Value);
        }
        return levels;
    }

    public static string PicturePath(LevelFixture levels, int index, string side) =>
        Path.Combine(levels.Folder, "sprites", "levels", Name(index), side + ".png");

    public static string TextPath(LevelFixture levels, int index) => Path.Combine(levels.Folder, "levels", Name(index) + ".txt");

    /// <summary>Damages one file of a level: "picture" flips a byte of B, "size" makes B 999 wide, "text" spoils an entry, "missing" removes A.</summary>
    public static void Damage(LevelFixture levels, int index, string how)
    {
        switch (how)
        {
            case "picture":
            {
                var bytes = File.ReadAllBytes(PicturePath(levels, index, "B"));
                bytes[bytes.Length / 2] ^= 0x20;
                File.WriteAllBytes(PicturePath(levels, index, "B"), bytes);
                break;
            }
            case "size":
                File.WriteAllBytes(PicturePath(levels, index, "B"), LevelFixture.Png(999, 730));
                break;
            case "text":
                File.WriteAllText(TextPath(levels, index), "[[1, 2, 3, 4], [5, six, 7, 8]," + LevelFixture.DefaultText[1..]);
                break;
            case "missing":
                File.Delete(PicturePath(levels, index, "A"));
                break;
            default:
                throw new ArgumentException(how);
        }
    }

    /// <summary>Writes manifest.txt as the content forge does, listing every level file with its hash as it is now.</summary>
    public static void WriteManifest(LevelFixture levels)
    {
        var lines = new List<string> { "forge 3" };
        foreach (var file in Directory.EnumerateFiles(levels.Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(levels.Folder, file).Replace('\\', '/');
            if (!name.StartsWith("levels/", StringComparison.Ordinal) && !name.StartsWith("sprites/levels/", StringComparison.Ordinal)) continue;
            lines.Add(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file))) + "  " + name);
        }
        File.WriteAllText(Path.Combine(levels.Folder, "manifest.txt"), string.Join('\n', lines) + "\n");
    }

    /// <summary>The same picture with a text chunk after its header: other bytes, still a sound PNG.</summary>
    public static byte[] WithComment(byte[] png)
    {
        var text = "Comment\0edited"u8.ToArray();
        var chunk = new byte[12 + text.Length];
        chunk[3] = (byte)text.Length;
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        text.CopyTo(chunk, 8);
        var crc = Crc(chunk.AsSpan(4, 4 + text.Length));
        for (var i = 0; i < 4; i++) chunk[8 + text.Length + i] = (byte)(crc >> (24 - 8 * i));
        // The signature (8 bytes) and the header chunk (25 bytes) come first.
        return png[..33].Concat(chunk).Concat(png[33..]).ToArray();
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static string Name(int index) => index.ToString("000", CultureInfo.InvariantCulture);
}
