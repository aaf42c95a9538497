using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A tappable control. It fires <see cref="Click"/> on a tap while it and every group above it are
/// interactable, and shrinks slightly while pressed.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> _listeners = new();

    /// <summary>The button's own switch; a non-interactable button still catches taps but ignores them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Scale while pressed (1: no feedback).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>True while a touch that went down on the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when taps would fire the button now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableOf(GameObject);

    /// <summary>Adds an action run on every click.</summary>
    public void AddListener(Action action) => _listeners.Add(action);

    /// <summary>Removes every click action.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the click actions as a tap would (the back key uses this), if interactable.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        for (var i = 0; i < _listeners.Count; i++) _listeners[i]();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        Rect.FeedbackScale = PressedScale;
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Click();

    protected override void OnDisable() => Release();

    private void Release()
    {
        IsPressed = false;
        Rect.FeedbackScale = 1f;
    }
}
