using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// Collects textured, coloured triangles in layout units and draws them in as few calls as the textures allow.
/// Each call is a <see cref="DrawSegment"/> of one texture. A quad whose texture differs from the last call's
/// joins the latest earlier call of its texture when it overlaps nothing drawn by the calls in between (so a
/// row of icons and labels is two calls, not one per element), and starts a new call otherwise; where things
/// overlap, they are drawn in the order they came. A mask (<see cref="SetMask"/>) clips on the CPU, so it ends no
/// call: a shape across its edge is cut to it, its texture coordinates with it (an upright quad stays a quad, a
/// turned one or a triangle goes through <see cref="PolygonClip"/>). A change of the scissor clip draws
/// everything collected. Vertices are
/// transformed on the CPU, so any matrix (flips, turns, scales) works, and FontStashSharp's glyph quads come
/// through the same path. Colours are premultiplied.
/// </summary>
internal sealed class TriangleBatch : IFontStashRenderer2, IDisposable
{
    /// <summary>Calls collected before they are drawn regardless (bounds the search of each quad).</summary>
    private const int MaxSegments = 48;

    private readonly List<DrawSegment> _segments = new();
    private int _open;
    private readonly BasicEffect _effect;
    // The batch's own buffers, refilled (discarding the old contents) for each call: drawing from user arrays
    // made the driver layer allocate in proportion to a call's vertices, every frame.
    private readonly DynamicVertexBuffer _vertexBuffer;
    private readonly DynamicIndexBuffer _indexBuffer;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None };
    private Rectangle? _scissor;
    private RectangleF _mask;
    private readonly VertexPositionColorTexture[] _polygon = new VertexPositionColorTexture[PolygonClip.MaxVertices];
    private readonly VertexPositionColorTexture[] _scratch = new VertexPositionColorTexture[PolygonClip.MaxVertices];
    private bool _masked;

    public TriangleBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, DrawSegment.MaxVertices, BufferUsage.WriteOnly);
        _indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.SixteenBits, DrawSegment.MaxVertices * 3, BufferUsage.WriteOnly);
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
        _scissor = pixels;
        _masked = false;
        Scissor(pixels);
    }

    /// <summary>Clips what follows to <paramref name="layout"/> (layout units) without ending a call; null: no mask.</summary>
    public void SetMask(RectangleF? layout)
    {
        _masked = layout is not null;
        _mask = layout ?? default;
    }

    private void Scissor(Rectangle? pixels)
    {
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

    /// <summary>The call a shape of that texture and bounds goes into, with room reserved for it.</summary>
    private DrawSegment Use(Texture2D texture, int vertices, int indices, float minX, float minY, float maxX, float maxY)
    {
        for (var i = _open - 1; i >= 0; i--)
        {
            var segment = _segments[i];
            if (ReferenceEquals(segment.Texture, texture) && segment.Fits(vertices)) return Reserved(segment, vertices, indices, minX, minY, maxX, maxY);
            // Drawn before this call, the shape would go under what it overlaps here: it must come later.
            if (segment.Overlaps(minX, minY, maxX, maxY)) break;
        }
        if (_open == MaxSegments) Flush();
        if (_open == _segments.Count) _segments.Add(new DrawSegment());
        var opened = _segments[_open++];
        opened.Start(texture);
        return Reserved(opened, vertices, indices, minX, minY, maxX, maxY);
    }

    private static DrawSegment Reserved(DrawSegment segment, int vertices, int indices, float minX, float minY, float maxX, float maxY)
    {
        segment.Reserve(vertices, indices);
        segment.Cover(minX, minY, maxX, maxY);
        return segment;
    }

    /// <summary>Where a shape of these bounds stands against the mask: 1 inside it (or no mask), 0 outside, -1 across its edge.</summary>
    private int AgainstMask(float minX, float minY, float maxX, float maxY)
    {
        if (!_masked) return 1;
        var m = _mask;
        if (minX >= m.X && maxX <= m.Right && minY >= m.Y && maxY <= m.Bottom) return 1;
        if (maxX <= m.X || minX >= m.Right || maxY <= m.Y || minY >= m.Bottom) return 0;
        return -1;
    }

    /// <summary>Cuts the polygon in <see cref="_polygon"/> to the mask and adds what is left as a fan of triangles.</summary>
    private void PutCut(Texture2D texture, int count)
    {
        count = PolygonClip.ToRectangle(_polygon, count, _mask, _scratch);
        if (count == 0) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var p = _polygon[i].Position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        var s = Use(texture, count, 3 * (count - 2), minX, minY, maxX, maxY);
        var v = s.VertexCount;
        for (var i = 0; i < count; i++) s.Vertices[v + i] = _polygon[i];
        for (var i = 1; i < count - 1; i++)
        {
            s.Indices[s.IndexCount++] = (short)v;
            s.Indices[s.IndexCount++] = (short)(v + i);
            s.Indices[s.IndexCount++] = (short)(v + i + 1);
        }
        s.VertexCount += count;
    }

    /// <summary>Adds a quad given its corners in layout units (top-left, top-right, bottom-left, bottom-right).</summary>
    public void Quad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color color) =>
        Quad(texture, tl, tr, bl, br, uvMin, uvMax, color, color, color, color);

    private void Quad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color ctl, Color ctr, Color cbl, Color cbr)
    {
        float minX = Min(tl.X, tr.X, bl.X, br.X), minY = Min(tl.Y, tr.Y, bl.Y, br.Y), maxX = Max(tl.X, tr.X, bl.X, br.X), maxY = Max(tl.Y, tr.Y, bl.Y, br.Y);
        switch (AgainstMask(minX, minY, maxX, maxY))
        {
            case 0:
                return;
            case -1 when IsUpright(tl, tr, bl, br):
                // Cut to the mask: the corners move in, and the texture coordinates with them (a flip included).
                var m = _mask;
                float x0 = tl.X, x1 = tr.X, y0 = tl.Y, y1 = bl.Y;
                float nx0 = Math.Clamp(x0, m.X, m.Right), nx1 = Math.Clamp(x1, m.X, m.Right), ny0 = Math.Clamp(y0, m.Y, m.Bottom), ny1 = Math.Clamp(y1, m.Y, m.Bottom);
                if (nx0 == nx1 || ny0 == ny1) return;
                var uv0 = new Vector2(Lerp(uvMin.X, uvMax.X, x0, x1, nx0), Lerp(uvMin.Y, uvMax.Y, y0, y1, ny0));
                var uv1 = new Vector2(Lerp(uvMin.X, uvMax.X, x0, x1, nx1), Lerp(uvMin.Y, uvMax.Y, y0, y1, ny1));
                Put(texture, new Vector2(nx0, ny0), new Vector2(nx1, ny0), new Vector2(nx0, ny1), new Vector2(nx1, ny1), uv0, uv1, ctl, ctr, cbl, cbr,
                    MathF.Min(nx0, nx1), MathF.Min(ny0, ny1), MathF.Max(nx0, nx1), MathF.Max(ny0, ny1));
                return;
            case -1:
                // A turned quad across the edge: round it in order, then cut.
                _polygon[0] = new VertexPositionColorTexture(new Vector3(tl, 0), ctl, uvMin);
                _polygon[1] = new VertexPositionColorTexture(new Vector3(tr, 0), ctr, new Vector2(uvMax.X, uvMin.Y));
                _polygon[2] = new VertexPositionColorTexture(new Vector3(br, 0), cbr, uvMax);
                _polygon[3] = new VertexPositionColorTexture(new Vector3(bl, 0), cbl, new Vector2(uvMin.X, uvMax.Y));
                PutCut(texture, 4);
                return;
            default:
                Put(texture, tl, tr, bl, br, uvMin, uvMax, ctl, ctr, cbl, cbr, minX, minY, maxX, maxY);
                return;
        }
    }

    private void Put(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color ctl, Color ctr, Color cbl, Color cbr, float minX, float minY, float maxX, float maxY)
    {
        var s = Use(texture, 4, 6, minX, minY, maxX, maxY);
        var v = s.VertexCount;
        s.Vertices[v] = new VertexPositionColorTexture(new Vector3(tl, 0), ctl, uvMin);
        s.Vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr, 0), ctr, new Vector2(uvMax.X, uvMin.Y));
        s.Vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl, 0), cbl, new Vector2(uvMin.X, uvMax.Y));
        s.Vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br, 0), cbr, uvMax);
        AddQuad(s);
    }

    /// <summary>True for a quad whose edges run along the axes (no turn), which a rectangle cuts into a quad.</summary>
    private static bool IsUpright(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br)
    {
        const float e = 1e-3f;
        return MathF.Abs(tl.Y - tr.Y) < e && MathF.Abs(bl.Y - br.Y) < e && MathF.Abs(tl.X - bl.X) < e && MathF.Abs(tr.X - br.X) < e;
    }

    /// <summary>The texture coordinate at <paramref name="x"/> between corners at <paramref name="x0"/> (<paramref name="u0"/>) and <paramref name="x1"/> (<paramref name="u1"/>).</summary>
    private static float Lerp(float u0, float u1, float x0, float x1, float x) => x1 == x0 ? u0 : u0 + (x - x0) / (x1 - x0) * (u1 - u0);

    /// <summary>Adds one triangle in layout units.</summary>
    public void Triangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X)), maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        var against = AgainstMask(minX, minY, maxX, maxY);
        if (against == 0) return;
        if (against < 0)
        {
            // A triangle across the mask's edge (of a radial fill) is cut to it.
            _polygon[0] = new VertexPositionColorTexture(new Vector3(a, 0), color, uvA);
            _polygon[1] = new VertexPositionColorTexture(new Vector3(b, 0), color, uvB);
            _polygon[2] = new VertexPositionColorTexture(new Vector3(c, 0), color, uvC);
            PutCut(texture, 3);
            return;
        }
        var s = Use(texture, 3, 3, minX, minY, maxX, maxY);
        var v = s.VertexCount;
        s.Vertices[v] = new VertexPositionColorTexture(new Vector3(a, 0), color, uvA);
        s.Vertices[v + 1] = new VertexPositionColorTexture(new Vector3(b, 0), color, uvB);
        s.Vertices[v + 2] = new VertexPositionColorTexture(new Vector3(c, 0), color, uvC);
        s.Indices[s.IndexCount++] = (short)v;
        s.Indices[s.IndexCount++] = (short)(v + 1);
        s.Indices[s.IndexCount++] = (short)(v + 2);
        s.VertexCount += 3;
    }

    private static void AddQuad(DrawSegment s)
    {
        var v = s.VertexCount;
        s.Indices[s.IndexCount++] = (short)v;
        s.Indices[s.IndexCount++] = (short)(v + 1);
        s.Indices[s.IndexCount++] = (short)(v + 2);
        s.Indices[s.IndexCount++] = (short)(v + 1);
        s.Indices[s.IndexCount++] = (short)(v + 3);
        s.Indices[s.IndexCount++] = (short)(v + 2);
        s.VertexCount += 4;
    }

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));

    /// <summary>Glyph quads from FontStashSharp, in the label's local space.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var m = TextTransform;
        var tl = Vector2.Transform(new Vector2(topLeft.Position.X, topLeft.Position.Y), m);
        var tr = Vector2.Transform(new Vector2(topRight.Position.X, topRight.Position.Y), m);
        var bl = Vector2.Transform(new Vector2(bottomLeft.Position.X, bottomLeft.Position.Y), m);
        var br = Vector2.Transform(new Vector2(bottomRight.Position.X, bottomRight.Position.Y), m);
        Quad(texture, tl, tr, bl, br, topLeft.TextureCoordinate, bottomRight.TextureCoordinate, topLeft.Color, topRight.Color, bottomLeft.Color, bottomRight.Color);
    }

    /// <summary>Draws everything collected so far, one call per segment, in order.</summary>
    public void Flush()
    {
        var d = GraphicsDevice;
        for (var i = 0; i < _open; i++)
        {
            var s = _segments[i];
            if (s.IndexCount == 0 || s.Texture is null) continue;
            _effect.Texture = s.Texture;
            _vertexBuffer.SetData(s.Vertices, 0, s.VertexCount, SetDataOptions.Discard);
            _indexBuffer.SetData(s.Indices, 0, s.IndexCount, SetDataOptions.Discard);
            d.SetVertexBuffer(_vertexBuffer);
            d.Indices = _indexBuffer;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                d.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, s.IndexCount / 3);
            }
            DrawCalls++;
            s.Texture = null;
        }
        _open = 0;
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
