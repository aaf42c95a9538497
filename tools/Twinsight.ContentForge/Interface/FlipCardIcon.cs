using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The flip button's glyph: two picture cards, the back one leaning away, with a curved arrow turning over
/// them. Distinct from the two arrows of the two-player mode and from the hint's light bulb.
/// </summary>
internal static class FlipCardIcon
{
    public static void Paint(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        // The back card, turned a little: only its edge and corner show past the front one.
        c.Save();
        c.RotateDegrees(-16, 58, 78);
        c.DrawRoundRect(new SKRect(30, 50, 74, 104), 8, 8, fill);
        c.Restore();
        // The front card, cut round so the back one reads as a card of its own.
        using (var gap = Paints.Eraser())
        {
            c.DrawRoundRect(new SKRect(52, 46, 104, 110), 11, 11, gap);
        }
        c.DrawRoundRect(new SKRect(57, 51, 99, 105), 8, 8, fill);
        // A small picture on the front card: a hill and a sun cut out of it.
        using (var cut = Paints.Eraser())
        {
            c.DrawCircle(88, 64, 5, cut);
            c.DrawPath(Shapes.Polygon(new(63, 98), new(76, 78), new(93, 98)), cut);
        }
        // The turning arrow over the top, from the left card round to the right one.
        using var pen = IconGlyph.Stroke(9);
        pen.StrokeCap = SKStrokeCap.Round;
        using var arc = new SKPathBuilder();
        arc.AddArc(new SKRect(24, 14, 100, 74), 200, 120);
        c.DrawPath(arc.Detach(), pen);
        var tip = Shapes.Polar(62, 44, 38, 320);
        using var head = IconGlyph.Rounded(4);
        c.DrawPath(Shapes.Polygon(new(tip.X + 9, tip.Y - 12), new(tip.X + 8, tip.Y + 9), new(tip.X - 12, tip.Y + 1)), head);
    });
}
