using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A two-axis pan of an enlarged child: this object is the viewport (it clips), <see cref="Content"/> fills it
/// and is scaled about its centre by someone else. Drags move the content with the finger, never so far that
/// an edge of the scaled content comes inside the viewport; at scale 1 nothing moves. The limit is applied
/// every frame, so a content that shrinks back slides home with it. Disabled, it ignores drags.
/// </summary>
public sealed class PanView : Component, IDragHandler
{
    /// <summary>The panned child: fills the viewport, pivot in its middle.</summary>
    public RectTransform? Content { get; set; }

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    /// <summary>How far the content may move from the middle on each axis at its current scale.</summary>
    public Vector2 Limit
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var scaled = Content.Size * new Vector2(Content.LocalScale.X, Content.LocalScale.Y);
            return Vector2.Max(Vector2.Zero, (scaled - Rect.Size) / 2f);
        }
    }

    /// <summary>Moves the content by <paramref name="by"/> (as a drag would), never past its edges; a disabled pan still moves (the keys call it).</summary>
    public void PanBy(Vector2 by)
    {
        if (Content is null) return;
        var moved = Clamp(Content.AnchoredPosition + by);
        if (moved != Content.AnchoredPosition) Content.AnchoredPosition = moved;
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (Content is null) return;
        // The drag is in layout units; the content moves in the viewport's own, which a scaled viewport makes differ.
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + e.Delta / ViewScale());
    }

    /// <summary>Layout units per unit of the viewport's own space (1 unless the viewport or a parent is scaled).</summary>
    private float ViewScale()
    {
        var world = Rect.WorldMatrix;
        var scale = new Vector2(world.M11, world.M12).Length();
        return scale > 1e-4f ? scale : 1f;
    }

    public void OnEndDrag(PointerEvent e) { }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var clamped = Clamp(Content.AnchoredPosition);
        if (clamped != Content.AnchoredPosition) Content.AnchoredPosition = clamped;
    }

    private Vector2 Clamp(Vector2 p)
    {
        var limit = Limit;
        return new Vector2(Math.Clamp(p.X, -limit.X, limit.X), Math.Clamp(p.Y, -limit.Y, limit.Y));
    }
}
