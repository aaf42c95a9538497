using Twinsight.Engine.Audio;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// What the launcher checks before a host starts, so that a machine that cannot run the game hears why in
/// one plain sentence with what to do, and exits with a code of its own (<see cref="ExitCodes"/>), instead of
/// a stack trace or a window nobody sees: a display, the data folder, the content and a sound device; and,
/// once the window is being made, OpenGL (<see cref="FromHostError"/>).
/// </summary>
public static class StartupChecks
{
    /// <summary>The file the content forge writes last: a content folder without it was never drawn whole.</summary>
    public const string ContentManifest = "manifest.txt";

    /// <summary>
    /// The checks in order; the first failure, or null when the game may start. <paramref name="command"/> is
    /// how the game was started (the program and its flags), for the virtual-display line.
    /// </summary>
    public static StartupFailure? BeforeStart(HostOptions options, Func<string, string?> getEnv, string programFolder, string command) =>
        Display(options, getEnv, OperatingSystem.IsLinux(), command)
        ?? DataFolder(options, getEnv)
        ?? Content(options, programFolder)
        ?? Audio(options);

    /// <summary>On Linux a window needs an X or Wayland display; --headless needs none.</summary>
    public static StartupFailure? Display(HostOptions options, Func<string, string?> getEnv, bool linux, string command)
    {
        if (options.Headless || !linux) return null;
        if (!string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))) return null;
        return new StartupFailure(ExitCodes.NoDisplay,
            $"There is no display to open the game's window on (neither DISPLAY nor WAYLAND_DISPLAY is set): start it from a desktop session, under a virtual display with `xvfb-run -a {command}`, or without a window with --headless.");
    }

    /// <summary>The data folder must exist or be made, and take a file: without it no progress could be kept.</summary>
    public static StartupFailure? DataFolder(HostOptions options, Func<string, string?> getEnv)
    {
        var folder = Storage.DataFolder.Where(options.DataDir, getEnv);
        try
        {
            folder = Storage.DataFolder.Resolve(options.DataDir, getEnv);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var why = e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
            return new StartupFailure(ExitCodes.DataFolder,
                $"The game cannot write its data folder {folder} ({why}), so it could not keep your progress: give it write access or free some space, or choose another folder with --data-dir DIR (or TWINSIGHT_DATA_DIR).", e);
        }
    }

    /// <summary>The content folder (--content, or content/ beside the program) must hold the forge's manifest.</summary>
    public static StartupFailure? Content(HostOptions options, string programFolder)
    {
        var folder = Path.GetFullPath(options.ContentDir ?? Path.Combine(programFolder, "content"));
        if (File.Exists(Path.Combine(folder, ContentManifest))) return null;
        var what = Directory.Exists(folder) ? $"{folder} has no {ContentManifest}, so it was never drawn whole" : $"there is no folder {folder}";
        return new StartupFailure(ExitCodes.NoContent,
            $"The game's content is missing ({what}): build the game with `dotnet build src/Twinsight.Desktop`, which draws it, or point --content at a content folder.");
    }

    /// <summary>The window plays sound: it needs a sound device, unless --no-audio says to play without.</summary>
    public static StartupFailure? Audio(HostOptions options)
    {
        if (options.Headless || !options.Audio || MonoGameAudioBackend.Probe() is not { } failure) return null;
        return new StartupFailure(ExitCodes.NoAudio,
            $"No sound device was found ({(failure is Microsoft.Xna.Framework.Audio.NoAudioHardwareException ? "OpenAL could open none" : MonoGameAudioBackend.Describe(failure).TrimEnd('.', ' '))}): connect or turn on speakers or headphones (on Linux, check that PipeWire, PulseAudio or ALSA runs), or play without sound with --no-audio.", failure);
    }

    /// <summary>
    /// An error from making the window, said plainly when it is one the machine can mend: no usable OpenGL
    /// (MonoGame's NoSuitableGraphicsDeviceException, a GL context that cannot be made), or no display SDL can
    /// open. Null for anything else, which stays an unexpected error.
    /// </summary>
    public static StartupFailure? FromHostError(Exception error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            var name = e.GetType().Name;
            var message = e.Message.ReplaceLineEndings(" ");
            if (name == "NoSuitableGraphicsDeviceException" || Mentions(message, "OpenGL", "GL context", "GLX", "glX", "EGL"))
            {
                return new StartupFailure(ExitCodes.NoGraphics,
                    $"The game found no usable OpenGL to draw with ({message}): install or update the graphics driver (on Linux, Mesa: libgl1-mesa-dri), or run without a window with --headless.", error);
            }
            if (Mentions(message, "video device", "video driver", "open display", "X11 display", "No available video"))
            {
                return new StartupFailure(ExitCodes.NoDisplay,
                    $"The game could not open a window on the display ({message}): check that the display is running and DISPLAY or WAYLAND_DISPLAY names it, use a virtual display with xvfb-run -a, or run without a window with --headless.", error);
            }
        }
        return null;
    }

    private static bool Mentions(string message, params string[] words) =>
        words.Any(w => message.Contains(w, StringComparison.OrdinalIgnoreCase));
}
