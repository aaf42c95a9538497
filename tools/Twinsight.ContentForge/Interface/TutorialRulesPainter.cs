using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Tutorial page 3, the rules: three hearts (the lives), the clock, and the hint button; below, the two versus
/// modes, two players side by side at one picture, and a race against a rival to fill the goals first.
/// </summary>
internal static class TutorialRulesPainter
{
    private static readonly SKColor Player = Palette.Teal;
    private static readonly SKColor Rival = Palette.Coral;

    public static void Paint(SKCanvas c) => TutorialCard.Paint(c, c =>
    {
        for (var i = 0; i < 3; i++) Stamp.Draw(c, BadgePainter.LifeOn, 96, new SKPoint(92 + i * 98, 128), 110);
        ClockFace.Stopwatch(c, new SKPoint(440, 144), 80);
        var hint = new SKPoint(604, 140);
        TutorialCard.Burst(c, hint, 82, 98, -140, -40, 5);
        Stamp.Tinted(c, ButtonPainter.Round, 160, hint, 144, Palette.Teal);
        Stamp.Draw(c, GameplayIcons.Hint, 128, new SKPoint(hint.X, hint.Y - 8), 108);

        TwoPlayers(c, new SKRect(40, 258, 352, 494));
        Race(c, new SKRect(368, 258, 680, 494));
    });

    /// <summary>Two players side by side in front of one picture, taking turns at it.</summary>
    private static void TwoPlayers(SKCanvas c, SKRect area)
    {
        Backdrop(c, area);
        var picture = new SKRect(area.MidX - 112, area.Top + 16, area.MidX + 112, area.Top + 154);
        TutorialCard.Picture(c, picture, new MiniScene(SunX: 0.76f, TreeX: 0.26f));
        PlayerFigure.Bust(c, new SKPoint(area.MidX - 54, area.Bottom - 12), 88, Player);
        PlayerFigure.Bust(c, new SKPoint(area.MidX + 54, area.Bottom - 12), 88, Rival);
    }

    /// <summary>Two lanes, the player's and the rival's, each filling its goals towards the finish flag.</summary>
    private static void Race(SKCanvas c, SKRect area)
    {
        Backdrop(c, area);
        var lanes = new[] { (Y: area.Top + 64, Colour: Player, Filled: 3), (Y: area.Top + 172, Colour: Rival, Filled: 2) };
        foreach (var lane in lanes)
        {
            // The lane: a pale bar the goals sit in, running up to the flag.
            using (var track = Paints.Fill(Palette.Fade(SKColors.White, 0.7f)))
            {
                c.DrawRoundRect(new SKRect(area.Left + 76, lane.Y - 30, area.Right - 36, lane.Y + 30), 30, 30, track);
            }
            PlayerFigure.Bust(c, new SKPoint(area.Left + 48, lane.Y + 36), 74, lane.Colour);
            for (var i = 0; i < 4; i++)
            {
                Action<SKCanvas> badge = i >= lane.Filled ? BadgePainter.GoalEmpty
                    : lane.Colour == Player ? BadgePainter.GoalFilled : BadgePainter.GoalRival;
                Stamp.Draw(c, badge, 96, new SKPoint(area.Left + 108 + i * 44, lane.Y), 48);
            }
        }
        FinishFlag.Draw(c, new SKPoint(area.Right - 40, area.Top + 26), area.Bottom - area.Top - 52, FinishFlag.Small);
    }

    /// <summary>A pale rounded panel that groups one mode's picture.</summary>
    private static void Backdrop(SKCanvas c, SKRect area)
    {
        using var fill = Paints.Fill(Palette.Mix(Palette.Cream, Palette.Sun, 0.26f));
        c.DrawRoundRect(area, 30, 30, fill);
    }
}
