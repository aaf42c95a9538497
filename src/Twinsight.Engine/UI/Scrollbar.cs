using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A vertical scrollbar for a <see cref="ScrollView"/>. This object is the track: give it a graphic that
/// catches taps (it may be clear and wider than the bar it draws, so it is easy to grab). <see cref="Handle"/>,
/// a child, is sized to the share of the content in view and placed where the view is scrolled. Dragging
/// the handle scrolls the view with it; pressing the track off the handle jumps the handle's middle there.
/// Following the view allocates nothing.
/// </summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private RectTransform? _handle;
    private float _grab;

    /// <summary>The view it shows and scrolls.</summary>
    public ScrollView? View { get; set; }

    /// <summary>
    /// The handle, a child of the track. Its horizontal anchors, pivot and width are kept; its top and height
    /// are the scrollbar's.
    /// </summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            if (value is null) return;
            value.AnchorMin = new Vector2(value.AnchorMin.X, 0f);
            value.AnchorMax = new Vector2(value.AnchorMax.X, 0f);
            value.Pivot = new Vector2(value.Pivot.X, 0f);
            Follow();
        }
    }

    /// <summary>The shortest the handle gets, in layout units, however long the content.</summary>
    public float MinHandleLength { get; set; } = 80f;

    /// <summary>True while the handle is held by a press on the track.</summary>
    public bool IsHeld { get; private set; }

    private float TrackLength => Rect.Size.Y;

    /// <summary>The handle's length for the view's share of the content.</summary>
    public float HandleLength
    {
        get
        {
            var track = TrackLength;
            if (View?.Content is not { } content || content.Size.Y <= 0f) return track;
            var share = Math.Clamp(View.Rect.Size.Y / content.Size.Y, 0f, 1f);
            return Math.Clamp(track * share, MathF.Min(MinHandleLength, track), track);
        }
    }

    /// <summary>The handle's top, measured down from the track's top.</summary>
    public float HandleTop => (1f - (View?.VerticalNormalizedPosition ?? 1f)) * (TrackLength - HandleLength);

    protected override void Update() => Follow();

    private void Follow()
    {
        if (_handle is null) return;
        var length = HandleLength;
        var top = HandleTop;
        if (_handle.SizeDelta.Y != length) _handle.SizeDelta = new Vector2(_handle.SizeDelta.X, length);
        if (_handle.AnchoredPosition.Y != top) _handle.AnchoredPosition = new Vector2(_handle.AnchoredPosition.X, top);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (View is null || !TrackPoint(e.Position, out var y)) return;
        var top = HandleTop;
        var length = HandleLength;
        // Held where it was grabbed; a press beside it brings the handle's middle under the pointer.
        _grab = y >= top && y <= top + length ? y - top : length / 2f;
        IsHeld = true;
        MoveTo(y);
    }

    public void OnPointerUp(PointerEvent e) => IsHeld = false;

    public void OnBeginDrag(PointerEvent e) => IsHeld = true;

    public void OnDrag(PointerEvent e)
    {
        if (TrackPoint(e.Position, out var y)) MoveTo(y);
    }

    public void OnEndDrag(PointerEvent e) => IsHeld = false;

    private void MoveTo(float y)
    {
        if (View is null) return;
        var free = TrackLength - HandleLength;
        if (free <= 0f) return;
        View.VerticalNormalizedPosition = 1f - Math.Clamp((y - _grab) / free, 0f, 1f);
        Follow();
    }

    /// <summary>A layout point as a distance down from the track's top.</summary>
    private bool TrackPoint(Vector2 layout, out float y)
    {
        y = 0f;
        if (!Rect.LayoutToLocal(layout, out var local)) return false;
        y = local.Y - Rect.LocalRect.Y;
        return true;
    }
}
