using System.Collections.ObjectModel;

namespace Twinsight.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's state and position from the frame times it is given. Used in
/// headless runs and tests, and whenever no audio device is available.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioVoice> _voices = new();
    private readonly ReadOnlyCollection<SilentAudioVoice> _view;

    public SilentAudioBackend() => _view = _voices.AsReadOnly();

    /// <summary>Voices made and not yet disposed, oldest first (a live view; the driver reports from it).</summary>
    public IReadOnlyList<IAudioVoice> Voices => _view;

    /// <inheritdoc />
    public bool IsSilent => true;

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentAudioVoice(this, clip, loop);
        _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        // Rejects NaN and negative steps (a clock jump) as well as zero.
        if (!(unscaledDeltaTime > 0f) || float.IsInfinity(unscaledDeltaTime)) return;
        for (var i = 0; i < _voices.Count; i++) _voices[i].Advance(unscaledDeltaTime);
    }

    /// <summary>Disposes every voice still alive.</summary>
    public void Dispose()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
    }

    internal void Forget(SilentAudioVoice voice) => _voices.Remove(voice);
}
