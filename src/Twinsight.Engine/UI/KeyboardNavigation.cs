using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;

namespace Twinsight.Engine.UI;

/// <summary>
/// Moves a visible keyboard focus between the buttons that can be pressed now: Tab and Shift+Tab in reading
/// order (top to bottom, left to right), the arrow keys to the nearest button in that direction; Enter
/// presses the focused one. A button can be pressed now when it and every group above it are interactable
/// and take taps, it is shown, and nothing drawn later covers its centre; inside a scroll view a button just
/// out of its view counts too, and the view scrolls to show it when it takes the focus. The focus shows as
/// the button's lit look and, when a <see cref="Ring"/> is given, a ring drawn round it; it goes when its
/// button can no longer be pressed (its screen closed) or the mouse is used.
/// Put one on a scene's root; it watches that scene's buttons.
/// </summary>
public sealed class KeyboardNavigation : Component
{
    private readonly List<Button> _candidates = new();
    private Button? _focus;

    /// <summary>Room between a focused button's edge and the ring, in layout units.</summary>
    public const float RingMargin = 10f;

    /// <summary>
    /// A scene root drawn over everything (a nine-slice outline, not catching taps), placed round the focused
    /// button every frame and hidden while nothing has the focus; null: the lit look alone.
    /// </summary>
    public Image? Ring { get; set; }

    /// <summary>The ring's border scale round an oblong button; round a square one the corners grow to make it a circle.</summary>
    public float RingBorderScale { get; set; } = 1f;

    /// <summary>The button with the focus, or null.</summary>
    public Button? Focused => _focus is { IsDestroyed: false } ? _focus : null;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_focus is not null && (_focus.IsDestroyed || !CanPress(_focus) || input.TouchCount > 0)) SetFocus(null);
        if (input.GetKeyDown(Key.Submit))
        {
            // Pressed as a tap would press it: its actions run and the focus stays where it was.
            Focused?.Click();
            return;
        }
        if (input.GetKeyDown(Key.Next)) Step(+1);
        else if (input.GetKeyDown(Key.Previous)) Step(-1);
        else if (input.GetKeyDown(Key.Up)) Towards(new Vector2(0, -1));
        else if (input.GetKeyDown(Key.Down)) Towards(new Vector2(0, 1));
        else if (input.GetKeyDown(Key.Left)) Towards(new Vector2(-1, 0));
        else if (input.GetKeyDown(Key.Right)) Towards(new Vector2(1, 0));
    }

    protected override void LateUpdate()
    {
        if (Ring is null) return;
        var focus = Focused;
        var ring = Ring.GameObject;
        if (focus is null)
        {
            if (ring.ActiveSelf) ring.SetActive(false);
            return;
        }
        var r = focus.Rect.LayoutBounds;
        var size = new Vector2(r.Width + 2 * RingMargin, r.Height + 2 * RingMargin);
        Ring.Rect.Place(Vector2.Zero, new Vector2(r.X - RingMargin, r.Y - RingMargin), size);
        var corner = Ring.Sprite?.Border.Left ?? 0f;
        var square = MathF.Abs(size.X - size.Y) < 0.05f * size.X;
        Ring.BorderScale = square && corner > 0f ? size.X / (2f * corner) : RingBorderScale;
        if (!ring.ActiveSelf) ring.SetActive(true);
    }

    protected override void OnDisable()
    {
        SetFocus(null);
        Ring?.GameObject.SetActive(false);
    }

    /// <summary>Moves the focus to <paramref name="button"/> (null: nowhere).</summary>
    public void SetFocus(Button? button)
    {
        if (ReferenceEquals(button, _focus)) return;
        if (_focus is { IsDestroyed: false } old) old.SetFocus(false);
        _focus = button;
        button?.SetFocus(true);
        if (button is not null) Reveal(button);
    }

    /// <summary>Scrolls the scroll view holding the button (if any) just far enough to show all of it.</summary>
    private static void Reveal(Button button)
    {
        var view = ViewOf(button.GameObject);
        if (view is null) return;
        var inner = button.Rect.LayoutBounds;
        var outer = view.Rect.LayoutBounds;
        var by = 0f;
        if (inner.Y < outer.Y) by = inner.Y - outer.Y - 2 * RingMargin;
        else if (inner.Bottom > outer.Bottom) by = inner.Bottom - outer.Bottom + 2 * RingMargin;
        if (by != 0f) view.ScrollOffset += by;
    }

    private static ScrollView? ViewOf(GameObject node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            var view = n.GetComponent<ScrollView>();
            if (view is not null) return view;
        }
        return null;
    }

    private void Step(int direction)
    {
        Collect();
        if (_candidates.Count == 0) return;
        _candidates.Sort(ReadingOrder);
        var at = _focus is null ? -1 : _candidates.IndexOf(_focus);
        var next = at < 0 ? (direction > 0 ? 0 : _candidates.Count - 1) : (at + direction + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[next]);
    }

    private void Towards(Vector2 direction)
    {
        Collect();
        if (_candidates.Count == 0) return;
        if (_focus is null || !_candidates.Contains(_focus))
        {
            _candidates.Sort(ReadingOrder);
            SetFocus(_candidates[0]);
            return;
        }
        var from = Centre(_focus);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (ReferenceEquals(b, _focus)) continue;
            var d = Centre(b) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            // Straight ahead wins over the same distance off to the side.
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is not null) SetFocus(best);
    }

    private void Collect()
    {
        _candidates.Clear();
        foreach (var root in GameObject.Scene.Roots) Collect(root);
    }

    private void Collect(GameObject node)
    {
        if (!node.ActiveInHierarchy) return;
        var button = node.GetComponent<Button>();
        if (button is not null && CanPress(button)) _candidates.Add(button);
        foreach (var child in node.ChildList) Collect(child);
    }

    private bool CanPress(Button b)
    {
        if (!b.IsInteractable() || !CanvasGroup.BlocksTapsOf(b.GameObject)) return false;
        var face = b.GetComponent<Graphic>();
        if (face is null || face.EffectiveAlpha < 0.05f) return false;
        // Under a dialog's dim, or any other catcher drawn on top, it cannot be pressed.
        var centre = Centre(b);
        var target = b.GameObject;
        var view = ViewOf(target);
        if (view is not null && !view.Rect.Contains(centre))
        {
            // Scrolled out of sight: what counts is whether the list itself can be reached, and the entry lies just beyond its view.
            var outer = view.Rect.LayoutBounds;
            if (centre.Y < outer.Y - outer.Height || centre.Y > outer.Bottom + outer.Height) return false;
            target = view.GameObject;
            centre = new Vector2(outer.X + outer.Width / 2f, outer.Y + outer.Height / 2f);
        }
        var hit = Runtime.Events.Raycast(centre);
        for (var node = hit?.GameObject; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, target)) return true;
        }
        return false;
    }

    private static Vector2 Centre(Button b)
    {
        var r = b.Rect.LayoutBounds;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private static int ReadingOrder(Button a, Button b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        // A row is anything within 40 units of height of another.
        if (MathF.Abs(ca.Y - cb.Y) > 40f) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }
}
