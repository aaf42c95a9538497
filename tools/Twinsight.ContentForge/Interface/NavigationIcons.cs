/*
 * Draws each icon as a callback given to IconGlyph.Draw, with pens and fills from IconGlyph, in
 * coordinates laid out round a centre near (64, 64). The two arrows share one drawing, and Restart
 * works out its arrowhead from the arc's start angle.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Icons that move between screens or confirm: home, arrows, play, close, restart, check.</summary>
internal static class NavigationIcons
{
    public static void Home(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        c.DrawRoundRect(new SKRect(80, 30, 93, 54), 3, 3, fill);
        c.DrawRoundRect(new SKRect(34, 56, 94, 104), 10, 10, fill);
        using (var roof = IconGlyph.Stroke(15)) c.DrawPath(Shapes.Polyline(new(20, 64), new(64, 25), new(108, 64)), roof);
        // The eraser clears what is already there, so the door must come after the walls. It runs
        // to 114, past the wall's end at 104, so the doorway is open at the bottom.
        using var door = Paints.Eraser();
        c.DrawRoundRect(new SKRect(55, 76, 73, 114), 7, 7, door);
    });

    public static void ArrowLeft(SKCanvas c) => IconGlyph.Draw(c, Arrow);

    public static void ArrowRight(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        c.Save();
        // Mirrors about x = 64, so the tip at 30 lands on 98.
        c.Scale(-1, 1, 64, 64);
        Arrow(c);
        c.Restore();
    });

    private static void Arrow(SKCanvas c)
    {
        using var pen = IconGlyph.Stroke(18);
        c.DrawLine(100, 64, 32, 64, pen);
        c.DrawPath(Shapes.Polyline(new(60, 34), new(30, 64), new(60, 94)), pen);
    }

    public static void Play(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        // The centroid of the triangle, not its box, sits on the centre line: it looks centred that way.
        using var fill = IconGlyph.Rounded(16);
        // (46 + 46 + 98) / 3 is about 63.3, while the box's middle is 72.
        c.DrawPath(Shapes.Polygon(new(46, 32), new(46, 96), new(98, 64)), fill);
    });

    public static void Close(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var pen = IconGlyph.Stroke(19);
        c.DrawLine(38, 38, 90, 90, pen);
        c.DrawLine(90, 38, 38, 90, pen);
    });

    public static void Restart(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        const float cx = 64, cy = 66, r = 34, start = -55;
        using (var pen = IconGlyph.Stroke(15))
        {
            using var b = new SKPathBuilder();
            // Sweeping 290 degrees from -55 ends at 235, which leaves a 70 degree gap across the
            // top for the arrowhead.
            b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, 290);
            c.DrawPath(b.Detach(), pen);
        }
        // Arrowhead at the open end, pointing on round the circle anticlockwise.
        var a = start * MathF.PI / 180;
        var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        // The tangent at the arc's start, pointing into the gap; n points outwards from the
        // centre. The head's base lies 6 px back along the arc, so the two overlap, and spans 17
        // px to either side.
        var dir = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var tip = p + new SKPoint(dir.X * 16, dir.Y * 16);
        var baseOut = p + new SKPoint(n.X * 17 - dir.X * 6, n.Y * 17 - dir.Y * 6);
        var baseIn = p + new SKPoint(-n.X * 17 - dir.X * 6, -n.Y * 17 - dir.Y * 6);
        using var head = IconGlyph.Rounded(7);
        c.DrawPath(Shapes.Polygon(tip, baseOut, baseIn), head);
    });

    public static void Check(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var pen = IconGlyph.Stroke(19);
        c.DrawPath(Shapes.Polyline(new(30, 66), new(53, 89), new(98, 40)), pen);
    });
}
