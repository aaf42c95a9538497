using System.Text.RegularExpressions;

namespace Twinsight.ContentForge.Packs;

/// <summary>
/// What a pack may be called and what its files may be called. A pack's files land in a player's data folder,
/// so every name is checked against a strict rule before it is written: relative, '/'-separated, each part
/// made of letters, digits, '.', '_' and '-' only and starting with a letter or digit. That leaves no room for
/// "..", a leading '/', a drive, a backslash or a hidden file.
/// </summary>
internal static partial class PackPath
{
    /// <summary>The longest path a pack may hold; its files are a few folders deep at most.</summary>
    public const int MaxLength = 120;

    // \z, not $: a '$' would let a name ending in a line break through.
    [GeneratedRegex(@"\A[a-z0-9-]{1,40}\z")]
    private static partial Regex IdPattern();

    [GeneratedRegex(@"\A[A-Za-z0-9][A-Za-z0-9._-]*\z")]
    private static partial Regex PartPattern();

    /// <summary>A pack id: 1 to 40 of a-z, 0-9 and '-' (it names a folder and the archive).</summary>
    public static bool IsId(string id) => IdPattern().IsMatch(id);

    /// <summary>Whether a path may name a file inside a pack (see the class summary).</summary>
    public static bool IsSafe(string path)
    {
        if (path.Length is 0 or > MaxLength) return false;
        foreach (var part in path.Split('/'))
        {
            // A trailing dot is dropped by some file systems, so "a." and "a" would be the same file.
            if (!PartPattern().IsMatch(part) || part.EndsWith('.')) return false;
        }
        return true;
    }

    public static string RequireId(string id) =>
        IsId(id) ? id : throw new ArgumentException($"'{id}' is not a pack id ([a-z0-9-]{{1,40}})", nameof(id));

    public static string Require(string path) =>
        IsSafe(path) ? path : throw new ArgumentException($"'{path}' is not a safe path inside a pack", nameof(path));
}
