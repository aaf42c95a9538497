using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// A computer mouse seen from above for the tutorials: a white rounded body with an ink outline, two buttons and a
/// wheel. The part the page is about (the left button, or the wheel) is lit in sun yellow.
/// </summary>
internal static class ComputerMouse
{
    public enum Lit { LeftButton, Wheel }

    private const float Outline = 5;

    /// <summary>Draws the mouse centred on `centre`, `height` tall (its width is 0.64 of that).</summary>
    public static void Draw(SKCanvas c, SKPoint centre, float height, Lit lit)
    {
        var w = height * 0.64f;
        var body = new SKRect(centre.X - w / 2, centre.Y - height / 2, centre.X + w / 2, centre.Y + height / 2);
        var split = body.Top + height * 0.42f;
        var outline = Shapes.RoundRect(body, w * 0.48f);
        using (Layer.Shadowed(c, dy: 5, blur: 4, alpha: 0.3f))
        {
            using (var ink = Paints.Rounded(Palette.Ink, Outline * 2)) c.DrawPath(outline, ink);
            using var fill = Paints.Fill(SKColors.White);
            fill.Shader = Paints.Vertical(body.Top, body.Bottom, [SKColors.White, SKColors.White, Palette.Mix(SKColors.White, Palette.Mist, 0.8f)], [0f, 0.5f, 1f]);
            c.DrawPath(outline, fill);
        }

        c.Save();
        c.ClipPath(outline, antialias: true);
        if (lit == Lit.LeftButton)
        {
            using var glow = Paints.Fill(Palette.Sun);
            glow.Shader = Paints.Vertical(body.Top, split, [Palette.Lighten(Palette.Sun, 0.3f), Palette.Sun]);
            c.DrawRect(new SKRect(body.Left, body.Top, centre.X, split), glow);
        }
        using (var seam = Paints.Stroke(Palette.Ink, 4))
        {
            c.DrawLine(body.Left, split, body.Right, split, seam);
            c.DrawLine(centre.X, body.Top, centre.X, split, seam);
        }
        c.Restore();

        // The wheel sits in the gap between the buttons.
        var wheel = new SKRect(centre.X - w * 0.1f, body.Top + height * 0.12f, centre.X + w * 0.1f, body.Top + height * 0.32f);
        using (var ink = Paints.Fill(Palette.Ink)) c.DrawRoundRect(Inflate(wheel, 4), w * 0.1f + 4, w * 0.1f + 4, ink);
        using (var tyre = Paints.Fill(lit == Lit.Wheel ? Palette.Sun : Palette.Mist)) c.DrawRoundRect(wheel, w * 0.1f, w * 0.1f, tyre);
        using var tread = Paints.Stroke(Palette.Fade(Palette.Ink, 0.45f), 2.5f);
        for (var i = 1; i <= 3; i++)
        {
            var y = wheel.Top + wheel.Height * i / 4;
            c.DrawLine(wheel.Left + 4, y, wheel.Right - 4, y, tread);
        }
    }

    private static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
