namespace Twinsight.LevelGen;

/// <summary>
/// Which theme each level of a set gets. Every run of as many levels as there are themes uses each theme once,
/// in a shuffled order; neighbouring levels never share a theme, and the set's first level may keep the first
/// theme (the one a player should meet first).
/// </summary>
internal sealed class ThemeRotation
{
    private readonly IReadOnlyList<Theme> _themes;
    private readonly ulong _seed;
    private readonly bool _keepFirst;

    public ThemeRotation(IReadOnlyList<Theme> themes, ulong seed, bool keepFirst)
    {
        _themes = themes;
        _seed = seed;
        _keepFirst = keepFirst;
    }

    public Theme For(int level) => _themes[Order(level / _themes.Count)[level % _themes.Count]];

    private int[] Order(int block)
    {
        var order = Enumerable.Range(0, _themes.Count).ToArray();
        if (block == 0 && _keepFirst) { var rest = order.Skip(1).ToArray(); new Rng(_seed).Shuffle(rest); return order.Take(1).Concat(rest).ToArray(); }
        new Rng(_seed + (ulong)block).Shuffle(order);
        if (block == 0) return order;
        var previousLast = Order(block - 1)[^1];
        if (order[0] == previousLast) (order[0], order[^1]) = (order[^1], order[0]);
        return order;
    }
}
