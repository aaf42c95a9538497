using Twinsight.Engine.Platform.Video;
using Twinsight.Game.Services.Video;

namespace Twinsight.Game.Settings;

/// <summary>
/// The rewarded videos of this build, the desktop's: the ads wrapper's settings (both formats on, over the
/// house video) and the house video's timings.
/// </summary>
public static class AdBuildSettings
{
    /// <summary>Play the service's published test units instead of the build's own.</summary>
    public const bool TestMode = false;

    /// <summary>A closed video is followed by a new request at once.</summary>
    public const bool AutoRequest = true;

    /// <summary>The child-directed tag every request carries; the house video shows the same cards to everyone.</summary>
    public const ChildDirectedTag TagForChildDirectedTreatment = ChildDirectedTag.Unspecified;

    /// <summary>The rewarded video: hints after the free one, and the continue button.</summary>
    public const bool UseRewarded = true;

    /// <summary>The rewarded interstitial: the continue offer whose countdown ran out.</summary>
    public const bool UseRewardedInterstitial = true;

    /// <summary>Least game seconds between two requests of a format.</summary>
    public const float TimeBetweenRewardedAdRequests = 1f;
    public const float TimeBetweenRewardedInterstitialAdRequests = 1f;

    /// <summary>The build's unit identifiers: the house video's own.</summary>
    public const string RewardedUnitId = HouseVideoService.RewardedUnit;
    public const string RewardedInterstitialUnitId = HouseVideoService.RewardedInterstitialUnit;

    /// <summary>Real seconds a house video plays before its reward is earned.</summary>
    public const float HouseVideoSeconds = 5f;

    /// <summary>Game seconds from a request until the house video has its video loaded.</summary>
    public const float HouseVideoLoadSeconds = 1.5f;
}
