using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>Generates every level once, in parallel, for all the level tests to share.</summary>
public sealed class LevelSetFixture
{
    public LevelSetFixture()
    {
        var audits = new LevelAudit[LevelForge.LevelCount];
        Parallel.For(0, audits.Length, i => audits[i] = LevelAudit.Of(i));
        Levels = audits;
    }

    internal IReadOnlyList<LevelAudit> Levels { get; }
}
