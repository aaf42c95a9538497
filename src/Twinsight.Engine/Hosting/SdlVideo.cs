using System.Runtime.InteropServices;

namespace Twinsight.Engine.Hosting;

/// <summary>Which video driver SDL picked for the window: when no display answers it falls back to drivers that show nothing.</summary>
internal static class SdlVideo
{
    private const string Sdl = SdlLibrary.Name;

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    /// <summary>The drivers that draw where nobody sees.</summary>
    private static readonly string[] Hidden = { "offscreen", "dummy", "evdev" };

    /// <summary>
    /// The driver's name when SDL fell back to one that shows nothing, unless SDL_VIDEODRIVER asked for it on
    /// purpose; null when the window is on a real display, or when SDL cannot be asked (not Linux, no library).
    /// </summary>
    public static string? HiddenDriver(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? driver;
        try
        {
            driver = Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (driver is null || !Hidden.Contains(driver, StringComparer.OrdinalIgnoreCase)) return null;
        var asked = getEnv("SDL_VIDEODRIVER");
        return asked is not null && asked.Contains(driver, StringComparison.OrdinalIgnoreCase) ? null : driver;
    }
}
