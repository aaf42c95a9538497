/*
 * Paints the page back to front inside the card's clip: hearts, picture, miss mark, hand, dotted
 * trail, stopwatch, so later pieces cover earlier ones. Paint fixes the layout in card
 * coordinates, and the trail and stopwatch helpers work from the points it passes them.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Tutorial page 2: three hearts, and a tap where nothing differs costs one; the clock is running.</summary>
internal static class TutorialLivesPainter
{
    public static void Paint(SKCanvas c) => TutorialCard.Paint(c, c =>
    {
        Stamp.Draw(c, BadgePainter.LifeOn, 96, new SKPoint(236, 100), 104);
        Stamp.Draw(c, BadgePainter.LifeOn, 96, new SKPoint(352, 100), 104);
        // The lost heart has dropped out of line and tilted, with motion strokes above it.
        Stamp.Draw(c, BadgePainter.LifeOff, 96, new SKPoint(474, 122), 100, 16);
        using (var motion = Paints.Stroke(Palette.Grey, 6))
        {
            c.DrawLine(446, 50, 452, 62, motion);
            c.DrawLine(474, 44, 476, 58, motion);
            c.DrawLine(502, 52, 498, 64, motion);
        }

        var picture = new SKRect(56, 206, 392, 470);
        TutorialCard.Picture(c, picture, new MiniScene(SunX: 0.78f, TreeX: 0.22f));
        var miss = new SKPoint(262, 318);
        Stamp.Draw(c, MarkPainter.Miss, 160, miss, 104);
        GloveHand.Pointing(c, new SKPoint(miss.X + 10, miss.Y + 12), -28, 0.82f);
        // Starts just above and right of the miss mark and ends below the dropped heart, tying the
        // tap to its cost; move either and these points must follow.
        Dashed(c, new SKPoint(300, 262), new SKPoint(440, 180));

        Stopwatch(c, new SKPoint(552, 346), 86);
    });

    private static void Dashed(SKCanvas c, SKPoint from, SKPoint to)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(from);
        // The control point, here (340, 184), is almost level with the end, so the curve climbs
        // first and arrives nearly flat. The arrowhead below relies on that: its offsets are fixed
        // and point right, whatever the path's direction.
        b.QuadTo(new SKPoint(from.X + 40, to.Y + 4), to);
        using var pen = Paints.Stroke(Palette.Coral, 7);
        pen.PathEffect = SKPathEffect.CreateDash([2, 16], 0);
        c.DrawPath(b.Detach(), pen);
        using var head = Paints.Rounded(Palette.Coral, 5);
        c.DrawPath(Shapes.Polygon(new(to.X + 14, to.Y - 6), new(to.X - 8, to.Y - 12), new(to.X - 2, to.Y + 10)), head);
    }

    private static void Stopwatch(SKCanvas c, SKPoint at, float r)
    {
        using (Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.3f))
        {
            using var ink = Paints.Fill(Palette.Ink);
            c.DrawRoundRect(new SKRect(at.X - 14, at.Y - r - 30, at.X + 14, at.Y - r - 8), 6, 6, ink);
            c.DrawRect(new SKRect(at.X - 7, at.Y - r - 12, at.X + 7, at.Y - r + 4), ink);
            c.Save();
            // The side button is laid out at twelve o'clock and swung 42 degrees about the watch's
            // centre; Restore must come before the body is drawn.
            c.RotateDegrees(42, at.X, at.Y);
            c.DrawRoundRect(new SKRect(at.X - 9, at.Y - r - 18, at.X + 9, at.Y - r + 4), 5, 5, ink);
            c.Restore();
            // Drawn after the buttons to cover their lower ends, which reach 4 inside the rim.
            Soft.Fill(c, Shapes.Circle(at.X, at.Y, r), Palette.Teal, 0.2f, 0.2f);
            using var face = Paints.Fill(SKColors.White);
            c.DrawCircle(at, r - 14, face);
        }
        // The time already gone, as a wedge from twelve o'clock.
        using (var gone = Paints.Fill(Palette.Fade(Palette.Sun, 0.9f)))
        {
            using var b = new SKPathBuilder();
            b.MoveTo(at);
            // Sweeping 125 degrees from -90 ends at 35, the angle of the hand below, so change
            // both together. Passing false joins the centre to the arc's start, and Close adds the
            // other straight edge.
            b.ArcTo(new SKRect(at.X - r + 22, at.Y - r + 22, at.X + r - 22, at.Y + r - 22), -90, 125, false);
            b.Close();
            c.DrawPath(b.Detach(), gone);
        }
        using (var tick = Paints.Stroke(Palette.Fade(Palette.Ink, 0.5f), 5))
        {
            for (var i = 0; i < 12; i++)
            {
                var deg = i * 30f;
                c.DrawLine(Shapes.Polar(at.X, at.Y, r - 24, deg), Shapes.Polar(at.X, at.Y, r - 30, deg), tick);
            }
        }
        using (var hand = Paints.Stroke(Palette.Ink, 8)) c.DrawLine(at, Shapes.Polar(at.X, at.Y, r - 34, 35), hand);
        using var pin = Paints.Fill(Palette.Coral);
        c.DrawCircle(at, 9, pin);
    }
}
