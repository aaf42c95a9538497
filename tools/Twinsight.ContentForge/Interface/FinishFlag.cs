using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The race's chequered finish flag on an ink pole with a sun-coloured knob, in two sizes: the tutorial's small
/// one and the promotion card's large one.
/// </summary>
internal static class FinishFlag
{
    /// <summary>The measures of one size: shadow, pole width, chequer square, cloth offset and outline, knob.</summary>
    public sealed record Size(float Shadow, float Pole, float Square, float Offset, float Outline, float KnobLift, float KnobRadius);

    public static readonly Size Small = new(Shadow: 3, Pole: 7, Square: 12, Offset: 2, Outline: 6, KnobLift: 4, KnobRadius: 7);

    public static readonly Size Large = new(Shadow: 4, Pole: 12, Square: 22, Offset: 3, Outline: 8, KnobLift: 8, KnobRadius: 12);

    /// <summary>A flag on a pole `height` tall standing from `top`.</summary>
    public static void Draw(SKCanvas c, SKPoint top, float height, Size size)
    {
        using (Layer.Shadowed(c, dy: size.Shadow, blur: size.Shadow, alpha: 0.3f))
        {
            using (var pole = Paints.Stroke(Palette.Ink, size.Pole)) c.DrawLine(top.X, top.Y, top.X, top.Y + height, pole);
            var square = size.Square;
            var cloth = SKRect.Create(top.X + size.Offset, top.Y, square * 3, square * 2);
            using (var ink = Paints.Rounded(Palette.Ink, size.Outline)) c.DrawRect(cloth, ink);
            using var white = Paints.Fill(SKColors.White);
            using var dark = Paints.Fill(Palette.Ink);
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    c.DrawRect(SKRect.Create(cloth.Left + col * square, cloth.Top + row * square, square, square), (row + col) % 2 == 0 ? white : dark);
                }
            }
        }
        using var knob = Paints.Fill(Palette.Sun);
        c.DrawCircle(top.X, top.Y - size.KnobLift, size.KnobRadius, knob);
    }
}
