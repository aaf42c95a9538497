using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Tutorial page 3: spread two fingers on a picture to zoom in; the bulb button shows a hint.</summary>
internal static class TutorialZoomPainter
{
    public static void Paint(SKCanvas c) => TutorialCard.Paint(c, c =>
    {
        var picture = new SKRect(48, 44, 452, 480);
        var flower = new SKPoint(55 + 390 * 0.86f, 51 + 422 * 0.8f);
        TutorialCard.Picture(c, picture, new MiniScene(SunX: 0.74f, SunY: 0.22f, TreeX: 0.2f, Flower: true, FlowerX: 0.86f));

        // The area being zoomed into, marked with a dashed frame.
        var zoom = new SKRect(170, 170, 330, 330);
        using (var frame = Paints.Stroke(SKColors.White, 6))
        {
            frame.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
            c.DrawRoundRect(zoom, 18, 18, frame);
        }

        // Turned so the fingertips sit on the frame's diagonal, either side of its centre.
        const float degrees = -25, scale = 1f;
        var palm = new SKPoint(284, 307);
        var index = Place(palm, GloveHand.PinchIndexTip, degrees, scale);
        var thumb = Place(palm, GloveHand.PinchThumbTip, degrees, scale);
        Touch(c, index);
        Touch(c, thumb);
        GloveHand.Pinch(c, palm, degrees, scale);
        Outward(c, index, thumb);
        Outward(c, thumb, index);

        // The hint button, lit.
        var button = new SKPoint(584, 212);
        TutorialCard.Burst(c, button, 88, 106, -150, -30, 5);
        Stamp.Tinted(c, ButtonPainter.Round, 160, button, 150, Palette.Teal);
        Stamp.Draw(c, GameplayIcons.Hint, 128, new SKPoint(button.X, button.Y - 8), 112);
        // Its dotted trail ends on the spot it reveals, the flower.
        using var trail = Paints.Stroke(Palette.Sun, 9);
        trail.PathEffect = SKPathEffect.CreateDash([0.5f, 20], 0);
        using var b = new SKPathBuilder();
        b.MoveTo(button.X - 20, button.Y + 90);
        b.QuadTo(button.X - 10, 400, flower.X + 44, flower.Y - 2);
        c.DrawPath(b.Detach(), trail);
        Soft.Fill(c, Shapes.Sparkle(flower.X + 18, flower.Y - 30, 18), Palette.Sun, 0.3f, 0.1f);
    });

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
        using var ripple = Paints.Stroke(Palette.Fade(SKColors.White, 0.8f), 5);
        c.DrawCircle(at, 26, ripple);
        ripple.Color = Palette.Fade(SKColors.White, 0.45f);
        c.DrawCircle(at, 40, ripple);
    }

    /// <summary>An arrow leading from `from` directly away from `away`.</summary>
    private static void Outward(SKCanvas c, SKPoint from, SKPoint away)
    {
        var d = new SKPoint(from.X - away.X, from.Y - away.Y);
        var len = d.Length;
        d = new SKPoint(d.X / len, d.Y / len);
        var start = new SKPoint(from.X + d.X * 44, from.Y + d.Y * 44);
        var end = new SKPoint(from.X + d.X * 92, from.Y + d.Y * 92);
        TutorialCard.Arrow(c, start, end, Palette.Sun, 11);
    }
}
