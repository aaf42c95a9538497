using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>The download prompt of the menu scene.</summary>
public sealed class PopUpDownload : Component
{
    internal CanvasGroup? _canvasGroup;

    public void DownloadShow(bool goIn)
    {
        if (goIn) ScreenFade.In(_canvasGroup);
        else ScreenFade.Out(_canvasGroup);
    }
}
