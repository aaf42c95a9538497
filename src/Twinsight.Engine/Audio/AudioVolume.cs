namespace Twinsight.Engine.Audio;

/// <summary>Volume arithmetic shared by sources and voices.</summary>
internal static class AudioVolume
{
    /// <summary>Clamps to 0..1; NaN becomes 0 so a bad setting plays silent instead of at full blast.</summary>
    internal static float Clamp(float volume) => volume > 0f ? (volume < 1f ? volume : 1f) : 0f;
}
