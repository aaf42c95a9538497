using System.Globalization;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Decides which web addresses the game may open or download from: absolute http and https addresses
/// with a host, nothing else. Addresses can come from downloaded puzzle data, so anything that could make
/// the system opener run a local file or a script is refused.
/// </summary>
public static class AddressPolicy
{
    /// <summary>Longer addresses are refused; they only show up in abuse, and command lines have limits.</summary>
    public const int MaxLength = 8192;

    /// <summary>True when <paramref name="address"/> may be opened or downloaded.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > MaxLength) return false;

        // Uri trims and tolerates whitespace and some control characters, and bidi/format characters can
        // disguise what is shown to the player, so none of them are accepted anywhere in the address.
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return false;
        }

        // Checking the raw prefix as well keeps out forms such as "http:host" or "http:\\host" that some
        // openers read differently from Uri.
        if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return false;

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        return !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>A short, printable form of an address for log lines.</summary>
    public static string ForLog(string? address)
    {
        if (address is null) return "(null)";
        var shown = address.Length > 200 ? address[..200] + "…" : address;
        var builder = new System.Text.StringBuilder(shown.Length + 2);
        builder.Append('"');
        foreach (var c in shown)
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
                builder.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else
                builder.Append(c);
        }
        return builder.Append('"').ToString();
    }

    /// <summary>True when <paramref name="folder"/> is an existing folder that is <paramref name="within"/> or lies inside it.</summary>
    public static bool IsOwnFolder(string folder, string within)
    {
        if (string.IsNullOrWhiteSpace(folder) || string.IsNullOrWhiteSpace(within)) return false;
        string full, root;
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(within));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var inside = full.Equals(root, comparison) || full.StartsWith(root + Path.DirectorySeparatorChar, comparison);
        return inside && Directory.Exists(full);
    }
}
