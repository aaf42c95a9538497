/*
 * Paints five language flags on one shared frame. Each public method passes its field to Flag,
 * which clips to the rounded outline, runs the field, then lays the sheen and the edge over it.
 * Fields can therefore paint plain rectangles and run past the border. Within a field, later
 * shapes cover earlier ones, so the order of the calls is part of each design.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Language flags, 96 x 64 with rounded corners: simplified but faithful in layout and colour, then given the same
/// soft gloss, bottom shade and thin dark edge as the rest of the interface so white fields still read on cream.
/// </summary>
internal static class FlagPainter
{
    private const float W = 96, H = 64, R = 11;
    private static readonly SKColor Blue = new(0x24, 0x4C, 0xA8);
    private static readonly SKColor Red = new(0xD8, 0x2B, 0x3F);
    private static readonly SKColor Green = new(0x1E, 0x8F, 0x52);
    private static readonly SKColor Yellow = new(0xFF, 0xC9, 0x3C);
    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    public static void English(SKCanvas c) => Flag(c, c =>
    {
        Paint(c, Blue);
        // The diagonals start and end 4 px outside the flag, so their blunt ends are clipped away
        // and the corners are filled.
        using (var white = Paints.Stroke(White, 13)) { white.StrokeCap = SKStrokeCap.Butt; c.DrawLine(-4, -4, W + 4, H + 4, white); c.DrawLine(W + 4, -4, -4, H + 4, white); }
        // A 4.5 px red line over the 13 px white one leaves 4.25 px of white on each side.
        using (var red = Paints.Stroke(Red, 4.5f)) { red.StrokeCap = SKStrokeCap.Butt; c.DrawLine(-4, -4, W + 4, H + 4, red); c.DrawLine(W + 4, -4, -4, H + 4, red); }
        // The upright cross covers the diagonals where they meet. It is 22 px wide in white, then
        // 13 px in red, leaving borders of 4.5 px.
        using (var white = Paints.Fill(White)) { c.DrawRect(new SKRect(W / 2 - 11, 0, W / 2 + 11, H), white); c.DrawRect(new SKRect(0, H / 2 - 11, W, H / 2 + 11), white); }
        using var cross = Paints.Fill(Red);
        c.DrawRect(new SKRect(W / 2 - 6.5f, 0, W / 2 + 6.5f, H), cross);
        c.DrawRect(new SKRect(0, H / 2 - 6.5f, W, H / 2 + 6.5f), cross);
    });

    public static void Spanish(SKCanvas c) => Flag(c, c =>
    {
        Paint(c, Red);
        using var yellow = Paints.Fill(Yellow);
        // With H at 64 the yellow runs from 16 to 48, so the bands measure 16, 32 and 16.
        c.DrawRect(new SKRect(0, H / 4, W, H * 3 / 4), yellow);
    });

    public static void French(SKCanvas c) => Flag(c, c => Tricolour(c, Blue, White, Red));

    public static void Italian(SKCanvas c) => Flag(c, c => Tricolour(c, Green, White, Red));

    public static void Portuguese(SKCanvas c) => Flag(c, c =>
    {
        const float split = W * 2 / 5;
        Paint(c, Red);
        using (var green = Paints.Fill(Green)) c.DrawRect(new SKRect(0, 0, split, H), green);
        // The armillary sphere as a yellow ring, with the shield on it.
        using (var ring = Paints.Stroke(Yellow, 4.5f)) c.DrawCircle(split, H / 2, 13, ring);
        // The red shield drawn next is 3 px smaller in both half measures, so this white one
        // remains as a border.
        using (var shield = Paints.Fill(White)) c.DrawPath(Shield(split, H / 2, 7.5f, 9.5f), shield);
        using var inner = Paints.Fill(Red);
        c.DrawPath(Shield(split, H / 2, 4.5f, 6.5f), inner);
    });

    /// <summary>A heraldic shield: flat top, straight sides, rounded point at the bottom.</summary>
    private static SKPath Shield(float cx, float cy, float halfWidth, float halfHeight)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - halfWidth, cy - halfHeight);
        b.LineTo(cx + halfWidth, cy - halfHeight);
        // The sides stay straight until just below the middle; each curve then bends towards a
        // bottom corner and ends at the point.
        b.LineTo(cx + halfWidth, cy + halfHeight * 0.2f);
        b.QuadTo(cx + halfWidth, cy + halfHeight, cx, cy + halfHeight);
        b.QuadTo(cx - halfWidth, cy + halfHeight, cx - halfWidth, cy + halfHeight * 0.2f);
        b.Close();
        return b.Detach();
    }

    private static void Paint(SKCanvas c, SKColor colour)
    {
        using var paint = Paints.Fill(colour);
        c.DrawRect(new SKRect(0, 0, W, H), paint);
    }

    private static void Tricolour(SKCanvas c, SKColor left, SKColor middle, SKColor right)
    {
        // The middle colour fills the whole flag first, so no gap can open between it and the side
        // bands, each 32 px wide.
        Paint(c, middle);
        using (var l = Paints.Fill(left)) c.DrawRect(new SKRect(0, 0, W / 3, H), l);
        using var r = Paints.Fill(right);
        c.DrawRect(new SKRect(W * 2 / 3, 0, W, H), r);
    }

    private static void Flag(SKCanvas c, Action<SKCanvas> field)
    {
        var outline = Shapes.RoundRect(new SKRect(0, 0, W, H), R);
        // The clip must be set before the field is drawn, since it is what rounds the corners.
        c.Save();
        c.ClipPath(outline, antialias: true);
        field(c);
        using (var sheen = Paints.Fill(SKColors.White))
        {
            // White fades out by 45% of the height and the dark shade starts at 55%. The two clear
            // stops between them keep the tints from mixing and leave a narrow band of pure field
            // colour.
            sheen.Shader = Paints.Vertical(0, H, [Palette.Fade(SKColors.White, 0.3f), Palette.Fade(SKColors.White, 0), Palette.Fade(Palette.Night, 0), Palette.Fade(Palette.Night, 0.22f)], [0f, 0.45f, 0.55f, 1f]);
            c.DrawRect(new SKRect(0, 0, W, H), sheen);
        }
        // Still inside the clip, so just the inner half of the 3 px stroke shows.
        using (var edge = Paints.Stroke(Palette.Fade(Palette.Night, 0.3f), 3)) c.DrawPath(outline, edge);
        c.Restore();
    }
}
