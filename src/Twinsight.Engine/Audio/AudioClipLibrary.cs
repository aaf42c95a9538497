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
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var clip = Read(name);
            _mainThread.Post(() =>
            {
                _clips[name] = clip;
                done(clip);
            });
        });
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
