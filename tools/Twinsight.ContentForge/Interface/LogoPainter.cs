/*
 * Paints the mark back to front: teal card, coral card, then the magnifier over both. One shadow
 * layer stays open round the whole mark until Paint returns, while the coral card and the
 * magnifier each get an inner one that closes before the next step. Card tilts the canvas, draws a
 * frame and hands its opening to a MiniScene; Magnifier places everything from Lens and LensR, so
 * glass, rim and handle move together.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The Twinsight mark: two tilted picture cards, teal and coral, showing the same little landscape with the sun in a
/// different place, and a magnifying glass over their overlap.
/// </summary>
internal static class LogoPainter
{
    private const float CardW = 262, CardH = 200, Frame = 15;
    /// <summary>
    /// Close to the midpoint of the two card centres, (194 + 318) / 2 = 256 and (204 + 298) / 2 =
    /// 251, so moving a card means moving this too.
    /// </summary>
    private static readonly SKPoint Lens = new(258, 250);
    private const float LensR = 64;

    public static void Paint(SKCanvas c)
    {
        using var shadow = Layer.Shadowed(c, dy: 10, blur: 10, alpha: 0.45f);
        Card(c, new SKPoint(194, 204), -10, Palette.Teal, Palette.TealDark, new MiniScene(SunX: 0.2f, SunY: 0.28f, TreeX: 0.5f));
        using (Layer.Shadowed(c, dy: 6, blur: 7, alpha: 0.3f))
        {
            Card(c, new SKPoint(318, 298), 8, Palette.Coral, Palette.CoralDark, new MiniScene(SunX: 0.76f, SunY: 0.28f));
        }
        using (Layer.Shadowed(c, dy: 8, blur: 6, alpha: 0.35f)) Magnifier(c);
    }

    private static void Card(SKCanvas c, SKPoint centre, float degrees, SKColor colour, SKColor dark, MiniScene scene)
    {
        c.Save();
        c.RotateDegrees(degrees, centre.X, centre.Y);
        var outer = new SKRect(centre.X - CardW / 2, centre.Y - CardH / 2, centre.X + CardW / 2, centre.Y + CardH / 2);
        // A darker lip under the frame, as on the buttons, gives the card some thickness.
        using (var lip = Paints.Fill(dark)) c.DrawRoundRect(Offset(outer, 0, 6), 32, 32, lip);
        var frame = Shapes.RoundRect(outer, 32);
        Soft.Fill(c, frame, colour, 0.22f, 0.1f);
        Soft.Gloss(c, frame, 0.25f, 0.35f);
        var window = Inset(outer, Frame);
        // A negative inset grows the rect, so the mat shows as a 4 px edge round the window.
        // Corner radii shrink with the distance from the outer edge to stay concentric: 32, then
        // 32 - 11 = 21 here and 32 - 15 = 17 for the scene. If Frame changes, they must follow.
        using (var mat = Paints.Fill(Palette.Cream)) c.DrawRoundRect(Inset(window, -4), 21, 21, mat);
        scene.Paint(c, window, 17);
        c.Restore();
    }

    private static void Magnifier(SKCanvas c)
    {
        // Handle first, so the rim overlaps its end.
        var dir = new SKPoint(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f));
        SKPoint Along(float r) => new(Lens.X + dir.X * r, Lens.Y + dir.Y * r);
        using (var collar = Paints.Stroke(Palette.Mix(Palette.Sun, Palette.Coral, 0.45f), 30))
        {
            // Flat ends replace the factory's round ones. The grip's round cap reaches back from
            // 102 to 85, over the collar.
            collar.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(Along(LensR), Along(LensR + 34), collar);
        }
        using (var grip = Paints.Stroke(Palette.Sun, 34))
        {
            // Shade across the handle, lit from the upper left like everything else.
            var mid = Along(LensR + 90);
            var n = new SKPoint(-dir.Y, dir.X);
            // n is at right angles to the handle and 17 is half the grip's width, so the gradient
            // runs exactly from its upper right edge to its lower left one.
            grip.Shader = SKShader.CreateLinearGradient(mid - new SKPoint(n.X * 17, n.Y * 17), mid + new SKPoint(n.X * 17, n.Y * 17),
                [Palette.Darken(Palette.Sun, 0.18f), Palette.Sun, Palette.Lighten(Palette.Sun, 0.35f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawLine(Along(LensR + 38), Along(LensR + 118), grip);
        }

        using (var glass = Paints.Fill(SKColors.White))
        {
            glass.Shader = Paints.Vertical(Lens.Y - LensR, Lens.Y + LensR,
                [Palette.Fade(SKColors.White, 0.45f), Palette.Fade(Palette.Mist, 0.2f)]);
            c.DrawCircle(Lens, LensR, glass);
        }
        // What the glass has found: a twinkle where the pictures differ.
        Soft.Fill(c, Shapes.Sparkle(Lens.X + 14, Lens.Y + 8, 26), Palette.Sun, 0.3f, 0.1f);
        Soft.Fill(c, Shapes.Sparkle(Lens.X - 20, Lens.Y + 26, 11), Palette.Sun, 0.3f, 0.1f);
        using (var shine = Paints.Stroke(Palette.Fade(SKColors.White, 0.85f), 9))
        {
            using var b = new SKPathBuilder();
            b.AddArc(new SKRect(Lens.X - LensR + 18, Lens.Y - LensR + 18, Lens.X + LensR - 18, Lens.Y + LensR - 18), 200, 55);
            c.DrawPath(b.Detach(), shine);
        }
        // The ring is centred at 64 + 11 = 75: this darker stroke spans 62 to 88 and the rim above
        // it 64 to 86, leaving a 2 px line on both sides.
        using (var edge = Paints.Stroke(Palette.Darken(Palette.Cream, 0.35f), 26)) c.DrawCircle(Lens, LensR + 11, edge);
        using var rim = Paints.Stroke(Palette.Cream, 22);
        rim.Shader = Paints.Vertical(Lens.Y - LensR - 22, Lens.Y + LensR + 22,
            [SKColors.White, Palette.Cream, Palette.Mix(Palette.Cream, Palette.Sun, 0.35f)], [0f, 0.5f, 1f]);
        c.DrawCircle(Lens, LensR + 11, rim);
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
