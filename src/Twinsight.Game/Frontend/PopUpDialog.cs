using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The way every dialog (over the match, or over the menu) appears and goes: it counts as open (<see cref="_shown"/>) from the moment its
/// opening starts, fades in (after an optional pause) and takes taps when the fade is done; closing makes it
/// inert as the fade-out starts, when <see cref="OnClosing"/> gives the match screen back. A running fade is
/// never cancelled.
/// </summary>
public abstract class PopUpDialog : Component
{
    internal CanvasGroup? _canvasGroup;
    internal bool _shown;

    /// <summary>The dialog's group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    /// <summary>True from the start of its opening until its closing starts.</summary>
    public bool IsShown => _shown;

    /// <summary>Opens the dialog after <paramref name="pause"/> seconds.</summary>
    protected void Open(float pause)
    {
        _shown = true;
        // Closed again before the fade-in ended: the invisible dialog must not take the screen's taps.
        ScreenFade.In(_canvasGroup, pause, stillWanted: () => _shown);
    }

    /// <summary>Closes the dialog; <see cref="OnClosing"/> runs when the fade-out starts.</summary>
    protected void Close()
    {
        _shown = false;
        ScreenFade.Out(_canvasGroup, hiding: OnClosing);
    }

    /// <summary>The dialog's own step as its closing starts: it gives the screen beneath back.</summary>
    protected abstract void OnClosing();

    protected bool BackKeyDown() => Runtime.Input.GetKeyDown(Key.Back);
}
