using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// Collects textured, coloured triangles in layout units and draws them in as few calls as the texture
/// changes allow. Vertices are transformed on the CPU, so any matrix (flips, turns, scales) works, and
/// FontStashSharp's glyph quads come through the same path. Colours are premultiplied.
/// </summary>
internal sealed class TriangleBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxIndices];
    private readonly BasicEffect _effect;
    // The batch's own buffers, refilled (discarding the old contents) at each flush: drawing from user arrays
    // made the driver layer allocate in proportion to a call's vertices, every frame.
    private readonly DynamicVertexBuffer _vertexBuffer;
    private readonly DynamicIndexBuffer _indexBuffer;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None };
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;

    public TriangleBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, MaxVertices, BufferUsage.WriteOnly);
        _indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.SixteenBits, MaxIndices, BufferUsage.WriteOnly);
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Color.White });
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>A 1 × 1 white texture for plain rectangles.</summary>
    public Texture2D White { get; }

    /// <summary>Local → layout matrix applied to glyph quads from the font renderer.</summary>
    public Matrix TextTransform { get; set; } = Matrix.Identity;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame: layout units are mapped to pixels by <paramref name="layoutToScreen"/>.</summary>
    public void Begin(Matrix layoutToScreen, int width, int height)
    {
        _effect.World = Matrix.Identity;
        _effect.View = layoutToScreen;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        var d = GraphicsDevice;
        d.BlendState = BlendState.AlphaBlend;
        d.DepthStencilState = DepthStencilState.None;
        d.SamplerStates[0] = SamplerState.LinearClamp;
        d.RasterizerState = _scissorOff;
        DrawCalls = 0;
    }

    /// <summary>Clips what follows to a pixel rectangle (null: no clip).</summary>
    public void SetClip(Rectangle? pixels)
    {
        Flush();
        if (pixels is { } r)
        {
            GraphicsDevice.RasterizerState = _scissorOn;
            GraphicsDevice.ScissorRectangle = r;
        }
        else
        {
            GraphicsDevice.RasterizerState = _scissorOff;
        }
    }

    private void Use(Texture2D texture, int vertices, int indices)
    {
        if (!ReferenceEquals(texture, _texture) || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
        }
    }

    /// <summary>Adds a quad given its corners in layout units (top-left, top-right, bottom-left, bottom-right).</summary>
    public void Quad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        Use(texture, 4, 6);
        var v = _vertexCount;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(tl, 0), color, uvMin);
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr, 0), color, new Vector2(uvMax.X, uvMin.Y));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl, 0), color, new Vector2(uvMin.X, uvMax.Y));
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br, 0), color, uvMax);
        AddQuadIndices(v);
        _vertexCount += 4;
    }

    /// <summary>Adds one triangle in layout units.</summary>
    public void Triangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        Use(texture, 3, 3);
        var v = _vertexCount;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(a, 0), color, uvA);
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(b, 0), color, uvB);
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(c, 0), color, uvC);
        _indices[_indexCount++] = (short)v;
        _indices[_indexCount++] = (short)(v + 1);
        _indices[_indexCount++] = (short)(v + 2);
        _vertexCount += 3;
    }

    private void AddQuadIndices(int v)
    {
        _indices[_indexCount++] = (short)v;
        _indices[_indexCount++] = (short)(v + 1);
        _indices[_indexCount++] = (short)(v + 2);
        _indices[_indexCount++] = (short)(v + 1);
        _indices[_indexCount++] = (short)(v + 3);
        _indices[_indexCount++] = (short)(v + 2);
    }

    /// <summary>Glyph quads from FontStashSharp, in the label's local space.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Use(texture, 4, 6);
        var m = TextTransform;
        var v = _vertexCount;
        _vertices[v] = Transformed(topLeft, m);
        _vertices[v + 1] = Transformed(topRight, m);
        _vertices[v + 2] = Transformed(bottomLeft, m);
        _vertices[v + 3] = Transformed(bottomRight, m);
        AddQuadIndices(v);
        _vertexCount += 4;
    }

    private static VertexPositionColorTexture Transformed(VertexPositionColorTexture vertex, Matrix m)
    {
        var p = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), m);
        return new VertexPositionColorTexture(new Vector3(p, 0), vertex.Color, vertex.TextureCoordinate);
    }

    /// <summary>Draws everything collected so far.</summary>
    public void Flush()
    {
        if (_indexCount == 0 || _texture is null) return;
        _effect.Texture = _texture;
        _vertexBuffer.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
        var d = GraphicsDevice;
        d.SetVertexBuffer(_vertexBuffer);
        d.Indices = _indexBuffer;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            d.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _indexCount / 3);
        }
        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _vertexBuffer.Dispose();
        _indexBuffer.Dispose();
        White.Dispose();
        _scissorOn.Dispose();
        _scissorOff.Dispose();
    }
}
