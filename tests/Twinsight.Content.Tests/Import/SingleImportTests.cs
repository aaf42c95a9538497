using Twinsight.LevelGen.Import;

namespace Twinsight.Content.Tests.Import;

/// <summary>One photo made into a level: seven fair differences, the same for the same seed.</summary>
public class SingleImportTests : IClassFixture<ImportLevelsFixture>
{
    private readonly ImportLevelsFixture _set;

    public SingleImportTests(ImportLevelsFixture set) => _set = set;

    /// <summary>Pictures (a level's picture A, as PNG or as a JPEG photo of another size) and seeds.</summary>
    public static TheoryData<int, int, ulong> Photos => new()
    {
        { 0, 0, 1 },
        { 1, 0, 2 },
        { 2, 85, 3 },
        { 3, 0, ulong.MaxValue },
        { 0, 75, 20_261_224 },
    };

    private byte[] Photo(int level, int quality) => quality == 0
        ? ImportPairs.Encode(_set.Levels[level].PixelsA, ImportPairs.W, ImportPairs.H)
        : ImportPairs.Encode(ImportPairs.Decode(ImportPairs.Resized(_set.Levels[level].PixelsA, 1600, 1200)).Pixels, 1600, 1200, quality);

    [Theory]
    [MemberData(nameof(Photos))]
    public void Seven_fair_differences_away_from_the_edge(int level, int quality, ulong seed)
    {
        var proposal = PictureImport.FromSingle(Photo(level, quality), seed);
        Assert.Equal(7, proposal.Regions.Count);
        ImportChecks.Fair(proposal);
        foreach (var r in proposal.Regions)
            Assert.True(r.X >= 16 && r.Y >= 16 && r.Right <= ImportPairs.W - 16 && r.Bottom <= ImportPairs.H - 16, $"{r} is near the edge");
        // Picture A is the photo fitted, untouched.
        var fitted = PictureImport.FromPair(Photo(level, quality), Photo(level, quality));
        Assert.Equal(ImportPairs.Decode(fitted.PngA).Pixels, ImportPairs.Decode(proposal.PngA).Pixels);
    }

    [Theory]
    [MemberData(nameof(Photos))]
    public void The_same_seed_makes_the_same_level_and_another_seed_another(int level, int quality, ulong seed)
    {
        var photo = Photo(level, quality);
        var first = PictureImport.FromSingle(photo, seed);
        var again = PictureImport.FromSingle(photo, seed);
        var other = PictureImport.FromSingle(photo, seed + 1);
        Assert.Equal(first.PngB, again.PngB);
        Assert.Equal(first.CoordinatesText, again.CoordinatesText);
        Assert.NotEqual(first.CoordinatesText, other.CoordinatesText);
    }

    /// <summary>
    /// The pair import finds the single import's differences again: they are real changes of the picture, where
    /// the rectangles say.
    /// </summary>
    [Theory]
    [InlineData(1, 5UL)]
    [InlineData(2, 6UL)]
    public void The_pair_import_finds_the_seven_again(int level, ulong seed)
    {
        var single = PictureImport.FromSingle(Photo(level, 0), seed);
        var pair = PictureImport.FromPair(single.PngA, single.PngB);
        var truth = single.Regions.Select(r => new Twinsight.LevelGen.Difference(Twinsight.LevelGen.DifferenceKind.Recoloured, r.X + r.W / 2, r.Y + r.H / 2, r.W, r.H, "")).ToList();
        var score = ImportScore.Of(truth, pair.Regions);
        Assert.True(score.Found >= 6, $"found {score.Found} of 7");
        Assert.Equal(score.Proposed, score.Correct);
    }

    /// <summary>A photo of one flat colour has nothing to mirror, move or scale: fewer than seven, each given up spot rejected as too faint.</summary>
    [Fact]
    public void A_plain_photo_gives_fewer_differences_and_says_why()
    {
        var grey = new byte[ImportPairs.W * ImportPairs.H * 4];
        for (var i = 0; i < grey.Length; i += 4) (grey[i], grey[i + 1], grey[i + 2], grey[i + 3]) = ((byte)128, (byte)128, (byte)128, (byte)255);
        var proposal = PictureImport.FromSingle(ImportPairs.Encode(grey, ImportPairs.W, ImportPairs.H), 9);
        Assert.InRange(proposal.Regions.Count, 0, 6);
        Assert.NotEmpty(proposal.Rejected);
        Assert.All(proposal.Rejected, r => Assert.Equal(ImportReasons.TooFaint, r.Reason));
        ImportChecks.Fair(proposal);
    }
}
