using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// Turns images (simple, nine-slice, radial fill) into triangles for the batch. Every texture coordinate is
/// first worked out over the sprite as a whole (0 to 1) and then mapped into the sprite's region of its texture
/// (from the sprite's UvMin to its UvMax: all of it for a texture of its own, a rectangle of an
/// atlas page, or one point of the atlas's white square for a plain rectangle).
/// </summary>
internal static class ImageGeometry
{
    private static readonly float[] Angles = new float[8];

    public static void Draw(TriangleBatch batch, Image image, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Matrix world, RectangleF rect, Color color)
    {
        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite is { Border: var b } && (b.Left + b.Top + b.Right + b.Bottom) > 0:
                Sliced(batch, image, texture, uvMin, uvMax, world, rect, color);
                break;
            case ImageType.RadialFilled when image.FillAmount < 1f:
                Radial(batch, image, texture, uvMin, uvMax, world, rect, color);
                break;
            default:
                if (image.PreserveAspect && image.Sprite is { } s) rect = Fit(rect, s.Width / (float)s.Height);
                Rect(batch, texture, world, rect, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>A coordinate over the whole sprite (0 to 1) in its region of the texture.</summary>
    private static Vector2 Region(Vector2 uv, Vector2 uvMin, Vector2 uvMax) => uvMin + uv * (uvMax - uvMin);

    private static RectangleF Fit(RectangleF r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectangleF(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectangleF(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    public static void Rect(TriangleBatch batch, Texture2D texture, Matrix world, RectangleF r, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var tl = Vector2.Transform(new Vector2(r.X, r.Y), world);
        var tr = Vector2.Transform(new Vector2(r.Right, r.Y), world);
        var bl = Vector2.Transform(new Vector2(r.X, r.Bottom), world);
        var br = Vector2.Transform(new Vector2(r.Right, r.Bottom), world);
        batch.Quad(texture, tl, tr, bl, br, uvMin, uvMax, color);
    }

    private static void Sliced(TriangleBatch batch, Image image, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Matrix world, RectangleF r, Color color)
    {
        var sprite = image.Sprite!;
        var b = sprite.Border;
        var k = image.BorderScale;
        float l = b.Left * k, t = b.Top * k, rr = b.Right * k, bb = b.Bottom * k;
        // Shrink the borders proportionally when the rectangle is smaller than them.
        var sx = MathF.Min(1f, r.Width / MathF.Max(l + rr, 1e-3f));
        var sy = MathF.Min(1f, r.Height / MathF.Max(t + bb, 1e-3f));
        l *= sx; rr *= sx; t *= sy; bb *= sy;
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.Right - rr, r.Right };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + t, r.Bottom - bb, r.Bottom };
        Span<float> us = stackalloc float[] { 0f, b.Left / sprite.Width, 1f - b.Right / sprite.Width, 1f };
        Span<float> vs = stackalloc float[] { 0f, b.Top / sprite.Height, 1f - b.Bottom / sprite.Height, 1f };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                Rect(batch, texture, world, new RectangleF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]),
                    Region(new Vector2(us[col], vs[row]), uvMin, uvMax), Region(new Vector2(us[col + 1], vs[row + 1]), uvMin, uvMax), color);
            }
        }
    }

    /// <summary>A 360° fill from the top: a fan from the centre whose edge follows the rectangle exactly,
    /// with a vertex at every corner the sweep passes.</summary>
    private static void Radial(TriangleBatch batch, Image image, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Matrix world, RectangleF r, Color color)
    {
        var sweep = image.FillAmount * MathHelper.TwoPi;
        if (sweep <= 0f) return;
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        var count = 0;
        Angles[count++] = 0f;
        // Corner angles measured clockwise from straight up.
        var a = MathF.Atan2(hw, hh);
        Span<float> corners = stackalloc float[] { a, MathF.PI - a, MathF.PI + a, MathHelper.TwoPi - a };
        foreach (var c in corners)
        {
            if (c < sweep) Angles[count++] = c;
        }
        Angles[count++] = sweep;
        var centre = r.Center;
        var centreWorld = Vector2.Transform(centre, world);
        var centreUv = Region(new Vector2(0.5f, 0.5f), uvMin, uvMax);
        var sign = image.FillClockwise ? 1f : -1f;
        var prev = Edge(Angles[0] * sign, centre, hw, hh);
        for (var i = 1; i < count; i++)
        {
            var next = Edge(Angles[i] * sign, centre, hw, hh);
            batch.Triangle(texture, centreWorld, Vector2.Transform(prev, world), Vector2.Transform(next, world),
                centreUv, Region(Uv(prev, r), uvMin, uvMax), Region(Uv(next, r), uvMin, uvMax), color);
            prev = next;
        }
    }

    private static Vector2 Edge(float angle, Vector2 centre, float hw, float hh)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, RectangleF r) => new((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
}
