using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// A few capital letters as thick rounded strokes, so a word on a sprite is drawn like the icons and needs no font.
/// Each letter is a set of polylines in a unit box, y down.
/// </summary>
internal static class StrokeLetters
{
    private static readonly Dictionary<char, SKPoint[][]> Glyphs = new()
    {
        ['N'] = [[new(0, 1), new(0, 0), new(1, 1), new(1, 0)]],
        ['E'] = [[new(0.9f, 0), new(0, 0), new(0, 1), new(0.9f, 1)], [new(0, 0.5f), new(0.75f, 0.5f)]],
        ['W'] = [[new(0, 0), new(0.22f, 1), new(0.5f, 0.38f), new(0.78f, 1), new(1, 0)]],
    };

    private static readonly Dictionary<char, float> Widths = new() { ['N'] = 0.78f, ['E'] = 0.62f, ['W'] = 1.15f };

    /// <summary>Draws the word centred on (0, 0) of the current canvas, letters `height` tall.</summary>
    public static void Word(SKCanvas c, string word, float height, float strokeWidth, SKPaint pen)
    {
        var gap = height * 0.32f;
        var total = word.Sum(ch => Widths[ch] * height) + gap * (word.Length - 1);
        var x = -total / 2;
        pen.StrokeWidth = strokeWidth;
        foreach (var ch in word)
        {
            var w = Widths[ch] * height;
            foreach (var line in Glyphs[ch])
            {
                c.DrawPath(Shapes.Polyline(line.Select(p => new SKPoint(x + p.X * w, -height / 2 + p.Y * height)).ToArray()), pen);
            }
            x += w + gap;
        }
    }
}
