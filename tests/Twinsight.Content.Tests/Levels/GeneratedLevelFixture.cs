using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// A table of requests to <see cref="LevelGenerator.Generate"/> (seeds near zero and at the top of the range,
/// themes named and chosen from the seed, the whole difficulty range), generated once in parallel and audited
/// from their PNGs like the shipped levels.
/// </summary>
public sealed class GeneratedLevelFixture
{
    public static readonly IReadOnlyList<LevelRequest> Requests = new LevelRequest[]
    {
        new(0, Difficulty: 0f),
        new(1, Difficulty: 0.25f),
        new(2, Difficulty: 0.5f),
        new(3, Difficulty: 0.75f),
        new(4, Difficulty: 1f),
        new(20_261_224, "kitchen", 0.6f),
        new(ulong.MaxValue, "orchard", 0.9f),
        new(0x5EED_0000_0000_0007, "Space", 0.1f),
        new(99, "city at night", 0f),
        new(100, "courtyard", 1f),
    };

    public GeneratedLevelFixture()
    {
        var levels = new GeneratedLevel[Requests.Count];
        var audits = new LevelAudit[Requests.Count];
        Parallel.For(0, Requests.Count, i =>
        {
            levels[i] = LevelGenerator.Generate(Requests[i]);
            audits[i] = LevelAudit.Of(levels[i], i);
        });
        Generated = levels;
        Levels = audits;
    }

    /// <summary>What <see cref="LevelGenerator.Generate"/> returned for each request, in the table's order.</summary>
    public IReadOnlyList<GeneratedLevel> Generated { get; }

    internal IReadOnlyList<LevelAudit> Levels { get; }
}
