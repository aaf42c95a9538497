using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Match;

/// <summary>
/// The panels of the match scene (loading, game, continue offer, finish, and the lose panel) with their fades, the
/// pause under a dialog, and the ways out of the match, each taken at most once.
/// </summary>
internal sealed class MatchPanels
{
    public const int MenuSceneIndex = 1;
    public const int MatchSceneIndex = 2;

    private readonly GameManager _gm;

    public MatchPanels(GameManager gm) => _gm = gm;

    /// <summary>True once the scene is being left: a second press (or the back key) cannot report or load twice.</summary>
    public bool Leaving { get; private set; }

    private MatchView View => _gm.View;

    public void LoadingShow(bool goIn, float delay)
    {
        if (goIn) ScreenFade.In(View.CanvasGroupLoading);
        else ScreenFade.Out(View.CanvasGroupLoading, delay);
    }

    /// <summary>Showing starts the match (lives drawn, active) at once; taps count when the fade is done.</summary>
    public void GameShow(bool goIn, float delay)
    {
        if (goIn) ScreenFade.In(View.CanvasGroupGame, starting: _gm.SetErrors, shown: _gm.Flow.Resume);
        else ScreenFade.Out(View.CanvasGroupGame, delay, hiding: _gm.Flow.Pause);
    }

    /// <summary>The continue offer: the match pauses, the countdown starts once the panel is in.</summary>
    public void ContinueShow(bool goIn)
    {
        var countdown = View.AutoContinue;
        if (goIn)
        {
            ScreenFade.In(View.CanvasGroupContinue, starting: () =>
            {
                _gm.Flow.Pause();
                countdown?.ResetBar();
                countdown?.SetGamemode(_gm.GetGameMode());
            }, shown: () => countdown?.FillBar());
        }
        else
        {
            ScreenFade.Out(View.CanvasGroupContinue);
        }
    }

    /// <summary>The results; once they are in, the celebration: the confetti and the stars popping in.</summary>
    public void FinishShow(bool goIn)
    {
        if (goIn) ScreenFade.In(View.CanvasGroupFinish, shown: Celebrate);
        else ScreenFade.Out(View.CanvasGroupFinish, hiding: () => View.SetConfetti(false));
    }

    private void Celebrate()
    {
        View.SetConfetti(true);
        View.FinishStats?.PopStars(() => _gm.PlaySound(Audio.Sound.pop));
    }

    /// <summary>The lose panel: in (its buttons hidden) over the inert game panel, or out as the match goes on.</summary>
    public void LoseShow(bool goIn)
    {
        if (View.LosePanel is not { } lose || !lose) return;
        if (goIn) lose.Show();
        else lose.Hide();
    }

    /// <summary>The lose panel's buttons: both panels fade and the scene loads (<paramref name="after"/> seconds after the fade).</summary>
    public void LeaveLost(int scene, float after)
    {
        if (!BeginLeaving()) return;
        if (View.LosePanel?.Group is { } lose) ScreenFade.Out(lose, inertAtOnce: true);
        LeaveThrough(View.CanvasGroupGame, after, scene);
    }

    /// <summary>A dialog takes the screen: the game panel goes inert and the match pauses.</summary>
    public void PauseUnderDialog()
    {
        if (View.CanvasGroupGame is { } game) ScreenFade.SetInput(game, false);
        _gm.Flow.Pause();
    }

    /// <summary>A dialog gives the screen back: the game panel takes taps again (and, for the leave and restart dialogs, the match goes on).</summary>
    public void GiveBackScreen(bool resume)
    {
        if (View.CanvasGroupGame is { } game) ScreenFade.SetInput(game, true);
        if (resume) _gm.Flow.Resume();
    }

    /// <summary>Marks the scene as being left; false when it already is.</summary>
    public bool BeginLeaving()
    {
        if (Leaving) return false;
        Leaving = true;
        _gm.RecordLeftMatch();
        _gm.Flow.End();
        return true;
    }

    /// <summary>Fades out (the game panel when <paramref name="pause"/>, else the finish panel) and loads the menu.</summary>
    public void MenuScene(bool pause)
    {
        if (!BeginLeaving()) return;
        LeaveThrough(pause ? View.CanvasGroupGame : View.CanvasGroupFinish, 0f, MenuSceneIndex);
    }

    /// <summary>Fades the finish panel out and loads the match scene again: the next match.</summary>
    public void NewMatch()
    {
        if (!BeginLeaving()) return;
        LeaveThrough(View.CanvasGroupFinish, Constants.MENU_DELAY, MatchSceneIndex);
    }

    /// <summary>A declined continue: the offer fades out between two short waits, then the menu.</summary>
    public void LeaveThroughContinue() =>
        ScreenFade.Out(View.CanvasGroupContinue, Constants.MENU_DELAY, hidden: LoadMenu, after: Constants.MENU_DELAY, inertAtOnce: true);

    private void LoadMenu() => _gm.Runtime.Scenes.LoadScene(MenuSceneIndex);

    private void LeaveThrough(CanvasGroup? panel, float after, int scene)
    {
        var runtime = _gm.Runtime;
        ScreenFade.Out(panel, hidden: () => runtime.Scenes.LoadScene(scene), after: after, inertAtOnce: true);
    }
}
