using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Scenes;

/// <summary>An object's placement as the layout made it, and the ways an arrangement for the window's shape moves it and puts it back.</summary>
internal sealed class Placement
{
    private Placement(RectTransform rect)
    {
        Rect = rect;
        AnchorMin = rect.AnchorMin;
        AnchorMax = rect.AnchorMax;
        Pivot = rect.Pivot;
        Position = rect.AnchoredPosition;
        Size = rect.SizeDelta;
        Scale = rect.LocalScale;
    }

    public RectTransform Rect { get; }

    public Vector2 AnchorMin { get; }

    public Vector2 AnchorMax { get; }

    public Vector2 Pivot { get; }

    public Vector2 Position { get; }

    public Vector2 Size { get; }

    public Vector3 Scale { get; }

    /// <summary>For a frame or a shadow: the centre of the picture it surrounds in portrait (its own centre less its offset).</summary>
    public Vector2 PortraitPictureCentre { get; set; }

    public static Placement? Of(RectTransform? rect) => rect is null ? null : new Placement(rect);

    public void Restore()
    {
        Rect.AnchorMin = AnchorMin;
        Rect.AnchorMax = AnchorMax;
        Rect.Pivot = Pivot;
        Rect.AnchoredPosition = Position;
        Rect.SizeDelta = Size;
        Rect.LocalScale = Scale;
    }

    /// <summary>At another place (of its pivot, from the parent's top-left), at <paramref name="scale"/> times its portrait scale.</summary>
    public void Move(Vector2 position, float scale)
    {
        Rect.AnchorMin = AnchorMin;
        Rect.AnchorMax = AnchorMax;
        Rect.Pivot = Pivot;
        Rect.AnchoredPosition = position;
        Rect.SizeDelta = Size;
        Rect.LocalScale = new Vector3(Scale.X * scale, Scale.Y * scale, Scale.Z);
    }

    /// <summary>At another place (of <paramref name="pivot"/>, from the parent's top-left) and size, at <paramref name="scale"/> times its portrait scale (unscaled by default).</summary>
    public void Place(Vector2 position, Vector2 size, Vector2 pivot, float scale = 1f)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = pivot;
        Rect.AnchoredPosition = position;
        Rect.SizeDelta = size;
        Rect.LocalScale = new Vector3(Scale.X * scale, Scale.Y * scale, Scale.Z);
    }

    /// <summary>
    /// Where it stands in a portrait box from <paramref name="offset"/> at <paramref name="scale"/>: a stretched
    /// part (a view filling the screen) becomes the box itself, a placed one moves as it would inside the box.
    /// </summary>
    public void BoxInto(Vector2 offset, float scale)
    {
        if (AnchorMin != AnchorMax) Box(offset, scale);
        else Move(offset + Position * scale, scale);
    }

    /// <summary>As a portrait box: 1080 × 1920 units from <paramref name="offset"/>, at <paramref name="scale"/>.</summary>
    public void Box(Vector2 offset, float scale)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = Vector2.Zero;
        Rect.AnchoredPosition = offset;
        Rect.SizeDelta = Canvas.ReferenceSize;
        Rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
