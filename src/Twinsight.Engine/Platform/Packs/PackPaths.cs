namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// Which names a level pack may use: its id, and the paths of the files inside it. A pack comes from a
/// server, so a path is never trusted to stay inside its folder: only relative "/"-separated paths of
/// plain segments (letters, digits, "_", "-", "."; no segment starting with a dot, so no ".." and no hidden
/// files) are accepted, and two paths that differ only in case are one file to some file systems.
/// </summary>
public static class PackPaths
{
    /// <summary>Longest id.</summary>
    public const int MaxIdLength = 40;

    /// <summary>Longest file path inside a pack.</summary>
    public const int MaxPathLength = 200;

    /// <summary>True for a pack id: 1 to 40 of a-z, 0-9 and "-".</summary>
    public static bool IsId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength) return false;
        foreach (var c in id)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-')) return false;
        }
        return true;
    }

    /// <summary>
    /// True for a safe file path inside a pack ("levels/000.txt"): relative, "/"-separated, no empty segment,
    /// no segment starting with a dot, no backslash, no drive, nothing but letters, digits, "_", "-" and ".".
    /// </summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > MaxPathLength) return false;
        var segmentStart = true;
        for (var i = 0; i < path.Length; i++)
        {
            var c = path[i];
            if (c == '/')
            {
                // A leading slash, two in a row, or a trailing one.
                if (segmentStart || i == path.Length - 1) return false;
                segmentStart = true;
                continue;
            }
            if (segmentStart && c == '.') return false;
            segmentStart = false;
            if (c is not ((>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.')) return false;
        }
        return true;
    }

    /// <summary>The path on disk of a safe pack path inside <paramref name="folder"/>.</summary>
    internal static string OnDisk(string folder, string path) => Path.Combine(folder, path.Replace('/', Path.DirectorySeparatorChar));
}
