using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// Cuts a convex polygon (a turned quad, a triangle of a radial fill) to a rectangle, one edge after the other,
/// on the CPU: where an edge crosses the rectangle a vertex is put in, its texture coordinate and colour
/// interpolated along the edge. The shapes drawn are affine images of their sprites, so the interpolated
/// coordinates are exact and the cut shape shows exactly the part of the picture the scissor would have kept.
/// </summary>
internal static class PolygonClip
{
    /// <summary>Most vertices a cut shape may come out with: a quad gains at most one per edge of the rectangle.</summary>
    public const int MaxVertices = 12;

    /// <summary>
    /// Cuts <paramref name="polygon"/> (its first <paramref name="count"/> vertices, in order round it) to
    /// <paramref name="r"/>; returns the vertices left (0: nothing inside), in <paramref name="polygon"/>.
    /// <paramref name="scratch"/> is a second buffer of the same size.
    /// </summary>
    public static int ToRectangle(VertexPositionColorTexture[] polygon, int count, RectangleF r, VertexPositionColorTexture[] scratch)
    {
        count = Edge(polygon, count, scratch, 0, r.X, keepAbove: true);
        count = Edge(scratch, count, polygon, 0, r.Right, keepAbove: false);
        count = Edge(polygon, count, scratch, 1, r.Y, keepAbove: true);
        count = Edge(scratch, count, polygon, 1, r.Bottom, keepAbove: false);
        return count < 3 ? 0 : count;
    }

    /// <summary>Keeps the side of the line <paramref name="axis"/> = <paramref name="at"/> given by <paramref name="keepAbove"/>.</summary>
    private static int Edge(VertexPositionColorTexture[] from, int count, VertexPositionColorTexture[] to, int axis, float at, bool keepAbove)
    {
        var written = 0;
        if (count == 0) return 0;
        var previous = from[count - 1];
        var previousIn = Inside(previous, axis, at, keepAbove);
        for (var i = 0; i < count; i++)
        {
            var current = from[i];
            var currentIn = Inside(current, axis, at, keepAbove);
            if (currentIn != previousIn && written < to.Length) to[written++] = Crossing(previous, current, axis, at);
            if (currentIn && written < to.Length) to[written++] = current;
            previous = current;
            previousIn = currentIn;
        }
        return written;
    }

    private static bool Inside(VertexPositionColorTexture v, int axis, float at, bool keepAbove)
    {
        var value = axis == 0 ? v.Position.X : v.Position.Y;
        return keepAbove ? value >= at : value <= at;
    }

    private static VertexPositionColorTexture Crossing(VertexPositionColorTexture a, VertexPositionColorTexture b, int axis, float at)
    {
        var av = axis == 0 ? a.Position.X : a.Position.Y;
        var bv = axis == 0 ? b.Position.X : b.Position.Y;
        var t = bv == av ? 0f : (at - av) / (bv - av);
        var position = Vector3.Lerp(a.Position, b.Position, t);
        // The cut lands exactly on the line, whatever the rounding of the interpolation.
        if (axis == 0) position.X = at;
        else position.Y = at;
        return new VertexPositionColorTexture(position, Color.Lerp(a.Color, b.Color, t), Vector2.Lerp(a.TextureCoordinate, b.TextureCoordinate, t));
    }
}
