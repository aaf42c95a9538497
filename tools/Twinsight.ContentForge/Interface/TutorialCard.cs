using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The cream card the three tutorial pages are drawn on, and the pieces they share.</summary>
internal static class TutorialCard
{
    public static readonly SKRect Card = new(16, 12, 704, 512);
    private const float Radius = 48;

    public static void Paint(SKCanvas c, Action<SKCanvas> content)
    {
        using (Layer.Shadowed(c, dy: 6, blur: 7, alpha: 0.35f))
        {
            using var card = Paints.Fill(Palette.Cream);
            card.Shader = Paints.Vertical(Card.Top, Card.Bottom, [Palette.Lighten(Palette.Cream, 0.5f), Palette.Cream, Palette.Mix(Palette.Cream, Palette.Sun, 0.14f)], [0f, 0.4f, 1f]);
            c.DrawRoundRect(Card, Radius, Radius, card);
        }
        c.Save();
        c.ClipRoundRect(new SKRoundRect(Card, Radius), SKClipOperation.Intersect, antialias: true);
        content(c);
        c.Restore();
    }

    /// <summary>A picture as the match shows one: the scene in a white mat with a soft shadow.</summary>
    public static void Picture(SKCanvas c, SKRect rect, MiniScene scene)
    {
        using (Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.3f))
        {
            using var mat = Paints.Fill(SKColors.White);
            c.DrawRoundRect(rect, 22, 22, mat);
        }
        scene.Paint(c, Inner(rect), 16);
    }

    /// <summary>
    /// A picture enlarged as the zoom shows it: the scene drawn `zoom` times bigger, with the point at `focus`
    /// (fractions of the scene) in the middle of the mat, and cut to the mat's window.
    /// </summary>
    public static void ZoomedPicture(SKCanvas c, SKRect rect, MiniScene scene, float zoom, SKPoint focus)
    {
        using (Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.3f))
        {
            using var mat = Paints.Fill(SKColors.White);
            c.DrawRoundRect(rect, 22, 22, mat);
        }
        var inner = Inner(rect);
        var w = inner.Width * zoom;
        var h = inner.Height * zoom;
        var left = inner.MidX - focus.X * w;
        var top = inner.MidY - focus.Y * h;
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, 16), SKClipOperation.Intersect, antialias: true);
        scene.Paint(c, new SKRect(left, top, left + w, top + h), 16 * zoom);
        c.Restore();
    }

    /// <summary>The scene's window inside a picture's white mat.</summary>
    public static SKRect Inner(SKRect picture) => new(picture.Left + 7, picture.Top + 7, picture.Right - 7, picture.Bottom - 7);

    /// <summary>Short sun-coloured strokes radiating from a point: "tap here", "new", "look".</summary>
    public static void Burst(SKCanvas c, SKPoint at, float inner, float outer, float fromDegrees, float toDegrees, int count, SKColor? colour = null)
    {
        using var pen = Paints.Stroke(colour ?? Palette.Sun, 7);
        for (var i = 0; i < count; i++)
        {
            var deg = count == 1 ? fromDegrees : fromDegrees + (toDegrees - fromDegrees) * i / (count - 1);
            c.DrawLine(Shapes.Polar(at.X, at.Y, inner, deg), Shapes.Polar(at.X, at.Y, outer, deg), pen);
        }
    }

    /// <summary>A fat arrow outlined in ink, from a to b.</summary>
    public static void Arrow(SKCanvas c, SKPoint a, SKPoint b, SKColor colour, float width = 12)
    {
        var len = SKPoint.Distance(a, b);
        var d = new SKPoint((b.X - a.X) / len, (b.Y - a.Y) / len);
        var n = new SKPoint(-d.Y, d.X);
        var head = width * 1.5f;
        var back = new SKPoint(b.X - d.X * head, b.Y - d.Y * head);
        var wing1 = new SKPoint(back.X + n.X * head, back.Y + n.Y * head);
        var wing2 = new SKPoint(back.X - n.X * head, back.Y - n.Y * head);
        foreach (var (paintColour, extra) in new[] { (Palette.Ink, 8f), (colour, 0f) })
        {
            using var pen = Paints.Stroke(paintColour, width + extra);
            c.DrawLine(a, back, pen);
            using var tip = Paints.Rounded(paintColour, 4 + extra);
            c.DrawPath(Shapes.Polygon(b, wing1, wing2), tip);
        }
    }
}
