/*
 * Renders the promotion card and checks it as a written file, by its colours, by its transparency
 * and against other pictures. Most checks decode one shared render; only the file test goes
 * through ServerForge.WriteAll, into a temporary folder that Dispose removes.
 */
using SkiaSharp;
using Twinsight.Content.Tests.Interface;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;
using Twinsight.ContentForge.Packs;
using Twinsight.ContentForge.Server;

namespace Twinsight.Content.Tests.Server;

/// <summary>The content server's promotion picture: the file the server serves, its size, its colours and what it shows.</summary>
public sealed class PromoCardTests : IDisposable
{
    /// <summary>
    /// Static and lazy because xUnit builds a new instance of the class for each test case: the
    /// card is drawn on first use and then reused by the later ones.
    /// </summary>
    private static readonly Lazy<byte[]> Png = new(PromoCard.RenderPng);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "twinsight-server-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the file test writes to the folder, so for the other cases there is nothing to
        // delete, and Directory.Delete would throw on a missing path.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void The_server_gets_a_512_square_png_at_promo_cross_promo_png_well_under_the_download_cap()
    {
        Assert.Equal(1, ServerForge.WriteAll(_root));
        Assert.Equal(new[] { "cross_promo.png" }, Directory.GetFiles(Path.Combine(_root, "promo")).Select(Path.GetFileName));
        var bytes = File.ReadAllBytes(Path.Combine(_root, "promo", "cross_promo.png"));
        // The file must equal the shared render byte for byte, so a render that varied between
        // calls would fail here.
        Assert.Equal(Png.Value, bytes);
        var image = SpriteImage.Decode(bytes);
        Assert.Equal((512, 512), (image.Width, image.Height));
        // The game downloads promotion pictures of up to 2 MB.
        Assert.True(bytes.Length < 1_000_000, $"{bytes.Length} bytes");
    }

    [Theory]
    [InlineData(0x45, 0x3A, 0x8C)]
    [InlineData(0x2E, 0xC4, 0xB6)]
    [InlineData(0xFF, 0x6B, 0x6B)]
    [InlineData(0xFF, 0xD1, 0x66)]
    [InlineData(0xFF, 0xF8, 0xE7)]
    public void It_is_drawn_in_the_games_palette(byte r, byte g, byte b)
    {
        var colour = new SKColor(r, g, b);
        // Only fully opaque pixels count, which leaves out blended edges. The 200 needed are under
        // 0.1% of the card's 262,144, so this proves a colour is present, not that it dominates.
        var matches = SpriteImage.Decode(Png.Value).Pixels().Count(p => p.Colour.Alpha == 255 && SpriteImage.Distance(p.Colour, colour) <= 16);
        Assert.True(matches >= 200, $"{matches} solid pixels near {colour}");
    }

    [Fact]
    public void It_is_an_icon_tile_with_clear_corners_and_a_solid_middle()
    {
        var image = SpriteImage.Decode(Png.Value);
        // The corner probes sit two pixels in from each edge: 511 - 2 = 509.
        foreach (var (x, y) in new[] { (2, 2), (509, 2), (2, 509), (509, 509) }) Assert.Equal(0, image.Alpha(x, y));
        foreach (var (x, y) in new[] { (256, 256), (60, 256), (452, 256), (256, 40), (256, 460) }) Assert.Equal(255, image.Alpha(x, y));
    }

    [Fact]
    public void It_shows_the_packs_own_picture_and_is_not_the_built_in_card()
    {
        var image = SpriteImage.Decode(Png.Value);
        // The front card is centred on the picture's centre, so its middle shows the middle of the pack's level.
        using var level = LevelForge.Build(HarvestPack.Pack.Levels, PromoCard.Level);
        // Averages a 9 by 9 block, dividing each pixel by 81 as it is added, so the sums end up as
        // the mean. One pixel alone could miss the tolerance of 30 once the level is drawn at the
        // card's scale.
        var (pr, pg, pb) = (0.0, 0.0, 0.0);
        for (var dy = -4; dy <= 4; dy++)
            for (var dx = -4; dx <= 4; dx++)
            {
                var c = level.A.GetPixel(500 + dx, 365 + dy);
                (pr, pg, pb) = (pr + c.Red / 81.0, pg + c.Green / 81.0, pb + c.Blue / 81.0);
            }
        var shown = image.Colour((int)PromoCard.FrontCentre.X, (int)PromoCard.FrontCentre.Y);
        Assert.True(SpriteImage.Distance(shown, new SKColor((byte)pr, (byte)pg, (byte)pb)) <= 30, $"{shown} against the picture's {pr:0},{pg:0},{pb:0}");

        var builtIn = RenderedSprites.Image("cross_promo");
        // Compares pixels at the same coordinates; more than 131,072, half the card, must be
        // further than 60 apart.
        var differing = image.Pixels().Count(p => SpriteImage.Distance(p.Colour, builtIn.Colour(p.X, p.Y)) > 60);
        Assert.True(differing > 512 * 512 / 2, $"only {differing} pixels differ from ui/cross_promo");
    }
}
