using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>"Start over?": its confirming button starts a new match through <see cref="GameManager.NewMatch"/>.</summary>
public sealed class PopUpRestart : PopUpDialog
{
    public void Show(bool goIn)
    {
        if (goIn) Open(0f);
        else Close();
    }

    public void Back() => Show(false);

    protected override void OnClosing()
    {
        var gm = GameManager.instance;
        if (gm is not null && gm) gm._pause = false;
    }

    protected override void Update()
    {
        if (_shown && BackKeyDown()) Show(false);
    }
}
