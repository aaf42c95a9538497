using Twinsight.LevelGen.Import;
using Xunit.Abstractions;

namespace Twinsight.Content.Tests.Import;

/// <summary>
/// The pair import on generated levels put through the damage a camera and a photo app do (see <see cref="Damage"/>):
/// it must find the true differences (recall) and propose little else (precision), as <see cref="ImportScore"/> measures.
/// </summary>
public class PairImportRecallTests : IClassFixture<ImportLevelsFixture>
{
    /// <summary>The damage table; docs/levels.md reports what each row measured.</summary>
    public static readonly IReadOnlyList<Damage> Damages = new Damage[]
    {
        new("clean"),
        new("noise σ 4", Noise: 4f),
        new("noise σ 8", Noise: 8f),
        new("offset (3, 2)", Dx: 3, Dy: 2),
        new("offset (-5, 1)", Dx: -5, Dy: 1),
        new("offset (1, -4)", Dx: 1, Dy: -4),
        new("brighter ×1.12 +8", Gain: 1.12f, Offset: 8f),
        new("darker ×0.85 −6", Gain: 0.85f, Offset: -6f),
        new("JPEG 90", Quality: 90),
        new("JPEG 70", Quality: 70),
        new("all: offset (2, -3), ×1.08, σ 4, JPEG 80", Dx: 2, Dy: -3, Gain: 1.08f, Noise: 4f, Quality: 80),
    };

    public static TheoryData<string> DamageNames => new(Damages.Select(d => d.Name));

    private readonly ImportLevelsFixture _set;
    private readonly ITestOutputHelper _output;

    public PairImportRecallTests(ImportLevelsFixture set, ITestOutputHelper output) => (_set, _output) = (set, output);

    /// <summary>Every level of the fixture imported after the damage: the summed score.</summary>
    internal static ImportScore Score(ImportLevelsFixture set, Damage damage, Action<int, ImportProposal>? each = null)
    {
        var scores = new ImportScore[set.Levels.Count];
        Parallel.For(0, set.Levels.Count, i =>
        {
            var (a, b) = ImportPairs.Make(set.Levels[i], damage, (ulong)i);
            var proposal = PictureImport.FromPair(a, b);
            each?.Invoke(i, proposal);
            scores[i] = ImportScore.Of(set.Levels[i].Differences, proposal.Regions);
        });
        return scores.Aggregate(ImportScore.Zero, (p, q) => p + q);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void Finds_the_true_differences_through_the_damage(string name)
    {
        var damage = Damages.Single(d => d.Name == name);
        var score = Score(_set, damage);
        _output.WriteLine($"{name}: recall {score.Found}/{score.Expected}, precision {score.Correct}/{score.Proposed}");
        Assert.True(score.Recall >= 0.85, $"{name}: recall {score.Found}/{score.Expected}");
        Assert.True(score.Precision >= 0.85, $"{name}: precision {score.Correct}/{score.Proposed}");
    }
}
