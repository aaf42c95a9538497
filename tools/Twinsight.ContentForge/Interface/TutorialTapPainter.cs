using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Tutorial page 1: two pictures one above the other; tapping what differs rings it and fills a goal badge.</summary>
internal static class TutorialTapPainter
{
    public static void Paint(SKCanvas c) => TutorialCard.Paint(c, c =>
    {
        var top = new SKRect(184, 34, 544, 246);
        var bottom = new SKRect(184, 266, 544, 478);
        TutorialCard.Picture(c, top, new MiniScene(SunX: 0.2f, TreeX: 0.68f, Cloud: true));
        TutorialCard.Picture(c, bottom, new MiniScene(SunX: 0.2f, TreeX: 0.68f, Cloud: true, Canopy: Palette.Coral));

        // The tree's canopy in the lower picture, as MiniScene places it.
        var inner = new SKRect(bottom.Left + 7, bottom.Top + 7, bottom.Right - 7, bottom.Bottom - 7);
        var u = Math.Min(inner.Width, inner.Height);
        var spot = new SKPoint(inner.Left + inner.Width * 0.68f, inner.Top + inner.Height * 0.66f - u * 0.26f);
        Stamp.Draw(c, RingPainter.Found, 480, spot, 480 * 0.5f);

        // The goals fill one by one as differences are found.
        for (var i = 0; i < 3; i++)
        {
            Stamp.Draw(c, i == 0 ? BadgePainter.GoalFilled : BadgePainter.GoalEmpty, 96, new SKPoint(104, 170 + i * 84), 72);
        }

        TutorialCard.Burst(c, spot, 60, 76, 190, 260, 3);
        GloveHand.Pointing(c, new SKPoint(spot.X + 10, spot.Y + 14), -32, 0.92f);
    });
}
