using System.Text.Json;

namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// A level pack's <c>manifest.json</c>: format 1, the pack's id, title and level count, its one archive
/// (address relative to the manifest, size, SHA-256) and every file inside the archive (path, size, SHA-256).
/// It comes from a server, so <see cref="Parse"/> checks every field before anything is fetched or written:
/// the kinds and ranges of the values, the id, and that every path stays inside the pack.
/// </summary>
public sealed class PackManifest
{
    /// <summary>The one manifest format this game reads.</summary>
    public const int Format = 1;

    /// <summary>The manifest's own name, beside the archive on the server and inside an installed pack.</summary>
    public const string FileName = "manifest.json";

    /// <summary>Most files a pack may list.</summary>
    public const int MaxFiles = 10_000;

    /// <summary>Largest file inside a pack, and largest total of all of them, in bytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public const long MaxTotalBytes = 2L * 1024 * 1024 * 1024;

    /// <summary>Most levels a pack may hold (level numbers have three digits).</summary>
    public const int MaxLevels = 1000;

    /// <summary>Longest title.</summary>
    public const int MaxTitleLength = 100;

    // Names an installed pack keeps for itself at its top: no listed file may take them.
    private static readonly string[] Reserved = { FileName, InstalledPack.InstallFileName };

    private PackManifest(string id, string title, int levels, PackArchiveInfo archive, IReadOnlyList<PackFileEntry> files)
    {
        Id = id;
        Title = title;
        Levels = levels;
        Archive = archive;
        Files = files;
    }

    /// <summary>The pack's id ("harvest-1"): its folder's name once installed.</summary>
    public string Id { get; }

    /// <summary>The pack's title, for the log and the driver.</summary>
    public string Title { get; }

    /// <summary>How many levels it holds.</summary>
    public int Levels { get; }

    public PackArchiveInfo Archive { get; }

    /// <summary>Every file inside the archive, in the manifest's order.</summary>
    public IReadOnlyList<PackFileEntry> Files { get; }

    /// <summary>The entry of a listed file, or null.</summary>
    public PackFileEntry? FindFile(string path)
    {
        foreach (var file in Files)
        {
            if (string.Equals(file.Path, path, StringComparison.Ordinal)) return file;
        }
        return null;
    }

    /// <summary>
    /// Reads a manifest; null, with the kind of fault (<see cref="PackFault.BadManifest"/> or
    /// <see cref="PackFault.UnsafePath"/>) and what is wrong, when it is not one to act on.
    /// </summary>
    public static PackManifest? Parse(ReadOnlySpan<byte> json, out PackFault fault, out string detail)
    {
        fault = PackFault.BadManifest;
        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            return Read(document.RootElement, ref fault, out detail);
        }
        catch (JsonException e)
        {
            detail = $"not JSON ({e.Message})";
            return null;
        }
        catch (ArgumentException e)
        {
            // Bytes that are not UTF-8.
            detail = $"not UTF-8 JSON ({e.Message})";
            return null;
        }
    }

    private static PackManifest? Read(JsonElement root, ref PackFault fault, out string detail)
    {
        if (root.ValueKind != JsonValueKind.Object) return Bad(out detail, "not a JSON object");
        if (Int(root, "format") is not { } format) return Bad(out detail, "\"format\" is missing or not a whole number");
        if (format != Format) return Bad(out detail, $"format {format}, this game reads format {Format}");
        var id = Text(root, "id");
        if (!PackPaths.IsId(id)) return Bad(out detail, "\"id\" is missing or not 1 to 40 of a-z, 0-9 and -");
        var title = Text(root, "title");
        if (title is null || title.Length > MaxTitleLength) return Bad(out detail, "\"title\" is missing or too long");
        if (Int(root, "levels") is not { } levels || levels < 1 || levels > MaxLevels) return Bad(out detail, $"\"levels\" is missing or not 1 to {MaxLevels}");

        if (!root.TryGetProperty("archive", out var archiveNode) || archiveNode.ValueKind != JsonValueKind.Object) return Bad(out detail, "\"archive\" is missing");
        var name = Text(archiveNode, "name");
        if (name is null || !IsRelativeAddress(name)) return Bad(out detail, "\"archive.name\" is missing or not an address relative to the manifest");
        if (Long(archiveNode, "size") is not { } archiveSize || archiveSize < 1) return Bad(out detail, "\"archive.size\" is missing or not a positive whole number");
        var archiveHash = Text(archiveNode, "sha256");
        if (!IsSha256(archiveHash)) return Bad(out detail, "\"archive.sha256\" is not 64 hex digits");

        if (!root.TryGetProperty("files", out var filesNode) || filesNode.ValueKind != JsonValueKind.Array) return Bad(out detail, "\"files\" is missing");
        var count = filesNode.GetArrayLength();
        if (count < 1 || count > MaxFiles) return Bad(out detail, $"\"files\" lists {count} files, a pack holds 1 to {MaxFiles}");
        var files = new List<PackFileEntry>(count);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        foreach (var node in filesNode.EnumerateArray())
        {
            if (node.ValueKind != JsonValueKind.Object) return Bad(out detail, $"file {files.Count} is not an object");
            var path = Text(node, "path");
            if (path is null) return Bad(out detail, $"file {files.Count} has no \"path\"");
            if (!PackPaths.IsSafe(path))
            {
                fault = PackFault.UnsafePath;
                detail = $"file path '{Printable(path)}' could leave the pack's folder or is not a plain relative path";
                return null;
            }
            if (Array.IndexOf(Reserved, path) >= 0) return Bad(out detail, $"file path '{path}' is a name the pack keeps for itself");
            if (!seen.Add(path)) return Bad(out detail, $"file path '{path}' is listed twice (letter case aside)");
            if (Long(node, "size") is not { } size || size < 0 || size > MaxFileBytes) return Bad(out detail, $"'{path}': \"size\" is missing or not 0 to {MaxFileBytes}");
            var hash = Text(node, "sha256");
            if (!IsSha256(hash)) return Bad(out detail, $"'{path}': \"sha256\" is not 64 hex digits");
            total += size;
            if (total > MaxTotalBytes) return Bad(out detail, $"the files add up to more than {MaxTotalBytes} bytes");
            files.Add(new PackFileEntry(path, size, hash!.ToLowerInvariant()));
        }
        // "a" and "a/b" cannot both be made: one would have to be a file and a folder.
        foreach (var file in files)
        {
            for (var cut = file.Path.IndexOf('/'); cut > 0; cut = file.Path.IndexOf('/', cut + 1))
            {
                if (seen.Contains(file.Path[..cut])) return Bad(out detail, $"'{file.Path[..cut]}' is listed as a file and used as a folder");
            }
        }
        detail = "";
        return new PackManifest(id!, title, levels, new PackArchiveInfo(name, archiveSize, archiveHash!.ToLowerInvariant()), files);
    }

    /// <summary>The archive's address, resolved against the manifest's own; null when it is not http or https.</summary>
    public string? ArchiveAddress(string manifestAddress)
    {
        if (!Uri.TryCreate(manifestAddress, UriKind.Absolute, out var manifestUri)) return null;
        if (!Uri.TryCreate(manifestUri, Archive.Name, out var archive)) return null;
        var address = archive.AbsoluteUri;
        return AddressPolicy.IsAllowed(address) ? address : null;
    }

    /// <summary>A relative reference with no scheme or host of its own ("harvest-1.zip", "files/harvest-1.zip").</summary>
    private static bool IsRelativeAddress(string name)
    {
        if (name.Length == 0 || name.Length > 400 || name.StartsWith("//", StringComparison.Ordinal) || name.StartsWith('\\')) return false;
        foreach (var c in name)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '\\') return false;
        }
        return Uri.TryCreate(name, UriKind.Relative, out _);
    }

    private static bool IsSha256(string? hash)
    {
        if (hash is null || hash.Length != 64) return false;
        foreach (var c in hash)
        {
            if (!Uri.IsHexDigit(c)) return false;
        }
        return true;
    }

    private static string? Text(JsonElement node, string name) =>
        node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static int? Int(JsonElement node, string name) =>
        node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var v) ? v : null;

    private static long? Long(JsonElement node, string name) =>
        node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var v) ? v : null;

    private static PackManifest? Bad(out string detail, string why)
    {
        detail = why;
        return null;
    }

    /// <summary>A path as it may be written into a log line: control characters spelled out, long ones cut.</summary>
    internal static string Printable(string text)
    {
        var shown = text.Length > 80 ? text[..80] + "…" : text;
        var builder = new System.Text.StringBuilder(shown.Length);
        foreach (var c in shown)
        {
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
