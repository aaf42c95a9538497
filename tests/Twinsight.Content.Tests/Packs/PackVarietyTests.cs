using Twinsight.Content.Tests.Levels;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Packs;

/// <summary>The pack is a level set of its own: varied like the shipped one, in themes the game does not ship, and it still ramps up.</summary>
[Collection(PackSetCollection.Name)]
public class PackVarietyTests : LevelVarietyChecks
{
    private readonly PackSetFixture _set;

    public PackVarietyTests(PackSetFixture set) => _set = set;

    internal override IReadOnlyList<LevelAudit> Levels => _set.Levels;

    [Fact]
    public void At_least_24_levels_in_at_least_three_themes_none_of_them_shipped()
    {
        Assert.True(_set.Levels.Count >= 24, $"{_set.Levels.Count} levels");
        var themes = _set.Levels.Select(l => l.Theme).Distinct().ToList();
        Assert.True(themes.Count >= 3, string.Join(", ", themes));
        var shipped = ThemeCatalog.All.Select(t => t.Name).ToHashSet();
        Assert.DoesNotContain(themes, shipped.Contains);
        // Each theme gets its fair share: no theme is a token appearance.
        Assert.All(themes, t => Assert.True(_set.Levels.Count(l => l.Theme == t) >= _set.Levels.Count / themes.Count - 1, t));
    }

    [Fact]
    public void Its_first_levels_are_easier_than_its_last()
    {
        var first = MeanArea(_set.Levels.Take(6));
        var last = MeanArea(_set.Levels.TakeLast(6));
        Assert.True(first > 1.2 * last, $"first six {first:0}, last six {last:0}");
    }
}
