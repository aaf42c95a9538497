namespace Twinsight.Content.Tests.Levels;

/// <summary>Every level of the request table passes the shipped levels' fairness checks (<see cref="LevelFairnessChecks"/>).</summary>
public class GeneratedLevelFairnessTests : LevelFairnessChecks, IClassFixture<GeneratedLevelFixture>
{
    private readonly GeneratedLevelFixture _set;

    public GeneratedLevelFairnessTests(GeneratedLevelFixture set) => _set = set;

    internal override IReadOnlyList<LevelAudit> Levels => _set.Levels;
}
