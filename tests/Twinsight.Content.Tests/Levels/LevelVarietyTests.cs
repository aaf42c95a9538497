using Twinsight.ContentForge.Levels;

namespace Twinsight.Content.Tests.Levels;

/// <summary>The level set stays varied and ramps up: many themes, many kinds of difference, gentle first levels.</summary>
[Collection(LevelSetCollection.Name)]
public class LevelVarietyTests
{
    private readonly LevelSetFixture _set;

    public LevelVarietyTests(LevelSetFixture set) => _set = set;

    [Fact]
    public void At_least_twelve_themes_and_never_the_same_twice_in_a_row()
    {
        Assert.True(_set.Levels.Select(l => l.Theme).Distinct().Count() >= 12);
        var repeats = _set.Levels.Zip(_set.Levels.Skip(1)).Where(p => p.First.Theme == p.Second.Theme).Select(p => p.Second.Level).ToList();
        Assert.Empty(repeats);
    }

    [Fact]
    public void Differences_come_in_many_kinds()
    {
        Assert.True(_set.Levels.SelectMany(l => l.Differences).Select(d => d.Kind).Distinct().Count() >= 5);
        var dull = _set.Levels.Where(l => l.Differences.Select(d => d.Kind).Distinct().Count() < 4).Select(l => l.Level).ToList();
        Assert.Empty(dull);
    }

    [Fact]
    public void Differences_get_smaller_as_levels_go_on()
    {
        static double MeanArea(IEnumerable<LevelAudit> levels) => levels.SelectMany(l => l.Differences).Average(d => (double)d.Width * d.Height);
        var first = MeanArea(_set.Levels.Take(10));
        var last = MeanArea(_set.Levels.TakeLast(10));
        Assert.True(first > 1.5 * last, $"first ten {first:0}, last ten {last:0}");
        var opening = MeanArea(_set.Levels.Take(1));
        Assert.True(opening > 9000, $"level 0 should be easy; its mean difference area is {opening:0}");
    }
}
