using System.Security.Cryptography;
using System.Text;

namespace Twinsight.ContentForge;

/// <summary>
/// The output folder. Files are written atomically (temp file, then rename) and listed with their hash in
/// manifest.txt, so the build can tell a complete folder from a half-written one.
///   sprites/levels/NNN/A.png, sprites/levels/NNN/B.png   level pictures (sprite names "levels/NNN/A")
///   levels/NNN.txt                                       coordinates texts
///   sprites/ui/*.png                                     interface art (sprite names "ui/…")
///   sounds/*.wav, music/*.wav                            effects and music tracks
/// </summary>
public sealed class ContentFolder
{
    private readonly SortedDictionary<string, string> _hashes = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public ContentFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public int FileCount
    {
        get { lock (_gate) return _hashes.Count; }
    }

    /// <summary>Writes a file at a '/'-separated path under the root. Safe from several threads.</summary>
    public void Write(string relativePath, byte[] data)
    {
        var path = Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, data);
        File.Move(tmp, path, overwrite: true);
        var hash = Convert.ToHexString(SHA256.HashData(data)).ToLowerInvariant();
        lock (_gate) _hashes[relativePath] = hash;
    }

    public void WriteText(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes manifest.txt last: its presence means the folder is complete.</summary>
    public void WriteManifest(string version)
    {
        var sb = new StringBuilder();
        sb.Append("forge ").Append(version).Append('\n');
        lock (_gate)
        {
            foreach (var (file, hash) in _hashes) sb.Append(hash).Append("  ").Append(file).Append('\n');
        }
        var path = Path.Combine(Root, "manifest.txt");
        File.WriteAllText(path + ".tmp", sb.ToString());
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
