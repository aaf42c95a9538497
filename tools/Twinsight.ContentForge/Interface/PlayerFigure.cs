using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// A player for the tutorials' versus pictures: head and shoulders in one colour, with the white rim and soft shadow
/// of the badges. No face: the colour says who is who, teal for the player and coral for the other side.
/// </summary>
internal static class PlayerFigure
{
    /// <summary>Draws the figure standing on `foot` (the middle of its lower edge), `height` tall.</summary>
    public static void Bust(SKCanvas c, SKPoint foot, float height, SKColor colour)
    {
        var h = height;
        // Shoulders: a wide dome whose flat foot is the figure's base; the head floats just above it.
        var (left, right, top, side) = (foot.X - h * 0.42f, foot.X + h * 0.42f, foot.Y - h * 0.42f, foot.Y - h * 0.14f);
        using var b = new SKPathBuilder();
        b.MoveTo(left, foot.Y);
        b.LineTo(left, side);
        b.CubicTo(left, top, right, top, right, side);
        b.LineTo(right, foot.Y);
        b.Close();
        var body = b.Detach();
        var headPath = Shapes.Circle(foot.X, foot.Y - h * 0.7f, h * 0.24f);
        using (Layer.Shadowed(c, dy: 3, blur: 3, alpha: 0.3f))
        {
            using var rim = Paints.Rounded(SKColors.White, 10);
            c.DrawPath(body, rim);
            c.DrawPath(headPath, rim);
            Soft.Fill(c, body, colour, 0.2f, 0.2f);
            Soft.Fill(c, headPath, colour, 0.25f, 0.15f);
        }
        Soft.Gloss(c, headPath, 0.35f, 0.5f);
    }
}
