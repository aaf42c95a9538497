namespace Twinsight.Engine.Audio;

/// <summary>
/// A voice that makes no sound but keeps time like a real one, so "is it still playing?" gives the same
/// answers with or without a sound card.
/// </summary>
internal sealed class SilentAudioVoice : IAudioVoice
{
    private enum State
    {
        Ready,
        Playing,
        Paused,
        Finished,
    }

    private readonly SilentAudioBackend _owner;
    private readonly float _duration;
    private readonly bool _loop;
    private State _state;
    private float _volume = 1f;

    internal SilentAudioVoice(SilentAudioBackend owner, AudioClip clip, bool loop)
    {
        _owner = owner;
        Clip = clip;
        _duration = clip.Duration;
        _loop = loop;
    }

    internal AudioClip Clip { get; }

    internal bool IsDisposed { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    internal float Position { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = AudioVolume.Clamp(value);
    }

    public bool IsPlaying => _state == State.Playing;

    public bool IsFinished => _state == State.Finished;

    public void Play()
    {
        if (IsDisposed) return;
        Position = 0f;
        _state = State.Playing;
    }

    public void Pause()
    {
        if (_state == State.Playing) _state = State.Paused;
    }

    public void Resume()
    {
        if (_state == State.Paused) _state = State.Playing;
    }

    public void Stop()
    {
        Position = 0f;
        if (_state != State.Ready) _state = State.Finished;
    }

    internal void Advance(float seconds)
    {
        if (_state != State.Playing) return;
        Position += seconds;
        if (Position < _duration) return;
        if (!_loop)
        {
            Position = _duration;
            _state = State.Finished;
        }
        else
        {
            // An empty looping clip just stays "playing" at position 0.
            Position = _duration > 0f ? Position % _duration : 0f;
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (_state != State.Ready) _state = State.Finished;
        _owner.Forget(this);
    }
}
