/*
 * Draws glyphs from plain geometry, each as a callback handed to IconGlyph.Draw. Where a glyph has
 * a hole, the solid parts go down first and the eraser paint cuts last, since a fill drawn
 * afterwards would cover the hole again.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Icons of rewards and progress: star, trophy, and the watch-a-video badge.</summary>
internal static class RewardIcons
{
    public static void Star(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Rounded(10);
        // The centre sits at 67 because a five-pointed star reaches further up than down: 43
        // above, but 43 times cos 36°, about 35, below, so it spans roughly 24 to 102.
        c.DrawPath(Shapes.Star(64, 67, 43, 21), fill);
    });

    public static void Trophy(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var handle = IconGlyph.Stroke(8))
        {
            using var left = new SKPathBuilder();
            // Angles run clockwise from the right: 90 plus 180 goes from the bottom through the
            // left to the top, and -90 plus 180 mirrors it, so both handles open towards the cup.
            left.AddArc(new SKRect(20, 32, 46, 62), 90, 180);
            c.DrawPath(left.Detach(), handle);
            using var right = new SKPathBuilder();
            right.AddArc(new SKRect(82, 32, 108, 62), -90, 180);
            c.DrawPath(right.Detach(), handle);
        }
        using var fill = IconGlyph.Rounded(6);
        using (var cup = new SKPathBuilder())
        {
            cup.MoveTo(36, 26);
            cup.LineTo(92, 26);
            cup.LineTo(92, 44);
            cup.CubicTo(92, 64, 80, 76, 64, 76);
            cup.CubicTo(48, 76, 36, 64, 36, 44);
            cup.Close();
            c.DrawPath(cup.Detach(), fill);
        }
        // The stem starts at 72, inside the bowl that ends at 76, so no seam shows between them.
        c.DrawRect(new SKRect(58, 72, 70, 92), fill);
        c.DrawRoundRect(new SKRect(40, 92, 88, 104), 5, 5, fill);
        using var cut = Paints.Eraser();
        c.DrawPath(Shapes.Star(64, 47, 11, 5), cut);
    });

    /// <summary>A camcorder with a play mark on its body: "watch a video".</summary>
    public static void Video(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Rounded(8);
        c.DrawPath(Shapes.Polygon(new(90, 58), new(108, 46), new(108, 84), new(90, 72)), fill);
        using var body = IconGlyph.Fill();
        c.DrawRoundRect(new SKRect(18, 38, 88, 92), 14, 14, body);
        using var cut = Paints.Eraser(5);
        c.DrawPath(Shapes.Polygon(new(45, 53), new(45, 77), new(65, 65)), cut);
    });
}
