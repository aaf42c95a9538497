namespace Larkspan;

/// <summary>The advertising service's formats; the game shows only the two rewarded ones.</summary>
public enum AdFormat
{
    BANNER = 0,
    INTERSTITIAL = 1,
    REWARDED = 2,
    REWARDED_INTERSTITIAL = 3,
    APP_OPEN = 4,
}
