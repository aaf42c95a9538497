using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Services.Video;

/// <summary>
/// The house video, the desktop's video service: the game's own full-screen promotion cards in place of
/// advertisements. It behaves like a real service in the ways the wrapper depends on: a video is "loaded"
/// a short while (<see cref="LoadSeconds"/>, on the game's clock) after it is asked for, and everything it
/// reports (initialisation, loading, showing, the reward) comes from a thread of its own, never the frame
/// loop's. It fills every request for its own units and plays its cards in turn on <see cref="HouseVideo"/>.
/// </summary>
public sealed class HouseVideoService : IVideoService, IDisposable
{
    /// <summary>The house video's own units, the build's identifiers.</summary>
    public const string RewardedUnit = "house/rewarded";
    public const string RewardedInterstitialUnit = "house/rewarded-interstitial";

    /// <summary>The units a test build uses in place of the build's own: they play the same cards.</summary>
    public const string TestRewardedUnit = "house/test/rewarded";
    public const string TestRewardedInterstitialUnit = "house/test/rewarded-interstitial";

    /// <summary>Mixed into the run's seed for the card draw.</summary>
    private const int CardSeed = 0x4805_E1D0;

    private readonly GameRuntime _runtime;
    private readonly ServiceThread _thread;
    private readonly List<(double due, Action action)> _pending = new(4);
    private readonly HouseVideo _screen;
    private int _nextCard;

    public HouseVideoService(GameRuntime runtime, HouseVideo screen, float loadSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(screen);
        _runtime = runtime;
        _screen = screen;
        LoadSeconds = Math.Max(0f, loadSeconds);
        _thread = new ServiceThread("house-video", runtime.Log);
        // The first card is drawn from the run's seed, on a source of its own: the game's own draws (levels,
        // the opponent, the hints) stay the same whether or not the run has the house video.
        _nextCard = new RandomSource(runtime.Random.Seed ^ CardSeed).Range(0, HouseVideoCards.All.Count);
    }

    public string Version => "Twinsight house video 1.0";

    public string RewardedTestUnitId => TestRewardedUnit;

    public string RewardedInterstitialTestUnitId => TestRewardedInterstitialUnit;

    /// <summary>Game seconds from a request until its video is loaded.</summary>
    public float LoadSeconds { get; }

    /// <summary>The child-directed tag the wrapper configured (the house video shows the same cards to all).</summary>
    public ChildDirectedTag Tag { get; private set; } = ChildDirectedTag.Unspecified;

    /// <summary>True when the game under a showing video is paused (as the wrapper asks).</summary>
    public bool PausesGame { get; private set; }

    /// <summary>The managed id of the service's own thread, which every callback comes from.</summary>
    public int CallbackThreadId => _thread.ThreadId;

    public void SetRequestConfiguration(ChildDirectedTag tag) => Tag = tag;

    public void SetAppPauseOnBackground(bool pause) => PausesGame = pause;

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _thread.Post(onComplete);
    }

    public void RunOnMainThread(Action action) => _runtime.MainThread.Post(action);

    public IRewardedVideo CreateRewardedVideo(string unitId) => new HouseRewardedVideo(this, unitId ?? "");

    public void LoadRewardedInterstitial(string unitId, VideoRequest request, Action<IRewardedInterstitial?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (UnitError(unitId, RewardedInterstitialUnit, TestRewardedInterstitialUnit) is { } error)
        {
            Post(() => onLoaded(null, error));
            return;
        }
        Schedule(() =>
        {
            var card = TakeCard(out var fault);
            if (fault is not null) Post(() => onLoaded(null, fault));
            else Post(() => onLoaded(new HouseRewardedInterstitial(this, card), null));
        });
    }

    /// <summary>
    /// Waits until everything the service has reported so far has been handed over (it is handled in the next
    /// frame); false after <paramref name="timeout"/>. For tools and tests: the frame loop never waits.
    /// </summary>
    public bool WaitForCallbacks(TimeSpan timeout) => _thread.WaitForIdle(timeout);

    /// <summary>Loads due on the game's clock; the screen runs them every frame, on the main thread.</summary>
    internal void Tick()
    {
        if (_pending.Count == 0) return;
        var now = _runtime.Clock.Time;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].due > now) continue;
            var action = _pending[i].action;
            _pending.RemoveAt(i);
            i--;
            action();
        }
    }

    /// <summary>Runs <paramref name="action"/> on the main thread once <see cref="LoadSeconds"/> of game time have passed.</summary>
    internal void Schedule(Action action) => _pending.Add((_runtime.Clock.Time + LoadSeconds, action));

    /// <summary>Reports on the service's own thread, in order.</summary>
    internal void Post(Action report) => _thread.Post(report);

    /// <summary>Plays a video on the screen; false when another one is on it.</summary>
    internal bool Play(HouseVideoAd ad) => _screen.Play(ad);

    /// <summary>A destroyed video leaves the screen if it is on it, without a word.</summary>
    internal void Withdraw(HouseVideoAd ad) => _screen.Withdraw(ad);

    /// <summary>Why a unit cannot be loaded, or null when it is one of the house's.</summary>
    internal static string? UnitError(string? unitId, string unit, string testUnit) =>
        unitId == unit || unitId == testUnit ? null : $"No house video unit '{unitId}'";

    /// <summary>
    /// The card the next loaded video plays, its picture read now as a real service fetches its creative while
    /// loading; when the picture is missing, the fault text instead (a failed load).
    /// </summary>
    internal HouseVideoCard TakeCard(out string? fault)
    {
        var card = HouseVideoCards.All[_nextCard];
        _nextCard = (_nextCard + 1) % HouseVideoCards.All.Count;
        var sprite = HouseVideoCards.Sprite(card);
        fault = _runtime.Sprites.Get(sprite) is null ? $"The promotion picture '{sprite}' is missing" : null;
        return card;
    }

    /// <summary>Ends the service's thread once what it has queued has run.</summary>
    public void Dispose() => _thread.Dispose();
}
