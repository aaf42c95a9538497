namespace Twinsight.Game.Services.Video;

/// <summary>
/// What the two formats of the house video share: the card a loaded video plays, how it reports (on the
/// service's thread, nothing once destroyed), and what the screen tells it as it plays.
/// </summary>
public abstract class HouseVideoAd
{
    private volatile bool _destroyed;

    private protected HouseVideoAd(HouseVideoService service) => Service = service;

    private protected HouseVideoService Service { get; }

    /// <summary>The card it plays (set when loading completes).</summary>
    public HouseVideoCard Card { get; private protected set; }

    /// <summary>The format's name in the driver's state: "rewarded" or "rewardedInterstitial".</summary>
    public abstract string Format { get; }

    public bool IsDestroyed => _destroyed;

    /// <summary>Releases the video: it reports nothing more, and leaves the screen if it is on it.</summary>
    public void Destroy()
    {
        _destroyed = true;
        Service.Withdraw(this);
    }

    /// <summary>The screen opened it (main thread).</summary>
    internal abstract void ReportOpened();

    /// <summary>The countdown ran out: the reward is earned (main thread).</summary>
    internal abstract void ReportEarned();

    /// <summary>It left the screen, reward or not (main thread).</summary>
    internal abstract void ReportClosed();

    /// <summary>Runs a report on the service's thread, unless the video has been destroyed by then.</summary>
    private protected void Report(Action report) => Service.Post(() =>
    {
        if (!_destroyed) report();
    });
}
