using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;

namespace Twinsight.Engine.UI;

/// <summary>
/// Moves a visible keyboard focus between the buttons that can be pressed now: Tab and Shift+Tab in reading
/// order (top to bottom, left to right), the arrow keys to the nearest button in that direction; Enter
/// presses the focused one. A button can be pressed now when it and every group above it are interactable
/// and take taps, it is shown, and nothing drawn later covers its centre. The focus shows as the button's
/// lit look; it goes when its button can no longer be pressed (its screen closed) or the mouse is used.
/// Put one on a scene's root; it watches that scene's buttons.
/// </summary>
public sealed class KeyboardNavigation : Component
{
    private readonly List<Button> _candidates = new();
    private Button? _focus;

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

    protected override void OnDisable() => SetFocus(null);

    /// <summary>Moves the focus to <paramref name="button"/> (null: nowhere).</summary>
    public void SetFocus(Button? button)
    {
        if (ReferenceEquals(button, _focus)) return;
        if (_focus is { IsDestroyed: false } old) old.SetFocus(false);
        _focus = button;
        button?.SetFocus(true);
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
        var hit = Runtime.Events.Raycast(Centre(b));
        for (var node = hit?.GameObject; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, b.GameObject)) return true;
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
