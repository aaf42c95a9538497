namespace Twinsight.Engine.Audio;

/// <summary>
/// Something in the game that makes sound: one main clip (music, a loop, a voice line) plus any number of
/// overlapping fire-and-forget one-shots (clicks, found-a-difference chimes). Made by
/// <see cref="AudioSystem.CreateSource"/>; main thread only.
/// </summary>
public sealed class AudioSource : IDisposable
{
    /// <summary>Most one-shots that play at once per source; the oldest is cut when another starts.</summary>
    public const int MaxOneShots = 32;

    private readonly AudioSystem _system;
    private readonly List<OneShot> _oneShots = new();
    private IAudioVoice? _main;
    private AudioClip? _mainClip;
    private bool _mainLoop;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _disposed;

    internal AudioSource(AudioSystem system) => _system = system;

    /// <summary>The main clip. Changing it while it plays stops the old one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _main?.Stop();
        }
    }

    /// <summary>Whether the main clip repeats; takes effect on the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness 0..1. Out-of-range values are clamped (a stored -1 plays silent). Applies to sounds already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVolume.Clamp(value);
            ApplyVolumes();
        }
    }

    /// <summary>Silences the source without forgetting its volume. Applies to sounds already playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip or any one-shot is playing (paused sounds do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is not null && _main.IsPlaying) return true;
            for (var i = 0; i < _oneShots.Count; i++)
                if (_oneShots[i].Voice.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>One-shots that have not finished yet.</summary>
    public int ActiveOneShots => _oneShots.Count;

    /// <summary>Plays the main clip from its beginning (restarting it if it is already playing). Nothing happens without a clip.</summary>
    public void Play()
    {
        if (_disposed) return;
        if (_clip is null)
        {
            _main?.Stop();
            return;
        }
        if (_main is null || !ReferenceEquals(_mainClip, _clip) || _mainLoop != Loop)
        {
            _main?.Dispose();
            _main = _system.Backend.CreateVoice(_clip, Loop);
            _mainClip = _clip;
            _mainLoop = Loop;
        }
        _main.Volume = Effective(1f);
        _main.Play();
    }

    /// <summary>Pauses the main clip and the one-shots.</summary>
    public void Pause()
    {
        _main?.Pause();
        for (var i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Pause();
    }

    /// <summary>Continues what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        _main?.Resume();
        for (var i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Resume();
    }

    /// <summary>Stops the main clip and drops every one-shot.</summary>
    public void Stop()
    {
        _main?.Stop();
        for (var i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Dispose();
        _oneShots.Clear();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever is playing, at <see cref="Volume"/> ×
    /// <paramref name="volumeScale"/> (clamped to 0..1). Leaves the main clip alone.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_disposed || clip is null) return;
        if (_oneShots.Count >= MaxOneShots)
        {
            _oneShots[0].Voice.Dispose();
            _oneShots.RemoveAt(0);
        }
        var voice = _system.Backend.CreateVoice(clip, loop: false);
        var shot = new OneShot(voice, volumeScale);
        voice.Volume = Effective(shot.Scale);
        voice.Play();
        _oneShots.Add(shot);
    }

    /// <summary>Stops everything and detaches from the audio system.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Stop();
        _main?.Dispose();
        _main = null;
        _disposed = true;
        _system.Forget(this);
    }

    /// <summary>Frees one-shot voices that have ended; called every frame, so it allocates nothing.</summary>
    internal void ReleaseFinishedOneShots()
    {
        // Order matters (the oldest is cut first when full), so shift rather than swap.
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.Voice.IsFinished)
            {
                shot.Voice.Dispose();
                continue;
            }
            _oneShots[kept++] = shot;
        }
        if (kept < _oneShots.Count) _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private float Effective(float scale) => _mute ? 0f : AudioVolume.Clamp(_volume * scale);

    private void ApplyVolumes()
    {
        if (_main is not null) _main.Volume = Effective(1f);
        for (var i = 0; i < _oneShots.Count; i++) _oneShots[i].Voice.Volume = Effective(_oneShots[i].Scale);
    }

    private readonly struct OneShot(IAudioVoice voice, float scale)
    {
        public IAudioVoice Voice { get; } = voice;

        public float Scale { get; } = scale;
    }
}
