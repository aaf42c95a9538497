/*
 * Renders levels again and writes them to temporary files, then checks the results, partly against
 * the shared set. The fixture stores level i at index i, so a level number finds its audit
 * directly. The writing tests use a fresh GUID name, so parallel runs do not collide, and delete
 * what they wrote even when an assertion fails.
 */
using SkiaSharp;
using Twinsight.ContentForge;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>The files the forge writes, and that they follow from the level index alone.</summary>
[Collection(LevelSetCollection.Name)]
public class LevelOutputTests
{
    private readonly LevelSetFixture _set;

    public LevelOutputTests(LevelSetFixture set) => _set = set;

    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    [InlineData(95)]
    public void A_level_renders_byte_for_byte_the_same_every_time(int level)
    {
        // The shared set was rendered in parallel; this render runs alone, so thread order cannot matter either.
        var again = LevelAudit.Of(level);
        Assert.Equal(_set.Levels[level].HashA, again.HashA);
        Assert.Equal(_set.Levels[level].HashB, again.HashB);
        Assert.Equal(_set.Levels[level].CoordinatesText, again.CoordinatesText);
    }

    [Fact]
    public void Writes_both_pictures_and_the_coordinates_text_of_a_level()
    {
        var root = Path.Combine(Path.GetTempPath(), "forge-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            LevelForge.WriteLevel(new ContentFolder(root), 7);
            foreach (var picture in new[] { "A", "B" })
            {
                // Folder and file names carry the level as three digits, so level 7 is 007.
                using var bitmap = SKBitmap.Decode(Path.Combine(root, "sprites", "levels", "007", picture + ".png"));
                Assert.Equal((1000, 730), (bitmap.Width, bitmap.Height));
            }
            Assert.Equal(_set.Levels[7].CoordinatesText, File.ReadAllText(Path.Combine(root, "levels", "007.txt")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Preview_holds_both_pictures_and_the_marked_one()
    {
        var path = Path.Combine(Path.GetTempPath(), "forge-preview-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            LevelForge.WritePreview(3, path);
            using var sheet = SKBitmap.Decode(path);
            // Room for two pictures side by side and two rows; the size is tested here, not what
            // is drawn.
            Assert.True(sheet.Width >= 2 * LevelForge.PictureWidth && sheet.Height >= 2 * LevelForge.PictureHeight);
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a failed write still reports
            // its own error.
            File.Delete(path);
        }
    }
}
