using System.Globalization;
using System.Runtime.CompilerServices;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// The player's saved settings and progress: int and string values under case-sensitive keys, kept in
/// memory and saved to one JSON file on <see cref="Flush"/>. A key holds one type at a time; writing the
/// other type replaces it. Nothing here ever throws into the game because of the disk: a corrupt file is
/// put aside and the store starts empty, a failed save is logged and retried on the next flush.
/// A file that is there but cannot be read (no permission, a lock held by a backup or sync program) is
/// never saved over: the run starts empty, its values stay in memory, and every flush first tries the
/// file again on the writer; once it reads, its values come back over this run's and saving
/// resumes. A temp file left by a save that was killed before its rename is removed at start.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly DebugLog _log;
    private readonly AtomicFileWriter _writer;
    private readonly Func<DateTime> _clock;

    // True while the file is there but has not been read: nothing may be renamed over it. Under _gate.
    private bool _unread;

    // How many times the file's values came back after it could not be read, and that count for each snapshot
    // handed to the writer (by reference; a snapshot the writer dropped goes with it).
    private int _recoveries;
    private readonly ConditionalWeakTable<byte[], StrongBox<int>> _snapshotRecoveries = new();

    /// <summary>Opens the store and loads <paramref name="filePath"/> if it exists.</summary>
    /// <param name="filePath">The preference file, usually <see cref="DataFolder.PreferencesFileName"/> inside <see cref="DataFolder.Resolve"/>.</param>
    /// <param name="log">Receives one line per load or save problem.</param>
    /// <param name="clock">Local time, used only to date the name of a file that had to be put aside.</param>
    public PreferenceStore(string filePath, DebugLog log, Func<DateTime> clock)
        : this(filePath, log, clock, null)
    {
    }

    /// <summary>The store over <paramref name="filePath"/>; tests replace the disk write (<paramref name="writeFile"/>) or hold a save back as the writer takes it up (<paramref name="beforeSave"/>).</summary>
    internal PreferenceStore(string filePath, DebugLog log, Func<DateTime> clock, Action<string, byte[]>? writeFile, Action? beforeSave = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _path = Path.GetFullPath(filePath);
        _log = log;
        _clock = clock;
        _writer = new AtomicFileWriter(_path, log, writeFile, prepare: bytes =>
        {
            beforeSave?.Invoke();
            return BeforeWrite(bytes);
        });
        RemoveStaleTemp();
        Load();
    }

    /// <summary>Full path of the preference file.</summary>
    public string FilePath => _path;

    /// <summary>
    /// True while the file is there but could not be read: the values are this run's only and flushes
    /// keep them in memory (<see cref="WaitForWrites"/> answers false) until a flush finds the file readable.
    /// </summary>
    public bool IsHeldBack
    {
        get
        {
            lock (_gate) return _unread;
        }
    }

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
            lock (_gate)
            {
                bytes = PreferenceFile.Serialize(_ints, _strings);
                _snapshotRecoveries.AddOrUpdate(bytes, new StrongBox<int>(_recoveries));
            }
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
    /// Blocks until everything flushed so far is on disk. False on timeout, when the last save failed or
    /// when it was held back because the file could not be read.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout) => _writer.WaitForWrites(timeout);

    /// <summary>Waits for pending saves to finish. The values stay readable afterwards.</summary>
    public void Dispose() => _writer.WaitForWrites(Timeout.InfiniteTimeSpan);

    private void Load()
    {
        var found = TryRead(out var bytes, out var failure);
        if (found == FileState.Absent) return;
        if (found == FileState.Unreadable)
        {
            _unread = true;
            _log.Write($"Preferences: could not read '{_path}' ({failure}); it is left as it is and nothing is saved over it; this run starts empty and tries it again at each save");
            return;
        }
        if (PreferenceFile.TryParse(bytes, _ints, _strings, out var reason)) return;
        PutAside(reason);
    }

    private enum FileState
    {
        Absent,
        Unreadable,
        Read,
    }

    /// <summary>Reads the whole file; <see cref="FileState.Unreadable"/> with a short reason when something is there that cannot be read.</summary>
    private FileState TryRead(out byte[] bytes, out string failure)
    {
        bytes = [];
        failure = "";
        try
        {
            if (!File.Exists(_path))
            {
                // A folder where the file should be is something we cannot read, not an empty store.
                if (!Directory.Exists(_path)) return FileState.Absent;
                failure = "it is a folder";
                return FileState.Unreadable;
            }
            bytes = File.ReadAllBytes(_path);
            return FileState.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // FileNotFound here means it went between the check and the read: treat it as still there
            // but unreadable this time, and look again at the next save.
            failure = $"{e.GetType().Name}: {e.Message}";
            return FileState.Unreadable;
        }
    }

    /// <summary>
    /// Runs on the writer before each save. While the file has not been read, it is read again first:
    /// still unreadable, the snapshot is held back (the values stay in memory); readable, its values come
    /// back and the save goes ahead with them; gone, the save goes ahead with this run's values.
    /// </summary>
    private byte[]? BeforeWrite(byte[] snapshot)
    {
        lock (_gate)
        {
            if (!_unread)
            {
                // A snapshot taken before the file's values came back lacks them; written as it is, it would put
                // the progress just recovered off the disk again. What the store holds now is written instead.
                if (_snapshotRecoveries.TryGetValue(snapshot, out var at) && at.Value != _recoveries) return PreferenceFile.Serialize(_ints, _strings);
                return snapshot;
            }
        }
        var found = TryRead(out var bytes, out _);
        if (found == FileState.Unreadable) return null;
        if (found == FileState.Absent)
        {
            lock (_gate) _unread = false;
            _log.Write($"Preferences: '{_path}' is no longer there; saving this run's values to it");
            return snapshot;
        }

        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!PreferenceFile.TryParse(bytes, ints, strings, out var reason))
        {
            PutAside(reason);
            lock (_gate) _unread = false;
            return snapshot;
        }
        lock (_gate)
        {
            Recover(ints, strings);
            _unread = false;
            snapshot = PreferenceFile.Serialize(_ints, _strings);
        }
        _log.Write($"Preferences: '{_path}' can be read again; its {ints.Count + strings.Count} values are back and saving resumes");
        return snapshot;
    }

    /// <summary>
    /// Lays the values read late from the file over the ones set while it could not be read: the file
    /// wins for every key it holds, keys only this run set are kept. This run started from an empty
    /// store, so its progress counters count from nothing (one match played would otherwise put the
    /// player back to level 1); what it may lose is a setting changed in those minutes.
    /// </summary>
    private void Recover(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        _recoveries++;
        foreach (var (key, value) in ints)
        {
            _strings.Remove(key);
            _ints[key] = value;
        }
        foreach (var (key, value) in strings)
        {
            _ints.Remove(key);
            _strings[key] = value;
        }
    }

    /// <summary>A temp file is only ever half of a save that did not finish; the real file is the last whole one.</summary>
    private void RemoveStaleTemp()
    {
        var temp = AtomicFileWriter.TempPathFor(_path);
        try
        {
            if (!File.Exists(temp)) return;
            File.Delete(temp);
            _log.Write($"Preferences: removed '{temp}', left by a save that did not finish");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences: could not remove '{temp}', left by a save that did not finish ({e.GetType().Name}: {e.Message})");
        }
    }

    private void PutAside(string reason)
    {
        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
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
