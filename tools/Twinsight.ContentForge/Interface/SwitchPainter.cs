using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The two states of the options screen's switches, 160 x 90 in full colour: a sunken rounded track, teal when on
/// and grey when off, and a round white knob that sits at the right when on and at the left when off.
/// </summary>
internal static class SwitchPainter
{
    public static readonly SKRect Track = new(12, 19, 148, 71);
    public const float KnobRadius = 31;

    /// <summary>The knob's centre sits over the centre of the track's round end, so it overhangs the track evenly.</summary>
    public static readonly SKPoint KnobOn = new(Track.Right - Track.Height / 2, Track.MidY);
    public static readonly SKPoint KnobOff = new(Track.Left + Track.Height / 2, Track.MidY);

    private static readonly SKColor KnobShade = new(0xE4, 0xE7, 0xF3);

    public static void On(SKCanvas c) => Paint(c, Palette.Teal, KnobOn);

    public static void Off(SKCanvas c) => Paint(c, Palette.Grey, KnobOff);

    private static void Paint(SKCanvas c, SKColor colour, SKPoint knob)
    {
        var radius = Track.Height / 2;
        var track = Shapes.RoundRect(Track, radius);
        // A rim one shade down, then the track pressed in: darker along its top edge, where the shade falls.
        using (var rim = Paints.Fill(Palette.Darken(colour, 0.22f))) c.DrawRoundRect(Inflate(Track, 3), radius + 3, radius + 3, rim);
        using (var fill = Paints.Fill(colour))
        {
            fill.Shader = Paints.Vertical(Track.Top, Track.Bottom,
                [Palette.Darken(colour, 0.16f), colour, Palette.Lighten(colour, 0.12f)], [0f, 0.45f, 1f]);
            c.DrawPath(track, fill);
        }
        c.Save();
        c.ClipPath(track, antialias: true);
        using (var inner = Paints.Stroke(Palette.Fade(Palette.Night, 0.22f), 6))
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            inner.MaskFilter = blur;
            c.DrawRoundRect(Offset(Inflate(Track, 2), 0, -2), radius + 2, radius + 2, inner);
        }
        c.Restore();

        // The knob: a white face over a grey lip, like the round buttons, casting a soft shadow on the track.
        using (Layer.Shadowed(c, dy: 3, blur: 2.5f, alpha: 0.35f))
        {
            using (var lip = Paints.Fill(new SKColor(0x9C, 0x9F, 0xB4))) c.DrawCircle(knob.X, knob.Y + 3, KnobRadius, lip);
            using var face = Paints.Fill(SKColors.White);
            face.Shader = Paints.Vertical(knob.Y - KnobRadius, knob.Y + KnobRadius, [SKColors.White, SKColors.White, KnobShade], [0f, 0.55f, 1f]);
            c.DrawCircle(knob, KnobRadius, face);
        }
    }

    private static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
