using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A horizontal carousel that snaps to whole pages. This object is the viewport (it needs a graphic that
/// catches taps, so drags over its pages reach it); the pages are the children of <see cref="Content"/>,
/// each one viewport wide. A swipe or a mouse drag past a fifth of the width, or a quick flick, moves one
/// page; <see cref="Next"/>, <see cref="Previous"/> and <see cref="GoToPage"/> move it from code, and every
/// change of page, whichever way it came, raises <see cref="PageChanged"/> once.
/// </summary>
public sealed class Carousel : Component, IDragHandler
{
    /// <summary>Layout units per second a touch must be moving at its release for the release to count as a flick.</summary>
    public const float FlickSpeed = 1080f;

    private float _target;
    private bool _dragging;
    private float _dragStart;

    /// <summary>Seconds after its last movement a release still counts as the end of a flick.</summary>
    public const float FlickWindow = 0.05f;

    // The speed of the drag's last frame that moved, and when: a mouse or a finger is usually released
    // where it last moved to, so the release itself carries none; a touch held still first is no flick.
    private float _lastSpeed;
    private double _lastMoveAt;

    /// <summary>The row of pages.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Seconds a page change takes, roughly.</summary>
    public float SnapTime { get; set; } = 0.25f;

    /// <summary>The page shown (or being moved to).</summary>
    public int SelectedPage { get; private set; }

    /// <summary>Number of pages.</summary>
    public int PageCount => Content?.GameObject.Children.Count ?? 0;

    /// <summary>Raised when <see cref="SelectedPage"/> changes.</summary>
    public event Action<int>? PageChanged;

    /// <summary>True while the pages slide towards the selected one or follow a drag.</summary>
    public bool IsMoving => _dragging || (Content is not null && Content.AnchoredPosition.X != _target);

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
    }

    private float PageWidth => Rect.Size.X;

    /// <summary>Lays the pages side by side; call after adding pages.</summary>
    public void LayoutPages()
    {
        if (Content is null) return;
        var w = PageWidth;
        var pages = Content.GameObject.Children;
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(0f, 1f);
        Content.Pivot = Vector2.Zero;
        Content.SizeDelta = new Vector2(w * pages.Count, 0f);
        for (var i = 0; i < pages.Count; i++)
        {
            var r = pages[i].Rect;
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(w, 0f);
            r.AnchoredPosition = new Vector2(i * w, 0f);
        }
        GoToPage(SelectedPage, animate: false);
    }

    /// <summary>Moves to a page (clamped to the range), sliding or at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        if (Content is null) return;
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        _target = -page * PageWidth;
        if (!animate) Content.AnchoredPosition = new Vector2(_target, Content.AnchoredPosition.Y);
        if (page == SelectedPage) return;
        SelectedPage = page;
        PageChanged?.Invoke(page);
    }

    /// <summary>Slides one page on; on the last page nothing happens.</summary>
    public void Next() => GoToPage(SelectedPage + 1);

    /// <summary>Slides one page back; on the first page nothing happens.</summary>
    public void Previous() => GoToPage(SelectedPage - 1);

    public void OnBeginDrag(PointerEvent e)
    {
        _dragging = true;
        _lastSpeed = 0f;
        _dragStart = Content?.AnchoredPosition.X ?? 0f;
    }

    public void OnDrag(PointerEvent e)
    {
        if (Content is null) return;
        if (e.Delta.X != 0f)
        {
            _lastSpeed = Speed(e.Delta.X);
            _lastMoveAt = Time.RealTime;
        }
        var min = -(PageCount - 1) * PageWidth;
        var x = Math.Clamp(Content.AnchoredPosition.X + e.Delta.X, min - PageWidth * 0.15f, PageWidth * 0.15f);
        Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        if (Content is null) return;
        var moved = Content.AnchoredPosition.X - _dragStart;
        var page = SelectedPage;
        var speed = Speed(e.Delta.X);
        if (speed == 0f && Time.RealTime - _lastMoveAt <= FlickWindow + 1e-4) speed = _lastSpeed;
        var flick = MathF.Abs(speed) > FlickSpeed;
        if (moved < -PageWidth * 0.2f || (flick && speed < 0)) page++;
        else if (moved > PageWidth * 0.2f || (flick && speed > 0)) page--;
        GoToPage(page);
        _target = -SelectedPage * PageWidth;
    }

    private float Speed(float delta) => delta / MathF.Max(Time.UnscaledDeltaTime, 1e-3f);

    protected override void Update()
    {
        if (Content is null || _dragging) return;
        var x = Content.AnchoredPosition.X;
        if (MathF.Abs(x - _target) < 0.5f)
        {
            if (x != _target) Content.AnchoredPosition = new Vector2(_target, Content.AnchoredPosition.Y);
            return;
        }
        // Exponential approach: about 95 % of the way in SnapTime.
        var k = 1f - MathF.Exp(-3f * Time.UnscaledDeltaTime / MathF.Max(SnapTime, 0.01f));
        Content.AnchoredPosition = new Vector2(MathHelper.Lerp(x, _target, k), Content.AnchoredPosition.Y);
    }
}
