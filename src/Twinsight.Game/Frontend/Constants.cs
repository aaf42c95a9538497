namespace Twinsight.Game.Frontend;

/// <summary>Timings shared by the screens.</summary>
public static class Constants
{
    /// <summary>The wait before a panel fades in.</summary>
    public const float MENU_DELAY = 0.15f;

    /// <summary>How long a panel takes to fade in or out.</summary>
    public const float FADE_TIME = 0.15f;
}
