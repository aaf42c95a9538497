using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// A tappable control. It fires <see cref="Click"/> on a tap while it and every group above it are
/// interactable; it lights up and grows a little under the mouse or with the keyboard focus, and shrinks
/// slightly while pressed.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler
{
    private readonly List<Action> _listeners = new();
    private bool _hovered;
    private bool _focused;
    private Graphic? _face;

    /// <summary>The button's own switch; a non-interactable button still catches taps but ignores them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Scale while pressed (1: no feedback).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Scale under the mouse or with the focus (1: no feedback).</summary>
    public float HoverScale { get; set; } = 1.04f;

    /// <summary>How much the face lights up under the mouse or with the focus (see <see cref="Graphic.Lighten"/>).</summary>
    public float HoverLighten { get; set; } = 0.14f;

    /// <summary>True while a touch that went down on the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the mouse rests over it.</summary>
    public bool IsHovered => _hovered;

    /// <summary>True while it has the keyboard focus.</summary>
    public bool IsFocused => _focused;

    /// <summary>True when taps would fire the button now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableOf(GameObject);

    /// <summary>Adds an action run on every click.</summary>
    public void AddListener(Action action) => _listeners.Add(action);

    /// <summary>Removes every click action.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the click actions as a tap would (the back key and Enter use this), if interactable.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        for (var i = 0; i < _listeners.Count; i++) _listeners[i]();
    }

    protected override void Awake() => _face = GetComponent<Graphic>();

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ShowState();
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e) => Click();

    public void OnPointerEnter()
    {
        _hovered = true;
        ShowState();
    }

    public void OnPointerExit()
    {
        _hovered = false;
        ShowState();
    }

    /// <summary>Gives or takes the keyboard focus (the keyboard navigation calls it).</summary>
    public void SetFocus(bool on)
    {
        _focused = on;
        ShowState();
    }

    protected override void OnDisable()
    {
        _hovered = false;
        _focused = false;
        Release();
    }

    private void Release()
    {
        IsPressed = false;
        ShowState();
    }

    private void ShowState()
    {
        if (!GameObject.IsDestroyed)
        {
            var lit = (_hovered || _focused) && IsInteractable();
            Rect.FeedbackScale = IsPressed ? PressedScale : lit ? HoverScale : 1f;
            if (_face is not null) _face.Lighten = lit ? HoverLighten : 0f;
        }
    }
}
