using Twinsight.ContentForge.Levels;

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

[CollectionDefinition(Name)]
public sealed class LevelSetCollection : ICollectionFixture<LevelSetFixture>
{
    public const string Name = "level set";
}
