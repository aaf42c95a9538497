using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// A cartoon hand in a white glove for the tutorials, built from round parts. Every part is first drawn fat in ink
/// and then in white on top, so the parts merge into one silhouette with a single even outline.
/// </summary>
internal static class GloveHand
{
    private const float Outline = 5;
    private static readonly SKColor Glove = SKColors.White;
    private static readonly SKColor GloveShade = Palette.Mix(SKColors.White, Palette.Mist, 0.75f);
    private static readonly SKColor Crease = Palette.Fade(Palette.Ink, 0.55f);

    /// <summary>A hand pointing with its index finger; the fingertip is at `tip`, the finger points along `degrees` (0 = up).</summary>
    public static void Pointing(SKCanvas c, SKPoint tip, float degrees, float scale)
    {
        c.Save();
        c.Translate(tip.X, tip.Y);
        c.RotateDegrees(degrees);
        c.Scale(scale);
        var parts = new Part[]
        {
            Part.Blob(new SKRect(-16, 60, 76, 142), 32),
            Part.Capsule(new(22, 72), new(26, 80), 26),
            Part.Capsule(new(44, 78), new(48, 86), 25),
            Part.Capsule(new(64, 88), new(66, 96), 22),
            Part.Capsule(new(-4, 112), new(-30, 86), 26),
            Part.Capsule(new(0, 13), new(0, 84), 27),
        };
        Silhouette(c, parts);
        using (var crease = Paints.Stroke(Crease, 3))
        {
            c.DrawLine(13, 58, 13, 88, crease);
            c.DrawLine(34, 70, 33, 94, crease);
            c.DrawLine(56, 80, 55, 102, crease);
            c.DrawLine(-14, 100, 2, 114, crease);
        }
        Cuff(c, new SKRect(-14, 134, 74, 162));
        c.Restore();
    }

    /// <summary>Index fingertip of the pinch hand, in its own frame (before rotation and scale), and the thumb's.</summary>
    public static readonly SKPoint PinchIndexTip = new(66, -92);
    public static readonly SKPoint PinchThumbTip = new(-80, -40);

    /// <summary>A hand spreading thumb and index finger apart, the zoom gesture; `palm` is the palm's centre.</summary>
    public static void Pinch(SKCanvas c, SKPoint palm, float degrees, float scale)
    {
        c.Save();
        c.Translate(palm.X, palm.Y);
        c.RotateDegrees(degrees);
        c.Scale(scale);
        var parts = new Part[]
        {
            Part.Blob(new SKRect(-36, -10, 50, 70), 32),
            Part.Capsule(new(30, -8), new(28, 4), 24),
            Part.Capsule(new(44, 6), new(42, 18), 22),
            Part.Capsule(new(14, 0), new(60, -80), 26),
            Part.Capsule(new(-24, 22), new(-70, -32), 27),
        };
        Silhouette(c, parts);
        using (var crease = Paints.Stroke(Crease, 3))
        {
            c.DrawLine(20, -6, 30, 14, crease);
            c.DrawLine(36, 8, 40, 28, crease);
            c.DrawLine(-26, 8, -10, 30, crease);
        }
        Cuff(c, new SKRect(-36, 62, 50, 90));
        c.Restore();
    }

    /// <summary>
    /// An open hand, fingers up and a little spread, the hand that grabs a picture and drags it; `palm` is the
    /// palm's centre, `degrees` turns it (0 = fingers up).
    /// </summary>
    public static void Open(SKCanvas c, SKPoint palm, float degrees, float scale)
    {
        c.Save();
        c.Translate(palm.X, palm.Y);
        c.RotateDegrees(degrees);
        c.Scale(scale);
        var parts = new Part[]
        {
            Part.Blob(new SKRect(-40, -22, 40, 56), 30),
            Part.Capsule(new(-27, -22), new(-33, -74), 22),
            Part.Capsule(new(-8, -26), new(-8, -88), 23),
            Part.Capsule(new(12, -24), new(16, -80), 22),
            Part.Capsule(new(29, -14), new(40, -56), 19),
            Part.Capsule(new(-32, 22), new(-68, -10), 24),
        };
        Silhouette(c, parts);
        using (var crease = Paints.Stroke(Crease, 3))
        {
            c.DrawLine(-18, -30, -18, -6, crease);
            c.DrawLine(2, -30, 2, -6, crease);
            c.DrawLine(21, -24, 22, -4, crease);
            c.DrawLine(-26, 18, -12, 34, crease);
        }
        Cuff(c, new SKRect(-38, 52, 40, 80));
        c.Restore();
    }

    private static void Silhouette(SKCanvas c, Part[] parts)
    {
        using (var ink = Paints.Rounded(Palette.Ink, Outline * 2))
        {
            foreach (var p in parts) p.Draw(c, ink);
        }
        var bounds = parts.Aggregate(SKRect.Empty, (b, p) => b.IsEmpty ? p.Bounds : SKRect.Union(b, p.Bounds));
        using var fill = Paints.Fill(Glove);
        fill.Shader = Paints.Vertical(bounds.Top, bounds.Bottom, [Glove, Glove, GloveShade], [0f, 0.55f, 1f]);
        foreach (var p in parts) p.Draw(c, fill);
    }

    private static void Cuff(SKCanvas c, SKRect rect)
    {
        using (var ink = Paints.Rounded(Palette.Ink, Outline * 2)) c.DrawRoundRect(rect, 10, 10, ink);
        var cuff = Shapes.RoundRect(rect, 10);
        Soft.Fill(c, cuff, Palette.Teal, 0.25f, 0.15f);
    }

    /// <summary>A part of the hand: a rounded box, or a capsule between two points.</summary>
    private readonly record struct Part(SKRect Box, float Radius, SKPoint A, SKPoint B, float Width, bool IsCapsule)
    {
        public static Part Blob(SKRect box, float radius) => new(box, radius, default, default, 0, false);

        public static Part Capsule(SKPoint a, SKPoint b, float width) => new(default, 0, a, b, width, true);

        public SKRect Bounds => IsCapsule
            ? new SKRect(Math.Min(A.X, B.X) - Width / 2, Math.Min(A.Y, B.Y) - Width / 2, Math.Max(A.X, B.X) + Width / 2, Math.Max(A.Y, B.Y) + Width / 2)
            : Box;

        public void Draw(SKCanvas c, SKPaint paint)
        {
            if (IsCapsule)
            {
                using var pen = paint.Clone();
                pen.Style = SKPaintStyle.Stroke;
                pen.StrokeCap = SKStrokeCap.Round;
                pen.StrokeWidth = Width + (paint.Style == SKPaintStyle.Fill ? 0 : paint.StrokeWidth);
                c.DrawLine(A, B, pen);
            }
            else
            {
                c.DrawRoundRect(Box, Radius, Radius, paint);
            }
        }
    }
}
