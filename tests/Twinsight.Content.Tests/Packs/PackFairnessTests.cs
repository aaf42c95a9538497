using Twinsight.Content.Tests.Levels;

namespace Twinsight.Content.Tests.Packs;

/// <summary>Every level of the harvest pack passes the shipped levels' fairness checks (<see cref="LevelFairnessChecks"/>).</summary>
[Collection(PackSetCollection.Name)]
public class PackFairnessTests : LevelFairnessChecks
{
    private readonly PackSetFixture _set;

    public PackFairnessTests(PackSetFixture set) => _set = set;

    internal override IReadOnlyList<LevelAudit> Levels => _set.Levels;
}
