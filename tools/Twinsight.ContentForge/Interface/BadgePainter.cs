/*
 * Paints the header's goal badges and life hearts, each in an empty and a filled state. Empty
 * forms are a faint dark well under a grey outline. Filled ones are built from back to front
 * inside a shadowed layer: white rim, shaded body, then highlights. The two filled goals share one
 * method and differ in colour alone.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>The goal badges of the match header (one per difference) and the life hearts.</summary>
internal static class BadgePainter
{
    /// <summary>
    /// The middle of the badge on both axes for the discs, and the horizontal middle of the hearts.
    /// </summary>
    private const float C = 48;

    public static void GoalEmpty(SKCanvas c)
    {
        using (var well = Paints.Fill(Palette.Fade(Palette.Night, 0.18f))) c.DrawCircle(C, C, 34, well);
        using var ring = Paints.Stroke(Palette.Grey, 7);
        c.DrawCircle(C, C, 34, ring);
    }

    public static void GoalFilled(SKCanvas c) => Goal(c, Palette.Success);

    public static void GoalRival(SKCanvas c) => Goal(c, Palette.Coral);

    private static void Goal(SKCanvas c, SKColor colour)
    {
        // The layer stays open until the method returns, so rim, disc and tick are all drawn
        // within it.
        using var layer = Layer.Shadowed(c, dy: 3, blur: 2.5f, alpha: 0.35f);
        // Radius 39 under a disc of 34.5 leaves a white rim 4.5 px wide.
        using (var rim = Paints.Fill(SKColors.White)) c.DrawCircle(C, C, 39, rim);
        var disc = Shapes.Circle(C, C, 34.5f);
        Soft.Fill(c, disc, colour, lift: 0.22f, press: 0.2f);
        Soft.Gloss(c, disc, 0.3f, 0.45f);
        using var tick = Paints.Stroke(Palette.Cream, 9.5f);
        c.DrawPath(Shapes.Polyline(new(33, 50), new(44, 61), new(64, 38)), tick);
    }

    public static void LifeOn(SKCanvas c)
    {
        using var layer = Layer.Shadowed(c, dy: 3, blur: 2.5f, alpha: 0.35f);
        var heart = Shapes.Heart(C, 49, 74);
        // The stroke straddles the outline, so it must come before the fill, which covers its
        // inner half and leaves 4.5 px of white outside.
        using (var rim = Paints.Stroke(SKColors.White, 9)) c.DrawPath(heart, rim);
        Soft.Fill(c, heart, Palette.Coral, lift: 0.18f, press: 0.22f);
        using var shine = Paints.Fill(Palette.Fade(SKColors.White, 0.55f));
        c.Save();
        c.RotateDegrees(-35, 32, 34);
        c.DrawOval(new SKRect(24, 29, 40, 39), shine);
        c.Restore();
    }

    public static void LifeOff(SKCanvas c)
    {
        var heart = Shapes.Heart(C, 49, 72);
        using (var well = Paints.Fill(Palette.Fade(Palette.Night, 0.18f))) c.DrawPath(heart, well);
        using var ring = Paints.Stroke(Palette.Grey, 7);
        c.DrawPath(heart, ring);
    }
}
