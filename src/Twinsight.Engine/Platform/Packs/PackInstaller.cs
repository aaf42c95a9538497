using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// Turns a verified archive into an installed pack, all or nothing: every entry is extracted into a fresh
/// hidden folder of <c>packs/</c> only if its path is safe and the manifest lists it, and kept only if it has
/// the listed size and SHA-256 (and the game's own check passes); an entry the manifest does not list, or a
/// listed file the archive lacks, stops the install. Only a folder that is whole, its manifest and install
/// note beside the files and everything forced to disk, is renamed to <c>packs/&lt;id&gt;/</c>; on any fault
/// the hidden folder goes, so the game never sees a half-written pack.
/// </summary>
internal static class PackInstaller
{
    public static InstalledPack Install(PackStore store, PackManifest manifest, byte[] manifestBytes, string source, int order, string archivePath, IPackChecks? checks, CancellationToken cancel)
    {
        string temp;
        try
        {
            temp = store.NewTempFolder(manifest.Id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackFailure(PackFault.Disk, $"cannot make a folder in {store.Root} ({e.Message})");
        }
        try
        {
            Extract(manifest, archivePath, temp, checks, cancel);
            Disk(() =>
            {
                Write(Path.Combine(temp, PackManifest.FileName), manifestBytes);
                Write(Path.Combine(temp, InstalledPack.InstallFileName), JsonSerializer.SerializeToUtf8Bytes(new { source, order }));
            });
            cancel.ThrowIfCancellationRequested();
            return Commit(store, manifest.Id, temp);
        }
        catch
        {
            store.DeleteFolder(temp);
            throw;
        }
    }

    private static void Extract(PackManifest manifest, string archivePath, string temp, IPackChecks? checks, CancellationToken cancel)
    {
        var listed = new Dictionary<string, PackFileEntry>(StringComparer.Ordinal);
        foreach (var file in manifest.Files) listed[file.Path] = file;
        var done = new HashSet<string>(StringComparer.Ordinal);
        ZipArchive zip;
        try
        {
            zip = ZipFile.OpenRead(archivePath);
        }
        catch (InvalidDataException e)
        {
            throw new PackFailure(PackFault.BadArchive, $"the archive is not a readable zip ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackFailure(PackFault.Disk, $"cannot read the archive ({e.Message})");
        }
        using (zip)
        {
            foreach (var entry in zip.Entries)
            {
                cancel.ThrowIfCancellationRequested();
                var name = entry.FullName;
                // A folder entry names nothing to write, but its path is held to the same rule.
                if (name.EndsWith('/') && entry.Length == 0 && PackPaths.IsSafe(name[..^1])) continue;
                if (!PackPaths.IsSafe(name)) throw new PackFailure(PackFault.UnsafePath, $"the archive holds '{PackManifest.Printable(name)}', a path that could leave the pack's folder");
                if (!listed.TryGetValue(name, out var file)) throw new PackFailure(PackFault.BadArchive, $"the archive holds {name}, which the manifest does not list");
                if (!done.Add(name)) throw new PackFailure(PackFault.BadArchive, $"the archive holds {name} twice");
                if (entry.Length != file.Size) throw new PackFailure(PackFault.FileChecksum, $"{name} is {entry.Length} bytes, the manifest says {file.Size}");
                var bytes = Read(entry, file);
                if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), file.Sha256, StringComparison.Ordinal))
                    throw new PackFailure(PackFault.FileChecksum, $"{name}: its SHA-256 is not the manifest's");
                if (checks?.CheckFile(name, bytes) is { } unusable) throw new PackFailure(PackFault.FileChecksum, $"{name}: {unusable}");
                var target = PackPaths.OnDisk(temp, name);
                Disk(() =>
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    Write(target, bytes);
                });
            }
        }
        foreach (var file in manifest.Files)
        {
            if (!done.Contains(file.Path)) throw new PackFailure(PackFault.BadArchive, $"the archive lacks {file.Path}, which the manifest lists");
        }
    }

    /// <summary>An entry's bytes, never more than the manifest gives: a zip that inflates past that is refused as it is read.</summary>
    private static byte[] Read(ZipArchiveEntry entry, PackFileEntry file)
    {
        var bytes = new byte[file.Size];
        try
        {
            using var stream = entry.Open();
            var read = 0;
            while (read < bytes.Length)
            {
                var n = stream.Read(bytes, read, bytes.Length - read);
                if (n == 0) throw new PackFailure(PackFault.FileChecksum, $"{file.Path} ends after {read} bytes, the manifest says {file.Size}");
                read += n;
            }
            if (stream.ReadByte() >= 0) throw new PackFailure(PackFault.TooLarge, $"{file.Path} holds more than the {file.Size} bytes the manifest says");
        }
        catch (InvalidDataException e)
        {
            throw new PackFailure(PackFault.BadArchive, $"{file.Path} cannot be unpacked ({e.Message})");
        }
        return bytes;
    }

    /// <summary>
    /// Renames the whole folder into place. A pack folder already there that reads as whole wins (the pack
    /// is installed); one that does not is moved aside first (hidden, so the next start removes it).
    /// </summary>
    private static InstalledPack Commit(PackStore store, string id, string temp)
    {
        var final = store.FolderOf(id);
        return Disk(() =>
        {
            if (Directory.Exists(final))
            {
                if (PackStore.Read(final, id, out _) is { } there)
                {
                    store.DeleteFolder(temp);
                    return there;
                }
                Directory.Move(final, Path.Combine(store.Root, PackStore.TempPrefix + id + "-broken-" + Path.GetFileName(temp)));
            }
            Directory.Move(temp, final);
            return PackStore.Read(final, id, out var why) ?? throw new PackFailure(PackFault.Disk, $"the installed pack does not read back ({why})");
        });
    }

    private static void Write(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // On disk before the folder is renamed: a power cut after the rename finds the files whole.
        stream.Flush(flushToDisk: true);
    }

    private static void Disk(Action write) => Disk(() =>
    {
        write();
        return 0;
    });

    private static T Disk<T>(Func<T> write)
    {
        try
        {
            return write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackFailure(PackFault.Disk, $"cannot write the pack ({e.GetType().Name}: {e.Message})");
        }
    }
}
