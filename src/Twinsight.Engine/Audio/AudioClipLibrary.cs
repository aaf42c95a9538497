using Twinsight.Engine.Core;

namespace Twinsight.Engine.Audio;

/// <summary>
/// Sound clips of the content folder by name: the path under the folder without ".wav", "/"-separated
/// ("sounds/button", "music/track_0"). Short effects are read at once; long tracks are read on a worker
/// thread and handed back on the main loop, so the frame loop never waits for them. A missing or broken
/// file logs one line and reads as null.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly string? _root;
    private readonly DebugLog _log;
    private readonly MainThreadQueue _mainThread;
    private readonly object _loadsGate = new();
    private int _loading;

    public AudioClipLibrary(string? contentFolder, DebugLog log, MainThreadQueue mainThread)
    {
        _root = contentFolder;
        _log = log;
        _mainThread = mainThread;
    }

    /// <summary>The clip, read now if it has not been read before.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var known)) return known;
        var clip = Read(name);
        _clips[name] = clip;
        return clip;
    }

    /// <summary>Reads the clip on a worker thread; <paramref name="done"/> runs on the main loop.</summary>
    public void GetAsync(string name, Action<AudioClip?> done)
    {
        if (_clips.TryGetValue(name, out var known))
        {
            _mainThread.Post(() => done(known));
            return;
        }
        lock (_loadsGate) _loading++;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var clip = Read(name);
            _mainThread.Post(() =>
            {
                _clips[name] = clip;
                done(clip);
            });
            lock (_loadsGate)
            {
                _loading--;
                Monitor.PulseAll(_loadsGate);
            }
        });
    }

    /// <summary>Clips being read in the background.</summary>
    public int Loading
    {
        get { lock (_loadsGate) return _loading; }
    }

    /// <summary>
    /// Waits until every background read has handed its clip to the main loop's queue (it arrives with the
    /// next frame); false when a read gives no sign for <paramref name="timeout"/>. For tools and tests: the
    /// frame loop never waits.
    /// </summary>
    public bool WaitForLoads(TimeSpan timeout)
    {
        lock (_loadsGate)
        {
            while (_loading > 0)
            {
                if (!Monitor.Wait(_loadsGate, timeout)) return false;
            }
            return true;
        }
    }

    private AudioClip? Read(string name)
    {
        if (_root is null || name.Length == 0 || Path.IsPathRooted(name) || name.Split('/').Any(p => p is "" or "." or ".."))
        {
            _log.Write($"Audio: no clip named '{name}'");
            return null;
        }
        var path = Path.Combine(_root, name.Replace('/', Path.DirectorySeparatorChar) + ".wav");
        try
        {
            using var stream = File.OpenRead(path);
            return WavReader.TryRead(stream, name, _log, out var clip) ? clip : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Audio: cannot read '{path}' ({ex.GetType().Name})");
            return null;
        }
    }
}
