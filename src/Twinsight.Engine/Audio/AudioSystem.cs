namespace Twinsight.Engine.Audio;

/// <summary>
/// The game's audio: owns the backend and every <see cref="AudioSource"/>. The frame loop calls
/// <see cref="Update"/> once per frame with unscaled time. Main thread only.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();
    private bool _disposed;

    /// <param name="backend">Where sound goes; the system takes ownership and disposes it.</param>
    public AudioSystem(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
    }

    /// <summary>The backend sounds are played on.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>True when nothing is audible.</summary>
    public bool IsSilent => Backend.IsSilent;

    /// <summary>Number of live sources.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Makes a new source; dispose it when its owner goes away.</summary>
    public AudioSource CreateSource()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var source = new AudioSource(this);
        _sources.Add(source);
        return source;
    }

    /// <summary>Advances the backend and releases one-shot voices that have finished. Allocates nothing.</summary>
    public void Update(float unscaledDelta)
    {
        if (_disposed) return;
        Backend.Update(unscaledDelta);
        for (var i = 0; i < _sources.Count; i++) _sources[i].ReleaseFinishedOneShots();
    }

    /// <summary>Stops and releases every source, then the backend.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        for (var i = _sources.Count - 1; i >= 0; i--) _sources[i].Dispose();
        _disposed = true;
        Backend.Dispose();
    }

    internal void Forget(AudioSource source) => _sources.Remove(source);
}
