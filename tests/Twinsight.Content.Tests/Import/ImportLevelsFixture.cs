using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Import;

/// <summary>A few generated levels (different themes and difficulties) whose seven differences are known, made once for the import tests.</summary>
public sealed class ImportLevelsFixture
{
    public static readonly IReadOnlyList<LevelRequest> Requests = new LevelRequest[]
    {
        new(16_001, "kitchen", 0.2f),
        new(16_002, "orchard", 0.5f),
        new(16_003, "city at night", 0.8f),
        new(16_004, null, 1f),
    };

    public ImportLevelsFixture()
    {
        var levels = new GeneratedLevel[Requests.Count];
        Parallel.For(0, Requests.Count, i => levels[i] = LevelGenerator.Generate(Requests[i]));
        Levels = levels;
    }

    public IReadOnlyList<GeneratedLevel> Levels { get; }
}
