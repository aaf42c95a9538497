namespace Twinsight.LevelGen;

/// <summary>
/// The shipped themes and which level gets which: each theme once in every run of twelve levels, never the same
/// twice in a row, and level 0, the first a new player sees, is the sunny meadow.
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

    private static readonly ThemeRotation Rotation = new(All, 0xB10C, keepFirst: true);

    public static Theme For(int level) => Rotation.For(level);

    /// <summary>The themes a generated level may ask for by name: the shipped ones, then the first pack's.</summary>
    public static readonly IReadOnlyList<Theme> Requestable = All.Concat(new Theme[]
    {
        new OrchardTheme(),
        new CanyonTheme(),
        new CourtyardTheme(),
    }).ToList();

    /// <summary>The requestable theme of that name (any case), or null.</summary>
    public static Theme? Named(string name) =>
        Requestable.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));
}
