using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Services.Video;

/// <summary>
/// A rewarded video of the house video: loaded <see cref="HouseVideoService.LoadSeconds"/> after its request,
/// with the next promotion card; shown on the house video's screen. Its events come from the service's thread.
/// </summary>
public sealed class HouseRewardedVideo : HouseVideoAd, IRewardedVideo
{
    /// <summary>What the house video says a watched card earns (the game grants its own reward).</summary>
    public static readonly VideoReward Reward = new("reward", 1);

    /// <summary>What a house video is worth: nothing, it is the game's own.</summary>
    public static readonly VideoAdValue Value = new(0, "USD");

    private readonly string _unitId;
    private volatile bool _loaded;
    private bool _loading;

    internal HouseRewardedVideo(HouseVideoService service, string unitId) : base(service) => _unitId = unitId;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? ImpressionRecorded;
    public event Action<VideoReward>? RewardEarned;
    public event Action? Closed;
    public event Action<VideoAdValue>? Paid;

    public override string Format => "rewarded";

    /// <summary>The request it was loaded with.</summary>
    public VideoRequest? Request { get; private set; }

    public void Load(VideoRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || _loading || _loaded) return;
        Request = request;
        if (HouseVideoService.UnitError(_unitId, HouseVideoService.RewardedUnit, HouseVideoService.TestRewardedUnit) is { } error)
        {
            Report(() => FailedToLoad?.Invoke(error));
            return;
        }
        _loading = true;
        Service.Schedule(() =>
        {
            _loading = false;
            if (IsDestroyed) return;
            Card = Service.TakeCard(out var fault);
            if (fault is not null)
            {
                Report(() => FailedToLoad?.Invoke(fault));
                return;
            }
            // The flag is the service's: it is set on its thread, just before it says so.
            Report(() =>
            {
                _loaded = true;
                Loaded?.Invoke();
            });
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            Report(() => FailedToShow?.Invoke("The video is not loaded"));
            return;
        }
        _loaded = false;
        if (!Service.Play(this)) Report(() => FailedToShow?.Invoke("Another video is on screen"));
    }

    internal override void ReportOpened() => Report(() =>
    {
        Opening?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(Value);
    });

    internal override void ReportEarned() => Report(() => RewardEarned?.Invoke(Reward));

    internal override void ReportClosed() => Report(() => Closed?.Invoke());
}
