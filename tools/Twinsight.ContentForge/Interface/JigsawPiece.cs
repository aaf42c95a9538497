using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The outline of one jigsaw piece of a square grid. Each side is flat, or has a knob (+1) or a socket (-1) cut by
/// the same circle, so neighbouring pieces with opposite signs fit exactly.
/// </summary>
internal static class JigsawPiece
{
    public static SKPath Outline(SKRect cell, int top, int right, int bottom, int left)
    {
        var s = cell.Width;
        var shape = Shapes.RoundRect(cell, s * 0.06f);
        var mid = new SKPoint(cell.MidX, cell.MidY);
        foreach (var (sign, dx, dy) in new[] { (top, 0f, -1f), (right, 1f, 0f), (bottom, 0f, 1f), (left, -1f, 0f) })
        {
            if (sign == 0) continue;
            // The circle sits past the edge for a knob and inside it for a socket.
            var edge = new SKPoint(mid.X + dx * s / 2, mid.Y + dy * s / 2);
            var centre = new SKPoint(edge.X + dx * sign * s * 0.13f, edge.Y + dy * sign * s * 0.13f);
            using var knob = Shapes.Circle(centre.X, centre.Y, s * 0.17f);
            var next = shape.Op(knob, sign > 0 ? SKPathOp.Union : SKPathOp.Difference) ?? shape;
            if (!ReferenceEquals(next, shape)) shape.Dispose();
            shape = next;
        }
        return shape;
    }
}
