using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A vertical scroll view: this object is the viewport (it clips), <see cref="Content"/> is a child anchored
/// to the viewport's top edge that moves up as the view scrolls down. Dragging (a finger or the mouse) moves
/// it with the pointer, with inertia after release; the mouse wheel over the view scrolls it by
/// <see cref="WheelStep"/> a notch; a <see cref="Scrollbar"/> can drive it too. Normalized position 1 is the
/// top, 0 the bottom. Give the viewport a graphic that catches taps (a clear image will do), so drags and the
/// wheel reach it between the content's own pieces too. Scrolling allocates nothing.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private float _velocity;
    private bool _dragging;
    private float _lastNormalized = -1f;

    /// <summary>The scrolled child; anchored to the viewport's top edge.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Keeps moving after release, slowing down; switching it off stops any motion left.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units one wheel notch scrolls (0: the wheel does nothing here).</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Raised with the normalized position whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    /// <summary>How far the content can scroll: its height beyond the viewport's (0 when it fits).</summary>
    public float ScrollRange => Content is null ? 0f : MathF.Max(0f, Content.Size.Y - Rect.Size.Y);

    /// <summary>
    /// How far the view is scrolled down from the top, in layout units (0 to <see cref="ScrollRange"/>);
    /// setting it moves there at once (clamped) and stops any motion.
    /// </summary>
    public float ScrollOffset
    {
        get => Content is null ? 0f : -Content.AnchoredPosition.Y;
        set
        {
            _velocity = 0f;
            SetOffset(value);
        }
    }

    /// <summary>1 at the top, 0 at the bottom; setting it jumps there and stops any motion.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            if (Content is null || range <= 0f) return 1f;
            return Math.Clamp(1f - ScrollOffset / range, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * ScrollRange;
        }
    }

    /// <summary>True while a drag that started on the view is held.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Speed of the motion left over from a fling, in layout units a second (positive: scrolling down).</summary>
    public float Velocity => _velocity;

    /// <summary>Stops the motion left over from a fling.</summary>
    public void StopMovement() => _velocity = 0f;

    /// <summary>
    /// True when a tap at the layout point would reach this view: the topmost graphic there that catches
    /// taps is the viewport or inside it, and no scroll view nested deeper holds it.
    /// </summary>
    public bool Receives(Vector2 point)
    {
        var hit = Runtime.Events.Raycast(point);
        for (var node = hit?.GameObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollView>() is { Enabled: true } view) return ReferenceEquals(view, this);
        }
        return false;
    }

    private void SetOffset(float offset)
    {
        if (Content is null) return;
        // The content moves up as the view scrolls down (layout y points down).
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -Math.Clamp(offset, 0f, ScrollRange));
        Notify();
    }

    private void Notify()
    {
        var now = VerticalNormalizedPosition;
        if (MathF.Abs(now - _lastNormalized) < 1e-5f) return;
        _lastNormalized = now;
        ValueChanged?.Invoke(now);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _velocity = 0f;
    }

    public void OnDrag(PointerEvent e)
    {
        if (Content is null) return;
        // Content moves with the finger: dragging up (negative delta) scrolls down.
        SetOffset(ScrollOffset - e.Delta.Y);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        _velocity = MathHelper.Lerp(_velocity, -e.Delta.Y / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        if (!Inertia) _velocity = 0f;
    }

    protected override void Update()
    {
        if (Content is null) return;
        var input = Runtime.Input;
        // A notch away from the player scrolls towards the top, as everywhere on the desktop.
        if (WheelStep > 0f && input.WheelDelta != 0f && Receives(input.WheelPosition))
        {
            ScrollOffset -= input.WheelDelta * WheelStep;
        }
        if (!Inertia) _velocity = 0f;
        if (_dragging || MathF.Abs(_velocity) < 1f) return;
        var dt = Time.UnscaledDeltaTime;
        var before = ScrollOffset;
        SetOffset(before + _velocity * dt);
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (ScrollOffset == before) _velocity = 0f;
    }
}
