/*
 * Holds the naming rules for packs from two sides. PackPath answers whether a file name or a pack
 * id is acceptable, and PackArchive, PackManifest and LevelPack must reach the same verdict by
 * working or by throwing ArgumentException. The last test puts the ids in PackCatalog.All through
 * the same id rule.
 */
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;
using Twinsight.ContentForge.Packs;

namespace Twinsight.Content.Tests.Packs;

/// <summary>A pack's names are safe by construction: the writer refuses any file or id that could land outside the pack's folder.</summary>
public class PackPathTests
{
    [Theory]
    [InlineData("levels/000.txt")]
    [InlineData("sprites/levels/023/A.png")]
    [InlineData("sprites/levels/007/thumb.png")]
    public void Level_file_names_pass(string path)
    {
        Assert.True(PackPath.IsSafe(path));
        Assert.NotEmpty(PackArchive.Build(new[] { new LevelFile(path, new byte[] { 1, 2, 3 }) }));
    }

    /// <summary>
    /// The trailing line break needs its own case: in .NET a pattern ending in $ also matches just
    /// before a final line break, so a check written that way would accept it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../outside.txt")]
    [InlineData("levels/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("c:relative.txt")]
    [InlineData("levels\\000.txt")]
    [InlineData("levels//000.txt")]
    [InlineData("levels/./000.txt")]
    [InlineData("levels/")]
    [InlineData(".hidden")]
    [InlineData("levels/000.")]
    [InlineData("levels/000.txt\n")]
    [InlineData("levels/0 0.txt")]
    [InlineData("levels/%2e%2e/x")]
    public void Unsafe_names_are_refused_and_never_written(string path)
    {
        Assert.False(PackPath.IsSafe(path));
        // The content is one ordinary byte, so the name alone decides. The archive and the
        // manifest must each refuse it themselves, without the caller asking IsSafe first.
        Assert.Throws<ArgumentException>(() => PackArchive.Build(new[] { new LevelFile(path, new byte[] { 1 }) }));
        Assert.Throws<ArgumentException>(() => PackManifest.Describe(path, new byte[] { 1 }));
    }

    [Fact]
    public void Overlong_names_are_refused()
    {
        // Both names are plain letters, so length alone separates them: MaxLength itself still
        // passes, one more does not.
        Assert.False(PackPath.IsSafe(new string('a', PackPath.MaxLength + 1)));
        Assert.True(PackPath.IsSafe(new string('a', PackPath.MaxLength)));
    }

    /// <summary>
    /// The two digit strings mark the length limit: 40 characters pass, 41 fail.
    /// </summary>
    [Theory]
    [InlineData("harvest-1", true)]
    [InlineData("a", true)]
    [InlineData("0123456789012345678901234567890123456789", true)]
    [InlineData("01234567890123456789012345678901234567890", false)]
    [InlineData("", false)]
    [InlineData("Harvest-1", false)]
    [InlineData("harvest_1", false)]
    [InlineData("harvest.1", false)]
    [InlineData("../harvest", false)]
    [InlineData("harvest/1", false)]
    [InlineData("harvest-1\n", false)]
    public void Pack_ids_follow_the_contract(string id, bool valid)
    {
        Assert.Equal(valid, PackPath.IsId(id));
        // Title and levels are the same in both branches, so a throw can only come from the id; a
        // valid one must come back unchanged.
        if (valid) Assert.Equal(id, new LevelPack(id, "T", HarvestPack.Pack.Levels).Id);
        else Assert.Throws<ArgumentException>(() => new LevelPack(id, "T", HarvestPack.Pack.Levels));
    }

    [Fact]
    public void Every_pack_the_forge_makes_has_a_valid_id_and_a_short_title()
    {
        // Assert.All passes on an empty list, so without this line an empty catalog would go
        // unnoticed.
        Assert.NotEmpty(PackCatalog.All);
        Assert.All(PackCatalog.All, p =>
        {
            Assert.True(PackPath.IsId(p.Id), p.Id);
            Assert.InRange(p.Title.Length, 1, 24);
        });
        Assert.Equal(PackCatalog.All.Count, PackCatalog.All.Select(p => p.Id).Distinct().Count());
    }
}
