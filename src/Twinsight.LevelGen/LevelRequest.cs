namespace Twinsight.LevelGen;

/// <summary>
/// What to generate: a seed, a theme by name (null for one chosen from the seed), how hard it is from 0 (the
/// gentlest, like the first shipped level) to 1 (the hardest, like the last), and the picture size. The same
/// request gives the same level, byte for byte, on every machine.
/// </summary>
public sealed record LevelRequest(ulong Seed, string? Theme = null, float Difficulty = 0.5f,
    int Width = LevelGenerator.PictureWidth, int Height = LevelGenerator.PictureHeight);
