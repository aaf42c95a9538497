using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.Rendering;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>
/// The CPU cut of shapes under a mask: what is left lies inside the rectangle, keeps the texture coordinates
/// the whole shape had at every point (its sprite does not slide), and nothing inside is lost; and the call
/// bounds a later shape is tested against never miss an overlap, however many shapes a call holds.
/// </summary>
public class PolygonClipTests
{
    private static readonly RectangleF Mask = new(10, 10, 100, 50);

    private static VertexPositionColorTexture V(float x, float y, float u, float v) => new(new Vector3(x, y, 0), Color.White, new Vector2(u, v));

    /// <summary>A square of side 40 turned by <paramref name="degrees"/> about (cx, cy), its texture 0–1 across it.</summary>
    private static VertexPositionColorTexture[] Turned(float cx, float cy, float degrees)
    {
        var m = Matrix.CreateRotationZ(MathHelper.ToRadians(degrees)) * Matrix.CreateTranslation(cx, cy, 0);
        var polygon = new VertexPositionColorTexture[PolygonClip.MaxVertices];
        (float x, float y, float u, float v)[] corners = { (-20, -20, 0, 0), (20, -20, 1, 0), (20, 20, 1, 1), (-20, 20, 0, 1) };
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(corners[i].x, corners[i].y), m);
            polygon[i] = V(p.X, p.Y, corners[i].u, corners[i].v);
        }
        return polygon;
    }

    /// <summary>The texture coordinate the uncut square has at a point (its inverse mapping).</summary>
    private static Vector2 UvOf(Vector2 p, float cx, float cy, float degrees)
    {
        var local = Vector2.Transform(p - new Vector2(cx, cy), Matrix.CreateRotationZ(-MathHelper.ToRadians(degrees)));
        return (local + new Vector2(20, 20)) / 40f;
    }

    private static float Area(VertexPositionColorTexture[] p, int n)
    {
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = p[i].Position;
            var b = p[(i + 1) % n].Position;
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2f;
    }

    [Theory]
    [InlineData(10f, 30f, 30f)]
    [InlineData(105f, 12f, 45f)]
    [InlineData(60f, 60f, 10f)]
    [InlineData(60f, 35f, 0f)]
    public void A_turned_quad_across_the_edge_is_cut_inside_the_mask_and_keeps_its_texture_in_place(float cx, float cy, float degrees)
    {
        var polygon = Turned(cx, cy, degrees);
        var whole = Area(polygon, 4);
        var count = PolygonClip.ToRectangle(polygon, 4, Mask, new VertexPositionColorTexture[PolygonClip.MaxVertices]);
        Assert.InRange(count, 3, PolygonClip.MaxVertices);
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(polygon[i].Position.X, polygon[i].Position.Y);
            Assert.InRange(p.X, Mask.X - 1e-3f, Mask.Right + 1e-3f);
            Assert.InRange(p.Y, Mask.Y - 1e-3f, Mask.Bottom + 1e-3f);
            var want = UvOf(p, cx, cy, degrees);
            Assert.True(Vector2.Distance(want, polygon[i].TextureCoordinate) < 1e-3f, $"vertex {i} at {p}: uv {polygon[i].TextureCoordinate}, the square has {want} there");
        }
        Assert.True(Area(polygon, count) <= whole + 1e-2f);
        if (cx == 60f && cy == 35f) Assert.Equal(whole, Area(polygon, count), 2);
    }

    [Fact]
    public void A_triangle_outside_the_mask_leaves_nothing()
    {
        var polygon = new VertexPositionColorTexture[PolygonClip.MaxVertices];
        polygon[0] = V(200, 200, 0, 0);
        polygon[1] = V(240, 200, 1, 0);
        polygon[2] = V(220, 230, 0.5f, 1);
        Assert.Equal(0, PolygonClip.ToRectangle(polygon, 3, Mask, new VertexPositionColorTexture[PolygonClip.MaxVertices]));
    }

    [Fact]
    public void A_call_holding_more_shapes_than_it_keeps_apart_still_reports_every_overlap()
    {
        var segment = new DrawSegment();
        var rng = new Random(7);
        var shapes = new List<(float x0, float y0, float x1, float y1)>();
        for (var i = 0; i < DrawSegment.MaxAreas * 4; i++)
        {
            float x = rng.Next(0, 1000), y = rng.Next(0, 1800), w = rng.Next(4, 120), h = rng.Next(4, 120);
            shapes.Add((x, y, x + w, y + h));
            segment.Cover(x, y, x + w, y + h);
        }
        for (var probe = 0; probe < 2000; probe++)
        {
            float x = rng.Next(-50, 1050), y = rng.Next(-50, 1850), w = rng.Next(1, 60), h = rng.Next(1, 60);
            var touches = shapes.Any(s => x < s.x1 && x + w > s.x0 && y < s.y1 && y + h > s.y0);
            if (touches) Assert.True(segment.Overlaps(x, y, x + w, y + h), $"({x}, {y}, {w} x {h}) overlaps a shape the call holds");
        }
        // Far from everything: no overlap, so a later shape may be drawn in this call.
        Assert.False(segment.Overlaps(5000, 5000, 5010, 5010));
    }
}
