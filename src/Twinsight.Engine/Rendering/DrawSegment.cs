using Microsoft.Xna.Framework.Graphics;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// One draw call of the <see cref="TriangleBatch"/>: triangles of one texture, in the order they came, and the
/// rectangles they cover in layout units (what a later triangle of another texture must stay clear of to be
/// drawn in an earlier call): each shape's own, up to <see cref="MaxAreas"/>, then merged into the one that
/// grows least, so the test stays cheap and never misses an overlap. Its arrays are kept from frame to frame
/// and only grow.
/// </summary>
internal sealed class DrawSegment
{
    /// <summary>Vertices one call may hold (16-bit indices).</summary>
    public const int MaxVertices = 8192;

    public VertexPositionColorTexture[] Vertices = new VertexPositionColorTexture[256];
    public short[] Indices = new short[384];
    public Texture2D? Texture;
    public int VertexCount;
    public int IndexCount;

    /// <summary>Rectangles kept apart before they are merged.</summary>
    public const int MaxAreas = 16;

    // minX, minY, maxX, maxY of each area.
    private readonly float[] _areas = new float[MaxAreas * 4];
    private int _areaCount;

    public void Start(Texture2D texture)
    {
        Texture = texture;
        VertexCount = IndexCount = 0;
        _areaCount = 0;
    }

    /// <summary>True when a further <paramref name="vertices"/> vertices fit in one call.</summary>
    public bool Fits(int vertices) => VertexCount + vertices <= MaxVertices;

    /// <summary>True when the rectangle touches what this call covers (with a margin for edge pixels).</summary>
    public bool Overlaps(float minX, float minY, float maxX, float maxY)
    {
        const float margin = 2f;
        for (var i = 0; i < _areaCount * 4; i += 4)
        {
            if (minX < _areas[i + 2] + margin && maxX > _areas[i] - margin && minY < _areas[i + 3] + margin && maxY > _areas[i + 1] - margin) return true;
        }
        return false;
    }

    /// <summary>Room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > Vertices.Length) Array.Resize(ref Vertices, Math.Max(Vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
    }

    /// <summary>Adds a shape's bounds to what this call covers.</summary>
    public void Cover(float minX, float minY, float maxX, float maxY)
    {
        if (_areaCount < MaxAreas)
        {
            var k = _areaCount++ * 4;
            _areas[k] = minX;
            _areas[k + 1] = minY;
            _areas[k + 2] = maxX;
            _areas[k + 3] = maxY;
            return;
        }
        var best = 0;
        var growth = float.MaxValue;
        for (var i = 0; i < MaxAreas * 4; i += 4)
        {
            var grown = Area(MathF.Min(minX, _areas[i]), MathF.Min(minY, _areas[i + 1]), MathF.Max(maxX, _areas[i + 2]), MathF.Max(maxY, _areas[i + 3])) - Area(_areas[i], _areas[i + 1], _areas[i + 2], _areas[i + 3]);
            if (grown < growth)
            {
                growth = grown;
                best = i;
            }
        }
        _areas[best] = MathF.Min(minX, _areas[best]);
        _areas[best + 1] = MathF.Min(minY, _areas[best + 1]);
        _areas[best + 2] = MathF.Max(maxX, _areas[best + 2]);
        _areas[best + 3] = MathF.Max(maxY, _areas[best + 3]);
    }

    private static float Area(float minX, float minY, float maxX, float maxY) => (maxX - minX) * (maxY - minY);
}
