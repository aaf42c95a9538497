namespace Twinsight.Engine.Audio;

/// <summary>
/// One playing (or ready to play) copy of a clip. Made by <see cref="IAudioBackend.CreateVoice"/>; used
/// on the main thread only.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts the clip from its beginning, also when it is already playing or paused.</summary>
    void Play();

    /// <summary>Holds playback where it is; no effect unless playing.</summary>
    void Pause();

    /// <summary>Continues after <see cref="Pause"/>; no effect unless paused.</summary>
    void Resume();

    /// <summary>Ends playback; the voice counts as finished if it had been started.</summary>
    void Stop();

    /// <summary>Loudness, 0..1; values outside are clamped.</summary>
    float Volume { get; set; }

    /// <summary>True while sound is coming out (not when paused, stopped or finished).</summary>
    bool IsPlaying { get; }

    /// <summary>True once a started voice has reached its end or was stopped. A looping voice only finishes by <see cref="Stop"/>.</summary>
    bool IsFinished { get; }
}
