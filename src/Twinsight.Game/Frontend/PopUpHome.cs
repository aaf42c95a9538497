using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// "Leave the game?": its confirming button leaves through <see cref="GameManager.Home"/>. It also owns the
/// match's back key: a classic match leaves at once, the versus modes open and close this dialog; while the
/// rating prompt is open the key is the prompt's, and while the restart dialog is open it is that dialog's.
/// </summary>
public sealed class PopUpHome : MatchPopUp
{
    /// <summary>The dialogs that take the back key before this one (layout).</summary>
    internal PopUpDialog? _rate;
    internal PopUpDialog? _restart;

    protected override void Update()
    {
        if (!BackKeyDown()) return;
        if (Instance<GameManager>() is not { } gm) return;
        // The rating prompt stands before the results, whose sequence saves the level: the key is the prompt's
        // (it closes it and the match end goes on); leaving here would lose the finished level.
        if (_rate is { IsShown: true }) return;
        if (gm.BackKeyLeaves) gm.Home();
        // An open restart dialog takes the key itself: one press must not close it and open this one.
        else if (_restart is { IsShown: true }) return;
        else if (_shown) Show(false);
        else gm.HomePopUp();
    }
}
