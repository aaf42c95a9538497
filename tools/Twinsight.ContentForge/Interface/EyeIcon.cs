using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The colour-blind switch's glyph: an eye whose iris is split down the middle into two tones, solid cream on the
/// left and a see-through cream on the right, round a pupil cut out of both: "how the colours look to the eye".
/// On a tinted row the right half takes on the row's colour, so the split reads as two colours at a glance.
/// </summary>
internal static class EyeIcon
{
    /// <summary>The middle of the eye, where the iris and the pupil are centred.</summary>
    public static readonly SKPoint Centre = new(64, 64);

    /// <summary>The lids' outer corners (left and right of the centre) and how far up and down their middles reach.</summary>
    public const float CornerX = 18, LidReach = 32;

    /// <summary>The lids' stroke: the weight of the calendar's sheet, so the outline holds at the options rows' size.</summary>
    public const float LidWidth = 9;

    /// <summary>The iris and the pupil cut out of it; the iris keeps clear of the lids by a gap of a few pixels.</summary>
    public const float IrisRadius = 20, PupilRadius = 7;

    /// <summary>How opaque the iris's right half is: plainly neither the solid half nor the clear white of the eye.</summary>
    public const float LightHalfAlpha = 0.45f;

    public static void Draw(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var lids = IconGlyph.Stroke(LidWidth)) c.DrawPath(Lids(), lids);
        // The iris's halves: a clip each side of the centre line, so they meet on it without a seam or an overlap.
        var iris = new SKRect(Centre.X - IrisRadius, Centre.Y - IrisRadius, Centre.X + IrisRadius, Centre.Y + IrisRadius);
        using var fill = IconGlyph.Fill();
        c.Save();
        c.ClipRect(new SKRect(iris.Left - 1, iris.Top - 1, Centre.X, iris.Bottom + 1));
        c.DrawOval(iris, fill);
        c.Restore();
        c.Save();
        c.ClipRect(new SKRect(Centre.X, iris.Top - 1, iris.Right + 1, iris.Bottom + 1));
        using (var light = IconGlyph.Fill())
        {
            // The paint's alpha scales its gradient shader, so the half keeps the glyph's top-lit shading, only fainter.
            light.Color = Palette.Fade(light.Color, LightHalfAlpha);
            c.DrawOval(iris, light);
        }
        c.Restore();
        using var pupil = Paints.Eraser();
        c.DrawCircle(Centre.X, Centre.Y, PupilRadius, pupil);
    });

    /// <summary>
    /// The almond outline: two mirrored curves from corner to corner whose middles reach <see cref="LidReach"/> above
    /// and below the centre (a cubic's middle lies three quarters of the way to its control points).
    /// </summary>
    private static SKPath Lids()
    {
        var (left, right) = (CornerX, 2 * Centre.X - CornerX);
        var control = LidReach * 4 / 3;
        var inset = (right - left) * 0.22f;
        using var b = new SKPathBuilder();
        b.MoveTo(left, Centre.Y);
        b.CubicTo(new SKPoint(left + inset, Centre.Y - control), new SKPoint(right - inset, Centre.Y - control), new SKPoint(right, Centre.Y));
        b.CubicTo(new SKPoint(right - inset, Centre.Y + control), new SKPoint(left + inset, Centre.Y + control), new SKPoint(left, Centre.Y));
        b.Close();
        return b.Detach();
    }
}
