namespace Twinsight.ContentForge.Levels;

/// <summary>One file of a level: its '/'-separated path inside a content folder or a pack, and its bytes.</summary>
internal sealed record LevelFile(string Path, byte[] Bytes)
{
    /// <summary>A level's three-digit name, as in levels/007.txt and sprites/levels/007/A.png.</summary>
    public static string Name(int level) => level.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
}
