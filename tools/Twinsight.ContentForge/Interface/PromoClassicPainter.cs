using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The classic mode's card: three hearts and the stopwatch over a pair of pictures, the difference between them
/// (a flower that only one has) ringed on both, as a find shows it.
/// </summary>
internal static class PromoClassicPainter
{
    public static void Paint(SKCanvas c) => PromoCard.Paint(c, Palette.Teal, 0x51A5_5101, c =>
    {
        for (var i = 0; i < 3; i++) Stamp.Draw(c, BadgePainter.LifeOn, 96, new SKPoint(120 + i * 112, 122), 118);
        ClockFace.Stopwatch(c, new SKPoint(650, 146), 70);

        var top = new SKRect(84, 226, 716, 566);
        var bottom = new SKRect(84, 602, 716, 942);
        var a = new MiniScene(SunX: 0.76f, TreeX: 0.44f, Flower: true, FlowerX: 0.72f);
        var b = a with { Flower = false };
        TutorialCard.Picture(c, top, a);
        TutorialCard.Picture(c, bottom, b);
        foreach (var picture in new[] { top, bottom })
        {
            var inner = TutorialCard.Inner(picture);
            var spot = new SKPoint(inner.Left + inner.Width * 0.72f, inner.Top + inner.Height * 0.8f);
            // The ring at the size a find shows it over a picture this big: about a fifth of its height across.
            Stamp.Draw(c, RingPainter.Found, 480, spot, 330);
        }
        TutorialCard.Burst(c, new SKPoint(91 + 618 * 0.72f, 233 + 326 * 0.8f), 86, 114, -160, -20, 6);
        PromoCard.Twinkles(c, (70, 590, 18), (740, 210, 22), (735, 960, 14));
    });
}
