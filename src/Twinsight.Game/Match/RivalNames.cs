using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// The race opponent's first name: one of a list of plausible first names from the game's five languages,
/// drawn with the run's seeded random source when the race is set up. A first name needs no translation.
/// </summary>
public static class RivalNames
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Lucía", "Mateo", "Chloé", "Hugo", "Giulia", "Leo", "Sofia", "Noah", "Ana", "Luca",
        "Emma", "Tomás", "Inès", "Marco", "Nina", "Pedro", "Alice", "Diego", "Clara", "Jules",
    ];

    /// <summary>One name of the list, drawn from <paramref name="random"/>.</summary>
    public static string Draw(RandomSource random) => All[random.Range(0, All.Count)];
}
