using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Tutorial page 2, zoom: the mouse wheel (or Ctrl with + and −) enlarges the picture, and a hand grabs the enlarged
/// picture and drags it about. Smaller, in the corner: two fingers spreading on a touch screen do the same.
/// </summary>
internal static class TutorialZoomPainter
{
    private static readonly MiniScene Scene = new(SunX: 0.74f, SunY: 0.22f, TreeX: 0.24f, Flower: true, FlowerX: 0.62f);

    public static void Paint(SKCanvas c) => TutorialCard.Paint(c, c =>
    {
        // The wheel rolls either way: up enlarges, down shrinks back.
        var mouse = new SKPoint(112, 176);
        ComputerMouse.Draw(c, mouse, 176, ComputerMouse.Lit.Wheel);
        var wheel = new SKPoint(mouse.X, mouse.Y - 176 * 0.28f);
        TutorialCard.Arrow(c, new SKPoint(wheel.X + 86, wheel.Y - 4), new SKPoint(wheel.X + 86, wheel.Y - 56), Palette.Sun, 11);
        TutorialCard.Arrow(c, new SKPoint(wheel.X + 86, wheel.Y + 20), new SKPoint(wheel.X + 86, wheel.Y + 72), Palette.Sun, 11);
        // Beyond the arrows' tips, the same plus and minus as on the keys below.
        using (var sign = Paints.Stroke(Palette.Ink, 6))
        {
            var plus = new SKPoint(wheel.X + 86, wheel.Y - 88);
            c.DrawLine(plus.X - 10, plus.Y, plus.X + 10, plus.Y, sign);
            c.DrawLine(plus.X, plus.Y - 10, plus.X, plus.Y + 10, sign);
            var minus = new SKPoint(wheel.X + 86, wheel.Y + 102);
            c.DrawLine(minus.X - 10, minus.Y, minus.X + 10, minus.Y, sign);
        }

        var picture = new SKRect(246, 36, 684, 330);
        TutorialCard.ZoomedPicture(c, picture, Scene, 1.9f, new SKPoint(0.4f, 0.56f));
        var palm = new SKPoint(470, 196);
        Grab(c, palm);

        KeyCap.Word(c, new SKRect(40, 384, 170, 458), "CTRL", 24);
        KeyCap.Sign(c, new SKRect(184, 384, 256, 458), plus: true);
        KeyCap.Sign(c, new SKRect(270, 384, 342, 458), plus: false);

        Pinch(c, new SKRect(400, 350, 684, 496));
    });

    /// <summary>The open hand on the picture, with arrows out on all four sides: it can be dragged any way.</summary>
    private static void Grab(SKCanvas c, SKPoint palm)
    {
        GloveHand.Open(c, palm, 0, 0.82f);
        var centre = new SKPoint(palm.X - 4, palm.Y - 8);
        foreach (var (dx, dy, near, far) in new[] { (-1f, 0f, 82f, 150f), (1f, 0f, 74f, 142f), (0f, -1f, 92f, 140f), (0f, 1f, 82f, 120f) })
        {
            TutorialCard.Arrow(c, new SKPoint(centre.X + dx * near, centre.Y + dy * near), new SKPoint(centre.X + dx * far, centre.Y + dy * far), Palette.Sun, 11);
        }
    }

    /// <summary>A small picture with the two-finger spread on it, the same zoom on a touch screen.</summary>
    private static void Pinch(SKCanvas c, SKRect picture)
    {
        TutorialCard.Picture(c, picture, Scene);
        const float degrees = -25, scale = 0.5f;
        var palm = new SKPoint(picture.MidX + 24, picture.MidY + 30);
        var index = Place(palm, GloveHand.PinchIndexTip, degrees, scale);
        var thumb = Place(palm, GloveHand.PinchThumbTip, degrees, scale);
        Touch(c, index);
        Touch(c, thumb);
        GloveHand.Pinch(c, palm, degrees, scale);
        Outward(c, index, thumb);
        Outward(c, thumb, index);
    }

    private static SKPoint Place(SKPoint origin, SKPoint local, float degrees, float scale)
    {
        var a = degrees * MathF.PI / 180;
        var x = local.X * scale;
        var y = local.Y * scale;
        return new SKPoint(origin.X + x * MathF.Cos(a) - y * MathF.Sin(a), origin.Y + x * MathF.Sin(a) + y * MathF.Cos(a));
    }

    /// <summary>Ripples where a fingertip touches the glass.</summary>
    private static void Touch(SKCanvas c, SKPoint at)
    {
        using var ripple = Paints.Stroke(Palette.Fade(SKColors.White, 0.8f), 4);
        c.DrawCircle(at, 15, ripple);
        ripple.Color = Palette.Fade(SKColors.White, 0.45f);
        c.DrawCircle(at, 24, ripple);
    }

    /// <summary>A short arrow leading from `from` directly away from `away`.</summary>
    private static void Outward(SKCanvas c, SKPoint from, SKPoint away)
    {
        var d = new SKPoint(from.X - away.X, from.Y - away.Y);
        var len = d.Length;
        d = new SKPoint(d.X / len, d.Y / len);
        TutorialCard.Arrow(c, new SKPoint(from.X + d.X * 26, from.Y + d.Y * 26), new SKPoint(from.X + d.X * 56, from.Y + d.Y * 56), Palette.Sun, 7);
    }
}
