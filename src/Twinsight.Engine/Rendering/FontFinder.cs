namespace Twinsight.Engine.Rendering;

/// <summary>
/// Lists the font files to try for the interface, best first: the game's own Quicksand in the <c>fonts</c>
/// folder beside the program, then the system's TTF files, friendliest first. Only files that exist are
/// listed; <see cref="FontLibrary"/> checks each before use and moves on to the next when one is damaged.
/// </summary>
public static class FontFinder
{
    /// <summary>The folder beside the program that holds the game's own fonts.</summary>
    public const string ShippedFolder = "fonts";

    /// <summary>The shipped regular face, inside <see cref="ShippedFolder"/>.</summary>
    public const string ShippedRegular = "Quicksand-Medium.ttf";

    /// <summary>The shipped bold face, inside <see cref="ShippedFolder"/>.</summary>
    public const string ShippedBold = "Quicksand-Bold.ttf";

    private static readonly string[] LinuxRegular =
    {
        "/usr/share/fonts/truetype/quicksand/Quicksand-Medium.ttf",
        "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };

    private static readonly string[] LinuxBold =
    {
        "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    };

    // A font with wide coverage, added behind the main one for any glyph it lacks.
    private static readonly string[] LinuxFallback = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf" };

    private static readonly string[] WindowsRegular = { @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf" };
    private static readonly string[] WindowsBold = { @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf" };
    private static readonly string[] MacRegular = { "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf" };
    private static readonly string[] MacBold = { "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf" };

    // Past the named files, any TTF of the system's font folders may serve; a few are enough to get past a damaged one.
    private const int AnyTtfLimit = 8;

    /// <summary>
    /// The candidates of this machine: the shipped faces in <paramref name="shippedFolder"/> (when null, the
    /// <see cref="ShippedFolder"/> beside the program) first, then the system's. The bold list ends with the
    /// regular ones, since a regular face is better than no bold.
    /// </summary>
    public static FontCandidates Find(string? shippedFolder = null)
    {
        string[] regular, bold, fallback;
        if (OperatingSystem.IsWindows()) (regular, bold, fallback) = (WindowsRegular, WindowsBold, WindowsRegular);
        else if (OperatingSystem.IsMacOS()) (regular, bold, fallback) = (MacRegular, MacBold, MacRegular);
        else (regular, bold, fallback) = (LinuxRegular, LinuxBold, LinuxFallback);
        var shipped = shippedFolder ?? Path.Combine(AppContext.BaseDirectory, ShippedFolder);
        var regulars = Existing(new[] { Path.Combine(shipped, ShippedRegular) }.Concat(regular)).Concat(AnyTtf()).Distinct(StringComparer.Ordinal).ToList();
        var bolds = Existing(new[] { Path.Combine(shipped, ShippedBold) }.Concat(bold)).Concat(regulars).Distinct(StringComparer.Ordinal).ToList();
        return new FontCandidates(regulars, bolds, Existing(fallback).ToList());
    }

    private static IEnumerable<string> Existing(IEnumerable<string> paths) => paths.Where(File.Exists);

    private static IEnumerable<string> AnyTtf()
    {
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                return Directory.EnumerateFiles(dir, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(AnyTtfLimit).ToList();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return Array.Empty<string>();
            }
        }
        return Array.Empty<string>();
    }
}
