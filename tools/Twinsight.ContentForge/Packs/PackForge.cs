using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.ContentForge.Packs;

/// <summary>
/// Forges a pack into &lt;root&gt;/&lt;id&gt;/: the archive &lt;id&gt;.zip with every level's files, then
/// manifest.json describing it. Both are written atomically, the manifest last, so a manifest on disk always
/// describes a complete archive. Nothing goes near the game's own content folder.
/// </summary>
internal static class PackForge
{
    /// <summary>The files of the pack's levels, level by level in the contract's order: text, A, B, thumbnail.</summary>
    public static IReadOnlyList<LevelFile> Files(LevelPack pack)
    {
        var levels = new IReadOnlyList<LevelFile>[pack.Levels.Count];
        Parallel.For(0, levels.Length, level => levels[level] = LevelForge.Files(pack.Levels, level));
        return levels.SelectMany(l => l).ToList();
    }

    /// <summary>The archive and its manifest for a pack's files.</summary>
    public static (byte[] Archive, PackManifest Manifest) Assemble(LevelPack pack, IReadOnlyList<LevelFile> files)
    {
        var archive = PackArchive.Build(files);
        var manifest = new PackManifest(PackManifest.CurrentFormat, pack.Id, pack.Title, pack.Levels.Count,
            new PackManifest.ArchiveEntry(pack.ArchiveName, archive.LongLength, PackManifest.Sha256Of(archive)),
            files.Select(f => PackManifest.Describe(f.Path, f.Bytes)).ToList());
        return (archive, manifest);
    }

    /// <summary>Writes one pack under <paramref name="root"/>; returns its folder.</summary>
    public static string Write(LevelPack pack, string root)
    {
        var (archive, manifest) = Assemble(pack, Files(pack));
        // The id passed PackPath's rule when the pack was made: it cannot climb out of the root.
        var folder = Path.Combine(Path.GetFullPath(root), pack.Id);
        Directory.CreateDirectory(folder);
        WriteAtomically(Path.Combine(folder, pack.ArchiveName), archive);
        WriteAtomically(Path.Combine(folder, PackManifest.FileName), manifest.ToJson());
        return folder;
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }
}
