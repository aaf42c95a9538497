namespace Twinsight.ContentForge.Levels;

/// <summary>
/// The themes and which level gets which. Every run of twelve levels uses each theme once in a shuffled order;
/// neighbouring levels never share a theme, and level 0, the first a new player sees, is the sunny meadow.
/// </summary>
internal static class ThemeCatalog
{
    public static readonly IReadOnlyList<Theme> All = new Theme[]
    {
        new MeadowTheme(),
        new BeachTheme(),
        new NightCityTheme(),
        new UnderwaterTheme(),
        new SpaceTheme(),
        new KitchenTheme(),
        new LivingRoomTheme(),
        new ForestTheme(),
        new SnowyVillageTheme(),
        new FarmTheme(),
        new HarbourTheme(),
        new MarketTheme(),
    };

    public static Theme For(int level) => All[Order(level / All.Count)[level % All.Count]];

    private static int[] Order(int block)
    {
        var order = Enumerable.Range(0, All.Count).ToArray();
        if (block == 0) { var rest = order.Skip(1).ToArray(); new Rng(0xB10C).Shuffle(rest); return order.Take(1).Concat(rest).ToArray(); }
        new Rng(0xB10C + (ulong)block).Shuffle(order);
        var previousLast = Order(block - 1)[^1];
        if (order[0] == previousLast) (order[0], order[^1]) = (order[^1], order[0]);
        return order;
    }
}
