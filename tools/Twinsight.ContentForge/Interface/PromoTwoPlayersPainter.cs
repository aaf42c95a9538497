using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The two-player card: one picture both players look at, the turn bar half teal, half coral, and the two
/// players below with the hand-over button between them.
/// </summary>
internal static class PromoTwoPlayersPainter
{
    public static void Paint(SKCanvas c) => PromoCard.Paint(c, Palette.Coral, 0x2B1A_7E22, c =>
    {
        var picture = new SKRect(84, 96, 716, 486);
        TutorialCard.Picture(c, picture, new MiniScene(SunX: 0.3f, TreeX: 0.7f, Flower: true, FlowerX: 0.3f));
        var inner = TutorialCard.Inner(picture);
        Stamp.Draw(c, RingPainter.Found, 480, new SKPoint(inner.Left + inner.Width * 0.7f, inner.Top + inner.Height * 0.42f), 360);

        // The turn bar: the time of the player on turn running down, the other's colour waiting.
        var bar = new SKRect(110, 536, 690, 596);
        using (Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.3f))
        {
            using var track = Paints.Fill(Palette.Fade(Palette.Cream, 0.95f));
            c.DrawRoundRect(bar, 30, 30, track);
        }
        var fill = new SKRect(bar.Left + 8, bar.Top + 8, bar.MidX + 60, bar.Bottom - 8);
        Soft.Fill(c, Shapes.RoundRect(fill, 22), Palette.Teal, 0.25f, 0.15f);

        PromoCard.Plate(c, new SKRect(70, 640, 730, 950), Palette.Mix(Palette.Cream, Palette.Coral, 0.18f));
        PlayerFigure.Bust(c, new SKPoint(215, 920), 240, Palette.Teal);
        PlayerFigure.Bust(c, new SKPoint(585, 920), 240, Palette.Coral);
        PromoCard.RoundIcon(c, new SKPoint(400, 780), 150, Palette.Sun, GameplayIcons.Flip);
        PromoCard.Twinkles(c, (72, 520, 16), (742, 640, 22), (400, 640, 14));
    });
}
