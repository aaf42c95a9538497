namespace Twinsight.ContentForge.Audio;

/// <summary>Synthesises the sound effects and the music tracks.</summary>
public static class AudioForge
{
    public static void WriteAll(ContentFolder content) { }
}
