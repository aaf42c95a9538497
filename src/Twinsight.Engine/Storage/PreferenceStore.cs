using System.Globalization;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// The player's saved settings and progress: int and string values under case-sensitive keys, kept in
/// memory and saved to one JSON file on <see cref="Flush"/>. A key holds one type at a time; writing the
/// other type replaces it. Nothing here ever throws into the game because of the disk: an unreadable file
/// is put aside and the store starts empty, a failed save is logged and retried on the next flush.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly DebugLog _log;
    private readonly AtomicFileWriter _writer;

    /// <summary>Opens the store and loads <paramref name="filePath"/> if it exists.</summary>
    /// <param name="filePath">The preference file, usually <see cref="DataFolder.PreferencesFileName"/> inside <see cref="DataFolder.Resolve"/>.</param>
    /// <param name="log">Receives one line per load or save problem.</param>
    /// <param name="clock">Local time, used only to date the name of a file that had to be put aside.</param>
    public PreferenceStore(string filePath, DebugLog log, Func<DateTime> clock)
        : this(filePath, log, clock, null)
    {
    }

    internal PreferenceStore(string filePath, DebugLog log, Func<DateTime> clock, Action<string, byte[]>? writeFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _path = Path.GetFullPath(filePath);
        _log = log;
        _writer = new AtomicFileWriter(_path, log, writeFile);
        Load(clock);
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath => _path;

    /// <summary>The int under <paramref name="key"/>; 0 when absent or when the key holds a string.</summary>
    public int GetInt(string key)
    {
        lock (_gate) return _ints.TryGetValue(key, out var value) ? value : 0;
    }

    /// <summary>The string under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or when the key holds an int.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores an int, replacing whatever the key held. Visible at once; saved on the next <see cref="Flush"/>.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _strings.Remove(key);
            _ints[key] = value;
        }
    }

    /// <summary>Stores a string, replacing whatever the key held. Visible at once; saved on the next <see cref="Flush"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _ints.Remove(key);
            _strings[key] = value;
        }
    }

    /// <summary>True when the key holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        lock (_gate) return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <summary>
    /// Saves the current values. The snapshot is taken here, the disk work happens on a background
    /// writer, so this returns without waiting for the disk. Use <see cref="WaitForWrites"/> to wait.
    /// </summary>
    public void Flush()
    {
        byte[] bytes;
        try
        {
            lock (_gate) bytes = PreferenceFile.Serialize(_ints, _strings);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Only reachable with strings the JSON writer refuses (e.g. broken surrogate pairs).
            _log.Write($"Preferences: could not save '{_path}' ({e.GetType().Name}: {e.Message})");
            return;
        }
        _writer.Enqueue(bytes);
    }

    /// <summary>
    /// Blocks until everything flushed so far is on disk. False on timeout or when the last save failed.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout) => _writer.WaitForWrites(timeout);

    /// <summary>Waits for pending saves to finish. The values stay readable afterwards.</summary>
    public void Dispose() => _writer.WaitForWrites(Timeout.InfiniteTimeSpan);

    private void Load(Func<DateTime> clock)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_path)) return;
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine but locked or unreadable right now: leave it where it is.
            _log.Write($"Preferences: could not read '{_path}', starting empty ({e.GetType().Name}: {e.Message})");
            return;
        }

        if (PreferenceFile.TryParse(bytes, _ints, _strings, out var reason)) return;
        PutAside(clock, reason);
    }

    private void PutAside(Func<DateTime> clock, string reason)
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = _path + ".corrupt-" + stamp;
        var aside = baseName;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = baseName + "-" + n;
        try
        {
            File.Move(_path, aside);
            _log.Write($"Preferences: '{_path}' is unreadable ({reason}); moved it to '{aside}' and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: '{_path}' is unreadable ({reason}); could not move it to '{aside}' ({e.Message}); started empty");
        }
    }
}
