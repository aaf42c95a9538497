namespace Twinsight.Engine.Platform.Video;

/// <summary>
/// A rewarded video of a <see cref="IVideoService"/>, made for one unit identifier: loaded with a request, shown
/// once, then destroyed. Its loaded flag is set by the service when loading completes and cleared when it is
/// shown. The events are raised on the service's own thread, never the frame loop's: a listener hands them
/// on (<see cref="IVideoService.RunOnMainThread"/>) before it touches anything.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>Loading completed; the video can be shown.</summary>
    event Action? Loaded;

    /// <summary>Loading failed (no video to give, or an error), with the service's text.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The video is opening full screen.</summary>
    event Action? Opening;

    /// <summary>The video could not be shown, with the service's text.</summary>
    event Action<string>? FailedToShow;

    /// <summary>The service counted the video as seen.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The player watched enough to earn the reward (possibly before the video is closed).</summary>
    event Action<VideoReward>? RewardEarned;

    /// <summary>The video closed, reward or not.</summary>
    event Action? Closed;

    /// <summary>The service reported what the shown video was worth.</summary>
    event Action<VideoAdValue>? Paid;

    /// <summary>Starts loading; the outcome comes as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load(VideoRequest request);

    /// <summary>True from the end of loading until the video is shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video full screen.</summary>
    void Show();

    /// <summary>Releases the video; it raises nothing after this.</summary>
    void Destroy();
}
