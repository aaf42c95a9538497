/*
 * Compares the generated table in the fixture with its requests and with levels generated afresh.
 * Generated and Levels follow the order of Requests, so a row number, or an audit's Level, finds
 * the request behind a result. xUnit builds a class fixture once per test class, so the tests here
 * share one table and must leave it unchanged.
 */
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// What the game gets from <see cref="LevelGenerator.Generate"/>: the same level for the same request, the theme
/// and difficulty it asked for, differences of many kinds, and a refusal of a request it cannot keep.
/// </summary>
public class LevelGeneratorTests : IClassFixture<GeneratedLevelFixture>
{
    private readonly GeneratedLevelFixture _set;

    public LevelGeneratorTests(GeneratedLevelFixture set) => _set = set;

    /// <summary>
    /// Row 0 takes its theme from the seed, row 5 names one, and row 6 pairs a named theme with the
    /// largest seed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_same_request_gives_the_same_level_byte_for_byte(int row)
    {
        // The table was generated in parallel; this one runs alone, so thread order cannot matter either.
        var again = LevelGenerator.Generate(GeneratedLevelFixture.Requests[row]);
        var first = _set.Generated[row];
        Assert.Equal(first.Theme, again.Theme);
        Assert.Equal(first.CoordinatesText, again.CoordinatesText);
        Assert.Equal(first.Kinds, again.Kinds);
        Assert.True(first.PixelsA.AsSpan().SequenceEqual(again.PixelsA), "picture A differs");
        Assert.True(first.PixelsB.AsSpan().SequenceEqual(again.PixelsB), "picture B differs");
        Assert.Equal(first.EncodePngA(), again.EncodePngA());
    }

    [Fact]
    public void Other_seeds_give_other_pictures()
    {
        var hashes = _set.Levels.Select(l => l.HashA).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
        var coordinates = _set.Levels.Select(l => l.CoordinatesText).ToList();
        Assert.Equal(coordinates.Count, coordinates.Distinct().Count());
    }

    [Fact]
    public void Pictures_are_rgba_of_the_promised_size_and_the_theme_is_the_one_asked_for()
    {
        foreach (var (request, level) in GeneratedLevelFixture.Requests.Zip(_set.Generated))
        {
            Assert.Equal((1000, 730), (level.Width, level.Height));
            // Four bytes per pixel with no padding between rows, 2,920,000 in all.
            Assert.Equal(1000 * 730 * 4, level.PixelsA.Length);
            Assert.Equal(1000 * 730 * 4, level.PixelsB.Length);
            Assert.Equal(request.Seed, level.Seed);
            Assert.Contains(level.Theme, LevelGenerator.Themes);
            // Case may differ: one row asks for "Space" with a capital while the other named
            // themes are in lower case.
            if (request.Theme is not null) Assert.Equal(request.Theme, level.Theme, ignoreCase: true);
        }
        // Chosen from the seed, the themes of the first rows are not all one.
        Assert.True(_set.Generated.Take(5).Select(l => l.Theme).Distinct().Count() >= 2);
    }

    [Fact]
    public void Differences_come_in_many_kinds()
    {
        // Each level alone needs four distinct kinds among its seven; the line after the query
        // asks for five across the table.
        LevelFairnessChecks.AssertNone(from l in _set.Generated.Select((g, i) => (g, i))
                                       let kinds = l.g.Kinds.Distinct().Count()
                                       where l.g.Kinds.Count != 7 || kinds < 4
                                       select $"request {l.i}: {string.Join(", ", l.g.Kinds)}");
        Assert.True(_set.Generated.SelectMany(l => l.Kinds).Distinct().Count() >= 5);
    }

    [Fact]
    public void Harder_requests_get_smaller_differences()
    {
        // Four rows fall in each group: 0, 1, 7 and 8 are easy, 3, 4, 6 and 9 hard; difficulties
        // 0.5 and 0.6 count for neither.
        var easy = LevelVarietyChecks.MeanArea(_set.Levels.Where(l => GeneratedLevelFixture.Requests[l.Level].Difficulty <= 0.25f));
        var hard = LevelVarietyChecks.MeanArea(_set.Levels.Where(l => GeneratedLevelFixture.Requests[l.Level].Difficulty >= 0.75f));
        Assert.True(easy > 1.5 * hard, $"easy {easy:0}, hard {hard:0}");
    }

    /// <summary>
    /// Each row breaks one rule. NaN compares false with both bounds, so a plain test for below 0
    /// or above 1 would let it pass.
    /// </summary>
    [Theory]
    [InlineData("volcano", 0.5f, 1000, 730)]
    [InlineData(null, -0.01f, 1000, 730)]
    [InlineData(null, 1.01f, 1000, 730)]
    [InlineData(null, float.NaN, 1000, 730)]
    [InlineData(null, 0.5f, 800, 600)]
    public void A_request_it_cannot_keep_is_refused(string? theme, float difficulty, int width, int height)
    {
        // Throws accepts this exact type, so a derived ArgumentOutOfRangeException would fail the
        // test.
        Assert.Throws<ArgumentException>(() => LevelGenerator.Generate(new LevelRequest(7, theme, difficulty, width, height)));
    }
}
