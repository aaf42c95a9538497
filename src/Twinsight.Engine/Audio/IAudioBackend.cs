namespace Twinsight.Engine.Audio;

/// <summary>Where sound actually goes: the sound card, or nowhere (headless runs and machines without audio).</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Makes a stopped voice for <paramref name="clip"/>.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>True when nothing is audible (no device, or the device failed).</summary>
    bool IsSilent { get; }

    /// <summary>Called once per frame with real (unscaled) time, so voices track time even while the game is paused or slowed.</summary>
    void Update(float unscaledDeltaTime);
}
