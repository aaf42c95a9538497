using System.Text.Json;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Packs;

namespace Twinsight.Engine.Storage;

/// <summary>
/// The level packs' part of the data folder:
/// <list type="bullet">
/// <item><c>packs/&lt;id&gt;/</c>: an installed pack (its manifest, its files, <see cref="InstalledPack.InstallFileName"/>);</item>
/// <item><c>packs/.downloads/&lt;id&gt;.part</c> and <c>&lt;id&gt;.json</c>: an archive still arriving and what a resume needs (<see cref="PartialDownload"/>);</item>
/// <item><c>packs/.install-&lt;id&gt;-&lt;random&gt;/</c>: a pack being extracted and checked, renamed to <c>packs/&lt;id&gt;/</c> only once whole.</item>
/// </list>
/// Hidden folders (a leading dot) are never read as packs, so a half-written pack is never seen. Reading an
/// installed pack's files goes through here, by the paths its manifest lists, and never throws into the game.
/// </summary>
public sealed class PackStore
{
    public const string FolderName = "packs";

    public const string DownloadsName = ".downloads";

    /// <summary>Start of a temporary install folder's name.</summary>
    public const string TempPrefix = ".install-";

    private readonly DebugLog _log;

    public PackStore(string dataFolder, DebugLog log)
    {
        Root = Path.Combine(dataFolder, FolderName);
        Downloads = Path.Combine(Root, DownloadsName);
        _log = log;
    }

    /// <summary>The <c>packs</c> folder of the data folder (made by the first download).</summary>
    public string Root { get; }

    /// <summary>Where partial archives wait to be resumed.</summary>
    public string Downloads { get; }

    /// <summary>
    /// What a start does: removes temporary install folders a crash or a quit left behind (a partial
    /// archive with what a resume needs is kept; one without is removed), then reads the installed packs,
    /// in install order. A pack that is not whole is left where it is, unused, with one log line.
    /// </summary>
    public List<InstalledPack> CleanUpAndScan()
    {
        if (!Directory.Exists(Root)) return new List<InstalledPack>();
        CleanUp();
        return Scan();
    }

    private void CleanUp()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Root, TempPrefix + "*"))
            {
                _log.Write($"Packs: removing the unfinished install {Path.GetFileName(folder)}");
                DeleteFolder(folder);
            }
            if (!Directory.Exists(Downloads)) return;
            foreach (var file in Directory.EnumerateFiles(Downloads))
            {
                var name = Path.GetFileName(file);
                var id = Path.GetFileNameWithoutExtension(name);
                var keep = PackPaths.IsId(id) && (name.EndsWith(".part", StringComparison.Ordinal)
                    ? ReadResume(id) is not null
                    : name.EndsWith(".json", StringComparison.Ordinal) && File.Exists(PartialPath(id)));
                if (keep) continue;
                _log.Write($"Packs: removing {DownloadsName}/{name}, which cannot be resumed");
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Packs: cannot tidy {Root} ({e.GetType().Name}: {e.Message})");
        }
    }

    private List<InstalledPack> Scan()
    {
        var packs = new List<InstalledPack>();
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(Root).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Packs: cannot read {Root} ({e.GetType().Name})");
            return packs;
        }
        foreach (var folder in folders)
        {
            var id = Path.GetFileName(folder);
            // Hidden folders are downloads and installs under way; anything else not an id is not ours.
            if (!PackPaths.IsId(id)) continue;
            if (Read(folder, id, out var why) is { } pack) packs.Add(pack);
            else _log.Write($"Packs: {id}: {why}; pack not used");
        }
        packs.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Id, b.Id));
        return packs;
    }

    /// <summary>An installed pack's folder read back: its manifest (its id the folder's name), its install note, every listed file there at its size.</summary>
    internal static InstalledPack? Read(string folder, string id, out string why)
    {
        try
        {
            var manifest = PackManifest.Parse(File.ReadAllBytes(Path.Combine(folder, PackManifest.FileName)), out _, out var fault);
            if (manifest is null)
            {
                why = $"its manifest is not sound ({fault})";
                return null;
            }
            if (manifest.Id != id)
            {
                why = $"its manifest names the pack '{manifest.Id}'";
                return null;
            }
            using var note = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, InstalledPack.InstallFileName)));
            if (!note.RootElement.TryGetProperty("source", out var source) || source.ValueKind != JsonValueKind.String
                || !note.RootElement.TryGetProperty("order", out var order) || !order.TryGetInt32(out var place))
            {
                why = $"its {InstalledPack.InstallFileName} is not sound";
                return null;
            }
            foreach (var file in manifest.Files)
            {
                var info = new FileInfo(PackPaths.OnDisk(folder, file.Path));
                if (!info.Exists || info.Length != file.Size)
                {
                    why = $"{file.Path} is missing or changed";
                    return null;
                }
            }
            why = "";
            return new InstalledPack(manifest, folder, source.GetString()!, place);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            why = $"cannot be read ({e.GetType().Name})";
            return null;
        }
    }

    // ---- Partial downloads ----

    internal string PartialPath(string id) => Path.Combine(Downloads, id + ".part");

    internal string ResumePath(string id) => Path.Combine(Downloads, id + ".json");

    /// <summary>What a resume of <paramref name="id"/>'s archive needs, or null when there is nothing sound to resume.</summary>
    internal PartialDownload? ReadResume(string id)
    {
        try
        {
            var path = ResumePath(id);
            if (!File.Exists(path)) return null;
            var kept = JsonSerializer.Deserialize<PartialDownload>(File.ReadAllBytes(path));
            return kept is { Address.Length: > 0, ETag.Length: > 0, Size: > 0 } ? kept : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Records what a resume needs (written beside, then renamed over the old note).</summary>
    internal void WriteResume(string id, PartialDownload partial)
    {
        Directory.CreateDirectory(Downloads);
        var path = ResumePath(id);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(partial));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Forgets a partial archive and its note.</summary>
    internal void DropPartial(string id)
    {
        TryDelete(PartialPath(id));
        TryDelete(ResumePath(id));
    }

    // ---- Installing ----

    /// <summary>The folder an installed pack lives in.</summary>
    internal string FolderOf(string id) => Path.Combine(Root, id);

    /// <summary>A fresh hidden folder to extract a pack into.</summary>
    internal string NewTempFolder(string id)
    {
        Directory.CreateDirectory(Root);
        var folder = Path.Combine(Root, TempPrefix + id + "-" + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Removes a folder and everything in it; false (logged) when it cannot.</summary>
    internal bool DeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Packs: cannot remove {folder} ({e.GetType().Name})");
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // ---- Reading an installed pack ----

    /// <summary>A listed file's bytes; null, with the reason, when it is not listed or cannot be read.</summary>
    public static byte[]? ReadBytes(InstalledPack pack, string path, out string? failure)
    {
        failure = null;
        if (!pack.Has(path))
        {
            failure = "not a file of the pack";
            return null;
        }
        try
        {
            return File.ReadAllBytes(PackPaths.OnDisk(pack.Folder, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.GetType().Name;
            return null;
        }
    }

    /// <summary>A listed file's text as strict UTF-8; null, with the reason, when it is not listed, cannot be read or is not UTF-8.</summary>
    public static string? ReadText(InstalledPack pack, string path, out string? failure)
    {
        if (ReadBytes(pack, path, out failure) is not { } bytes) return null;
        try
        {
            // A byte-order mark is not part of the text.
            var bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return StrictUtf8.GetString(bytes, bom, bytes.Length - bom);
        }
        catch (System.Text.DecoderFallbackException)
        {
            failure = "not UTF-8 text";
            return null;
        }
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
