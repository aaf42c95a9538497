using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// Draws the canvas in one pass in hierarchy order (later siblings on top; survivors above the loaded
/// scene): opacity multiplies down through groups, masks clip by scissor, images and labels become
/// triangles in one batch.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly TriangleBatch _batch;
    private readonly FontLibrary _fonts;
    private Matrix _layoutToScreen;
    private int _width;
    private int _height;
    // Plain rectangles: a point of the atlas's white square when there is one (the same texture as the
    // sprites around them), otherwise the batch's own white texture.
    private Texture2D _white = null!;
    private RectangleF _whole;
    private Vector2 _whiteUv;

    public UiRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _batch = new TriangleBatch(device);
        _fonts = fonts;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Draws the whole canvas into a back buffer of the given size.</summary>
    public void Draw(GameRuntime runtime, int width, int height)
    {
        _width = width;
        _height = height;
        // The runtime's layout (from the window's size this frame) fitted into the back buffer.
        var space = runtime.Layout.Size;
        var (scale, offset) = LayoutSpace.Fit(space, width, height);
        _layoutToScreen = Matrix.CreateScale(scale, scale, 1f) * Matrix.CreateTranslation(offset.X, offset.Y, 0f);
        _batch.Begin(_layoutToScreen, width, height);
        if (runtime.Sprites.Plain is { Texture: Texture2D page } plain)
        {
            _white = page;
            _whiteUv = (plain.UvMin + plain.UvMax) / 2f;
        }
        else
        {
            _white = _batch.White;
            _whiteUv = new Vector2(0.5f, 0.5f);
        }
        var full = new RectangleF(0, 0, space.X, space.Y);
        _whole = full;
        // Nothing is drawn outside the layout: the letterbox bars stay clear.
        _batch.SetClip(ToPixels(full));
        DrawRoots(runtime.Scenes.Active.Roots, full);
        DrawRoots(runtime.Scenes.Persistent.Roots, full);
        _batch.Flush();
        _batch.SetClip(null);
    }

    private void DrawRoots(List<GameObject> roots, RectangleF clip)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var rect = roots[i].Rect;
            DrawNode(roots[i], rect.RootSpaceMatrix, rect.RootSpaceSize, Vector2.Zero, 1f, clip);
        }
    }

    private void DrawNode(GameObject node, Matrix parentWorld, Vector2 parentSize, Vector2 parentPivot, float alpha, RectangleF clip)
    {
        if (!node.ActiveInHierarchy) return;
        var rect = node.Rect;
        var world = rect.LocalMatrix(parentSize, parentPivot) * parentWorld;
        var size = rect.SizeIn(parentSize);
        var components = node.Components;
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } g) alpha *= g.Alpha;
            else if (components[i] is RectMask { Enabled: true } m) mask = m;
        }
        if (alpha <= 0.001f) return;
        var local = new RectangleF(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(image, world, local, alpha);
                    break;
                case Label { Enabled: true } label:
                    DrawLabel(label, world, local, alpha);
                    break;
            }
        }
        var children = node.ChildList;
        if (children.Count == 0) return;
        var childClip = clip;
        if (mask is not null)
        {
            // Masks clip on the CPU: the pictures under their masks share calls with what lies around them.
            childClip = clip.Intersect(local.TransformedBounds(world));
            _batch.SetMask(childClip);
        }
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], world, size, rect.Pivot, alpha, childClip);
        if (mask is not null) _batch.SetMask(IsWhole(clip) ? null : clip);
    }

    private static Color Premultiply(Color c, float alpha)
    {
        var a = c.A / 255f * alpha;
        return new Color((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), (byte)(a * 255f));
    }

    private static Color Lit(Color c, float lighten) => lighten <= 0f ? c : new Color(Color.Lerp(c, Color.White, Math.Min(lighten, 1f)), c.A);

    private void DrawImage(Image image, Matrix world, RectangleF local, float alpha)
    {
        var color = Premultiply(Lit(image.Color, image.Lighten), alpha);
        if (color.A == 0) return;
        if (image.Sprite is { Texture: Texture2D texture } sprite) ImageGeometry.Draw(_batch, image, texture, sprite.UvMin, sprite.UvMax, world, local, color);
        else ImageGeometry.Draw(_batch, image, _white, _whiteUv, _whiteUv, world, local, color);
    }

    private void DrawLabel(Label label, Matrix world, RectangleF local, float alpha)
    {
        if (!_fonts.HasFonts || label.Text.Length == 0) return;
        var runs = label.Runs;
        var size = label.ShownFontSize;
        var origin = new Vector2(local.X, local.Y);
        _batch.TextTransform = world;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var font = _fonts.Get(size, run.Bold);
            if (font is null) continue;
            var position = origin + run.Position;
            if (label.ShadowColor.A > 0)
            {
                font.DrawText(_batch, run.Text, position + label.ShadowOffset, Premultiply(label.ShadowColor, alpha));
            }
            var color = Premultiply(run.Color ?? (run.Link is not null ? label.LinkColor : label.Color), alpha);
            font.DrawText(_batch, run.Text, position, color);
            if (run.Underline)
            {
                var thickness = MathF.Max(2f, size * 0.06f);
                var y = position.Y + run.Height * 0.9f;
                ImageGeometry.Rect(_batch, _white, world, new RectangleF(position.X, y, run.Width, thickness), _whiteUv, _whiteUv, color);
            }
        }
    }

    /// <summary>True for the whole layout (the scissor already holds everything to it): no mask.</summary>
    private bool IsWhole(RectangleF clip) => clip.X <= _whole.X && clip.Y <= _whole.Y && clip.Right >= _whole.Right && clip.Bottom >= _whole.Bottom;

    private Rectangle ToPixels(RectangleF layout)
    {
        var tl = Vector2.Transform(new Vector2(layout.X, layout.Y), _layoutToScreen);
        var br = Vector2.Transform(new Vector2(layout.Right, layout.Bottom), _layoutToScreen);
        var x = Math.Clamp((int)MathF.Floor(tl.X), 0, _width);
        var y = Math.Clamp((int)MathF.Floor(tl.Y), 0, _height);
        var r = Math.Clamp((int)MathF.Ceiling(br.X), 0, _width);
        var b = Math.Clamp((int)MathF.Ceiling(br.Y), 0, _height);
        return new Rectangle(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    public void Dispose() => _batch.Dispose();
}
