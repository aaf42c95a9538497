namespace Twinsight.Engine.Platform.Video;

/// <summary>
/// A service of rewarded videos, reduced to the operations the game's ads wrapper uses: configure, initialise,
/// make and load videos of the two rewarded formats, and hand work back to the frame loop. Like a real one it
/// answers on its own thread: every callback (initialisation, loading, showing, reward) may arrive on any
/// thread, so whoever listens posts to the main thread with <see cref="RunOnMainThread"/> first.
/// </summary>
public interface IVideoService
{
    /// <summary>The service's version, as it reports it.</summary>
    string Version { get; }

    /// <summary>The unit identifier of the service's published test rewarded video.</summary>
    string RewardedTestUnitId { get; }

    /// <summary>The unit identifier of the service's published test rewarded interstitial.</summary>
    string RewardedInterstitialTestUnitId { get; }

    /// <summary>The global request configuration: the child-directed tag every request is sent with.</summary>
    void SetRequestConfiguration(ChildDirectedTag tag);

    /// <summary>Whether the game under a full-screen video is to be paused while the video covers it.</summary>
    void SetAppPauseOnBackground(bool pause);

    /// <summary>Initialises the service; <paramref name="onComplete"/> is called once, on the service's thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>Runs <paramref name="action"/> on the main thread during the next frame. Safe from any thread.</summary>
    void RunOnMainThread(Action action);

    /// <summary>A new, unloaded rewarded video for a unit identifier.</summary>
    IRewardedVideo CreateRewardedVideo(string unitId);

    /// <summary>
    /// Loads a rewarded interstitial for a unit identifier; <paramref name="onLoaded"/> gets either the loaded
    /// video (and a null error) or a null video and the service's error text, on the service's thread.
    /// </summary>
    void LoadRewardedInterstitial(string unitId, VideoRequest request, Action<IRewardedInterstitial?, string?> onLoaded);
}
