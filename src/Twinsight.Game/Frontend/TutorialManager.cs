using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>The how-to-play screen of the menu scene.</summary>
public sealed class TutorialManager : Component
{
    internal CanvasGroup? _canvasGroup;

    public void TutorialShow(bool goIn)
    {
        if (goIn) ScreenFade.In(_canvasGroup);
        else ScreenFade.Out(_canvasGroup);
    }
}
