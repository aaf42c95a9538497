using System.Runtime.InteropServices;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// A start-up failure told in a message box as well, where a player starts the game with no terminal to read
/// standard error: the Windows program (a windowed one, with no console) and the macOS app opened from the
/// Finder. Shown through SDL's own message box, which needs no window; where SDL cannot be loaded nothing
/// happens. Never on Linux, never headless or under the driver: there standard error is read, and a box
/// would wait for a click nobody gives.
/// </summary>
public static unsafe class StartupMessageBox
{
    private const uint ErrorFlag = 0x10;

    /// <summary>True when the box would be shown for a run with these flags on this system.</summary>
    public static bool Wanted(HostOptions options) =>
        !options.Headless && !options.Driver && (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>Shows <paramref name="sentence"/> and waits for the player to close the box.</summary>
    public static void Show(HostOptions options, string sentence)
    {
        if (!Wanted(options) || !TryLoad(out var library)) return;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out var export)) return;
            var show = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int>)export;
            var title = Utf8("Twinsight");
            var text = Utf8(sentence);
            fixed (byte* t = title)
            fixed (byte* m = text)
            {
                show(ErrorFlag, t, m, IntPtr.Zero);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    private static bool TryLoad(out IntPtr library)
    {
        foreach (var name in SdlLibrary.FileNames(OperatingSystem.IsWindows() ? OSPlatform.Windows : OSPlatform.OSX))
        {
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out library) || NativeLibrary.TryLoad(name, out library)) return true;
        }
        library = IntPtr.Zero;
        return false;
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");
}
