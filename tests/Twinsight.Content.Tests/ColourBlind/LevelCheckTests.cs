using SkiaSharp;
using Twinsight.ContentForge;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// The forge's last check before it writes a level (<see cref="LevelCheck"/>), on small fixtures: one
/// difference, a square painted one colour in A and another in B, on a grey ground. A pair one dichromacy
/// cannot tell apart stops the forge with a message naming the level, the difference and the eye; a pair
/// everyone tells apart passes; a faint change and a change outside the rectangle are refused too.
/// </summary>
public class LevelCheckTests
{
    /// <summary>Pairs apart by 160 or more as drawn that exactly one dichromacy sees within 15 of each other (and the others 90 or more apart).</summary>
    internal static readonly ((byte, byte, byte) A, (byte, byte, byte) B, string Eye)[] ConfusablePairs =
    {
        ((250, 65, 70), (75, 115, 65), "protanopia"),
        ((0, 220, 30), (210, 170, 55), "deuteranopia"),
        ((10, 235, 220), (55, 245, 115), "tritanopia"),
    };

    private const int Size = 200, Left = 80, Top = 60, Side = 40;

    // The square with the planner's padding of 2 around it, even on both sides and centred.
    private static readonly Difference Square =
        new(DifferenceKind.Recoloured, Left + Side / 2, Top + Side / 2, Side + 4, Side + 4, "lantern");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_difference_one_dichromacy_cannot_see_stops_the_forge_naming_level_difference_and_eye(int row)
    {
        var (a, b, eye) = ConfusablePairs[row];
        using var pictureA = Picture(a);
        using var pictureB = Picture(b);
        var fault = Assert.Throws<UnfairLevelException>(() => LevelCheck.Verify("shipped", 42, pictureA, pictureB, new[] { Square }));
        var line = Assert.Single(fault.Message.Split('\n'));
        Assert.StartsWith("shipped level 042: difference #1 (Recoloured, lantern, [100, 80, 44, 44]) is too faint for " + eye + ":", line);
        Assert.EndsWith($"of the {FairnessRules.RequiredVisiblePixels(44, 44)} pixels it needs change visibly", line);
    }

    [Fact]
    public void A_difference_every_eye_sees_passes()
    {
        // Dark blue against light yellow: far apart in brightness, which no dichromacy loses.
        using var pictureA = Picture((20, 30, 120));
        using var pictureB = Picture((240, 230, 120));
        LevelCheck.Verify("shipped", 0, pictureA, pictureB, new[] { Square });
    }

    [Fact]
    public void A_faint_difference_and_a_change_outside_every_rectangle_are_refused_too()
    {
        // 30 apart as drawn: below the visible level for everyone, normal vision included.
        using var pictureA = Picture((120, 120, 120));
        using var pictureB = Picture((150, 120, 120));
        pictureB.SetPixel(10, 190, SKColors.White);
        var fault = Assert.Throws<UnfairLevelException>(() => LevelCheck.Verify("harvest-1", 3, pictureA, pictureB, new[] { Square }));
        var lines = fault.Message.Split('\n');
        Assert.Contains(lines, l => l.StartsWith("harvest-1 level 003: difference #1 (Recoloured, lantern, [100, 80, 44, 44]) is too faint for normal vision: 0 of", StringComparison.Ordinal));
        Assert.Contains("harvest-1 level 003: 1 changed pixel outside every difference, the first at (10, 190)", lines);
    }

    [Fact]
    public void The_forge_reports_every_unfair_level_of_a_parallel_run_and_nothing_else()
    {
        var one = new UnfairLevelException("shipped level 004: …");
        var two = new UnfairLevelException("shipped level 017: …");
        Assert.Equal(new[] { one, two }, Program.Unfair(new AggregateException(one, new AggregateException(two))));
        Assert.Equal(new[] { one }, Program.Unfair(one));
        // Any other fault is not an unfair level: it goes out as it is, stack and all.
        Assert.Empty(Program.Unfair(new AggregateException(one, new IOException("disk full"))));
        Assert.Empty(Program.Unfair(new InvalidOperationException("no fair set of seven differences found")));
    }

    [Fact]
    public void A_level_the_generator_gives_up_on_is_told_in_one_line_and_fails_the_build_without_a_stack()
    {
        var gaveUp = new NoFairLevelException("shipped level 012 (forest): no fair set of seven differences found");
        Assert.Equal(new[] { gaveUp }, Program.NoFair(new AggregateException(gaveUp)));
        Assert.Empty(Program.NoFair(new AggregateException(gaveUp, new IOException("disk full"))));
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Program.Report(new AggregateException(gaveUp)));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal("forge: shipped level 012 (forest): no fair set of seven differences found", error.ToString().Trim());
    }

    private static SKBitmap Picture((byte R, byte G, byte B) square)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(128, 128, 128));
        using var paint = new SKPaint { Color = new SKColor(square.R, square.G, square.B) };
        canvas.DrawRect(Left, Top, Side, Side, paint);
        canvas.Flush();
        return bitmap;
    }
}
