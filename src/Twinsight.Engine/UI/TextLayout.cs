/*
 * Turns styled spans into positioned runs for a label box. Layout first has SplitWords cut the
 * spans into measured pieces, then fills lines greedily, and finally aligns each line and joins
 * its pieces into runs. Widths come from the caller's measurer, and no state is kept between
 * calls. Text that does not fit is still laid out in full; the overflow flag only reports it.
 */
using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>Lays styled spans into lines: greedy word wrap, alignment, and the runs to draw.</summary>
public static class TextLayout
{
    /// <summary>
    /// Text keeps its trailing space, and Width includes it. Break marks a forced line end, with
    /// empty text and zero width.
    /// </summary>
    private readonly record struct Word(string Text, RichText.Span Style, float Width, bool Break);

    /// <summary>Lays out the spans; returns the runs and the total size of the text block.</summary>
    public static (List<TextRun> runs, Vector2 size, bool overflows) Layout(
        List<RichText.Span> spans, ITextMeasurer measurer, float fontSize, bool bold, float width, float height,
        TextAlign align, bool wrap, float lineSpacing)
    {
        var words = SplitWords(spans, measurer, fontSize, bold);
        var lineHeight = measurer.LineHeight(fontSize, bold) * lineSpacing;
        var lines = new List<List<Word>>();
        var line = new List<Word>();
        var lineWidth = 0f;
        var overflows = false;
        foreach (var w in words)
        {
            if (w.Break)
            {
                lines.Add(line);
                line = new List<Word>();
                lineWidth = 0f;
                continue;
            }
            // The trailing space is left out of the fit test, so a word whose letters just fit is
            // not wrapped because of the space after it.
            var trimmedWidth = w.Text.EndsWith(' ') ? measurer.Width(w.Text.TrimEnd(), fontSize, w.Style.Bold || bold) : w.Width;
            // A word wider than the box stays on its own line, since an empty line never wraps; it
            // is reported as overflow below. The half unit absorbs rounding in summed widths.
            if (wrap && line.Count > 0 && lineWidth + trimmedWidth > width + 0.5f)
            {
                lines.Add(line);
                line = new List<Word>();
                lineWidth = 0f;
            }
            line.Add(w);
            lineWidth += w.Width;
            if (lineWidth - (w.Width - trimmedWidth) > width + 0.5f) overflows = true;
        }
        // Added even when empty, so no spans at all still gives one line of height.
        lines.Add(line);

        var blockHeight = lines.Count * lineHeight;
        if (blockHeight > height + 0.5f) overflows = true;
        // A block taller than the box gets a negative top unless top-aligned: height 20 and block
        // 30 give -5 centred, -10 at the bottom.
        var top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => height - blockHeight,
            _ => (height - blockHeight) / 2f,
        };
        var runs = new List<TextRun>();
        var maxWidth = 0f;
        for (var li = 0; li < lines.Count; li++)
        {
            var words2 = lines[li];
            var total = 0f;
            for (var k = 0; k < words2.Count; k++) total += words2[k].Width;
            // Drops the line's final space from its width, so right and centre alignment go by the
            // visible text.
            if (words2.Count > 0 && words2[^1].Text.EndsWith(' '))
            {
                var last = words2[^1];
                total -= last.Width - measurer.Width(last.Text.TrimEnd(), fontSize, last.Style.Bold || bold);
            }
            maxWidth = MathF.Max(maxWidth, total);
            var x = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => width - total,
                _ => (width - total) / 2f,
            };
            var y = top + li * lineHeight;
            var k2 = 0;
            while (k2 < words2.Count)
            {
                var style = words2[k2].Style;
                var text = words2[k2].Text;
                var w = words2[k2].Width;
                k2++;
                // Neighbours whose spans compare equal become one run.
                while (k2 < words2.Count && words2[k2].Style == style)
                {
                    text += words2[k2].Text;
                    w += words2[k2].Width;
                    k2++;
                }
                if (k2 == words2.Count) text = text.TrimEnd();
                if (text.Length == 0) continue;
                // Inner runs keep their trailing space in the width; the line's last run is
                // measured again after trimming.
                var shownWidth = k2 == words2.Count ? measurer.Width(text, fontSize, style.Bold || bold) : w;
                runs.Add(new TextRun
                {
                    Text = text, Position = new Vector2(x, y), Width = shownWidth, Height = lineHeight,
                    Color = style.Color, Link = style.Link, Bold = style.Bold || bold, Underline = style.Underline,
                });
                x += w;
            }
        }
        return (runs, new Vector2(maxWidth, blockHeight), overflows);
    }

    /// <summary>
    /// Cuts after each space, so "a b" gives "a " and "b"; a span's end also closes a piece. A span
    /// with null text becomes a break.
    /// </summary>
    private static List<Word> SplitWords(List<RichText.Span> spans, ITextMeasurer measurer, float size, bool bold)
    {
        var words = new List<Word>();
        foreach (var span in spans)
        {
            if (span.Text is null)
            {
                words.Add(new Word("", span, 0f, true));
                continue;
            }
            var text = span.Text;
            var start = 0;
            // Runs one step past the end to flush the tail; the end > start test skips an empty
            // tail.
            for (var i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != ' ') continue;
                var end = i < text.Length ? i + 1 : i;
                if (end > start)
                {
                    var piece = text[start..end];
                    words.Add(new Word(piece, span, measurer.Width(piece, size, span.Bold || bold), false));
                }
                start = end;
            }
        }
        return words;
    }
}
