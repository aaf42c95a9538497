namespace Twinsight.ContentForge.Packs;

/// <summary>Every pack the forge makes.</summary>
internal static class PackCatalog
{
    public static readonly IReadOnlyList<LevelPack> All = new[] { HarvestPack.Pack };
}
