using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    public const int MenuSceneIndex = 1;
    public const int MatchSceneIndex = 2;

    public void LoadingShow(bool goIn, float delay)
    {
        if (goIn) ShowPanel(_canvasGroupLoading, null, null);
        else HidePanel(_canvasGroupLoading, delay, null, null);
    }

    /// <summary>Showing starts the match (lives drawn, active) at once; taps count when the fade is done.</summary>
    public void GameShow(bool goIn, float delay)
    {
        if (goIn) ShowPanel(_canvasGroupGame, SetErrors, () => _pause = false);
        else HidePanel(_canvasGroupGame, delay, () => _pause = true, null);
    }

    /// <summary>The continue offer: the match pauses, the countdown starts once the panel is in.</summary>
    public void ContinueShow(bool goIn)
    {
        if (goIn)
        {
            ShowPanel(_canvasGroupContinue, () =>
            {
                _pause = true;
                _autoContinue?.ResetBar();
                _autoContinue?.SetGamemode(_gameMode);
            }, () => _autoContinue?.FillBar());
        }
        else
        {
            HidePanel(_canvasGroupContinue, 0f, null, null);
        }
    }

    public void FinishShow(bool goIn)
    {
        if (goIn) ShowPanel(_canvasGroupFinish, null, () => SetConfetti(true));
        else HidePanel(_canvasGroupFinish, 0f, () => SetConfetti(false), null);
    }

    private void SetConfetti(bool on)
    {
        foreach (var c in _confetti) c.SetActive(on);
    }

    /// <summary>Fades out (the game panel when <paramref name="pause"/>, else the finish panel) and loads the menu.</summary>
    public void MenuScene(bool pause)
    {
        if (_exiting) return;
        _exiting = true;
        var panel = pause ? _canvasGroupGame : _canvasGroupFinish;
        LeaveThrough(panel, 0f, MenuSceneIndex);
    }

    /// <summary>Fades the finish panel out and loads the match scene again: the next match.</summary>
    public void NewMatch()
    {
        if (_exiting) return;
        _exiting = true;
        LeaveThrough(_canvasGroupFinish, Constants.MENU_DELAY, MatchSceneIndex);
    }

    private void LeaveThrough(CanvasGroup? panel, float after, int scene)
    {
        if (panel is null)
        {
            Runtime.Scenes.LoadScene(scene);
            return;
        }
        SetInteractive(panel, false);
        var sequence = Runtime.Tweens.Sequence().Append(panel.FadeTo(0f, Constants.FADE_TIME));
        if (after > 0f) sequence.AppendInterval(after);
        sequence.OnComplete(() => Runtime.Scenes.LoadScene(scene)).SetTarget(this);
    }

    /// <summary>The home button (and the back key of a versus match): the match pauses under the leave dialog.</summary>
    public void HomePopUp()
    {
        if (_popUpHome is null || !_popUpHome)
        {
            Home();
            return;
        }
        _popUpHome.Show(true);
        PauseUnderDialog();
    }

    /// <summary>The restart button: the match pauses under the restart dialog.</summary>
    public void RestartPopUp()
    {
        if (_popUpRestart is null || !_popUpRestart) return;
        _popUpRestart.Show(true);
        PauseUnderDialog();
    }

    private void PauseUnderDialog()
    {
        if (_canvasGroupGame is not null) SetInteractive(_canvasGroupGame, false);
        _pause = true;
    }

    /// <summary>Reports leaving the match and goes to the menu; progress is not written.</summary>
    public void Home()
    {
        if (_exiting) return;
        Report("level_leave", new List<(string, string)>
        {
            ("level_number_leave", Decimal(_actualLevelIdx)),
            ("level_mode_leave", ModeName(_gameMode)),
        });
        MenuScene(true);
    }

    public void NextTutorial()
    {
        if (_zoomTutorial) _zoomTutorial!.Next();
    }

    public void CloseTutorial()
    {
        if (_zoomTutorial) _zoomTutorial!.Show(false);
    }

    /// <summary>Fade in after the menu delay: <paramref name="atStart"/> when the fade sequence starts, interactive (then <paramref name="atEnd"/>) when it is done.</summary>
    private void ShowPanel(CanvasGroup? panel, Action? atStart, Action? atEnd)
    {
        if (panel is null)
        {
            atStart?.Invoke();
            atEnd?.Invoke();
            return;
        }
        var sequence = Runtime.Tweens.Sequence()
            .AppendInterval(Constants.MENU_DELAY)
            .Append(panel.FadeTo(1f, Constants.FADE_TIME))
            .OnComplete(() =>
            {
                SetInteractive(panel, true);
                atEnd?.Invoke();
            })
            .SetTarget(panel);
        if (atStart is not null) sequence.OnStart(atStart);
    }

    /// <summary>Fade out after <paramref name="delay"/>: inert (then <paramref name="atStart"/>) when the fade itself starts.</summary>
    private void HidePanel(CanvasGroup? panel, float delay, Action? atStart, Action? atEnd)
    {
        if (panel is null)
        {
            atStart?.Invoke();
            atEnd?.Invoke();
            return;
        }
        var fade = panel.FadeTo(0f, Constants.FADE_TIME).OnStart(() =>
        {
            SetInteractive(panel, false);
            atStart?.Invoke();
        });
        var sequence = Runtime.Tweens.Sequence();
        if (delay > 0f) sequence.AppendInterval(delay);
        sequence.Append(fade).SetTarget(panel);
        if (atEnd is not null) sequence.OnComplete(atEnd);
    }

    private static void SetInteractive(CanvasGroup panel, bool on)
    {
        panel.Interactable = on;
        panel.BlocksTaps = on;
    }
}
