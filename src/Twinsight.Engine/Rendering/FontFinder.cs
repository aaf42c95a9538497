namespace Twinsight.Engine.Rendering;

/// <summary>Finds the interface font among the system's TTF files, friendliest first.</summary>
public static class FontFinder
{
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

    /// <summary>Paths of the regular face, the bold face and a wide-coverage fallback (each may be null).</summary>
    public static (string? regular, string? bold, string? fallback) Find()
    {
        string[] regular, bold, fallback;
        if (OperatingSystem.IsWindows()) (regular, bold, fallback) = (WindowsRegular, WindowsBold, WindowsRegular);
        else if (OperatingSystem.IsMacOS()) (regular, bold, fallback) = (MacRegular, MacBold, MacRegular);
        else (regular, bold, fallback) = (LinuxRegular, LinuxBold, LinuxFallback);
        var r = First(regular) ?? AnyTtf();
        var b = First(bold) ?? r;
        return (r, b, First(fallback));
    }

    private static string? First(string[] candidates) => candidates.FirstOrDefault(File.Exists);

    private static string? AnyTtf()
    {
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                return Directory.EnumerateFiles(dir, "*.ttf", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal).FirstOrDefault();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
