using System.IO.Compression;
using Twinsight.ContentForge.Levels;

namespace Twinsight.ContentForge.Packs;

/// <summary>
/// A pack's zip, the same bytes on every run: entries in the order given, each stored as it is (the pictures
/// are PNGs, already deflated, and the texts are a few hundred bytes, so nothing depends on a compressor's
/// version), one fixed timestamp and one fixed set of file attributes. Written to a seekable stream, so the
/// sizes go into the local headers and no data descriptors follow the entries.
/// </summary>
internal static class PackArchive
{
    /// <summary>Every entry's time stamp: zip times have no time zone, and a build's own time would change the bytes.</summary>
    public static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>A plain file readable by all (rw-r--r--), in the Unix half of the external attributes, so unzip gives sane permissions.</summary>
    public const int FileAttributes = unchecked((int)0x81A4_0000);

    public static byte[] Build(IReadOnlyList<LevelFile> files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var file in files)
            {
                var entry = zip.CreateEntry(PackPath.Require(file.Path), CompressionLevel.NoCompression);
                entry.LastWriteTime = EntryTime;
                entry.ExternalAttributes = FileAttributes;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }
        return buffer.ToArray();
    }
}
