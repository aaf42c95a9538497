/*
 * Draws the race card's picture as a callback to PromoCard.Paint, which runs it after the tile,
 * glow and bubbles and before the rim, clipped to the tile. Depth comes from call order alone:
 * halo, burst and trophy first, then the plate, the lanes on it and the flag over them.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The online race's card: the trophy in a burst of light over two lanes, the player's and the rival's, each
/// filling its four goals towards the chequered flag; the player one ahead.
/// </summary>
internal static class PromoRacePainter
{
    public static void Paint(SKCanvas c) => PromoCard.Paint(c, Palette.Dusk, 0x7ACE_3303, c =>
    {
        var trophy = new SKPoint(400, 250);
        using (var halo = Paints.Fill(Palette.Sun))
        {
            halo.Shader = SKShader.CreateRadialGradient(trophy, 230,
                [Palette.Fade(Palette.Sun, 0.55f), Palette.Fade(Palette.Sun, 0)], SKShaderTileMode.Clamp);
            c.DrawCircle(trophy, 230, halo);
        }
        TutorialCard.Burst(c, trophy, 150, 190, 200, 340, 7);
        PromoCard.RoundIcon(c, trophy, 230, Palette.Sun, RewardIcons.Trophy);

        PromoCard.Plate(c, new SKRect(60, 470, 740, 950), Palette.Mix(Palette.Cream, Palette.Dusk, 0.06f), 1f);
        // Y is a lane's centre line and its track reaches 56 either way, so 600 gives 544 to 656
        // and 820 gives 764 to 876, both inside the plate's 470 to 950.
        var lanes = new[] { (Y: 600f, Colour: Palette.Teal, Filled: 3), (Y: 820f, Colour: Palette.Coral, Filled: 2) };
        foreach (var lane in lanes)
        {
            using (var track = Paints.Fill(Palette.Fade(Palette.Dusk, 0.14f)))
            {
                c.DrawRoundRect(new SKRect(200, lane.Y - 56, 650, lane.Y + 56), 56, 56, track);
            }
            PlayerFigure.Bust(c, new SKPoint(135, lane.Y + 70), 150, lane.Colour);
            for (var i = 0; i < 4; i++)
            {
                // Slots below Filled count as won, so 3 leaves just i = 3 empty; the lane's colour
                // then decides whose badge fills the others.
                Action<SKCanvas> badge = i >= lane.Filled ? BadgePainter.GoalEmpty
                    : lane.Colour == Palette.Teal ? BadgePainter.GoalFilled : BadgePainter.GoalRival;
                Stamp.Draw(c, badge, 96, new SKPoint(262 + i * 102, lane.Y), 92);
            }
        }
        FinishFlag.Draw(c, new SKPoint(692, 500), 420, FinishFlag.Large);
        PromoCard.Twinkles(c, (120, 150, 20), (690, 130, 16), (640, 430, 12));
    });
}
