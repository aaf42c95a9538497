namespace Twinsight.ContentForge.Levels;

/// <summary>Draws the level pictures and their coordinates texts.</summary>
public static class LevelForge
{
    public static void WriteAll(ContentFolder content) { }

    public static void WritePreview(int level, string path) { }
}
