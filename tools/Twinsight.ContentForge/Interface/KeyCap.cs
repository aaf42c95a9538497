using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// A keyboard key for the tutorials: a white cap over a grey side, outlined in ink like the hand and the mouse, with
/// its legend drawn in ink strokes (no font). Legends are the symbols printed on the keys themselves.
/// </summary>
internal static class KeyCap
{
    private const float Outline = 5, Side = 9, Radius = 14;

    /// <summary>Draws a key filling `rect` (side included) and calls `legend` with the centre of its top face.</summary>
    public static void Draw(SKCanvas c, SKRect rect, Action<SKCanvas, SKPoint, SKPaint> legend)
    {
        var face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - Side);
        using (Layer.Shadowed(c, dy: 4, blur: 3, alpha: 0.3f))
        {
            using (var ink = Paints.Rounded(Palette.Ink, Outline * 2)) c.DrawRoundRect(rect, Radius, Radius, ink);
            using (var side = Paints.Fill(Palette.Mist)) c.DrawRoundRect(rect, Radius, Radius, side);
            using var top = Paints.Fill(SKColors.White);
            top.Shader = Paints.Vertical(face.Top, face.Bottom, [SKColors.White, Palette.Mix(SKColors.White, Palette.Mist, 0.45f)]);
            c.DrawRoundRect(face, Radius, Radius, top);
        }
        using var pen = Paints.Stroke(Palette.Ink, 7);
        legend(c, new SKPoint(face.MidX, face.MidY), pen);
    }

    /// <summary>A key labelled with a word as it is printed on keyboards (CTRL), in stroke letters.</summary>
    public static void Word(SKCanvas c, SKRect rect, string word, float letterHeight) => Draw(c, rect, (c, at, pen) =>
    {
        c.Save();
        c.Translate(at.X, at.Y);
        StrokeLetters.Word(c, word, letterHeight, 5, pen);
        c.Restore();
    });

    /// <summary>The plus key, or (plus = false) the minus key.</summary>
    public static void Sign(SKCanvas c, SKRect rect, bool plus) => Draw(c, rect, (c, at, pen) =>
    {
        const float arm = 13;
        c.DrawLine(at.X - arm, at.Y, at.X + arm, at.Y, pen);
        if (plus) c.DrawLine(at.X, at.Y - arm, at.X, at.Y + arm, pen);
    });
}
