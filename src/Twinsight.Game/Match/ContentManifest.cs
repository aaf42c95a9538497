using System.Security.Cryptography;
using Twinsight.Engine.Storage;

namespace Twinsight.Game.Match;

/// <summary>
/// The content folder's <c>manifest.txt</c>, as the content forge writes it last: a first line
/// "forge VERSION", then one line per file it wrote, "SHA-256 in hex, two spaces, the file's name". It holds
/// no sizes; it tells whether a file is still the one that shipped.
/// </summary>
public sealed class ContentManifest
{
    public const string FileName = Engine.Hosting.StartupChecks.ContentManifest;

    private readonly Dictionary<string, string> _hashes;

    private ContentManifest(Dictionary<string, string> hashes) => _hashes = hashes;

    /// <summary>Files listed.</summary>
    public int Count => _hashes.Count;

    /// <summary>The manifest of the content folder, or null when it has none (a folder not made by the forge) or it cannot be read.</summary>
    public static ContentManifest? Read(ContentFiles content)
    {
        if (!content.FileExists(FileName)) return null;
        return content.ReadText(FileName, out _) is { } text ? Parse(text) : null;
    }

    /// <summary>Reads the listing; lines that are not "hash  name" (the forge line among them) are passed over.</summary>
    public static ContentManifest Parse(string text)
    {
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var gap = line.IndexOf("  ", StringComparison.Ordinal);
            if (gap != 64 || line.Length <= 66) continue;
            var hash = line[..64];
            if (!hash.All(Uri.IsHexDigit)) continue;
            hashes[line[66..]] = hash.ToLowerInvariant();
        }
        return new ContentManifest(hashes);
    }

    /// <summary>True when the manifest lists the file with another hash than that of <paramref name="bytes"/>; false when it matches or is not listed.</summary>
    public bool Differs(string name, byte[] bytes)
    {
        if (!_hashes.TryGetValue(name, out var expected)) return false;
        return !string.Equals(Convert.ToHexString(SHA256.HashData(bytes)), expected, StringComparison.OrdinalIgnoreCase);
    }
}
