using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Tests;

/// <summary>A rewarded video of the <see cref="ScriptedVideoService"/>: it records what the wrapper did with it and raises what the test tells the service to.</summary>
public sealed class ScriptedRewardedVideo : IRewardedVideo
{
    internal ScriptedRewardedVideo(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    /// <summary>The request it was loaded with; null until loaded.</summary>
    public VideoRequest? Request { get; private set; }

    public bool Loading { get; private set; }

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    private volatile bool _loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? ImpressionRecorded;
    public event Action<VideoReward>? RewardEarned;
    public event Action? Closed;
    public event Action<VideoAdValue>? Paid;

    public void Load(VideoRequest request)
    {
        Request = request;
        Loading = true;
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        Shows++;
        _loaded = false;
    }

    public void Destroy() => Destroyed = true;

    // What the service raises, on its thread.
    internal void RaiseLoaded()
    {
        Loading = false;
        _loaded = true;
        Loaded?.Invoke();
    }

    internal void RaiseFailedToLoad(string error)
    {
        Loading = false;
        FailedToLoad?.Invoke(error);
    }

    internal void RaiseOpened()
    {
        Opening?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new VideoAdValue(1200, "EUR"));
    }

    internal void RaiseFailedToShow(string error) => FailedToShow?.Invoke(error);

    internal void RaiseRewardEarned() => RewardEarned?.Invoke(new VideoReward("coins", 10));

    internal void RaiseClosed() => Closed?.Invoke();
}
