using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>The options screen of the menu scene.</summary>
public sealed class OptionsManager : Component
{
    internal CanvasGroup? _canvasGroup;

    public void OptionsShow(bool goIn)
    {
        if (goIn) ScreenFade.In(_canvasGroup);
        else ScreenFade.Out(_canvasGroup);
    }
}
