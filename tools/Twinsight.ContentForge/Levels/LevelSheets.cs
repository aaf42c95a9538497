/*
 * Builds review sheets from levels that are already generated, drawing each onto a fresh bitmap
 * through a canvas. Preview lays four full-size panels in a two by two grid, with DrawMarked
 * painting the lower left one and ChangeMap supplying the lower right. ContactSheet shrinks the A
 * pictures into a numbered grid instead. The levels stay the caller's to dispose, and so does the
 * returned bitmap.
 */
using SkiaSharp;
using Twinsight.LevelGen;

namespace Twinsight.ContentForge.Levels;

/// <summary>Review images: one level's preview panels and the contact sheet of many levels.</summary>
internal static class LevelSheets
{
    private static readonly SKColor Paper = Colour.Hex(0x24232E);
    private static readonly SKColor Marker = Colour.Hex(0xFF3B6B);
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Nearest);
    /// <summary>
    /// Mipmaps average the picture as it shrinks, so thin lines survive a scale of 0.3 where
    /// nearest sampling would drop parts of them.
    /// </summary>
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>A, B, A dimmed with the numbered rectangles, and a map of every changed pixel (to spot strays).</summary>
    public static SKBitmap Preview(LevelPictures level)
    {
        const int gap = 16;
        int w = SceneRenderer.Width, h = SceneRenderer.Height;
        var sheet = new SKBitmap(new SKImageInfo(2 * w + 3 * gap, 2 * h + 3 * gap, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var c = new SKCanvas(sheet);
        c.Clear(Paper);
        c.DrawBitmap(level.A, gap, gap, Sampling);
        c.DrawBitmap(level.B, 2 * gap + w, gap, Sampling);
        DrawMarked(c, level, gap, 2 * gap + h, 1f);
        using var map = ChangeMap(level);
        c.DrawBitmap(map, 2 * gap + w, 2 * gap + h, Sampling);
        return sheet;
    }

    /// <summary>Thumbnails of levels' A pictures with their rectangles, <paramref name="columns"/> across at <paramref name="scale"/>.</summary>
    public static SKBitmap ContactSheet(IReadOnlyList<LevelPictures> levels, int columns = 4, float scale = 0.3f)
    {
        const int gap = 10, label = 26;
        var tw = (int)(SceneRenderer.Width * scale);
        var th = (int)(SceneRenderer.Height * scale);
        // Rounds up, so a part-filled last row still gets its space: 5 levels in 4 columns give (5
        // + 4 - 1) / 4 = 2 rows.
        var rows = (levels.Count + columns - 1) / columns;
        var sheet = new SKBitmap(new SKImageInfo(columns * (tw + gap) + gap, rows * (th + gap + label) + gap, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var c = new SKCanvas(sheet);
        c.Clear(Paper);
        for (var i = 0; i < levels.Count; i++)
        {
            var x = gap + i % columns * (tw + gap);
            var y = gap + i / columns * (th + gap + label);
            DigitGlyphs.Draw(c, levels[i].Level, x + 24, y + label / 2f - 2, 14, SKColors.White);
            c.Save();
            c.Translate(x, y + label);
            c.Scale(scale);
            c.DrawBitmap(levels[i].A, 0, 0, Smooth);
            // The canvas is scaled, so the width is divided by the scale to come out at 2.2 pixels
            // on the sheet: 7.33 * 0.3 = 2.2.
            using var pen = Ink.Pen(Marker, 2.2f / scale);
            foreach (var d in levels[i].Differences) c.DrawRect(SKRect.Create(d.Left, d.Top, d.Width, d.Height), pen);
            c.Restore();
        }
        return sheet;
    }

    private static void DrawMarked(SKCanvas c, LevelPictures level, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        c.DrawBitmap(level.A, 0, 0, Sampling);
        using (var dim = Ink.Fill(new SKColor(10, 10, 20, 140))) c.DrawRect(0, 0, SceneRenderer.Width, SceneRenderer.Height, dim);
        using var pen = Ink.Pen(Marker, 3);
        using var tap = Ink.Pen(new SKColor(255, 255, 255, 90), 1.5f);
        for (var k = 0; k < level.Differences.Count; k++)
        {
            var d = level.Differences[k];
            var r = SKRect.Create(d.Left, d.Top, d.Width, d.Height);
            // Shows B at full brightness inside the rectangle, against the dimmed A around it. The
            // inner Save and Restore drop the clip again; without them each clip would intersect
            // the last and later differences would vanish.
            using (var clear = new SKPaint()) { c.Save(); c.ClipRect(r); c.DrawBitmap(level.B, 0, 0, Sampling, clear); c.Restore(); }
            c.DrawRect(SKRect.Create(d.X + FairnessRules.MarkerOffsetX - FairnessRules.TapSize / 2f, d.Y - FairnessRules.TapSize / 2f, FairnessRules.TapSize, FairnessRules.TapSize), tap);
            c.DrawRect(r, pen);
            // Keeps the badge of radius 13 inside the picture: a rectangle at Left 0 asks for 2
            // and gets 14.
            var bx = Math.Clamp(d.Left + 2, 14, SceneRenderer.Width - 14);
            var by = Math.Clamp(d.Top - 2, 14, SceneRenderer.Height - 14);
            Ink.Dot(c, bx, by, 13, Marker);
            DigitGlyphs.Draw(c, k + 1, bx, by, 12, SKColors.White);
        }
        c.Restore();
    }

    /// <summary>B dimmed, with every pixel that differs from A painted bright: strays would show at once.</summary>
    private static SKBitmap ChangeMap(LevelPictures level)
    {
        var map = new SKBitmap(new SKImageInfo(SceneRenderer.Width, SceneRenderer.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var pa = level.A.GetPixelSpan();
        var pb = level.B.GetPixelSpan();
        var pm = map.GetPixelSpan();
        for (var i = 0; i < pm.Length; i += 4)
        {
            // Sums the red, green and blue differences, so d runs from 0 to 765 and alpha is
            // ignored. One index walks all three spans, so A and B must match the map's size and
            // four-byte pixels.
            var d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]);
            // Dividing the sum of three channels by 12 gives a quarter of their average: white
            // becomes 765 / 12 = 63, dark enough for the marks to stand out.
            var grey = (byte)((pb[i] + pb[i + 1] + pb[i + 2]) / 12);
            // Yellow marks a difference of at least VisibleLevel, pink one above NoiseLevel but
            // below that, and blue one from 1 up to and including NoiseLevel.
            if (d > FairnessRules.NoiseLevel)
            {
                var strong = d >= FairnessRules.VisibleLevel;
                pm[i] = 255; pm[i + 1] = strong ? (byte)220 : (byte)90; pm[i + 2] = strong ? (byte)60 : (byte)200;
            }
            else if (d > 0) { pm[i] = 90; pm[i + 1] = 90; pm[i + 2] = 255; }
            else { pm[i] = grey; pm[i + 1] = grey; pm[i + 2] = grey; }
            pm[i + 3] = 255;
        }
        // The pixels were written through a span, unseen by Skia, so it must be told to drop
        // anything cached for this bitmap before it is drawn.
        map.NotifyPixelsChanged();
        return map;
    }
}
