namespace Larkspan;

/// <summary>What a log line of the ads wrapper is about.</summary>
public enum AdLogContext
{
    GENERAL = 0,
    BANNER = 1,
    INTERSTITIAL = 2,
    REWARDED = 3,
    REWARDED_INTERSTITIAL = 4,
}
