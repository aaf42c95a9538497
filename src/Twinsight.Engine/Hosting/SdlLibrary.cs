using System.Reflection;
using System.Runtime.InteropServices;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// The SDL library the engine calls straight (the event watch, the window's place and cursor, the video
/// driver), under the name Linux gives it; on Windows and macOS the same library has another file name, so the
/// engine's calls are pointed at it there (MonoGame has it loaded already; the package puts it beside the
/// program). Without this the window would run on Windows and macOS with no pointer input.
/// </summary>
internal static class SdlLibrary
{
    /// <summary>The name every engine <c>DllImport</c> of SDL uses.</summary>
    public const string Name = "libSDL2-2.0.so.0";

    private static int _installed;

    /// <summary>The file names to try for SDL on a system, in order.</summary>
    public static IReadOnlyList<string> FileNames(OSPlatform os) =>
        os == OSPlatform.Windows ? new[] { "SDL2.dll", "SDL2" }
        : os == OSPlatform.OSX ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
        : new[] { Name, "libSDL2.so" };

    /// <summary>Points the engine's SDL calls at this system's file; once per process, before the first call.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string library, Assembly assembly, DllImportSearchPath? path)
    {
        if (library != Name) return IntPtr.Zero;
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
        foreach (var file in FileNames(os))
        {
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, file), out var beside)) return beside;
            if (NativeLibrary.TryLoad(file, assembly, path, out var found)) return found;
        }
        return IntPtr.Zero;
    }
}
