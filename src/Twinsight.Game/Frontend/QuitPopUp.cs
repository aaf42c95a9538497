using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// "Leaving already?": the back key on the main menu asks before the game closes. Quitting saves the
/// store first and then asks the host to close the game; staying gives the menu back.
/// </summary>
public sealed class QuitPopUp : PopUpDialog
{
    /// <summary>The main menu beneath (layout).</summary>
    internal CanvasGroup? _menu;

    public void Show(bool goIn)
    {
        if (goIn)
        {
            if (_menu is not null) ScreenFade.SetInput(_menu, false);
            Open(0f);
        }
        else
        {
            Close();
        }
    }

    public void Back() => Show(false);

    /// <summary>The confirming button: the store is flushed, then the game closes after this frame.</summary>
    public void Quit()
    {
        Runtime.Prefs.Flush();
        Runtime.Quit();
    }

    protected override void OnClosing()
    {
        if (_menu is not null) ScreenFade.SetInput(_menu, true);
    }
}
