using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Button bases in white, for the game to tint: a face over a darker lip. The lip is a neutral grey, so once tinted
/// it is a deeper shade of the same colour and the button keeps its depth whatever colour it takes.
/// </summary>
internal static class ButtonPainter
{
    public const float Lip = 12;
    private static readonly SKColor LipGrey = new(0x9C, 0x9F, 0xB4);
    private static readonly SKColor FaceShade = new(0xE4, 0xE7, 0xF3);

    /// <summary>
    /// 192 x 112, corner radius 40. The face's sides are straight from row 40 to row 60 and cover the lip there, so
    /// those rows are identical; columns 48..143 are identical top to bottom. Shading stays outside those bands.
    /// </summary>
    public static void Pill(SKCanvas c)
    {
        const float w = 192, h = 112, r = 40;
        using (var lip = Paints.Fill(LipGrey))
        {
            lip.Shader = Paints.Vertical(Lip, h, [Palette.Lighten(LipGrey, 0.1f), Palette.Darken(LipGrey, 0.12f)]);
            c.DrawRoundRect(new SKRect(0, Lip, w, h), r, r, lip);
        }
        using var face = Paints.Fill(SKColors.White);
        face.Shader = Paints.Vertical(0, h - Lip, [SKColors.White, SKColors.White, FaceShade], [0f, 0.6f, 1f]);
        c.DrawRoundRect(new SKRect(0, 0, w, h - Lip), r, r, face);
    }

    /// <summary>A round base for the icon buttons, 160 px, face above the lip.</summary>
    public static void Round(SKCanvas c)
    {
        const float cx = 80, r = 70, faceY = 74;
        using (var lip = Paints.Fill(LipGrey))
        {
            lip.Shader = Paints.Vertical(faceY + Lip - r, faceY + Lip + r, [Palette.Lighten(LipGrey, 0.1f), Palette.Darken(LipGrey, 0.12f)]);
            c.DrawCircle(cx, faceY + Lip, r, lip);
        }
        using var face = Paints.Fill(SKColors.White);
        face.Shader = Paints.Vertical(faceY - r, faceY + r, [SKColors.White, SKColors.White, FaceShade], [0f, 0.55f, 1f]);
        c.DrawCircle(cx, faceY, r, face);
        // A faint inner ring near the edge gives the face a rolled rim after tinting.
        using var rim = Paints.Stroke(Palette.Fade(FaceShade, 0.9f), 3);
        c.DrawCircle(cx, faceY, r - 8, rim);
    }

    public static void LoadingDot(SKCanvas c)
    {
        using var fill = Paints.Fill(SKColors.White);
        fill.Shader = Paints.Vertical(4, 44, [SKColors.White, SKColors.White, FaceShade], [0f, 0.5f, 1f]);
        c.DrawCircle(24, 24, 20, fill);
    }
}
