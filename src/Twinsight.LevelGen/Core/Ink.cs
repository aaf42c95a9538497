using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// The house style in a few calls: bodies lit from the top left with a soft gradient and a darker outline of
/// their own colour, soft contact shadows, glows and shines. Widths are given in picture pixels (times px).
/// </summary>
internal static class Ink
{
    public const float Outline = 2.2f;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Pen(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A shaded body: light at the top, deeper at the bottom, outlined in its own dark tone.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor color, float px, float light = 0.22f, float dark = 0.2f, bool outline = true)
    {
        var b = path.Bounds;
        using (var paint = Fill(color))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.25f, b.Bottom),
                new[] { Colour.Shade(color, light), color, Colour.Shade(color, -dark) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, paint);
        }
        if (outline) Stroke(c, path, Colour.Shade(color, -0.55f), Outline * px);
    }

    /// <summary>A body with a soft vertical gradient between two given colours and no outline (skies, walls, water).</summary>
    public static void Gradient(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float y0, float y1)
    {
        using var paint = Fill(top);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    public static void Gradient(SKCanvas c, SKRect rect, SKColor[] colors, float[]? stops = null)
    {
        using var paint = Fill(colors[0]);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), colors, stops, SKShaderTileMode.Clamp);
        c.DrawRect(rect, paint);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = Fill(color);
        c.DrawPath(path, paint);
    }

    public static void Box(SKCanvas c, float l, float t, float r, float b, SKColor color)
    {
        using var paint = Fill(color);
        c.DrawRect(new SKRect(l, t, r, b), paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = Pen(color, width);
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Pen(color, width);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = Fill(color);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>Shaded round body with an outline: the most used piece.</summary>
    public static void Ball(SKCanvas c, float x, float y, float r, SKColor color, float px, bool shine = true)
    {
        using var path = Shapes.Circle(x, y, r);
        Body(c, path, color, px);
        if (shine) Shine(c, x - r * 0.35f, y - r * 0.4f, r * 0.32f, r * 0.22f, 0.45f);
    }

    /// <summary>A blurred shadow on the ground under an object (the blur scales with the object).</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.3f)
    {
        using var paint = Fill(new SKColor(20, 24, 60, (byte)(alpha * 255)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(1f, ry * 0.45f));
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>The shape's own shadow, blurred and shifted down-right (things hanging on walls).</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dx, float dy, float blur, float alpha = 0.28f)
    {
        using var paint = Fill(new SKColor(20, 20, 50, (byte)(alpha * 255)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void Shine(SKCanvas c, float x, float y, float rx, float ry, float alpha = 0.4f)
    {
        using var paint = Fill(new SKColor(255, 255, 255, (byte)(alpha * 255)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, ry * 0.35f));
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
    }

    /// <summary>A radial glow that fades to nothing at radius r (lamps, sun, moon, lit windows).</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color, float alpha = 0.6f)
    {
        using var paint = Fill(color);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { Colour.Alpha(color, alpha), Colour.Alpha(color, alpha * 0.35f), Colour.Alpha(color, 0) }, new[] { 0f, 0.4f, 1f },
            SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>An eye: white, pupil and a glint, the face detail every critter shares.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, float px)
    {
        Dot(c, x, y, r, SKColors.White);
        Dot(c, x + r * 0.2f, y + r * 0.1f, r * 0.62f, new SKColor(35, 30, 45));
        Dot(c, x + r * 0.38f, y - r * 0.15f, r * 0.22f, SKColors.White);
        using var ring = Shapes.Circle(x, y, r);
        Stroke(c, ring, new SKColor(35, 30, 45, 200), px * 1.2f);
    }
}
