namespace Twinsight.Content.Tests.Levels;

/// <summary>Every shipped level is fair (the checks are <see cref="LevelFairnessChecks"/>), and there are enough of them.</summary>
[Collection(LevelSetCollection.Name)]
public class LevelFairnessTests : LevelFairnessChecks
{
    private readonly LevelSetFixture _set;

    public LevelFairnessTests(LevelSetFixture set) => _set = set;

    internal override IReadOnlyList<LevelAudit> Levels => _set.Levels;

    [Fact]
    public void There_are_enough_levels_for_the_classic_run()
    {
        Assert.True(_set.Levels.Count >= 96);
    }
}
