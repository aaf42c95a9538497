namespace Twinsight.ContentServer;

/// <summary>
/// The server's folder and the one way from a request's names to a file in it. Names that come from a
/// request are held to a strict form before they meet the file system (a pack id is
/// <c>[a-z0-9-]{1,40}</c>; a file name is letters, digits, '.', '-' and '_', never "..", never starting
/// with a dot), so no request reaches a file outside promo/ and packs/.
/// </summary>
public sealed class ServerFolder
{
    public ServerFolder(string root)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        ValuesPath = Path.Combine(Root, ValuesFileName);
        PromoRoot = Path.Combine(Root, "promo");
        PacksRoot = Path.Combine(Root, "packs");
    }

    /// <summary>The values file's name, beside the program.</summary>
    public const string ValuesFileName = "remote-values.json";

    public string Root { get; }

    public string ValuesPath { get; }

    public string PromoRoot { get; }

    public string PacksRoot { get; }

    /// <summary>The path of promotion file <paramref name="name"/>, or null if the name is not a plain file name.</summary>
    public string? Promo(string name) => IsPlainFileName(name) ? Inside(PromoRoot, name) : null;

    /// <summary>The path of <paramref name="file"/> of pack <paramref name="id"/> (its manifest or its archive only), or null.</summary>
    public string? Pack(string id, string file)
    {
        if (!IsPackId(id) || (file != "manifest.json" && file != id + ".zip")) return null;
        return Inside(Path.Combine(PacksRoot, id), file);
    }

    /// <summary>The ids of the packs present (a folder holding a manifest), sorted.</summary>
    public IReadOnlyList<string> PackIds()
    {
        if (!Directory.Exists(PacksRoot)) return [];
        return Directory.EnumerateDirectories(PacksRoot)
            .Select(Path.GetFileName)
            .Where(id => id is not null && IsPackId(id) && File.Exists(Path.Combine(PacksRoot, id, "manifest.json")))
            .Select(id => id!)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public int PromoFileCount() => Directory.Exists(PromoRoot) ? Directory.EnumerateFiles(PromoRoot).Count() : 0;

    public static bool IsPackId(string id) =>
        id.Length is >= 1 and <= 40 && id.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');

    public static bool IsPlainFileName(string name) =>
        name.Length is >= 1 and <= 100 && char.IsAsciiLetterOrDigit(name[0]) && !name.Contains("..", StringComparison.Ordinal) &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    /// <summary>The full path of <paramref name="name"/> in <paramref name="folder"/>; a second guard after the name check.</summary>
    private static string? Inside(string folder, string name)
    {
        var path = Path.GetFullPath(Path.Combine(folder, name));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }
}
