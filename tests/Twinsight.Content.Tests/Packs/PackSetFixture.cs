using Twinsight.Content.Tests.Levels;
using Twinsight.ContentForge.Packs;

namespace Twinsight.Content.Tests.Packs;

/// <summary>Every level of the harvest pack, generated once in parallel and measured like the shipped ones.</summary>
public sealed class PackSetFixture
{
    public PackSetFixture()
    {
        var set = HarvestPack.Pack.Levels;
        var audits = new LevelAudit[set.Count];
        Parallel.For(0, audits.Length, i => audits[i] = LevelAudit.Of(set, i));
        Levels = audits;
    }

    internal IReadOnlyList<LevelAudit> Levels { get; }
}
