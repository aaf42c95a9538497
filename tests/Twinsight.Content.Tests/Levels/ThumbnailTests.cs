using SkiaSharp;
using Twinsight.ContentForge;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>The level lists' thumbnails: one per level, of the promised size, a faithful small copy of picture A, the same bytes every run.</summary>
[Collection(LevelSetCollection.Name)]
public class ThumbnailTests
{
    private readonly LevelSetFixture _set;

    public ThumbnailTests(LevelSetFixture set) => _set = set;

    [Fact]
    public void Every_level_has_a_240_by_176_thumbnail_and_the_shipped_content_holds_each_one()
    {
        Assert.All(_set.Levels, l => Assert.Equal((Thumbnail.Width, Thumbnail.Height), (l.ThumbWidth, l.ThumbHeight)));
        Assert.Equal((240, 176), (Thumbnail.Width, Thumbnail.Height));

        // The content the game ships (copied beside these tests by the build) has a thumbnail for every level.
        var levels = Path.Combine(AppContext.BaseDirectory, "content", "sprites", "levels");
        for (var i = 0; i < LevelForge.LevelCount; i++)
        {
            var path = Path.Combine(levels, i.ToString("000", System.Globalization.CultureInfo.InvariantCulture), "thumb.png");
            Assert.True(File.Exists(path), $"no thumbnail for level {i}");
            using var codec = SKCodec.Create(path);
            Assert.Equal((Thumbnail.Width, Thumbnail.Height), (codec.Info.Width, codec.Info.Height));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    [InlineData(95)]
    public void A_thumbnail_renders_byte_for_byte_the_same_every_time(int level)
    {
        var again = LevelAudit.Of(level);
        Assert.Equal(_set.Levels[level].HashThumb, again.HashThumb);
    }

    [Fact]
    public void Writing_a_level_writes_its_thumbnail_beside_the_pictures_with_the_pictures_mean_colour()
    {
        var root = Path.Combine(Path.GetTempPath(), "forge-thumb-" + Guid.NewGuid().ToString("N"));
        try
        {
            LevelForge.WriteLevel(new ContentFolder(root), 12);
            using var thumb = SKBitmap.Decode(Path.Combine(root, "sprites", "levels", "012", "thumb.png")).Copy(SKColorType.Rgba8888);
            using var a = SKBitmap.Decode(Path.Combine(root, "sprites", "levels", "012", "A.png")).Copy(SKColorType.Rgba8888);
            Assert.Equal((Thumbnail.Width, Thumbnail.Height), (thumb.Width, thumb.Height));
            // Area averaging keeps the picture's overall colour: each channel's mean within one step.
            var ma = Mean(a);
            var mt = Mean(thumb);
            for (var c = 0; c < 3; c++) Assert.InRange(mt[c], ma[c] - 1.0, ma[c] + 1.0);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Fine_detail_averages_out_instead_of_aliasing()
    {
        // One-pixel stripes, black and white: point sampling would keep whole stripes; the thumbnail is an even grey.
        using var stripes = new SKBitmap(new SKImageInfo(1000, 730, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var px = stripes.GetPixelSpan();
        for (var y = 0; y < 730; y++)
            for (var x = 0; x < 1000; x++)
            {
                var v = (byte)((x + y) % 2 == 0 ? 255 : 0);
                var i = (y * 1000 + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = 255;
            }
        stripes.NotifyPixelsChanged();
        using var thumb = Thumbnail.Of(stripes);
        var tp = thumb.GetPixelSpan();
        for (var i = 0; i < tp.Length; i += 4) Assert.InRange(tp[i], 120, 135);

        // A single bright column keeps its share of light in the one or two thumbnail columns over it.
        using var line = new SKBitmap(new SKImageInfo(1000, 730, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var lp = line.GetPixelSpan();
        for (var i = 0; i < lp.Length; i += 4) lp[i + 3] = 255;
        for (var y = 0; y < 730; y++) lp[(y * 1000 + 500) * 4] = 255;
        line.NotifyPixelsChanged();
        using var small = Thumbnail.Of(line);
        var sp = small.GetPixelSpan();
        var rowSum = 0;
        for (var x = 0; x < Thumbnail.Width; x++) rowSum += sp[(80 * Thumbnail.Width + x) * 4];
        Assert.InRange(rowSum, 255 * Thumbnail.Width / 1000 - 2, 255 * Thumbnail.Width / 1000 + 2);
    }

    private static double[] Mean(SKBitmap b)
    {
        var p = b.GetPixelSpan();
        var sums = new double[3];
        for (var i = 0; i < p.Length; i += 4)
        {
            sums[0] += p[i];
            sums[1] += p[i + 1];
            sums[2] += p[i + 2];
        }
        var n = p.Length / 4.0;
        return new[] { sums[0] / n, sums[1] / n, sums[2] / n };
    }
}
