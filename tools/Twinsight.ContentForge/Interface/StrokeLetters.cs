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
        ['C'] = [Arc(0.56f, 0.5f, 0.56f, 0.5f, -48, -312)],
        ['T'] = [[new(0, 0), new(1, 0)], [new(0.5f, 0), new(0.5f, 1)]],
        ['R'] = [[new(0, 1), new(0, 0), new(0.5f, 0), .. Arc(0.5f, 0.27f, 0.4f, 0.27f, -90, 90), new(0, 0.54f)], [new(0.44f, 0.54f), new(0.92f, 1)]],
        ['L'] = [[new(0, 0), new(0, 1), new(0.85f, 1)]],
    };

    private static readonly Dictionary<char, float> Widths = new()
    {
        ['N'] = 0.78f, ['E'] = 0.62f, ['W'] = 1.15f, ['C'] = 0.7f, ['T'] = 0.72f, ['R'] = 0.68f, ['L'] = 0.58f,
    };

    /// <summary>Points along an elliptical arc in the unit box, from one angle to another in degrees (0 = right, y down).</summary>
    private static SKPoint[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        const int steps = 16;
        return [.. Enumerable.Range(0, steps + 1).Select(i =>
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180;
            return new SKPoint(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        })];
    }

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
