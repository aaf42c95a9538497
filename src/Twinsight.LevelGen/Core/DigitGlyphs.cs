using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Digits drawn as strokes: the forge may run where no font is installed, and the preview still needs numbers.</summary>
internal static class DigitGlyphs
{
    // Each digit as polylines on a 0..4 by 0..6 grid.
    private static readonly float[][][] Strokes =
    {
        new[] { new float[] { 0, 0, 4, 0, 4, 6, 0, 6, 0, 0 } },
        new[] { new float[] { 1, 1, 2, 0, 2, 6 }, new float[] { 1, 6, 3, 6 } },
        new[] { new float[] { 0, 0, 4, 0, 4, 3, 0, 3, 0, 6, 4, 6 } },
        new[] { new float[] { 0, 0, 4, 0, 4, 6, 0, 6 }, new float[] { 1, 3, 4, 3 } },
        new[] { new float[] { 0, 0, 0, 3, 4, 3 }, new float[] { 3, 0, 3, 6 } },
        new[] { new float[] { 4, 0, 0, 0, 0, 3, 4, 3, 4, 6, 0, 6 } },
        new[] { new float[] { 4, 0, 0, 0, 0, 6, 4, 6, 4, 3, 0, 3 } },
        new[] { new float[] { 0, 0, 4, 0, 2, 6 } },
        new[] { new float[] { 0, 0, 4, 0, 4, 6, 0, 6, 0, 0 }, new float[] { 0, 3, 4, 3 } },
        new[] { new float[] { 4, 3, 0, 3, 0, 0, 4, 0, 4, 6, 0, 6 } },
    };

    /// <summary>Draws a whole number centred on (cx, cy), <paramref name="height"/> pixels tall.</summary>
    public static void Draw(SKCanvas c, int number, float cx, float cy, float height, SKColor color)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var unit = height / 6f;
        var advance = unit * 5.5f;
        var x0 = cx - (text.Length * advance - unit * 1.5f) / 2;
        using var pen = Ink.Pen(color, unit * 1.1f);
        for (var i = 0; i < text.Length; i++)
            foreach (var line in Strokes[text[i] - '0'])
                for (var k = 0; k + 3 < line.Length; k += 2)
                    c.DrawLine(x0 + i * advance + line[k] * unit, cy - height / 2 + line[k + 1] * unit,
                               x0 + i * advance + line[k + 2] * unit, cy - height / 2 + line[k + 3] * unit, pen);
    }
}
