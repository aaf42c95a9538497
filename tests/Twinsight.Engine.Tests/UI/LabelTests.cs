/*
 * Checks how a Label turns its text into runs: wrapping, alignment, automatic size, links and line
 * breaks. Make builds a label with a known rectangle, and the tests read Runs, PlainText or
 * ShownFontSize straight afterwards without running a frame, so these must reflect the latest
 * property values when read.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class LabelTests
{
    /// <summary>
    /// With anchor and pivot at zero, the rectangle's top left corner is at (100, 100). Run
    /// positions count from that corner, not from the layout's.
    /// </summary>
    private static Label Make(TestWorld w, string text, Vector2 size, float fontSize = 40f)
    {
        var go = w.Create("label");
        go.Rect.Place(Vector2.Zero, new Vector2(100, 100), size, Vector2.Zero);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    [Fact]
    public void Words_wrap_inside_the_width_and_keep_their_spaces()
    {
        using var w = new TestWorld();
        var label = Make(w, "Seven differences wait in every picture", new Vector2(400, 400));
        var runs = label.Runs;
        Assert.True(runs.Select(r => r.Position.Y).Distinct().Count() >= 2, "expected more than one line");
        Assert.All(runs, r => Assert.InRange(r.Width, 1, 400.5f));
        // The space at a line break belongs to neither run, so joining with one space restores the
        // text.
        Assert.Equal("Seven differences wait in every picture", string.Join(" ", runs.Select(r => r.Text)));
        // A single line is as wide as its measured text.
        var one = Make(w, "Hello there", new Vector2(1000, 100));
        Assert.Equal(w.Runtime.TextMeasurer.Width("Hello there", 40, false), one.Runs.Single().Width, 1);
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Center, 0.5f, 0.5f)]
    [InlineData(TextAlign.BottomRight, 1f, 1f)]
    public void Alignment_places_the_text_block_in_the_rectangle(TextAlign align, float fx, float fy)
    {
        using var w = new TestWorld();
        var label = Make(w, "Hi", new Vector2(600, 300));
        label.Align = align;
        var run = label.Runs.Single();
        // The free space is the rectangle less the run, and the fraction says how much of it lies
        // before the text: none, half or all.
        Assert.Equal((600 - run.Width) * fx, run.Position.X, 1);
        Assert.Equal((300 - run.Height) * fy, run.Position.Y, 1);
    }

    [Fact]
    public void Auto_size_shrinks_until_the_text_fits_and_never_below_the_minimum()
    {
        using var w = new TestWorld();
        var label = Make(w, "A rather long title that cannot fit", new Vector2(300, 120), 80f);
        label.AutoSize = true;
        label.MinFontSize = 20f;
        // The upper limit of 79 proves that the size really went down from 80.
        Assert.InRange(label.ShownFontSize, 20f, 79f);
        // Text may overflow only once the minimum size is reached.
        Assert.True(label.TextSize.Y <= 120.5f || label.ShownFontSize == 20f);
        label.Text = "Hi";
        // The size is worked out from FontSize again, so shorter text grows back.
        Assert.Equal(80f, label.ShownFontSize);
    }

    [Fact]
    public void Links_are_found_under_a_point_and_markup_is_not_shown()
    {
        using var w = new TestWorld();
        var label = Make(w, "Read the <link=\"terms\">terms</link> and <color=#FF0000>enjoy</color>", new Vector2(1000, 100));
        label.Align = TextAlign.TopLeft;
        Assert.Equal("Read the terms and enjoy", label.PlainText);
        var link = label.Runs.Single(r => r.Link == "terms");
        Assert.True(link.Underline);
        // LinkAt takes a layout point, so the label's corner at 100 is added to the run's middle.
        var inside = new Vector2(100 + link.Position.X + link.Width / 2, 100 + link.Position.Y + link.Height / 2);
        Assert.Equal("terms", label.LinkAt(inside));
        // Five units in, this point is on the same line but on the word before the link.
        Assert.Null(label.LinkAt(new Vector2(105, 100 + link.Height / 2)));
        Assert.Equal(new Color(255, 0, 0), label.Runs.Single(r => r.Text == "enjoy").Color);
    }

    [Theory]
    [InlineData("a<br>b", 2)]
    [InlineData("a\nb\nc", 3)]
    [InlineData("a\r\nb", 2)]
    [InlineData("1 < 2 and 3 > 2", 1)]
    public void Line_breaks_and_stray_angle_brackets(string text, int lines)
    {
        using var w = new TestWorld();
        var label = Make(w, text, new Vector2(1000, 600));
        Assert.Equal(lines, label.Runs.Select(r => r.Position.Y).Distinct().Count());
        // The text holds a < and a later >, yet must survive whole and not be stripped as a tag.
        if (lines == 1) Assert.Equal(text, label.PlainText);
    }
}
