using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// "Leave the game?": its confirming button leaves through <see cref="GameManager.Home"/>. It also owns the
/// match's back key: a classic match leaves at once, the versus modes open and close this dialog; while the
/// rating prompt is open the key is the prompt's.
/// </summary>
public sealed class PopUpHome : MatchPopUp
{
    protected override void Update()
    {
        if (!BackKeyDown()) return;
        var gm = GameManager.instance;
        if (gm is null || !gm) return;
        // The rating prompt stands before the results, whose sequence saves the level: the key is the prompt's
        // (it closes it and the match end goes on); leaving here would lose the finished level.
        if (gm._popUpRate is { _shown: true }) return;
        if (gm._gameMode == GameMode.classic) gm.Home();
        // An open restart dialog takes the key itself: one press must not close it and open this one.
        else if (gm._popUpRestart is { _shown: true }) return;
        else if (_shown) Show(false);
        else gm.HomePopUp();
    }
}
