using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The level lists' card: a page of the list, three thumbnails to a row as the lists lay them out, the finished
/// ones ticked, the next one with its play button, the rest locked.
/// </summary>
internal static class PromoLevelsPainter
{
    private const int Done = 4;

    public static void Paint(SKCanvas c) => PromoCard.Paint(c, Palette.Sun, 0x1E7E_1504, c =>
    {
        // Scenes for the thumbnails: the same little world, moved about, so no two look alike.
        var scenes = new[]
        {
            new MiniScene(SunX: 0.72f, TreeX: 0.24f),
            new MiniScene(SunX: 0.3f, TreeX: 0.7f, Flower: true, FlowerX: 0.3f),
            new MiniScene(SunX: 0.5f, Cloud: false, TreeX: 0.5f, Flower: true),
            new MiniScene(SunX: 0.8f, Tree: false, Flower: true, FlowerX: 0.4f),
            new MiniScene(SunX: 0.22f, Canopy: Palette.Coral, TreeX: 0.66f),
            new MiniScene(SunX: 0.62f, TreeX: 0.3f, Flower: true, FlowerX: 0.8f),
            new MiniScene(SunX: 0.4f, Canopy: Palette.Sun, TreeX: 0.75f),
            new MiniScene(SunX: 0.75f, Cloud: false, TreeX: 0.2f, Flower: true, FlowerX: 0.55f),
            new MiniScene(SunX: 0.35f, Tree: false),
        };
        const float w = 210, h = 250, gapX = 26, gapY = 44;
        var left = (PromoCard.Width - 3 * w - 2 * gapX) / 2f;
        const float top = 104;
        for (var i = 0; i < scenes.Length; i++)
        {
            var x = left + i % 3 * (w + gapX);
            var y = top + i / 3 * (h + gapY);
            Entry(c, new SKRect(x, y, x + w, y + h), scenes[i], i);
        }
        PromoCard.Twinkles(c, (740, 90, 18), (60, 960, 16), (700, 960, 12));
    });

    /// <summary>One entry of the list: the thumbnail on its mat, then its state.</summary>
    private static void Entry(SKCanvas c, SKRect rect, MiniScene scene, int index)
    {
        TutorialCard.Picture(c, rect, scene);
        var inner = TutorialCard.Inner(rect);
        if (index < Done)
        {
            Stamp.Draw(c, BadgePainter.GoalFilled, 96, new SKPoint(rect.Right - 26, rect.Top + 26), 78);
        }
        else if (index == Done)
        {
            PromoCard.RoundIcon(c, new SKPoint(rect.MidX, rect.MidY), 124, Palette.Teal, NavigationIcons.Play);
            TutorialCard.Burst(c, new SKPoint(rect.MidX, rect.MidY), 80, 100, -150, -30, 5, Palette.Cream);
        }
        else
        {
            using (var dim = Paints.Fill(Palette.Fade(Palette.Night, 0.5f))) c.DrawRoundRect(inner, 16, 16, dim);
            Stamp.Draw(c, GameplayIcons.Lock, 128, new SKPoint(rect.MidX, rect.MidY), 100);
        }
    }
}
