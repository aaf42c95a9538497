using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>A dialog over a running match that opens at once and, when it closes, lets the match go on.</summary>
public abstract class MatchPopUp : PopUpDialog
{
    public void Show(bool goIn)
    {
        if (goIn) Open(0f);
        else Close();
    }

    public void Back() => Show(false);

    protected override void OnClosing() => Instance<GameManager>()?.DialogClosing(resume: true);
}
