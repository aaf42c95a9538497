using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>"Start over?": its confirming button starts a new match through <see cref="GameManager.NewMatch"/>.</summary>
public sealed class PopUpRestart : MatchPopUp
{
    protected override void Update()
    {
        if (_shown && BackKeyDown()) Show(false);
    }
}
