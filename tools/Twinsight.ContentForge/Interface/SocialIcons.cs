using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Plain symbols of our own for the maker's pages on four kinds of social network, in the order of the buttons:
/// a page with a thumbs-up, a photo camera, a speech bubble, and a tall phone screen playing a video. They are
/// deliberately generic, shaped like every other glyph of the family; the caption under a button names the network.
/// </summary>
internal static class SocialIcons
{
    /// <summary>A page (a rounded sheet outlined) with a thumbs-up on it.</summary>
    public static void Page(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var sheet = IconGlyph.Stroke(9)) c.DrawRoundRect(new SKRect(20, 20, 108, 108), 24, 24, sheet);
        using var fill = IconGlyph.Rounded(4);
        // The sleeve, then the fist with the thumb standing up from its top edge.
        c.DrawRoundRect(new SKRect(38, 62, 48, 90), 3, 3, fill);
        c.DrawRoundRect(new SKRect(53, 58, 88, 90), 9, 9, fill);
        using (var thumb = IconGlyph.Stroke(14)) c.DrawLine(62, 60, 68, 38, thumb);
        // Gaps between the folded fingers, cut into the fist's right side.
        using var gap = Paints.Eraser(3);
        foreach (var y in new[] { 67f, 75f, 83f }) c.DrawLine(78, y, 94, y, gap);
    });

    /// <summary>A photo camera: a body with a raised top, a round lens and a flash dot.</summary>
    public static void Camera(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Fill();
        c.DrawRoundRect(new SKRect(44, 28, 80, 48), 7, 7, fill);
        c.DrawRoundRect(new SKRect(86, 33, 100, 46), 4, 4, fill);
        c.DrawRoundRect(new SKRect(18, 40, 110, 102), 15, 15, fill);
        using (var cut = Paints.Eraser())
        {
            c.DrawCircle(64, 72, 22, cut);
            c.DrawCircle(93, 55, 5, cut);
        }
        c.DrawCircle(64, 72, 13, fill);
    });

    /// <summary>A speech bubble with three dots in it: a short message being written.</summary>
    public static void Message(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using var fill = IconGlyph.Rounded(6);
        c.DrawRoundRect(new SKRect(18, 24, 110, 90), 30, 30, fill);
        c.DrawPath(Shapes.Polygon(new(34, 80), new(26, 106), new(58, 86)), fill);
        using var dot = Paints.Eraser();
        foreach (var x in new[] { 42f, 64f, 86f }) c.DrawCircle(x, 57, 7.5f, dot);
    });

    /// <summary>A tall phone screen, outlined, playing a video: short clips filmed upright.</summary>
    public static void Clip(SKCanvas c) => IconGlyph.Draw(c, c =>
    {
        using (var phone = IconGlyph.Stroke(9)) c.DrawRoundRect(new SKRect(36, 18, 92, 110), 15, 15, phone);
        using (var speaker = IconGlyph.Stroke(5)) c.DrawLine(58, 30, 70, 30, speaker);
        using var play = IconGlyph.Rounded(10);
        c.DrawPath(Shapes.Polygon(new(56, 50), new(56, 82), new(78, 66)), play);
    });
}
