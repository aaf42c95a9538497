using Twinsight.LevelGen.Import;
using Xunit.Abstractions;

namespace Twinsight.Content.Tests.Import;

/// <summary>
/// The pair import on generated levels put through the damage a camera and a photo app do
/// (<see cref="PairImportTable"/>): it must find the true differences (recall) and propose little else
/// (precision), as <see cref="ImportScore"/> measures. The floors are set a little under what was measured.
/// </summary>
public class PairImportRecallTests : IClassFixture<ImportLevelsFixture>
{
    /// <summary>Over the whole table.</summary>
    private const double TableRecall = 0.9, TablePrecision = 0.95;

    /// <summary>For any one row (the clipped highlights row measures lowest).</summary>
    private const double RowRecall = 0.75, RowPrecision = 0.85;

    private readonly ImportLevelsFixture _set;
    private readonly ITestOutputHelper _output;

    public PairImportRecallTests(ImportLevelsFixture set, ITestOutputHelper output) => (_set, _output) = (set, output);

    /// <summary>Every level of the fixture imported after the damage: the summed score.</summary>
    internal static ImportScore Score(ImportLevelsFixture set, Damage damage)
    {
        var scores = new ImportScore[set.Levels.Count];
        Parallel.For(0, set.Levels.Count, i =>
        {
            var (a, b) = ImportPairs.Make(set.Levels[i], damage, (ulong)i);
            scores[i] = ImportScore.Of(set.Levels[i].Differences, PictureImport.FromPair(a, b).Regions);
        });
        return scores.Aggregate(ImportScore.Zero, (p, q) => p + q);
    }

    [Theory]
    [MemberData(nameof(PairImportTable.Names), MemberType = typeof(PairImportTable))]
    public void Finds_the_true_differences_through_each_damage(string name)
    {
        var score = Score(_set, PairImportTable.Named(name));
        _output.WriteLine($"{name}: recall {score.Found}/{score.Expected}, precision {score.Correct}/{score.Proposed}");
        Assert.True(score.Recall >= RowRecall, $"{name}: recall {score.Found}/{score.Expected}");
        Assert.True(score.Precision >= RowPrecision, $"{name}: precision {score.Correct}/{score.Proposed}");
    }

    [Fact]
    public void Finds_the_true_differences_over_the_whole_table()
    {
        var total = PairImportTable.Damages.Select(d => Score(_set, d)).Aggregate(ImportScore.Zero, (p, q) => p + q);
        _output.WriteLine($"table: recall {total.Found}/{total.Expected}, precision {total.Correct}/{total.Proposed}");
        Assert.True(total.Recall >= TableRecall, $"recall {total.Found}/{total.Expected}");
        Assert.True(total.Precision >= TablePrecision, $"precision {total.Correct}/{total.Proposed}");
    }
}
