using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Rendering;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Hosting;

/// <summary>Builds a runtime from the launcher's flags; shared by both hosts so they differ only in drawing and timing.</summary>
public static partial class RuntimeFactory
{
    private static FontLibrary? _fonts;

    public static GameRuntime Create(HostOptions options, ITextureFactory textures, TextWriter? logEcho, bool recordAddresses)
    {
        var log = new DebugLog(logEcho);
        // Fonts are read once per process; tests build many runtimes.
        var fonts = _fonts ??= new FontLibrary(log);
        var language = options.Language is { Length: > 0 } lang ? lang.ToUpperInvariant() : CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToUpperInvariant();
        var runtimeOptions = new RuntimeOptions
        {
            Log = log,
            Seed = options.Seed ?? Environment.TickCount,
            TextMeasurer = fonts,
            Textures = textures,
            ContentFolder = options.ContentDir ?? FindContent(),
            DeviceLanguage = language,
            AppVersion = typeof(RuntimeFactory).Assembly.GetName().Version?.ToString(3) ?? "0.0.0",
        };
        AddServices(runtimeOptions, options, log, recordAddresses);
        return new GameRuntime(runtimeOptions);
    }

    /// <summary>The process's font library (made with the first runtime).</summary>
    public static FontLibrary Fonts(GameRuntime runtime) => _fonts ??= new FontLibrary(runtime.Log);

    /// <summary>The content folder beside the program, if there is one.</summary>
    private static string? FindContent()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(beside) ? beside : null;
    }

    static partial void AddServices(RuntimeOptions runtimeOptions, HostOptions options, DebugLog log, bool recordAddresses);

    /// <summary>Writes what must not be lost before the process ends.</summary>
    public static void Shutdown(GameRuntime runtime) => ShutdownServices(runtime);

    static partial void ShutdownServices(GameRuntime runtime);
}
