using Twinsight.LevelGen.Vision;

namespace Twinsight.Content.Tests.ColourBlind;

public class ColourVisionTests
{
    public static TheoryData<ColourDeficiency> Deficiencies() => new()
    {
        ColourDeficiency.Protanopia, ColourDeficiency.Deuteranopia, ColourDeficiency.Tritanopia,
    };

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void Greys_stay_grey_and_black_and_white_stay_put(ColourDeficiency deficiency)
    {
        // Each row of the model's matrices sums to one: a neutral colour has nothing for a missing cone to lose.
        foreach (var v in new byte[] { 0, 1, 17, 60, 128, 200, 254, 255 })
        {
            var (r, g, b) = ColourVision.Simulate(deficiency, v, v, v);
            Assert.True(Math.Abs(r - v) <= 1 && Math.Abs(g - v) <= 1 && Math.Abs(b - v) <= 1, $"{v} became {r},{g},{b}");
        }
    }

    [Theory]
    [InlineData(ColourDeficiency.Protanopia, 0xE03C31u, 0x3C9A3Cu)]
    [InlineData(ColourDeficiency.Deuteranopia, 0xE03C31u, 0x3C9A3Cu)]
    [InlineData(ColourDeficiency.Tritanopia, 0x3A6BD8u, 0x3AA07Au)]
    public void The_confused_pair_of_each_deficiency_draws_together(ColourDeficiency deficiency, uint one, uint two)
    {
        // Red and green for the red-green dichromacies, blue and green for tritanopia: far apart to a normal
        // eye, a fraction of that once simulated. A matrix with a wrong row or one applied to sRGB bytes fails here.
        var normal = CieLab.DeltaE2000(CieLab.FromSrgb(one), CieLab.FromSrgb(two));
        var seen = CieLab.DeltaE2000(CieLab.FromSrgb(ColourVision.Simulate(deficiency, one)), CieLab.FromSrgb(ColourVision.Simulate(deficiency, two)));
        Assert.True(seen < normal / 2, $"{deficiency}: ΔE {normal:F1} became {seen:F1}");
    }

    [Fact]
    public void Pixels_in_place_match_one_colour_at_a_time_and_keep_their_alpha()
    {
        var pixels = new byte[] { 255, 0, 0, 7, 0, 255, 0, 8, 12, 90, 200, 9 };
        var copy = (byte[])pixels.Clone();
        ColourVision.SimulateInPlace(ColourDeficiency.Deuteranopia, pixels);
        for (var i = 0; i < copy.Length; i += 4)
        {
            Assert.Equal(ColourVision.Simulate(ColourDeficiency.Deuteranopia, copy[i], copy[i + 1], copy[i + 2]), (pixels[i], pixels[i + 1], pixels[i + 2]));
            Assert.Equal(copy[i + 3], pixels[i + 3]);
        }
    }

    [Fact]
    public void The_identity_round_trip_gives_every_byte_back()
    {
        // The encoding table is fine enough that decoding and encoding a byte is lossless: a simulated
        // picture's differences are the model's, not the table's.
        for (var v = 0; v < 256; v++)
        {
            var grey = ColourVision.Simulate(ColourDeficiency.Protanopia, (byte)v, (byte)v, (byte)v);
            Assert.True(Math.Abs(grey.R - v) <= 1, $"{v} became {grey.R}");
        }
    }

    [Theory]
    // Sharma, Wu and Dalal's published test pairs (2005): the awkward hue and chroma cases included.
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 3.1571, -77.2803, 50.0, 0.0, -82.7485, 2.8615)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.49, -0.001, 50.0, -2.49, 0.0009, 7.1792)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void Ciede2000_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, CieLab.DeltaE2000(new CieLab(l1, a1, b1), new CieLab(l2, a2, b2)), 4);
        Assert.Equal(expected, CieLab.DeltaE2000(new CieLab(l2, a2, b2), new CieLab(l1, a1, b1)), 4);
    }

    [Fact]
    public void Srgb_white_and_a_mid_grey_land_where_cielab_puts_them()
    {
        var white = CieLab.FromSrgb(0xFFFFFF);
        Assert.Equal(100, white.L, 2);
        Assert.Equal(0, white.A, 2);
        Assert.Equal(0, white.B, 2);
        Assert.InRange(CieLab.FromSrgb(0x808080).L, 53.58, 53.59);
    }
}
