using Microsoft.Xna.Framework;

namespace Twinsight.Game.Theme;

/// <summary>
/// A tiny anti-aliased painter for the interface art drawn in code: shapes are signed distance
/// functions, composited over a transparent canvas, one pixel at a time.
/// </summary>
public sealed class Paint
{
    private readonly Vector4[] _px;

    public Paint(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills wherever the distance function is negative; colour may vary per pixel.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color, float softness = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                var cover = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover <= 0f) continue;
                var c = color(p).ToVector4();
                var a = c.W * cover;
                ref var dst = ref _px[y * Width + x];
                // Straight-alpha "over".
                var outA = a + dst.W * (1f - a);
                if (outA <= 0f) continue;
                var rgb = (new Vector3(c.X, c.Y, c.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
                dst = new Vector4(rgb, outA);
            }
        }
    }

    public void Fill(Func<Vector2, float> distance, Color color, float softness = 1f) => Fill(distance, _ => color, softness);

    /// <summary>The picture as straight-alpha colours.</summary>
    public Color[] ToColors()
    {
        var result = new Color[_px.Length];
        for (var i = 0; i < _px.Length; i++) result[i] = new Color(_px[i]);
        return result;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A rounded rectangle, optionally turned by <paramref name="degrees"/> about its centre.</summary>
    public static float RoundedRect(Vector2 p, Vector2 centre, Vector2 half, float radius, float degrees = 0f)
    {
        var q = p - centre;
        if (degrees != 0f)
        {
            var r = MathHelper.ToRadians(-degrees);
            q = new Vector2(q.X * MathF.Cos(r) - q.Y * MathF.Sin(r), q.X * MathF.Sin(r) + q.Y * MathF.Cos(r));
        }
        var d = new Vector2(MathF.Abs(q.X), MathF.Abs(q.Y)) - half + new Vector2(radius);
        var outside = new Vector2(MathF.Max(d.X, 0), MathF.Max(d.Y, 0)).Length();
        return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    /// <summary>A thick line with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A vertical gradient between two colours.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f));
}
