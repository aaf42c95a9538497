using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;

namespace Twinsight.Engine.UI;

/// <summary>
/// Routes each touch to the topmost graphic that catches taps under it (later siblings and later roots
/// are on top; survivors above the loaded scene). Groups that stop blocking taps, masks and tap insets
/// are honoured. Handlers are looked up from the hit object upwards, so a button's label passes taps to
/// its button.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far (layout units) a touch must move before it becomes a drag.</summary>
    public const float DragThreshold = 24f;

    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, PointerEvent> _pointers = new();
    private Component? _hovered;

    internal EventSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The topmost graphic that catches taps at a layout point, or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        var scenes = _runtime.Scenes;
        return RaycastRoots(scenes.Persistent.Roots, point) ?? RaycastRoots(scenes.Active.Roots, point);
    }

    private static Graphic? RaycastRoots(List<GameObject> roots, Vector2 point)
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(roots[i], point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? RaycastNode(GameObject node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        var group = node.GetComponent<CanvasGroup>();
        if (group is { Enabled: true, BlocksTaps: false }) return null;
        var mask = node.GetComponent<RectMask>();
        if (mask is { Enabled: true } && !node.Rect.LayoutBounds.Contains(point)) return null;
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], point);
            if (hit is not null) return hit;
        }
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, CatchesTaps: true } g && node.Rect.Contains(point, g.TapInset)) return g;
        }
        return null;
    }

    /// <summary>The hover handler under the mouse (a button, say), or null.</summary>
    public IPointerHoverHandler? Hovered => _hovered as IPointerHoverHandler;

    internal void Process(InputSystem input)
    {
        UpdateHover(input);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Press(t);
                    break;
                case TouchPhase.Moved:
                    Move(t);
                    break;
                case TouchPhase.Ended:
                    Release(t);
                    break;
            }
        }
    }

    private void Press(Touch t)
    {
        if (!_pointers.TryGetValue(t.Id, out var e))
        {
            e = new PointerEvent();
            _pointers[t.Id] = e;
        }
        e.Id = t.Id;
        e.Position = t.Position;
        e.PressPosition = t.Position;
        e.Delta = Vector2.Zero;
        e.Dragging = false;
        e.EligibleForClick = true;
        var hit = Raycast(t.Position);
        e.PressedObject = hit?.GameObject;
        e.DownHandler = hit is null ? null : FindHandler<IPointerDownHandler>(hit.GameObject);
        e.ClickHandler = hit is null ? null : FindHandler<IPointerClickHandler>(hit.GameObject);
        e.DragHandler = hit is null ? null : FindHandler<IDragHandler>(hit.GameObject);
        (e.DownHandler as IPointerDownHandler)?.OnPointerDown(e);
    }

    private void Move(Touch t)
    {
        if (!_pointers.TryGetValue(t.Id, out var e) || e.PressedObject is null) return;
        e.Position = t.Position;
        e.Delta = t.DeltaPosition;
        if (!e.Dragging && e.DragHandler is { IsDestroyed: false } && Vector2.Distance(e.PressPosition, t.Position) >= DragThreshold)
        {
            e.Dragging = true;
            e.EligibleForClick = false;
            ((IDragHandler)e.DragHandler).OnBeginDrag(e);
        }
        // The frame that starts a drag already carries movement: hand it on at once.
        if (e.Dragging && e.DragHandler is { IsDestroyed: false })
        {
            ((IDragHandler)e.DragHandler).OnDrag(e);
        }
    }

    private void Release(Touch t)
    {
        if (!_pointers.TryGetValue(t.Id, out var e) || e.PressedObject is null) return;
        e.Position = t.Position;
        e.Delta = t.DeltaPosition;
        if (e.DownHandler is IPointerUpHandler up && !e.DownHandler.IsDestroyed) up.OnPointerUp(e);
        if (e.Dragging && e.DragHandler is { IsDestroyed: false })
        {
            ((IDragHandler)e.DragHandler).OnEndDrag(e);
        }
        else if (e.EligibleForClick && e.ClickHandler is { IsDestroyed: false } click)
        {
            // A tap counts when it is released over the same handler it went down on.
            var hit = Raycast(t.Position);
            if (hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit.GameObject), click))
            {
                ((IPointerClickHandler)click).OnPointerClick(e);
            }
        }
        e.PressedObject = null;
        e.DownHandler = e.ClickHandler = e.DragHandler = null;
    }

    // What the resting mouse is over, found again every frame: screens fade in and out beneath a still mouse.
    // A held button or a touch keeps the hover as it was.
    private void UpdateHover(InputSystem input)
    {
        if (input.TouchCount > 0) return;
        Component? now = null;
        if (input.HoverPosition is { } p && Raycast(p) is { } hit) now = FindHandler<IPointerHoverHandler>(hit.GameObject);
        if (ReferenceEquals(now, _hovered) && (now is null || !now.IsDestroyed)) return;
        if (_hovered is { IsDestroyed: false } old) ((IPointerHoverHandler)old).OnPointerExit();
        _hovered = now;
        (now as IPointerHoverHandler)?.OnPointerEnter();
    }

    private static Component? FindHandler<T>(GameObject start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i] is { IsDestroyed: false, Enabled: true } c) return c;
            }
        }
        return null;
    }
}
