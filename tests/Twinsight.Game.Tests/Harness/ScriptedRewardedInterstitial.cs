/*
 * Plays a full-screen video ad step by step: Show only counts the call and keeps the reward
 * callback, and the Raise methods later fire each outcome on the thread that calls them.
 */
using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Tests;

/// <summary>A loaded rewarded interstitial of the <see cref="ScriptedVideoService"/>.</summary>
public sealed class ScriptedRewardedInterstitial : IRewardedInterstitial
{
    private Action<VideoReward>? _onReward;

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public event Action? ImpressionRecorded;
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<string>? FailedToPresent;
    public event Action<VideoAdValue>? Paid;

    public void Show(Action<VideoReward> onReward)
    {
        Shows++;
        _onReward = onReward;
    }

    /// <summary>
    /// Only sets the flag; subscribers stay attached and later raises still reach them.
    /// </summary>
    public void Destroy() => Destroyed = true;

    internal void RaiseOpened()
    {
        Presented?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new VideoAdValue(800, "EUR"));
    }

    internal void RaiseFailedToShow(string error) => FailedToPresent?.Invoke(error);

    /// <summary>
    /// Does nothing before the first Show; after several, only the latest callback is paid.
    /// </summary>
    internal void RaiseRewardEarned() => _onReward?.Invoke(new VideoReward("coins", 10));

    internal void RaiseClosed() => Dismissed?.Invoke();
}
