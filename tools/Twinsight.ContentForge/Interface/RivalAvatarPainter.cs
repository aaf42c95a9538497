using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The race opponent's portrait: a round coral badge (the rival's colour, as its rings and goal icons) with a
/// white rim and a cream head-and-shoulders inside, cut off by the round edge like a photo in a frame.
/// </summary>
internal static class RivalAvatarPainter
{
    public const int Size = 160;

    public static void Paint(SKCanvas c)
    {
        const float mid = Size / 2f;
        const float r = 70;
        var face = Shapes.Circle(mid, mid, r);
        using (Layer.Shadowed(c, dy: 4, blur: 3, alpha: 0.35f))
        {
            using var rim = Paints.Fill(SKColors.White);
            c.DrawCircle(mid, mid, r + 6, rim);
            Soft.Fill(c, face, Palette.Coral, 0.22f, 0.2f);
        }
        c.Save();
        c.ClipPath(face, antialias: true);
        var shade = Palette.Mix(Palette.Cream, Palette.Coral, 0.12f);
        // Shoulders: a broad dome rising from below the frame; the head above it.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(mid - 62, Size);
            b.LineTo(mid - 62, 134);
            b.CubicTo(mid - 62, 98, mid + 62, 98, mid + 62, 134);
            b.LineTo(mid + 62, Size);
            b.Close();
            Soft.Fill(c, b.Detach(), shade, 0.15f, 0.1f);
        }
        var head = Shapes.Circle(mid, 70, 29);
        Soft.Fill(c, head, shade, 0.2f, 0.08f);
        c.Restore();
        Soft.Gloss(c, face, 0.3f, 0.45f);
    }
}
