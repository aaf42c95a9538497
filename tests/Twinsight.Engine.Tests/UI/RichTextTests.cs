/*
 * Checks how RichText.Parse cuts a label into spans: one test compares the joined texts of all
 * spans, the other the plain span's identity and style.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>The label markup's spans; plain one-line text takes a short way that must give the same spans.</summary>
public class RichTextTests
{
    [Theory]
    [InlineData("00:05", true, "00:05")]
    [InlineData("two words", true, "two words")]
    [InlineData("", true, "")]
    [InlineData("a<b>c", false, "a<b>c")]
    [InlineData("a < b", true, "a < b")]
    [InlineData("a<b>c</b>", true, "a|c")]
    [InlineData("one\ntwo", false, "one|⏎|two")]
    [InlineData("line\r\n", true, "line|⏎")]
    public void Text_splits_into_its_spans(string text, bool markup, string expected)
    {
        var spans = RichText.Parse(text, markup);
        // A line break is a span whose Text is null, so "line\r\n" must give "line|⏎": the \r
        // vanishes and no empty span follows.
        Assert.Equal(expected, string.Join("|", spans.Select(s => s.Text ?? "⏎")));
        Assert.All(spans, s => Assert.Null(s.Color));
    }

    [Fact]
    public void Plain_text_is_one_span_of_the_same_string_in_the_plain_style()
    {
        var text = "12:34";
        var span = Assert.Single(RichText.Parse(text, markup: true));
        // Same, not Equal: plain text must come back as the caller's own string object.
        Assert.Same(text, span.Text);
        Assert.Equal(new RichText.Span(text, null, null, false, false), span);
        Assert.True(RichText.Parse("a<b>c</b>", true)[1].Bold);
    }
}
