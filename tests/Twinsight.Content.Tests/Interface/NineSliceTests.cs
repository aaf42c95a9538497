using Twinsight.ContentForge.Interface;

namespace Twinsight.Content.Tests.Interface;

/// <summary>
/// A nine-slice sprite stretches its middle bands; if those bands are not uniform, stretching smears whatever detail
/// they hold. Every column of the horizontal middle band must be the same, and every row of the vertical one.
/// </summary>
public class NineSliceTests
{
    [Theory]
    [MemberData(nameof(RenderedSprites.SlicedNames), MemberType = typeof(RenderedSprites))]
    public void Middle_bands_are_uniform(string name)
    {
        var sprite = InterfaceSprites.Get(name);
        var problem = FirstSmear(RenderedSprites.Image(name), sprite.Border!.Value);
        Assert.True(problem is null, $"{name}: {problem}");
    }

    [Theory]
    [InlineData("panel", 30)]
    [InlineData("panel_shadow", 40)]
    [InlineData("button", 20)]
    public void A_border_that_cuts_into_the_corners_is_caught(string name, int border)
    {
        // Guards the check itself: slicing inside a rounded corner must be reported.
        Assert.NotNull(FirstSmear(RenderedSprites.Image(name), NineSliceBorder.All(border)));
    }

    /// <summary>Describes the first pixel that breaks uniformity of the stretch bands, or null if none does.</summary>
    private static string? FirstSmear(SpriteImage image, NineSliceBorder b)
    {
        for (var y = 0; y < image.Height; y++)
        {
            var reference = image.Colour(b.Left, y);
            for (var x = b.Left + 1; x < image.Width - b.Right; x++)
            {
                if (image.Colour(x, y) != reference) return $"column {x} differs from column {b.Left} at row {y}";
            }
        }
        var referenceRow = image.Row(b.Top);
        for (var y = b.Top + 1; y < image.Height - b.Bottom; y++)
        {
            if (!image.Row(y).SequenceEqual(referenceRow)) return $"row {y} differs from row {b.Top}";
        }
        return null;
    }
}
