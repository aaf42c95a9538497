using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Twinsight.ContentForge.Packs;

/// <summary>
/// manifest.json beside a pack's archive: what the game checks a download and every extracted file against.
/// Property order and names are the contract's; the bytes are the same every run (fixed order, '\n' line ends).
/// </summary>
internal sealed record PackManifest(int Format, string Id, string Title, int Levels, PackManifest.ArchiveEntry Archive, IReadOnlyList<PackManifest.FileEntry> Files)
{
    /// <summary>The manifest layout's version; a reader that knows another refuses the pack.</summary>
    public const int CurrentFormat = 1;

    public const string FileName = "manifest.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
    };

    /// <summary>The archive: its file name, size in bytes and SHA-256 (64 lowercase hex digits).</summary>
    public sealed record ArchiveEntry(string Name, long Size, string Sha256);

    /// <summary>One file inside the archive, as it is once extracted.</summary>
    public sealed record FileEntry(string Path, long Size, string Sha256);

    public static FileEntry Describe(string path, byte[] bytes) => new(PackPath.Require(path), bytes.LongLength, Sha256Of(bytes));

    public static string Sha256Of(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();

    public byte[] ToJson() => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(this, Json) + "\n");
}
