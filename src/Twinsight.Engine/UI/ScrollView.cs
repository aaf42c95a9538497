using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A vertical scroll view: this object is the viewport (it clips), <see cref="Content"/> is a child whose
/// top edge is moved up and down by drags, with inertia after release. Normalized position 1 is the top,
/// 0 the bottom.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private float _velocity;
    private bool _dragging;
    private float _lastNormalized = -1f;

    /// <summary>The scrolled child; anchored to the viewport's top edge.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Keeps moving after release, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised with the normalized position whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    private float Range => Content is null ? 0f : MathF.Max(0f, Content.Size.Y - Rect.Size.Y);

    /// <summary>1 at the top, 0 at the bottom; setting it jumps there and stops any motion.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = Range;
            if (Content is null || range <= 0f) return 1f;
            return Math.Clamp(1f - Content.AnchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            _velocity = 0f;
            SetOffset((1f - Math.Clamp(value, 0f, 1f)) * Range);
        }
    }

    /// <summary>Stops the motion left over from a fling.</summary>
    public void StopMovement() => _velocity = 0f;

    private void SetOffset(float offset)
    {
        if (Content is null) return;
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(offset, 0f, Range));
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
        SetOffset(Content.AnchoredPosition.Y - e.Delta.Y);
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
        if (Content is null || _dragging || MathF.Abs(_velocity) < 1f) return;
        var dt = Time.UnscaledDeltaTime;
        var before = Content.AnchoredPosition.Y;
        SetOffset(before + _velocity * dt);
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (Content.AnchoredPosition.Y == before) _velocity = 0f;
    }
}
