/*
 * Draws the glyphs of the music and sound switches. Each of the four entry points passes a drawing
 * callback to IconGlyph.Draw. The off forms run the same private glyph method as the on forms and
 * then add IconGlyph.Slash, so an edit to Notes or Speaker shows in both states.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Music and sound toggles; the "off" forms are the "on" glyphs with a slash through them.</summary>
internal static class AudioIcons
{
    public static void Music(SKCanvas c) => IconGlyph.Draw(c, Notes);

    public static void MusicOff(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        // The glyph goes first because the slash has to cross over it.
        Notes(c);
        IconGlyph.Slash(c);
    });

    public static void Sound(SKCanvas c) => IconGlyph.Draw(c, Speaker);

    public static void SoundOff(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        Speaker(c);
        IconGlyph.Slash(c);
    });

    /// <summary>Two beamed quavers.</summary>
    private static void Notes(SKCanvas c)
    {
        using var fill = IconGlyph.Fill();
        foreach (var (x, y) in new[] { (42f, 92f), (88f, 84f) })
        {
            // Save and Restore keep one head's tilt from carrying over to the next head and the
            // stems.
            c.Save();
            c.RotateDegrees(-22, x, y);
            c.DrawOval(new SKRect(x - 14, y - 10.5f, x + 14, y + 10.5f), fill);
            c.Restore();
        }
        using (var stem = IconGlyph.Stroke(9))
        {
            // Butt caps end the stems exactly at the given points; round ones would add 4.5 px at
            // each end.
            stem.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(52, 88, 52, 36, stem);
            c.DrawLine(98, 80, 98, 28, stem);
        }
        using var beam = IconGlyph.Rounded(4);
        c.DrawPath(Shapes.Polygon(new(48, 30), new(102, 20), new(102, 38), new(48, 48)), beam);
    }

    /// <summary>A speaker cone with two sound waves.</summary>
    private static void Speaker(SKCanvas c)
    {
        using var fill = IconGlyph.Rounded(8);
        c.DrawPath(Shapes.Polygon(new(24, 52), new(42, 52), new(64, 32), new(64, 96), new(42, 76), new(24, 76)), fill);
        using var wave = IconGlyph.Stroke(9);
        wave.Style = SKPaintStyle.Stroke;
        foreach (var (r, half) in new[] { (16f, 42f), (32f, 48f) })
        {
            using var b = new SKPathBuilder();
            // Angles are in degrees with 0 pointing right, so starting at -half and sweeping twice
            // that centres the wave on the horizontal: the inner one runs from -42 to 42.
            b.AddArc(new SKRect(66 - r, 64 - r, 66 + r, 64 + r), -half, half * 2);
            c.DrawPath(b.Detach(), wave);
        }
    }
}
