using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// The layout rectangle of an object, in layout units with y pointing down. Anchors and pivot are
/// fractions of the parent's and the own rectangle, (0, 0) being the top-left corner. The rectangle's
/// local space has its origin at the pivot. Rotation about x and y is drawn as a flip (the rectangle
/// narrows by the cosine), rotation about z as a turn in the plane.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(GameObject owner) => GameObject = owner;

    /// <summary>The object this rectangle belongs to.</summary>
    public GameObject GameObject { get; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' extent (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees about x, y and z.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>An extra scale for press feedback, kept apart from <see cref="LocalScale"/> so tweens and
    /// buttons never fight over the same value.</summary>
    public float FeedbackScale { get; set; } = 1f;

    /// <summary>
    /// For a root: laid out in the whole layout space the window's shape calls for (portrait or landscape),
    /// instead of the portrait reference box fitted into it. Roots that arrange themselves for either shape set it.
    /// </summary>
    public bool FillsLayout { get; set; }

    /// <summary>Parent's layout rectangle, or the canvas for a root.</summary>
    public RectTransform? Parent => GameObject.Parent?.Rect;

    /// <summary>Own size in layout units.</summary>
    public Vector2 Size => SizeIn(ParentSize());

    /// <summary>Own rectangle in local space (origin at the pivot).</summary>
    public RectangleF LocalRect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    private Vector2 ParentSize() => Parent?.Size ?? RootSpaceSize;

    /// <summary>A root's parent size: the layout space, or the portrait reference box.</summary>
    internal Vector2 RootSpaceSize => FillsLayout ? GameObject.Runtime.Layout.Size : Canvas.ReferenceSize;

    /// <summary>A root's parent matrix: identity in the layout space, the fitted portrait box otherwise.</summary>
    internal Matrix RootSpaceMatrix => FillsLayout ? Matrix.Identity : GameObject.Runtime.Layout.PortraitMatrix;

    /// <summary>Sets a fixed-size rectangle anchored at one point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>The local matrix, given the parent's size and pivot (local point → parent-local point).</summary>
    internal Matrix LocalMatrix(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var reference = parentMin + new Vector2(MathHelper.Lerp(AnchorMin.X, AnchorMax.X, Pivot.X), MathHelper.Lerp(AnchorMin.Y, AnchorMax.Y, Pivot.Y)) * parentSize;
        var position = reference + AnchoredPosition;
        var e = LocalEulerAngles;
        var sx = LocalScale.X * FeedbackScale * MathF.Cos(MathHelper.ToRadians(e.Y));
        var sy = LocalScale.Y * FeedbackScale * MathF.Cos(MathHelper.ToRadians(e.X));
        var m = Matrix.CreateScale(sx, sy, 1f);
        if (e.Z != 0f) m *= Matrix.CreateRotationZ(MathHelper.ToRadians(e.Z));
        m.M41 += position.X;
        m.M42 += position.Y;
        return m;
    }

    /// <summary>Local space → layout space (canvas units, origin top-left).</summary>
    public Matrix WorldMatrix
    {
        get
        {
            if (Parent is null) return LocalMatrix(RootSpaceSize, Vector2.Zero) * RootSpaceMatrix;
            return LocalMatrix(Parent.Size, Parent.Pivot) * Parent.WorldMatrix;
        }
    }

    /// <summary>Converts a layout point into this rectangle's local space; false when the rectangle is
    /// collapsed (zero scale or a flip seen edge-on).</summary>
    public bool LayoutToLocal(Vector2 layoutPoint, out Vector2 local)
    {
        var world = WorldMatrix;
        var det = world.M11 * world.M22 - world.M12 * world.M21;
        if (MathF.Abs(det) < 1e-5f)
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(layoutPoint, Matrix.Invert(world));
        return true;
    }

    /// <summary>Local point → layout point.</summary>
    public Vector2 LocalToLayout(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when the layout point falls inside the rectangle shrunk by the inset.</summary>
    public bool Contains(Vector2 layoutPoint, Inset inset = default)
    {
        if (!LayoutToLocal(layoutPoint, out var p)) return false;
        var r = LocalRect;
        return p.X >= r.X + inset.Left && p.X <= r.Right - inset.Right
            && p.Y >= r.Y + inset.Top && p.Y <= r.Bottom - inset.Bottom;
    }

    /// <summary>The axis-aligned bounds of the rectangle in layout units.</summary>
    public RectangleF LayoutBounds => LocalRect.TransformedBounds(WorldMatrix);
}
