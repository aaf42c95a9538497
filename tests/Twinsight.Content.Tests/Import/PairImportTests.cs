using Twinsight.LevelGen.Import;

namespace Twinsight.Content.Tests.Import;

/// <summary>The pair import's edge cases: identical pictures, other sizes, files that are no pictures, unfair regions.</summary>
public class PairImportTests : IClassFixture<ImportLevelsFixture>
{
    private readonly ImportLevelsFixture _set;

    public PairImportTests(ImportLevelsFixture set) => _set = set;

    [Theory]
    [MemberData(nameof(PairImportTable.Names), MemberType = typeof(PairImportTable))]
    public void Every_proposal_keeps_the_fairness_rules(string name)
    {
        var (a, b) = ImportPairs.Make(_set.Levels[1], PairImportTable.Named(name), 7);
        ImportChecks.Fair(PictureImport.FromPair(a, b));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void Identical_pictures_give_no_regions_and_the_same_pixels(int quality)
    {
        var file = ImportPairs.Encode(_set.Levels[2].PixelsA, ImportPairs.W, ImportPairs.H, quality);
        var proposal = PictureImport.FromPair(file, file);
        Assert.Empty(proposal.Regions);
        Assert.Empty(proposal.Rejected);
        Assert.Equal("[]", proposal.CoordinatesText);
        Assert.Equal(ImportPairs.Decode(proposal.PngA).Pixels, ImportPairs.Decode(proposal.PngB).Pixels);
    }

    public static TheoryData<string> Sizes => new() { "both 2000 × 1460", "A 2000 × 1460, B 1000 × 730", "bands left and right", "bands above and below", "A 500 × 365, B 1500 × 1095" };

    /// <summary>Pictures of other sizes and aspects are fitted (scaled to cover, centred, cropped) and still line up.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Pictures_of_other_sizes_are_fitted_alike(string size)
    {
        var level = _set.Levels[0];
        var (a, b) = size switch
        {
            "both 2000 × 1460" => (ImportPairs.Resized(level.PixelsA, 2000, 1460), ImportPairs.Resized(level.PixelsB, 2000, 1460)),
            "A 2000 × 1460, B 1000 × 730" => (ImportPairs.Resized(level.PixelsA, 2000, 1460), ImportPairs.Encode(level.PixelsB, ImportPairs.W, ImportPairs.H)),
            "bands left and right" => (ImportPairs.Banded(level.PixelsA, 1200, 730), ImportPairs.Banded(level.PixelsB, 1200, 730)),
            "bands above and below" => (ImportPairs.Banded(level.PixelsA, 1000, 900), ImportPairs.Banded(level.PixelsB, 1000, 900)),
            _ => (ImportPairs.Resized(level.PixelsA, 500, 365), ImportPairs.Resized(level.PixelsB, 1500, 1095)),
        };
        var proposal = PictureImport.FromPair(a, b);
        ImportChecks.Fair(proposal);
        // Bands above and below are cropped exactly; the 1200-wide bands make the picture scale to cover the
        // height, so 100 columns of bands stay outside and none of them differs.
        var score = ImportScore.Of(level.Differences, proposal.Regions);
        Assert.True(score.Recall >= 0.7, $"{size}: recall {score.Found}/{score.Expected}");
        Assert.True(score.Precision >= 0.85, $"{size}: precision {score.Correct}/{score.Proposed}");
    }

    public static TheoryData<string> Garbage => new() { "empty", "text", "random bytes", "a PNG cut short" };

    /// <summary>A file that is no picture is refused with an InvalidDataException naming which file it was.</summary>
    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_file_that_is_no_picture_is_refused(string kind)
    {
        var good = ImportPairs.Encode(_set.Levels[0].PixelsA, ImportPairs.W, ImportPairs.H);
        var random = new byte[5000];
        new Random(16).NextBytes(random);
        var bad = kind switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => "not a picture at all"u8.ToArray(),
            "random bytes" => random,
            _ => good[..64],
        };
        Assert.Contains("picture B", Assert.Throws<InvalidDataException>(() => PictureImport.FromPair(good, bad)).Message);
        Assert.Contains("picture A", Assert.Throws<InvalidDataException>(() => PictureImport.FromPair(bad, good)).Message);
        Assert.Throws<InvalidDataException>(() => PictureImport.FromSingle(bad, 1));
    }

    /// <summary>Plain changes painted on a level's picture A, each marked with what the import must say about it.</summary>
    public static TheoryData<string, int, int, int, int, string?> Painted => new()
    {
        { "in the open", 420, 300, 60, 50, null },
        { "at the left edge", 0, 300, 60, 50, ImportReasons.TouchesEdge },
        { "at the bottom edge", 420, 690, 60, 40, ImportReasons.TouchesEdge },
        { "a speck", 420, 300, 6, 6, ImportReasons.TooSmall },
        { "wider than a tap area", 300, 300, 260, 60, ImportReasons.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Painted))]
    public void A_painted_change_is_accepted_or_rejected_with_its_reason(string name, int x, int y, int w, int h, string? reason)
    {
        var a = _set.Levels[3].PixelsA;
        var b = (byte[])a.Clone();
        ImportPairs.Fill(b, x, y, w, h, 250, 20, 160);
        var proposal = PictureImport.FromPair(ImportPairs.Encode(a, ImportPairs.W, ImportPairs.H), ImportPairs.Encode(b, ImportPairs.W, ImportPairs.H));
        ImportChecks.Fair(proposal);
        var all = proposal.Regions.Concat(proposal.Rejected).ToList();
        var region = Assert.Single(all);
        Assert.True(region.X <= Math.Max(x, 0) + 2 && region.Right >= x + w - 2 && region.Y <= y + 2 && region.Bottom >= Math.Min(y + h, ImportPairs.H) - 2, $"{name}: {region}");
        Assert.Equal(reason, region.Reason);
    }

    /// <summary>A faint change (a shade lighter) is found but rejected: it is below the visible floor.</summary>
    [Fact]
    public void A_faint_change_is_rejected_as_too_faint()
    {
        var a = new byte[ImportPairs.W * ImportPairs.H * 4];
        for (var i = 0; i < a.Length; i += 4) (a[i], a[i + 1], a[i + 2], a[i + 3]) = ((byte)120, (byte)120, (byte)120, (byte)255);
        var b = (byte[])a.Clone();
        // A yellower grey: CIELAB sees it (ΔE about 17, mostly in b*), but the channels change by 20 + 20 + 16 = 56,
        // under the fairness rules' visible level of 60.
        ImportPairs.Fill(b, 400, 300, 80, 60, 140, 140, 104);
        var proposal = PictureImport.FromPair(ImportPairs.Encode(a, ImportPairs.W, ImportPairs.H), ImportPairs.Encode(b, ImportPairs.W, ImportPairs.H));
        Assert.Empty(proposal.Regions);
        Assert.Equal(ImportReasons.TooFaint, Assert.Single(proposal.Rejected).Reason);
    }

    /// <summary>Eight fair changes: the seven strongest are accepted, the weakest rejected as more than seven.</summary>
    [Fact]
    public void Eight_differences_keep_the_seven_strongest()
    {
        var a = _set.Levels[0].PixelsA;
        var b = (byte[])a.Clone();
        var spots = new List<(int X, int Y, int Side)>();
        for (var k = 0; k < 8; k++)
        {
            // Two rows of four, tap areas well apart; the sides grow, so the first is the weakest.
            var side = 30 + 6 * k;
            spots.Add((120 + 220 * (k % 4), 150 + 300 * (k / 4), side));
            ImportPairs.Fill(b, spots[k].X, spots[k].Y, side, side, (byte)(k % 2 == 0 ? 255 : 0), 40, (byte)(k % 2 == 0 ? 0 : 255));
        }
        var proposal = PictureImport.FromPair(ImportPairs.Encode(a, ImportPairs.W, ImportPairs.H), ImportPairs.Encode(b, ImportPairs.W, ImportPairs.H));
        ImportChecks.Fair(proposal);
        Assert.Equal(7, proposal.Regions.Count);
        var rejected = Assert.Single(proposal.Rejected);
        Assert.Equal(ImportReasons.MoreThanSeven, rejected.Reason);
        Assert.InRange(rejected.X, spots[0].X - 4, spots[0].X);
        Assert.InRange(rejected.Y, spots[0].Y - 4, spots[0].Y);
    }
}
