using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Tutorial page 1: the two pictures side by side; the pointer clicks what differs on one of them and the ring
/// appears on both. Below, the mouse with its left button lit, and the goal badges, the first one filled.
/// </summary>
internal static class TutorialClickPainter
{
    private static readonly MiniScene Scene = new(SunX: 0.2f, TreeX: 0.7f, Cloud: true);

    public static void Paint(SKCanvas c) => TutorialCard.Paint(c, c =>
    {
        var left = new SKRect(40, 40, 352, 296);
        var right = new SKRect(368, 40, 680, 296);
        TutorialCard.Picture(c, left, Scene);
        TutorialCard.Picture(c, right, Scene with { Canopy = Palette.Coral });

        // The same spot on both: whichever picture is clicked, both get the ring.
        var onLeft = Canopy(left);
        var onRight = Canopy(right);
        foreach (var spot in new[] { onLeft, onRight })
        {
            Stamp.Draw(c, RingPainter.Found, 480, spot, 200);
            Soft.Fill(c, Shapes.Sparkle(spot.X + 44, spot.Y - 38, 14), Palette.Sun, 0.3f, 0.1f);
        }
        TutorialCard.Burst(c, onRight, 54, 70, 160, 240, 3);
        MousePointer.Arrow(c, new SKPoint(onRight.X + 6, onRight.Y + 8), 84);

        var mouse = new SKPoint(116, 410);
        ComputerMouse.Draw(c, mouse, 150, ComputerMouse.Lit.LeftButton);
        TutorialCard.Burst(c, new SKPoint(mouse.X - 22, mouse.Y - 50), 40, 54, 185, 255, 3);

        // The goals fill one by one as differences are found.
        for (var i = 0; i < 7; i++)
        {
            Stamp.Draw(c, i == 0 ? BadgePainter.GoalFilled : BadgePainter.GoalEmpty, 96, new SKPoint(262 + i * 66, 410), 62);
        }
    });

    /// <summary>The tree's canopy in a picture, where MiniScene puts it.</summary>
    private static SKPoint Canopy(SKRect picture)
    {
        var inner = TutorialCard.Inner(picture);
        var u = Math.Min(inner.Width, inner.Height);
        return new SKPoint(inner.Left + inner.Width * Scene.TreeX, inner.Top + inner.Height * 0.66f - u * 0.26f);
    }
}
