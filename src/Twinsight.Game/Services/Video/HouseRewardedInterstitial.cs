using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Services.Video;

/// <summary>
/// A loaded rewarded interstitial of the house video, with its card: shown once on the house video's screen,
/// the reward going to the callback given to <see cref="Show"/>. Its events come from the service's thread.
/// </summary>
public sealed class HouseRewardedInterstitial : HouseVideoAd, IRewardedInterstitial
{
    private Action<VideoReward>? _onReward;
    private bool _shown;

    internal HouseRewardedInterstitial(HouseVideoService service, HouseVideoCard card) : base(service) => Card = card;

    public event Action? ImpressionRecorded;
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<string>? FailedToPresent;
    public event Action<VideoAdValue>? Paid;

    public override string Format => "rewardedInterstitial";

    public void Show(Action<VideoReward> onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        // A video plays once; a second show is refused, as a real service refuses it.
        if (_shown)
        {
            Report(() => FailedToPresent?.Invoke("The video was shown already"));
            return;
        }
        _onReward = onReward;
        if (!Service.Play(this))
        {
            Report(() => FailedToPresent?.Invoke("Another video is on screen"));
            return;
        }
        _shown = true;
    }

    internal override void ReportOpened() => Report(() =>
    {
        Presented?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(HouseRewardedVideo.Value);
    });

    internal override void ReportEarned()
    {
        var onReward = _onReward;
        Report(() => onReward?.Invoke(HouseRewardedVideo.Reward));
    }

    internal override void ReportClosed() => Report(() => Dismissed?.Invoke());
}
