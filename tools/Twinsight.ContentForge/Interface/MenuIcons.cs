using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Icons of the main menu and its screens: help, the level lists, download, and quit.</summary>
internal static class MenuIcons
{
    /// <summary>A question mark: a hook and a dot, in the weight of the arrows.</summary>
    public static void Help(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var pen = IconGlyph.Stroke(18))
        {
            using var b = new SKPathBuilder();
            // The hook starts low on the left, runs over the top and curls back to the stem in the middle.
            b.AddArc(new SKRect(40, 22, 88, 66), 165, 255);
            b.CubicTo(new SKPoint(74, 66), new SKPoint(64, 68), new SKPoint(64, 78));
            b.LineTo(64, 80);
            c.DrawPath(b.Detach(), pen);
        }
        using var dot = IconGlyph.Fill();
        c.DrawCircle(64, 102, 11, dot);
    });

    /// <summary>
    /// Four small rounded picture tiles in a grid, like the level lists' cards, each with a peak and a sun cut out of
    /// it. Solid tiles, not outlines: on the menu the icon is shown small, where thin frames would blur together.
    /// </summary>
    public static void Levels(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        using var cut = Paints.Eraser(3);
        foreach (var (x, y) in new[] { (20f, 20f), (70f, 20f), (20f, 70f), (70f, 70f) })
        {
            c.DrawRoundRect(new SKRect(x, y, x + 38, y + 38), 10, 10, fill);
            c.DrawPath(Shapes.Polygon(new(x + 6, y + 31), new(x + 16, y + 17), new(x + 22, y + 24), new(x + 26, y + 20), new(x + 32, y + 31)), cut);
            c.DrawCircle(x + 27, y + 11, 4.5f, cut);
        }
    });

    /// <summary>An arrow down into an open tray.</summary>
    public static void Download(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var pen = IconGlyph.Stroke(16);
        c.DrawLine(64, 22, 64, 72, pen);
        c.DrawPath(Shapes.Polyline(new(40, 50), new(64, 74), new(88, 50)), pen);
        c.DrawPath(Shapes.Polyline(new(24, 76), new(24, 102), new(104, 102), new(104, 76)), pen);
    });

    /// <summary>An open door, its leaf swung in towards the viewer, and an arrow leaving through the doorway.</summary>
    public static void Quit(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var frame = IconGlyph.Stroke(10))
        {
            c.DrawPath(Shapes.Polyline(new(72, 50), new(72, 24), new(26, 24), new(26, 106), new(72, 106), new(72, 80)), frame);
        }
        // The leaf, hinged on the frame's left post and turned towards us, so it looks taller at its free edge.
        using (var leaf = IconGlyph.Rounded(6))
        {
            c.DrawPath(Shapes.Polygon(new(26, 24), new(52, 34), new(52, 112), new(26, 106)), leaf);
        }
        using (var knob = Paints.Eraser()) c.DrawCircle(45, 70, 4, knob);
        using var arrow = IconGlyph.Stroke(13);
        c.DrawLine(62, 65, 104, 65, arrow);
        c.DrawPath(Shapes.Polyline(new(88, 48), new(106, 65), new(88, 82)), arrow);
    });
}
