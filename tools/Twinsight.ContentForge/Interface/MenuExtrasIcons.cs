using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Icons of the main menu's extra buttons: the daily puzzle's calendar and the player's own photos. Both are shown
/// small on the menu, so their parts are solid shapes and cut-outs rather than thin lines.
/// </summary>
internal static class MenuExtrasIcons
{
    /// <summary>Where the calendar's grid of days starts, the side of a day and the step from one day to the next.</summary>
    private const float DaysLeft = 35, DaysTop = 61, Day = 14, DayStep = 22;

    /// <summary>The day that is ticked off: the last of the top row, "today" read left to right.</summary>
    public const int MarkedColumn = 2, MarkedRow = 0;

    /// <summary>Where the two binding rings stand, and how far down from the top they reach.</summary>
    public static IReadOnlyList<float> RingX { get; } = [46f, 82f];
    public const float RingTop = 18, RingBottom = 38;

    /// <summary>The header band's straight lower edge.</summary>
    public const float BandBottom = 54;

    /// <summary>The middle of a day's square in the calendar's grid, for the content tests.</summary>
    public static SKPoint DayCentre(int column, int row) => new(DaysLeft + column * DayStep + Day / 2, DaysTop + row * DayStep + Day / 2);

    /// <summary>
    /// A calendar page: an outlined sheet with a solid header band, two binding rings standing up through the band,
    /// and two rows of three day squares, the last of the top row ticked off (its square left open, a tick in it).
    /// </summary>
    public static void Calendar(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var sheet = IconGlyph.Stroke(9)) c.DrawRoundRect(new SKRect(22, 32, 106, 108), 14, 14, sheet);
        using var fill = IconGlyph.Fill();
        // The header band: the sheet's rounded top, filled down to a straight lower edge.
        c.Save();
        c.ClipRect(new SKRect(0, 0, 128, BandBottom));
        c.DrawRoundRect(new SKRect(18, 28, 110, 62), 18, 18, fill);
        c.Restore();
        // The rings: a gap cut round each through the band first, so they read as loops in front of it, not as bumps on it.
        foreach (var x in RingX)
        {
            using (var gap = Paints.Eraser(18)) c.DrawLine(x, 30, x, RingBottom, gap);
            using var ring = IconGlyph.Stroke(10);
            c.DrawLine(x, RingTop, x, RingBottom, ring);
        }
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (column == MarkedColumn && row == MarkedRow) continue;
                var at = DayCentre(column, row);
                c.DrawRoundRect(SKRect.Create(at.X - Day / 2, at.Y - Day / 2, Day, Day), 3.5f, 3.5f, fill);
            }
        }
        var mark = DayCentre(MarkedColumn, MarkedRow);
        // The tick stays inside its day's cell, so the gap to the day beside it is kept.
        using var tick = IconGlyph.Stroke(6);
        c.DrawPath(Shapes.Polyline(new(mark.X - 6, mark.Y + 1), new(mark.X - 2, mark.Y + 5), new(mark.X + 7, mark.Y - 5)), tick);
    });

    /// <summary>The "+" badge's centre and radius on the photo, and the clear gap round it.</summary>
    public static readonly SKPoint BadgeCentre = new(92, 94);
    public const float BadgeRadius = 18, BadgeGap = 6;

    /// <summary>The photo's window, and the sun inside it.</summary>
    public static readonly SKRect PhotoWindow = new(28, 32, 90, 78);
    public static readonly SKPoint Sun = new(75, 45);

    /// <summary>
    /// A photo print: a solid frame, deeper at the bottom like an instant print, round a window that shows a little
    /// mountain and the sun; on its lower right corner a round badge with a "+" cut out of it: "make a level from
    /// your own photo". A gap is cut round the badge so it stands apart from the frame it overlaps.
    /// </summary>
    public static void Photos(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        c.DrawRoundRect(new SKRect(18, 22, 100, 100), 12, 12, fill);
        using (var window = Paints.Eraser()) c.DrawRoundRect(PhotoWindow, 5, 5, window);
        // The scene inside the window: one peak with a smaller shoulder beside it, and the sun above the shoulder.
        c.Save();
        c.ClipRect(PhotoWindow);
        using (var hill = IconGlyph.Rounded(4))
        {
            c.DrawPath(Shapes.Polygon(new(24, 82), new(48, 52), new(62, 68), new(71, 59), new(94, 82)), hill);
        }
        c.Restore();
        c.DrawCircle(Sun.X, Sun.Y, 7, fill);
        using (var gap = Paints.Eraser()) c.DrawCircle(BadgeCentre.X, BadgeCentre.Y, BadgeRadius + BadgeGap, gap);
        c.DrawCircle(BadgeCentre.X, BadgeCentre.Y, BadgeRadius, fill);
        using var plus = Paints.Eraser(6);
        c.DrawLine(BadgeCentre.X - 9, BadgeCentre.Y, BadgeCentre.X + 9, BadgeCentre.Y, plus);
        c.DrawLine(BadgeCentre.X, BadgeCentre.Y - 9, BadgeCentre.X, BadgeCentre.Y + 9, plus);
    });
}
