using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Tests;

/// <summary>
/// A video service a test scripts: nothing happens until the test says so. Requests wait (a service that
/// never fills, unless told); then, each on demand, a fill, a no-fill, a load failure with an error text, an
/// opening, a failure to show, a close before the reward, the reward earned. It records what the wrapper asked
/// of it (its configuration, every request and its extras, every show). It answers on the calling thread, or,
/// with <c>fromWorkerThread</c>, from a thread of its own as a real service does (then
/// <see cref="WaitForCallbacks"/> before running the frame that hands them over).
/// </summary>
public sealed class ScriptedVideoService : IVideoService, IDisposable
{
    public const string TestRewarded = "test/rewarded";
    public const string TestRewardedInterstitial = "test/rewarded-interstitial";

    private readonly MainThreadQueue _mainThread;
    private readonly ServiceThread? _thread;
    private readonly List<Action> _initialisations = new();
    private readonly List<(string unit, VideoRequest request, Action<IRewardedInterstitial?, string?> done)> _interstitialLoads = new();

    public ScriptedVideoService(GameRuntime runtime, bool fromWorkerThread = false, bool initialiseAtOnce = true)
    {
        _mainThread = runtime.MainThread;
        InitialiseAtOnce = initialiseAtOnce;
        if (fromWorkerThread) _thread = new ServiceThread("scripted-video", runtime.Log);
    }

    /// <summary>Initialisation completes as soon as it is asked for (else: <see cref="CompleteInitialisation"/>).</summary>
    public bool InitialiseAtOnce { get; }

    public string Version => "scripted 3.1";

    public string RewardedTestUnitId => TestRewarded;

    public string RewardedInterstitialTestUnitId => TestRewardedInterstitial;

    // ---- What the wrapper asked ----

    public ChildDirectedTag? Tag { get; private set; }

    public bool? PausesApp { get; private set; }

    public int Initialisations { get; private set; }

    /// <summary>Every rewarded video the wrapper made, in order (the last is its current one).</summary>
    public List<ScriptedRewardedVideo> Videos { get; } = new();

    /// <summary>Every rewarded interstitial load asked for: unit and request.</summary>
    public List<(string unit, VideoRequest request)> InterstitialRequests { get; } = new();

    /// <summary>Every rewarded interstitial given to the wrapper, in order.</summary>
    public List<ScriptedRewardedInterstitial> Interstitials { get; } = new();

    /// <summary>The id of the thread the last callback came from.</summary>
    public int LastCallbackThread { get; private set; }

    /// <summary>The id of the service's own thread, or -1 when it answers on the caller's.</summary>
    public int ThreadId => _thread?.ThreadId ?? -1;

    public void SetRequestConfiguration(ChildDirectedTag tag) => Tag = tag;

    public void SetAppPauseOnBackground(bool pause) => PausesApp = pause;

    public void Initialize(Action onComplete)
    {
        Initialisations++;
        if (InitialiseAtOnce) Raise(onComplete);
        else _initialisations.Add(onComplete);
    }

    public void RunOnMainThread(Action action) => _mainThread.Post(action);

    public IRewardedVideo CreateRewardedVideo(string unitId)
    {
        var video = new ScriptedRewardedVideo(unitId);
        Videos.Add(video);
        return video;
    }

    public void LoadRewardedInterstitial(string unitId, VideoRequest request, Action<IRewardedInterstitial?, string?> onLoaded)
    {
        InterstitialRequests.Add((unitId, request));
        _interstitialLoads.Add((unitId, request, onLoaded));
    }

    // ---- On demand ----

    public void CompleteInitialisation()
    {
        foreach (var done in _initialisations) Raise(done);
        _initialisations.Clear();
    }

    /// <summary>The current rewarded video (the wrapper's last).</summary>
    public ScriptedRewardedVideo Rewarded => Videos.Count > 0 ? Videos[^1] : throw new Xunit.Sdk.XunitException("no rewarded video was made");

    /// <summary>The last rewarded interstitial handed over.</summary>
    public ScriptedRewardedInterstitial Interstitial => Interstitials.Count > 0 ? Interstitials[^1] : throw new Xunit.Sdk.XunitException("no rewarded interstitial was loaded");

    /// <summary>The waiting request of the format is filled.</summary>
    public void Fill(AdFormat format)
    {
        if (format == AdFormat.REWARDED)
        {
            var video = Rewarded;
            Raise(video.RaiseLoaded);
            return;
        }
        var (_, _, done) = TakeInterstitialLoad();
        var ad = new ScriptedRewardedInterstitial();
        Interstitials.Add(ad);
        Raise(() => done(ad, null));
    }

    /// <summary>The waiting request of the format comes back empty.</summary>
    public void NoFill(AdFormat format) => FailToLoad(format, "No fill");

    /// <summary>The waiting request of the format fails with <paramref name="error"/>.</summary>
    public void FailToLoad(AdFormat format, string error)
    {
        if (format == AdFormat.REWARDED)
        {
            var video = Rewarded;
            Raise(() => video.RaiseFailedToLoad(error));
            return;
        }
        var (_, _, done) = TakeInterstitialLoad();
        Raise(() => done(null, error));
    }

    /// <summary>The shown video opens full screen: opening (or presented), impression, paid.</summary>
    public void Open(AdFormat format)
    {
        if (format == AdFormat.REWARDED)
        {
            var video = Rewarded;
            Raise(video.RaiseOpened);
        }
        else
        {
            var ad = Interstitial;
            Raise(ad.RaiseOpened);
        }
    }

    /// <summary>The shown video cannot be shown.</summary>
    public void FailToShow(AdFormat format, string error = "Internal error")
    {
        if (format == AdFormat.REWARDED)
        {
            var video = Rewarded;
            Raise(() => video.RaiseFailedToShow(error));
        }
        else
        {
            var ad = Interstitial;
            Raise(() => ad.RaiseFailedToShow(error));
        }
    }

    /// <summary>The player watched enough: the reward is earned (the video is still open).</summary>
    public void EarnReward(AdFormat format)
    {
        if (format == AdFormat.REWARDED)
        {
            var video = Rewarded;
            Raise(video.RaiseRewardEarned);
        }
        else
        {
            var ad = Interstitial;
            Raise(ad.RaiseRewardEarned);
        }
    }

    /// <summary>The video closes (closed, or dismissed).</summary>
    public void Close(AdFormat format)
    {
        if (format == AdFormat.REWARDED)
        {
            var video = Rewarded;
            Raise(video.RaiseClosed);
        }
        else
        {
            var ad = Interstitial;
            Raise(ad.RaiseClosed);
        }
    }

    /// <summary>The shown video is opened and closed before the reward.</summary>
    public void CloseBeforeReward(AdFormat format)
    {
        Open(format);
        Close(format);
    }

    /// <summary>The shown video is opened, watched to the end (the reward earned) and closed.</summary>
    public void Watch(AdFormat format)
    {
        Open(format);
        EarnReward(format);
        Close(format);
    }

    /// <summary>Waits until what the service's own thread was given has run (at once when it answers on the caller's).</summary>
    public bool WaitForCallbacks() => _thread?.WaitForIdle(TimeSpan.FromSeconds(10)) ?? true;

    private (string, VideoRequest, Action<IRewardedInterstitial?, string?>) TakeInterstitialLoad()
    {
        if (_interstitialLoads.Count == 0) throw new Xunit.Sdk.XunitException("no rewarded interstitial request is waiting");
        var load = _interstitialLoads[0];
        _interstitialLoads.RemoveAt(0);
        return load;
    }

    private void Raise(Action callback)
    {
        if (_thread is null)
        {
            LastCallbackThread = Environment.CurrentManagedThreadId;
            callback();
            return;
        }
        _thread.Post(() =>
        {
            LastCallbackThread = Environment.CurrentManagedThreadId;
            callback();
        });
    }

    public void Dispose() => _thread?.Dispose();
}
