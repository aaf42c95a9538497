using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>Timings shared by the screens: those of the one screen fade.</summary>
public static class Constants
{
    /// <summary>The wait before a panel fades in.</summary>
    public const float MENU_DELAY = ScreenFade.Delay;

    /// <summary>How long a panel takes to fade in or out.</summary>
    public const float FADE_TIME = ScreenFade.Duration;
}
