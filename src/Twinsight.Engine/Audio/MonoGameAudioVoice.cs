/*
 * Plays one clip through a MonoGame SoundEffectInstance until the device refuses or fails, then
 * forwards to a silent voice from the owning backend. The _started, _paused and _stopped flags
 * record what callers asked for, so that voice can be put in a matching state. A general device
 * error goes to the backend's Degrade, which calls SwitchToSilent back on its registered voices,
 * this one included, before it returns. Hitting the play limit goes through HandOver instead and
 * silences this voice alone. Both routes end in StartFallback.
 */
using Microsoft.Xna.Framework.Audio;

namespace Twinsight.Engine.Audio;

/// <summary>
/// A voice backed by a MonoGame sound effect instance. Every device call is guarded: on an error the
/// voice hands over to a silent stand-in that continues from the state the voice was in.
/// </summary>
internal sealed class MonoGameAudioVoice : IAudioVoice
{
    private readonly MonoGameAudioBackend _owner;
    private readonly AudioClip _clip;
    private readonly bool _loop;
    /// <summary>
    /// Null once the voice is disposed or has gone silent; it is cleared before _fallback is set,
    /// so the two are not in use together.
    /// </summary>
    private SoundEffectInstance? _instance;
    private IAudioVoice? _fallback;
    private float _volume = 1f;
    private bool _started;
    private bool _paused;
    private bool _stopped;
    private bool _disposed;

    internal MonoGameAudioVoice(MonoGameAudioBackend owner, AudioClip clip, bool loop, SoundEffectInstance instance)
    {
        _owner = owner;
        _clip = clip;
        _loop = loop;
        _instance = instance;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVolume.Clamp(value);
            if (_fallback is not null) { _fallback.Volume = _volume; return; }
            if (_instance is null) return;
            try
            {
                _instance.Volume = _volume;
            }
            catch (Exception e)
            {
                _owner.Degrade("setting a volume", e);
            }
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (_fallback is not null) return _fallback.IsPlaying;
            if (_instance is null) return false;
            try
            {
                return _instance.State == SoundState.Playing;
            }
            catch (Exception e)
            {
                _owner.Degrade("reading a voice", e);
                return _fallback?.IsPlaying ?? false;
            }
        }
    }

    public bool IsFinished
    {
        get
        {
            if (_fallback is not null) return _fallback.IsFinished;
            if (_instance is null) return _started;
            // A new instance also reports Stopped, so without this check a voice not yet played
            // would look finished.
            if (!_started) return false;
            if (_stopped) return true;
            try
            {
                return _instance.State == SoundState.Stopped;
            }
            catch (Exception e)
            {
                _owner.Degrade("reading a voice", e);
                return _fallback?.IsFinished ?? true;
            }
        }
    }

    public void Play()
    {
        if (_disposed) return;
        _started = true;
        _paused = false;
        _stopped = false;
        if (_fallback is not null) { _fallback.Play(); return; }
        if (_instance is null) return;
        try
        {
            // A playing instance ignores Play, so stop first to restart from the beginning.
            _instance.Stop();
            _instance.Volume = _volume;
            _instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            _owner.ReportPlayLimit(_clip);
            HandOver();
        }
        catch (Exception e)
        {
            _owner.Degrade("playing a sound", e);
        }
    }

    public void Pause()
    {
        if (_fallback is not null) { _fallback.Pause(); return; }
        if (_instance is null || !_started || _stopped) return;
        try
        {
            // A clip that has already ended must not be marked paused, or Resume would act on it.
            if (_instance.State != SoundState.Playing) return;
            _instance.Pause();
            _paused = true;
        }
        catch (Exception e)
        {
            _owner.Degrade("pausing a sound", e);
        }
    }

    public void Resume()
    {
        if (_fallback is not null) { _fallback.Resume(); return; }
        if (_instance is null || !_paused) return;
        try
        {
            _instance.Resume();
            _paused = false;
        }
        catch (Exception e)
        {
            _owner.Degrade("resuming a sound", e);
        }
    }

    public void Stop()
    {
        if (_fallback is not null) { _fallback.Stop(); return; }
        // A voice that was never started stays unfinished after Stop.
        if (_started) _stopped = true;
        _paused = false;
        if (_instance is null) return;
        try
        {
            _instance.Stop();
        }
        catch (Exception e)
        {
            _owner.Degrade("stopping a sound", e);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Leaving the backend's list first means a Degrade raised below no longer reaches this
        // voice.
        _owner.Forget(this);
        _fallback?.Dispose();
        var instance = _instance;
        _instance = null;
        if (instance is null || _owner.IsDegraded) return;
        try
        {
            instance.Dispose();
        }
        catch (Exception e)
        {
            _owner.Degrade("releasing a voice", e);
        }
    }

    /// <summary>
    /// Called by the backend when the device failed: continue silently from what this voice last knew,
    /// without touching the device again.
    /// </summary>
    internal void SwitchToSilent()
    {
        if (_fallback is not null || _disposed) return;
        _instance = null; // a failed device is not touched again, not even to release
        StartFallback();
    }

    private void HandOver()
    {
        var instance = _instance;
        _instance = null;
        try
        {
            instance?.Dispose();
        }
        catch (Exception e)
        {
            _owner.Degrade("releasing a voice", e);
        }
        if (_fallback is null) StartFallback();
    }

    private void StartFallback()
    {
        var fallback = _owner.CreateFallback(_clip, _loop);
        fallback.Volume = _volume;
        if (_started && !_stopped)
        {
            // Where the device was in the clip is unknown now; starting over keeps "still playing" honest.
            fallback.Play();
            // Pausing works only on a playing silent voice, so Play has to come first; a paused
            // voice ends up held at position 0.
            if (_paused) fallback.Pause();
        }
        _fallback = fallback;
    }
}
