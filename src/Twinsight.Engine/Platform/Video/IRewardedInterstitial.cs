namespace Twinsight.Engine.Platform.Video;

/// <summary>
/// A loaded rewarded interstitial of a <see cref="IVideoService"/>: the video that plays without being asked
/// for. It exists only once loaded (see <see cref="IVideoService.LoadRewardedInterstitial"/>). Events are raised
/// on the service's own thread, like those of <see cref="IRewardedVideo"/>.
/// </summary>
public interface IRewardedInterstitial
{
    /// <summary>The service counted the video as seen.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The video is showing full screen.</summary>
    event Action? Presented;

    /// <summary>The video was closed, reward or not.</summary>
    event Action? Dismissed;

    /// <summary>The video could not be shown, with the service's text.</summary>
    event Action<string>? FailedToPresent;

    /// <summary>The service reported what the shown video was worth.</summary>
    event Action<VideoAdValue>? Paid;

    /// <summary>Shows the video; <paramref name="onReward"/> is called (on the service's thread) when the reward is earned.</summary>
    void Show(Action<VideoReward> onReward);

    /// <summary>Releases the video; it raises nothing after this.</summary>
    void Destroy();
}
