/*
 * Checks the theme count of the shared set and compares mean difference areas between its two
 * ends, which relies on the levels being stored in index order.
 */
namespace Twinsight.Content.Tests.Levels;

/// <summary>The shipped set is varied (<see cref="LevelVarietyChecks"/>), uses every theme and ramps up from gentle first levels.</summary>
[Collection(LevelSetCollection.Name)]
public class LevelVarietyTests : LevelVarietyChecks
{
    private readonly LevelSetFixture _set;

    public LevelVarietyTests(LevelSetFixture set) => _set = set;

    internal override IReadOnlyList<LevelAudit> Levels => _set.Levels;

    [Fact]
    public void At_least_twelve_themes()
    {
        Assert.True(_set.Levels.Select(l => l.Theme).Distinct().Count() >= 12);
    }

    [Fact]
    public void Differences_get_smaller_as_levels_go_on()
    {
        var first = MeanArea(_set.Levels.Take(10));
        var last = MeanArea(_set.Levels.TakeLast(10));
        Assert.True(first > 1.5 * last, $"first ten {first:0}, last ten {last:0}");
        // The mean over level 0's differences, in square pixels: a square of 95 by 95 (9025) would
        // just pass.
        var opening = MeanArea(_set.Levels.Take(1));
        Assert.True(opening > 9000, $"level 0 should be easy; its mean difference area is {opening:0}");
    }
}
