using System.Globalization;
using System.Reflection;
using Twinsight.Engine.Audio;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Rendering;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Hosting;

/// <summary>Builds a runtime from the launcher's flags; shared by both hosts so they differ only in
/// drawing, timing and sound.</summary>
public static class RuntimeFactory
{
    private static readonly object FontsGate = new();
    private static FontLibrary? _fonts;

    /// <summary>Makes the runtime with its preference store, sound, fonts and address opener.</summary>
    /// <param name="options">The launcher's flags.</param>
    /// <param name="textures">Makes sprite textures (or only reads sizes, headless).</param>
    /// <param name="logEcho">Where debug-log lines are echoed (standard error), or null.</param>
    /// <param name="realAudio">Try the sound device (the window); false plays silent (headless).</param>
    /// <param name="recordAddresses">Record addresses instead of opening a browser (driver mode, tests).</param>
    /// <param name="window">The real window, or null for a headless one of the launcher's size.</param>
    public static GameRuntime Create(HostOptions options, ITextureFactory textures, TextWriter? logEcho, bool realAudio, bool recordAddresses, IGameWindow? window = null)
    {
        var log = new DebugLog(logEcho);
        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
#pragma warning disable RS0030 // the host owns the wall clock: file time stamps and the default seed
        var prefs = new PreferenceStore(Path.Combine(dataDir, DataFolder.PreferencesFileName), log, () => DateTime.Now);
        var seed = options.Seed ?? Environment.TickCount;
#pragma warning restore RS0030
        IAudioBackend backend = new SilentAudioBackend();
        if (realAudio && options.Audio) MonoGameAudioBackend.TryCreate(log, out backend);
        var language = options.Language is { Length: > 0 } lang
            ? lang.Trim().ToUpperInvariant()
            : DeviceInfo.LanguageFromCulture(CultureInfo.CurrentUICulture);
        return new GameRuntime(new RuntimeOptions
        {
            Log = log,
            Seed = seed,
            TextMeasurer = Fonts(log, options.FontsDir),
            Textures = textures,
            ContentFolder = options.ContentDir ?? FindContent(),
            DeviceLanguage = language,
            AppVersion = DeviceInfo.ApplicationVersion(Assembly.GetEntryAssembly()),
            Prefs = prefs,
            Audio = new AudioSystem(backend),
            Addresses = recordAddresses ? new RecordingAddressOpener(log) : new SystemAddressOpener(log),
            Window = window ?? new HeadlessWindow(options.LaunchSize),
            // Remote configuration: the launcher's server; throttling is told in wall-clock time.
            RemoteConfigServer = options.RemoteConfig,
#pragma warning disable RS0030 // the host owns the wall clock
            WallClock = () => DateTimeOffset.UtcNow,
#pragma warning restore RS0030
            // No window, no player's calendar: the headless host's today is fixed unless the flag gives one.
            Today = TodayOf(options, log, headless: window is null),
        });
    }

    /// <summary>
    /// Today for the game: the --today date when it reads as YYYY-MM-DD; otherwise the window's local calendar
    /// date, or, headless, <see cref="GameRuntime.DefaultToday"/> (so a run without the flag is the same every
    /// day). A malformed flag gets one log line and the default.
    /// </summary>
    public static DateOnly TodayOf(HostOptions options, DebugLog log, bool headless)
    {
#pragma warning disable RS0030 // the host owns the wall clock: the window's player lives on the local calendar
        var fallback = headless ? GameRuntime.DefaultToday : DateOnly.FromDateTime(DateTime.Now);
#pragma warning restore RS0030
        if (options.Today is not { } given) return fallback;
        if (DateOnly.TryParseExact(given.Trim(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        log.Write($"Host: --today '{given}' is not a date (YYYY-MM-DD); today is {fallback.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}");
        return fallback;
    }

    /// <summary>The process's fonts, read once (tests build many runtimes); the first call's folder of the game's own fonts counts.</summary>
    public static FontLibrary Fonts(DebugLog log, string? shippedFolder = null)
    {
        lock (FontsGate) return _fonts ??= new FontLibrary(log, FontFinder.Find(shippedFolder));
    }

    /// <summary>The content folder beside the program, if there is one.</summary>
    private static string? FindContent()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(beside) ? beside : null;
    }
}
