using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.ContentForge.Packs;

/// <summary>
/// The first downloadable pack: 24 levels in three themes the game does not ship (an orchard at harvest in the
/// golden afternoon, a desert canyon at noon, a castle courtyard at dusk), the orchard first. Players who fetch
/// it have usually played a while, so it starts a fifth of the way up the shipped difficulty ramp and climbs to
/// three quarters of it.
/// </summary>
internal static class HarvestPack
{
    public const string Id = "harvest-1";
    public const string Title = "Harvest";
    public const int LevelCount = 24;

    public static readonly IReadOnlyList<Theme> Themes = new Theme[]
    {
        new OrchardTheme(),
        new CanyonTheme(),
        new CourtyardTheme(),
    };

    private static readonly ThemeRotation Rotation = new(Themes, 0x4A12, keepFirst: true);

    /// <summary>"HARVEST1": the pack's own seed streams, far from the shipped set's 100 and 200.</summary>
    private const ulong SeedStream = 0x4841_5256_4553_5431;

    public static readonly LevelPack Pack = new(Id, Title, new LevelSet(Id, LevelCount, Rotation.For, DifficultyOf, SeedStream));

    private static Difficulty DifficultyOf(int level) => Difficulty.At(0.2f + 0.55f * level / (LevelCount - 1), 1f);
}
