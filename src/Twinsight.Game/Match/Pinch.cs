using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// Turns two-finger movement into zoom steps for its zooms, all driven together so both pictures keep the
/// same scale. A desktop has no second finger, so the mouse wheel over a picture and Ctrl with + or - give
/// the same steps through the same path and gates. A mouse press or drag never zooms.
/// </summary>
public sealed class Pinch : Component, IMultiTouchDragHandler
{
    /// <summary>The zoom step of one wheel notch (or one Ctrl + / Ctrl - press), before <see cref="sensitivity"/>.</summary>
    public const float WheelStep = 0.5f;

    /// <summary>Catches taps while two or more fingers are down, so a pinch never taps a picture.</summary>
    internal Image? _panel;

    public float sensitivity = 1f;
    public bool invertValue;
    internal MultiTouchDragListener? eventReceiver;
    internal UIZoom[] _zooms = Array.Empty<UIZoom>();

    /// <summary>Where the wheel zooms: the pictures' viewports.</summary>
    internal RectTransform[] _wheelAreas = Array.Empty<RectTransform>();

    private float _ratio = -1f;

    public int Priority => 2;

    protected override void Awake() => eventReceiver ??= GameObject.GetComponent<MultiTouchDragListener>();

    protected override void OnEnable() => eventReceiver?.Register(this);

    protected override void OnDisable() => eventReceiver?.Unregister(this);

    /// <summary>Fingers down this frame; the mouse (touch 0) is not a finger.</summary>
    public static int FingerCount(InputSystem input)
    {
        var n = 0;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Id != 0) n++;
        }
        return n;
    }

    private bool MatchRuns() => Instance<GameManager>()?.IsGameActive() ?? false;

    public bool OnUpdate(IReadOnlyList<Touch> mousePointers, IReadOnlyList<Touch> touchPointers, MultiTouchDragListener activeListener)
    {
        // The finger list is the device's touches without the mouse, which must never zoom.
        if (touchPointers.Count < 2) return false;
        if (!MatchRuns()) return false;
        var a = touchPointers[0];
        var b = touchPointers[1];
        var m = (a.DeltaPosition - b.DeltaPosition).Length();
        var now = Vector2.DistanceSquared(a.Position, b.Position);
        var before = Vector2.DistanceSquared(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var step = invertValue == (now < before) ? m : -m;
        Step(step * Ratio());
        return true;
    }

    /// <summary>Touch positions are in layout units: the ratio uses the layout's width and height.</summary>
    private float Ratio()
    {
        if (_ratio < 0f) _ratio = 100f / (Canvas.ReferenceSize.X + Canvas.ReferenceSize.Y);
        return _ratio;
    }

    private void Step(float change)
    {
        for (var i = 0; i < _zooms.Length; i++) _zooms[i].Scroll(change * sensitivity);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var fingers = FingerCount(input);
        if (_panel is not null)
        {
            if (fingers >= 2 && !_panel.CatchesTaps) _panel.CatchesTaps = true;
            else if (fingers <= 1 && _panel.CatchesTaps) _panel.CatchesTaps = false;
        }
        if (fingers >= 2 || !MatchRuns()) return;
        var notches = 0f;
        if (input.WheelDelta != 0f && OverPicture(input.WheelPosition)) notches = input.WheelDelta;
        if (input.GetKeyDown(Key.ZoomIn)) notches += 1f;
        if (input.GetKeyDown(Key.ZoomOut)) notches -= 1f;
        if (notches == 0f) return;
        Step((invertValue ? -notches : notches) * WheelStep);
    }

    private bool OverPicture(Vector2 point)
    {
        for (var i = 0; i < _wheelAreas.Length; i++)
        {
            if (_wheelAreas[i].LayoutBounds.Contains(point)) return true;
        }
        return false;
    }
}
