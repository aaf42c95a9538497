/*
 * Paints a stopwatch of radius r centred on a given point, working from back to front. The case,
 * its crown and the white face go into a shadowed layer, which is closed before the wedge, ticks,
 * hand and pin are drawn on top. Most measures are fractions of r, but a few corner radii and
 * overlaps are fixed pixels.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The tutorials' stopwatch: a teal case with a white face, the time gone shown as a sun wedge.</summary>
internal static class ClockFace
{
    public static void Stopwatch(SKCanvas c, SKPoint at, float r)
    {
        using (Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.3f))
        {
            using var ink = Paints.Fill(Palette.Ink);
            c.DrawRoundRect(new SKRect(at.X - r * 0.16f, at.Y - r - r * 0.35f, at.X + r * 0.16f, at.Y - r - r * 0.09f), 6, 6, ink);
            // The stem runs 4 px below the top of the case, which is drawn later and hides the
            // joint.
            c.DrawRect(new SKRect(at.X - r * 0.08f, at.Y - r - r * 0.14f, at.X + r * 0.08f, at.Y - r + 4), ink);
            c.Save();
            // Turning the canvas about the centre lets the side button be described as if it stood
            // at twelve o'clock.
            c.RotateDegrees(42, at.X, at.Y);
            c.DrawRoundRect(new SKRect(at.X - r * 0.1f, at.Y - r - r * 0.21f, at.X + r * 0.1f, at.Y - r + 4), 5, 5, ink);
            c.Restore();
            Soft.Fill(c, Shapes.Circle(at.X, at.Y, r), Palette.Teal, 0.2f, 0.2f);
            using var face = Paints.Fill(SKColors.White);
            c.DrawCircle(at, r * 0.84f, face);
        }
        // The time already gone, as a wedge from twelve o'clock.
        using (var gone = Paints.Fill(Palette.Fade(Palette.Sun, 0.9f)))
        {
            using var b = new SKPathBuilder();
            var w = r * 0.74f;
            b.MoveTo(at);
            // Starting at -90 (straight up) and sweeping 125 ends at 35, the same figure the hand
            // below passes to Shapes.Polar, so change them together.
            b.ArcTo(new SKRect(at.X - w, at.Y - w, at.X + w, at.Y + w), -90, 125, false);
            b.Close();
            c.DrawPath(b.Detach(), gone);
        }
        using (var tick = Paints.Stroke(Palette.Fade(Palette.Ink, 0.5f), r * 0.058f))
        {
            for (var i = 0; i < 12; i++)
            {
                var deg = i * 30f;
                c.DrawLine(Shapes.Polar(at.X, at.Y, r * 0.72f, deg), Shapes.Polar(at.X, at.Y, r * 0.65f, deg), tick);
            }
        }
        using (var hand = Paints.Stroke(Palette.Ink, r * 0.093f)) c.DrawLine(at, Shapes.Polar(at.X, at.Y, r * 0.6f, 35), hand);
        using var pin = Paints.Fill(Palette.Coral);
        c.DrawCircle(at, r * 0.105f, pin);
    }
}
