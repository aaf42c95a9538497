namespace Twinsight.LevelGen;

/// <summary>
/// One set of levels drawn by one recipe: how many there are, which theme and how hard each one is, and the
/// seed streams that keep its scenes apart from every other set's. The shipped levels are one set; each
/// downloadable pack is another, with themes of its own.
/// </summary>
internal sealed class LevelSet
{
    private readonly Func<int, Theme> _theme;
    private readonly Func<int, Difficulty> _difficulty;

    public LevelSet(string name, int count, Func<int, Theme> theme, Func<int, Difficulty> difficulty, ulong seedStream)
    {
        Name = name;
        Count = count;
        _theme = theme;
        _difficulty = difficulty;
        SeedStream = seedStream;
    }

    /// <summary>The 96 levels the game ships. Its seed stream is 0, the streams the shipped levels were first drawn with.</summary>
    public static readonly LevelSet Shipped = new("shipped", ShippedCount, ThemeCatalog.For, Difficulty.For, 0);

    /// <summary>How many levels the game ships.</summary>
    public const int ShippedCount = 96;

    public string Name { get; }
    public int Count { get; }

    /// <summary>Added to every seed stream of the set's levels, so level 3 of a pack is not level 3 of the game in other clothes.</summary>
    public ulong SeedStream { get; }

    public Theme ThemeOf(int level) => _theme(level);

    public Difficulty DifficultyOf(int level) => _difficulty(level);
}
