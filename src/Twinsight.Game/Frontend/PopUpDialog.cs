using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The way every match dialog appears and goes: it counts as open (<see cref="_shown"/>) from the moment its
/// opening starts, fades in over 0.15 s (after an optional pause) and takes taps when the fade is done;
/// closing makes it inert and gives the match screen back as the fade-out starts. A running fade is never
/// cancelled.
/// </summary>
public abstract class PopUpDialog : Component
{
    internal CanvasGroup? _canvasGroup;
    internal bool _shown;

    /// <summary>Opens the dialog after <paramref name="pause"/> seconds.</summary>
    protected void Open(float pause)
    {
        _shown = true;
        if (_canvasGroup is null) return;
        var group = _canvasGroup;
        var sequence = Runtime.Tweens.Sequence();
        if (pause > 0f) sequence.AppendInterval(pause);
        sequence.Append(group.FadeTo(1f, Constants.FADE_TIME))
            .OnComplete(() =>
            {
                group.Interactable = true;
                group.BlocksTaps = true;
            })
            .SetTarget(group);
    }

    /// <summary>Closes the dialog; <see cref="OnClosing"/> runs when the fade-out starts.</summary>
    protected void Close()
    {
        _shown = false;
        if (_canvasGroup is null)
        {
            GiveBackMatch();
            return;
        }
        var group = _canvasGroup;
        var fade = group.FadeTo(0f, Constants.FADE_TIME).OnStart(() =>
        {
            group.Interactable = false;
            group.BlocksTaps = false;
            GiveBackMatch();
        });
        Runtime.Tweens.Sequence().Append(fade).SetTarget(group);
    }

    private void GiveBackMatch()
    {
        var gm = GameManager.instance;
        if (gm is not null && gm && gm._canvasGroupGame is { } game)
        {
            game.Interactable = true;
            game.BlocksTaps = true;
        }
        OnClosing();
    }

    /// <summary>The dialog's own step as its closing starts.</summary>
    protected abstract void OnClosing();

    protected bool BackKeyDown() => Runtime.Input.GetKeyDown(Key.Back);
}
