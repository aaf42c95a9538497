/*
 * Runs the ads wrapper over a video service whose answers the tests trigger by hand, and checks
 * the requests it makes and the events it raises. Most tests call Menu, which applies settings and
 * attaches a Heard before the first frame, then UntilRequested to get through start-up. After that
 * they script an answer on w.Video and run HandOver or a frame, because the wrapper acts on a
 * callback only once a frame has delivered it. Requests are counted as entries in the service's
 * Videos and InterstitialRequests lists. Start-up already makes one request for each of the two
 * formats, so later counts include it.
 */
using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Video;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests.Services;

/// <summary>The ads wrapper's rules, on a scripted video service under the menu scene: start-up, requests, the two formats' callbacks, the counters and the hand-off to the main thread.</summary>
public class AdNetworkManagerTests
{
    /// <summary>What the wrapper of a run sent, heard from before its first frame.</summary>
    private sealed class Heard
    {
        /// <summary>
        /// Lines are kept in order of arrival. A test notes the count before an action and reads
        /// from there on, which leaves out the start-up lines.
        /// </summary>
        public readonly List<(string Text, AdLogContext Context)> Log = new();
        /// <summary>
        /// Gets one entry for each log line, so a line written from the service's thread can be
        /// noticed afterwards.
        /// </summary>
        public readonly List<int> LogThreads = new();
        public readonly List<(AdFormat Format, bool Loaded)> States = new();
        public readonly List<(AdFormat Format, int Requests, int Fills, int NoFills)> Metrics = new();
        public int Rewards;
        public int RewardedLoads;
        public int InterstitialLoads;

        /// <summary>
        /// Subscribes to the run's shared event hub. It must be built before the first frame, or
        /// the initialising line and the first round of states would be missed.
        /// </summary>
        public Heard(GameRuntime runtime)
        {
            var hub = runtime.Instances.Shared<AdNetworkEvents>();
            hub.LogSent += (text, context) =>
            {
                Log.Add((text, context));
                LogThreads.Add(Environment.CurrentManagedThreadId);
            };
            hub.AdStateChanged += (format, loaded) => States.Add((format, loaded));
            hub.MetricsUpdated += (format, r, f, n) => Metrics.Add((format, r, f, n));
            hub.RewardEarned += () => Rewards++;
            hub.RewardedLoaded += () => RewardedLoads++;
            hub.RewardedInterstitialLoaded += () => InterstitialLoads++;
        }

        public List<string> Texts => Log.Select(l => l.Text).ToList();

        /// <summary>
        /// Takes a count noted earlier and returns the texts added since; the lines before it stay
        /// in Log.
        /// </summary>
        public List<string> Since(int count) => Log.Skip(count).Select(l => l.Text).ToList();
    }

    /// <summary>The menu scene with the wrapper the services layout makes over a scripted service; <paramref name="settings"/> changes it as a build would, before it starts.</summary>
    private static (TestGame w, Heard heard) Menu(Action<AdNetworkManager>? settings = null, bool worker = false, bool initialise = true)
    {
        // The service is chosen while the game is built: worker makes its callbacks come on
        // another thread, and initialise: false leaves the wrapper uninitialised.
        var w = new TestGame(scene: 1, configure: TestGame.ScriptedVideos(worker, initialise));
        // No frame has run yet, so the wrapper reads these values when it starts; changed later,
        // they could miss the first requests.
        settings?.Invoke(w.Ads);
        // The game comes back inside a tuple, which a using declaration cannot take apart, so
        // callers put it in a second variable that disposes it.
        return (w, new Heard(w.Runtime));
    }

    /// <summary>Runs frames until the wrapper is initialised and both first requests are out.</summary>
    private static void UntilRequested(TestGame w)
    {
        // Stops as soon as both requests are out. Ten rounds are the limit, after which the
        // assertions report a start-up that never finished.
        for (var i = 0; i < 10 && !(w.Ads.IsRewardedRequested && w.Ads.IsRewardedInterstitialRequested); i++) w.HandOver();
        Assert.True(w.Ads.IsSDKInitialized());
        Assert.True(w.Ads.IsRewardedRequested && w.Ads.IsRewardedInterstitialRequested);
    }

    /// <summary>Both formats loaded.</summary>
    private static void Loaded(TestGame w)
    {
        // The requests must be out first, since a fill answers a request. Both fills are then
        // delivered by a single hand-over.
        UntilRequested(w);
        w.Video.Fill(AdFormat.REWARDED);
        w.Video.Fill(AdFormat.REWARDED_INTERSTITIAL);
        w.HandOver();
        Assert.True(w.Ads.IsRewardedAdLoaded() && w.Ads.IsRewardedInterstitialAdLoaded());
    }

    /// <summary>
    /// Uses the worker thread so that the moment the service finishes and the moment the wrapper
    /// learns of it can be observed apart.
    /// </summary>
    [Fact]
    public void Start_up_configures_the_service_announces_itself_and_counts_as_initialised_only_from_the_main_thread()
    {
        var (w, heard) = Menu(worker: true);
        using var _ = w;
        // Building the scene alone starts nothing; the service is initialised in the first frame.
        Assert.Equal(0, w.Video.Initialisations);
        w.Host.Frames(1);
        Assert.Equal(ChildDirectedTag.Unspecified, w.Video.Tag);
        Assert.True(w.Video.PausesApp);
        Assert.Equal(1, w.Video.Initialisations);
        Assert.Equal(("Initialising the advertising service...", AdLogContext.GENERAL), heard.Log[0]);
        // Start-up reports "not loaded" once for each value of AdFormat, used or not. Tests that
        // look for a later false state skip these entries.
        Assert.Equal(Enum.GetValues<AdFormat>().Select(f => (f, false)), heard.States);
        Assert.False(w.Ads.IsSDKInitialized());

        // The completion comes on the service's thread; the wrapper takes it in the next frame, and at once asks for both formats.
        Assert.True(w.Video.WaitForCallbacks());
        Assert.NotEqual(Environment.CurrentManagedThreadId, w.Video.LastCallbackThread);
        // The service has finished, but the wrapper's flag and log are unchanged because no frame
        // has run since.
        Assert.False(w.Ads.IsSDKInitialized());
        Assert.Single(heard.Log);
        w.Host.Frames(1);
        Assert.True(w.Ads.IsSDKInitialized());
        Assert.Equal(new[]
        {
            ("Advertising service initialised, version scripted 3.1", AdLogContext.GENERAL),
            ("Requesting rewarded ad...", AdLogContext.REWARDED),
            ("Requesting rewarded interstitial ad...", AdLogContext.REWARDED_INTERSTITIAL),
        }, heard.Log.Skip(1));
        Assert.All(heard.LogThreads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
        // The counts are requests, fills and no-fills: the first request is counted when it is
        // sent, before any answer.
        Assert.Equal((1, 0, 0), Counts(w, AdFormat.REWARDED));
        Assert.Equal((1, 0, 0), Counts(w, AdFormat.REWARDED_INTERSTITIAL));
        Assert.True(w.Ads.IsAutoRequestEnabled());
        Assert.True(w.Ads.IsUsingAdFormat(AdFormat.REWARDED) && w.Ads.IsUsingAdFormat(AdFormat.REWARDED_INTERSTITIAL));
        Assert.False(w.Ads.IsUsingAdFormat(AdFormat.BANNER));
    }

    /// <summary>
    /// Each case gives the test mode flag and the two unit names expected to reach the service.
    /// </summary>
    [Theory]
    [InlineData(false, HouseVideoService.RewardedUnit, HouseVideoService.RewardedInterstitialUnit)]
    [InlineData(true, ScriptedVideoService.TestRewarded, ScriptedVideoService.TestRewardedInterstitial)]
    public void Requests_use_the_builds_units_or_in_test_mode_the_services_published_test_units(bool testMode, string rewarded, string interstitial)
    {
        var (w, _) = Menu(ads => ads.m_testMode = testMode);
        using var _w = w;
        UntilRequested(w);
        Assert.Equal(rewarded, w.Video.Rewarded.UnitId);
        Assert.Equal(interstitial, Assert.Single(w.Video.InterstitialRequests).unit);
        // The units in use are also kept in static fields, shared by the whole process, so they
        // must follow the latest run's settings.
        Assert.Equal(rewarded, AdNetworkManager.m_rewardedID);
        Assert.Equal(interstitial, AdNetworkManager.m_rewardedInterstitialID);
    }

    /// <summary>
    /// Of the three tags, only Yes changes the requests; No and Unspecified leave them without
    /// extras.
    /// </summary>
    [Theory]
    [InlineData(ChildDirectedTag.Unspecified, false)]
    [InlineData(ChildDirectedTag.No, false)]
    [InlineData(ChildDirectedTag.Yes, true)]
    public void With_the_child_directed_tag_yes_every_request_asks_for_ads_that_are_not_personalised(ChildDirectedTag tag, bool npa)
    {
        var (w, _) = Menu(ads => ads.m_tagForChildDirectedTreatment = tag);
        using var _w = w;
        UntilRequested(w);
        Assert.Equal(tag, w.Video.Tag);
        // The wrapper's flag is the opposite of npa: with the tag Yes it may not collect data.
        Assert.Equal(!npa, w.Ads.m_canCollectDataGDPR);
        // The retried requests carry it too.
        w.Video.NoFill(AdFormat.REWARDED);
        w.Video.NoFill(AdFormat.REWARDED_INTERSTITIAL);
        w.HandOver();
        // A second and a half is past the one-second interval, so both failed formats ask again.
        w.AdvanceGameTime(1.5);
        var requests = w.Video.Videos.Select(v => v.Request!).Concat(w.Video.InterstitialRequests.Select(r => r.request)).ToList();
        // Two formats with a first request and a retry each make four. The retries are checked
        // with the rest, so a tag applied only at start-up would fail.
        Assert.Equal(4, requests.Count);
        Assert.All(requests, r => Assert.Equal(npa ? new Dictionary<string, string> { ["npa"] = "1" } : new Dictionary<string, string>(), r.Extras));
    }

    /// <summary>
    /// Pins down the exact frame of the retry, and that the interval is measured from the request
    /// and not from the failure.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.REWARDED, "[Rewarded.OnFailedToLoadEvent]: Network error 3")]
    [InlineData(AdFormat.REWARDED_INTERSTITIAL, "[RewardedInterstitial.OnFailedToLoadEvent]: Network error 3")]
    public void A_failed_load_is_counted_and_retried_on_the_first_frame_more_than_the_interval_after_the_failed_request(AdFormat format, string line)
    {
        var (w, heard) = Menu();
        using var _w = w;
        UntilRequested(w);
        // Starting point for the times below. The requests have just gone out, so this is their
        // time on the game clock.
        var requested = w.Runtime.Clock.Time;
        // The delay separates the two possible starting points: an interval counted from the
        // failure would end at about 1.3 seconds, past the 1.1 allowed below.
        w.Host.Advance(0.3);
        w.Video.FailToLoad(format, "Network error 3");
        w.HandOver();
        Assert.Contains(line, heard.Texts);
        Assert.Contains((format, false), heard.States.Skip(5));
        // A load error counts as a no-fill: one request, no fill, one no-fill.
        Assert.Equal((1, 0, 1), Counts(w, format));

        int Requests() => format == AdFormat.REWARDED ? w.Video.Videos.Count : w.Video.InterstitialRequests.Count;
        // Holds the clock of the last frame without a retry, so that both sides of the limit can
        // be checked once the loop ends.
        var before = w.Runtime.Clock.Time;
        while (Requests() == 1)
        {
            before = w.Runtime.Clock.Time;
            w.Host.Frames(1);
            Assert.True(w.Runtime.Clock.Time - requested < 1.1, "no retry");
        }
        // The frame before the retry was not yet past one second, so no earlier frame could have
        // asked. The tiny allowance covers floating-point error.
        Assert.True(before - requested <= 1.0 + 1e-4, $"retried at {before - requested:0.000} s");
        // The retry frame itself must be past one second; reaching it exactly is not enough.
        Assert.True(w.Runtime.Clock.Time - requested > 1.0, $"retried early, at {w.Runtime.Clock.Time - requested:0.000} s");
        Assert.Equal((2, 0, 1), Counts(w, format));
    }

    /// <summary>
    /// The retry depends on an answer: while a request is pending, time alone must not lead to
    /// another one.
    /// </summary>
    [Fact]
    public void A_request_that_is_never_answered_is_never_repeated()
    {
        var (w, heard) = Menu();
        using var _w = w;
        UntilRequested(w);
        var lines = heard.Log.Count;
        // Ten minutes is hundreds of intervals, so a retry by time would surely have happened. The
        // two seconds after it run ordinary frames as well.
        w.AdvanceGameTime(600);
        w.Host.Advance(2);
        Assert.Single(w.Video.Videos);
        Assert.Single(w.Video.InterstitialRequests);
        Assert.Equal(lines, heard.Log.Count);
    }

    /// <summary>
    /// Follows one rewarded video from fill to close and compares the whole log, so a missing,
    /// extra or misplaced callback fails.
    /// </summary>
    [Fact]
    public void A_watched_rewarded_video_reports_each_callback_in_order_and_its_close_asks_for_the_next_at_once()
    {
        var (w, heard) = Menu();
        using var _w = w;
        UntilRequested(w);
        w.Video.Fill(AdFormat.REWARDED);
        w.HandOver();
        Assert.Equal(1, heard.RewardedLoads);
        Assert.Contains((AdFormat.REWARDED, true), heard.States);
        Assert.True(w.Ads.IsRewardedAdLoaded());
        // The fill answers the request, so the pending flag falls and a later request is possible
        // again.
        Assert.False(w.Ads.IsRewardedRequested);

        var from = heard.Log.Count;
        w.Ads.ShowRewarded();
        Assert.Equal(1, w.Video.Rewarded.Shows);
        Assert.True(w.Ads.IsRewardedShowing);
        // The service clears the loaded flag as it shows the video.
        Assert.False(w.Ads.IsRewardedAdLoaded());
        // Kept now because closing leads to a new request, after which w.Video.Rewarded is another
        // object.
        var first = w.Video.Rewarded;
        w.Video.Watch(AdFormat.REWARDED);
        w.HandOver();
        Assert.Equal(new[]
        {
            "Rewarded ad is loaded -> Showing rewarded ad...", "[Rewarded.OnOpeningEvent]", "[Rewarded.OnDidRecordImpressionEvent]", "[Rewarded.OnPaidEvent]",
            "[Rewarded.OnUserEarnedRewardEvent]", "[Rewarded.OnClosedEvent]", "Requesting rewarded ad...",
        }, heard.Since(from));
        Assert.All(heard.Log.Skip(from), l => Assert.Equal(AdLogContext.REWARDED, l.Context));
        Assert.Equal(1, heard.Rewards);
        Assert.False(w.Ads.IsRewardedShowing);
        // The next video is a new object of the service; the shown one is released.
        Assert.Equal(2, w.Video.Videos.Count);
        Assert.True(first.Destroyed);
        // Two requests, the first and the one made on closing, against one fill; the new request
        // has no answer yet.
        Assert.Equal((2, 1, 0), Counts(w, AdFormat.REWARDED));
    }

    /// <summary>
    /// Tries both formats with automatic requests on and off, to tell the request made on closing
    /// from the one made by the per-frame check.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.REWARDED, true)]
    [InlineData(AdFormat.REWARDED, false)]
    [InlineData(AdFormat.REWARDED_INTERSTITIAL, true)]
    [InlineData(AdFormat.REWARDED_INTERSTITIAL, false)]
    public void A_closed_video_is_followed_by_a_request_at_once_or_without_auto_request_by_the_per_frame_check_after_the_interval(AdFormat format, bool autoRequest)
    {
        var (w, _) = Menu(ads => ads.m_AutoRequest = autoRequest);
        using var _w = w;
        UntilRequested(w);
        // The interval runs from this first request, so the later times are measured against it.
        var requested = w.Runtime.Clock.Time;
        w.Video.Fill(format);
        w.HandOver();
        if (format == AdFormat.REWARDED) w.Ads.ShowRewarded();
        else w.Ads.ShowRewardedInterstitial();
        // Closing without a reward shows that the next request does not depend on the video being
        // watched to the end.
        w.Video.CloseBeforeReward(format);
        w.HandOver();
        int Requests() => format == AdFormat.REWARDED ? w.Video.Videos.Count : w.Video.InterstitialRequests.Count;
        // Guards the next line: within the first second the per-frame check cannot have asked, so
        // a second request can only come from the close.
        Assert.True(w.Runtime.Clock.Time - requested < 1.0);
        Assert.Equal(autoRequest ? 2 : 1, Requests());
        if (autoRequest) return;
        // Nothing stored counts as loaded any more (a spent interstitial is let go), so the check asks again after the interval.
        Assert.False(format == AdFormat.REWARDED ? w.Ads.IsRewardedAdLoaded() : w.Ads.IsRewardedInterstitialAdLoaded());
        while (Requests() == 1 && w.Runtime.Clock.Time - requested < 1.5) w.Host.Frames(1);
        Assert.Equal(2, Requests());
        // Allows one and a half frames at 60 a second: 1.0 + 1.5 / 60 = 1.025 seconds. A request
        // later than that missed the first frame that was due.
        Assert.InRange(w.Runtime.Clock.Time - requested, 1.0, 1.0 + 1.5 / 60);
    }

    /// <summary>
    /// Covers what differs from the rewarded video: the loaded object is handed over and kept by
    /// the wrapper, so its lifetime is the wrapper's to end.
    /// </summary>
    [Fact]
    public void A_rewarded_interstitial_is_stored_when_it_loads_stays_stored_while_it_shows_and_is_replaced_on_dismissal()
    {
        var (w, heard) = Menu();
        using var _w = w;
        UntilRequested(w);
        w.Video.Fill(AdFormat.REWARDED_INTERSTITIAL);
        w.HandOver();
        Assert.True(w.Ads.IsRewardedInterstitialAdLoaded());
        Assert.Equal(1, heard.InterstitialLoads);
        Assert.Equal("[RewardedInterstitial.OnLoadedEvent]", heard.Log[^1].Text);
        // Only the rewarded video counts as ready for the game.
        Assert.False(w.Get<AdsManager>().IsRewardedReady());

        var from = heard.Log.Count;
        w.Ads.ShowRewardedInterstitial();
        // Taken before the dismissal, so that the release of this very object can be checked once
        // a new request is out.
        var shown = w.Video.Interstitial;
        Assert.Equal(1, shown.Shows);
        Assert.True(w.Ads.IsRewardedInterstitialShowing);
        // Unlike the rewarded video, this format still counts as loaded while it shows, because
        // loaded here means that an object is stored.
        Assert.True(w.Ads.IsRewardedInterstitialAdLoaded());
        w.Video.Watch(AdFormat.REWARDED_INTERSTITIAL);
        w.HandOver();
        Assert.Equal(new[]
        {
            "Rewarded Interstitial ad is loaded -> Showing rewarded interstitial ad...", "[RewardedInterstitial.OnOpeningEvent]",
            "[RewardedInterstitial.OnDidRecordImpressionEvent]", "[RewardedInterstitial.OnPaidEvent]",
            "[RewardedInterstitial.OnUserEarnedRewardEvent]", "[RewardedInterstitial.OnOnDismissEvent]", "Requesting rewarded interstitial ad...",
        }, heard.Since(from));
        Assert.All(heard.Log.Skip(from), l => Assert.Equal(AdLogContext.REWARDED_INTERSTITIAL, l.Context));
        Assert.Contains((AdFormat.REWARDED_INTERSTITIAL, false), heard.States.Skip(5));
        Assert.Equal(1, heard.Rewards);
        Assert.True(shown.Destroyed);
        // Dismissal empties the store, and the new request has not been answered, so nothing
        // counts as loaded.
        Assert.False(w.Ads.IsRewardedInterstitialAdLoaded());
        Assert.False(w.Ads.IsRewardedInterstitialShowing);
        Assert.Equal((2, 1, 0), Counts(w, AdFormat.REWARDED_INTERSTITIAL));
    }

    /// <summary>
    /// A failed show must end the showing state just as a close does, but without a reward.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.REWARDED, "[Rewarded.OnFailedToShowEvent]")]
    [InlineData(AdFormat.REWARDED_INTERSTITIAL, "[RewardedInterstitial.OnFailedToShowEvent]")]
    public void A_video_that_fails_to_show_grants_nothing_and_is_no_longer_on_screen(AdFormat format, string line)
    {
        var (w, heard) = Menu();
        using var _w = w;
        Loaded(w);
        if (format == AdFormat.REWARDED) w.Ads.ShowRewarded();
        else w.Ads.ShowRewardedInterstitial();
        w.Video.FailToShow(format);
        w.HandOver();
        // The failure is the last line in the log, so no new request has followed it in the same
        // hand-over.
        Assert.Equal(line, heard.Log[^1].Text);
        Assert.False(format == AdFormat.REWARDED ? w.Ads.IsRewardedShowing : w.Ads.IsRewardedInterstitialShowing);
        Assert.Equal(0, heard.Rewards);
    }

    /// <summary>
    /// The situation's words steer the test: the beginning sets the wrapper's state, "show" chooses
    /// between showing and requesting, and the ending "interstitial" picks the format. The lines
    /// are compared letter by letter. Both pending cases share one text, so only the context tells
    /// them apart.
    /// </summary>
    public static TheoryData<string, string, AdLogContext> Refusals() => new()
    {
        { "uninitialised show", "Advertising service not initialised yet. Show rewarded ad cancelled", AdLogContext.REWARDED },
        { "uninitialised show interstitial", "Advertising service not initialised yet. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "uninitialised request", "Advertising service not initialised yet. Request rewarded ad cancelled", AdLogContext.REWARDED },
        { "uninitialised request interstitial", "Advertising service not initialised yet. Request rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "off show", "Rewarded ad is not enabled. Show rewarded ad cancelled", AdLogContext.REWARDED },
        { "off show interstitial", "Rewarded Interstitial ad is not enabled. Show rewarded interstitialad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "off request", "Rewarded is not enabled. Request rewarded cancelled", AdLogContext.REWARDED },
        { "off request interstitial", "Rewarded is not enabled. Request rewarded interstitial cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "unloaded show", "Rewarded ad not loaded. Show rewarded ad cancelled", AdLogContext.REWARDED },
        { "unloaded show interstitial", "Rewarded Interstitial ad not loaded. Show rewarded interstitial ad cancelled", AdLogContext.REWARDED_INTERSTITIAL },
        { "pending request", "Rewarded ad already requested and waiting for response", AdLogContext.REWARDED },
        { "pending request interstitial", "Rewarded ad already requested and waiting for response", AdLogContext.REWARDED_INTERSTITIAL },
    };

    /// <summary>
    /// Sets up each state, makes one call, and checks that it leaves one log line and no trace in
    /// the service.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_request_or_show_that_cannot_go_ahead_writes_its_one_line_and_does_nothing_else(string situation, string line, AdLogContext context)
    {
        // Settings are changed only for the "off" cases; for "uninitialised" the service is told
        // not to complete its start-up. The other cases run with the usual setup.
        var (w, heard) = Menu(ads =>
        {
            if (!situation.StartsWith("off", StringComparison.Ordinal)) return;
            ads.m_useRewarded = false;
            ads.m_useRewardedInterstitial = false;
        }, initialise: !situation.StartsWith("uninitialised", StringComparison.Ordinal));
        using var _w = w;
        // Three frames are enough for start-up and the first requests, which the next two
        // assertions confirm before the call is made.
        w.Host.Frames(3);
        Assert.Equal(situation.StartsWith("uninitialised", StringComparison.Ordinal), !w.Ads.IsSDKInitialized());
        // Initialised and in use, both formats have their first request out and nothing loaded.
        var asking = situation.StartsWith("pending", StringComparison.Ordinal) || situation.StartsWith("unloaded", StringComparison.Ordinal);
        Assert.Equal(asking, w.Ads.IsRewardedRequested && w.Ads.IsRewardedInterstitialRequested);
        // Earlier requests are counted first, since the pending and unloaded cases already have
        // one for each format.
        var videos = w.Video.Videos.Count;
        var interstitials = w.Video.InterstitialRequests.Count;
        var from = heard.Log.Count;

        var interstitial = situation.EndsWith("interstitial", StringComparison.Ordinal);
        if (situation.Contains("show", StringComparison.Ordinal))
        {
            if (interstitial) w.Ads.ShowRewardedInterstitial();
            else w.Ads.ShowRewarded();
        }
        else if (interstitial) w.Ads.RequestRewardedInterstitialAd();
        else w.Ads.RequestRewardedAd();

        // The line must be the only one added, with the matching context.
        Assert.Equal(new[] { (line, context) }, heard.Log.Skip(from));
        Assert.Equal(videos, w.Video.Videos.Count);
        Assert.Equal(interstitials, w.Video.InterstitialRequests.Count);
        Assert.All(w.Video.Videos, v => Assert.Equal(0, v.Shows));
        Assert.False(w.Ads.IsRewardedShowing || w.Ads.IsRewardedInterstitialShowing);
        // Further frames give a wrongly started show the chance to reach a reward before the last
        // check.
        w.Host.Frames(2);
        Assert.Equal(0, heard.Rewards);
    }

    /// <summary>
    /// Checks the counters twice: with an answer that no request preceded, then through a normal
    /// run of two requests.
    /// </summary>
    [Fact]
    public void Counters_never_show_fewer_requests_than_answers_and_every_change_is_reported()
    {
        // A fill heard by a wrapper that never asked: the requests are raised to match.
        using var bare = new TestGame(scene: 1);
        var (ads, _) = bare.AdsWrapper(loaded: false);
        var updates = new List<(AdFormat, int, int, int)>();
        bare.Runtime.Instances.Shared<AdNetworkEvents>().MetricsUpdated += (f, r, fi, n) => updates.Add((f, r, fi, n));
        // Called directly, as the service's callback would do it. One fill with no request raises
        // requests from 0 to 1, and a single update reports (1, 1, 0), not two partial ones.
        ads.HandleRewardedLoaded();
        Assert.Equal(new[] { (AdFormat.REWARDED, 1, 1, 0) }, updates);
        // The stored values keep the same order: requests, fills, no-fills.
        Assert.Equal(new[] { 1, 1, 0 }, ads.MetricsOf(AdFormat.REWARDED).m_values);

        // In a run: request, no-fill, request, fill, each reported with all three counters, the other format apart.
        var (w, heard) = Menu();
        using var _w = w;
        UntilRequested(w);
        w.Video.NoFill(AdFormat.REWARDED);
        w.HandOver();
        // Passes the one-second interval so that the retry is sent; without it the fill below
        // would have no second request to answer.
        w.AdvanceGameTime(1.5);
        w.Video.Fill(AdFormat.REWARDED);
        w.HandOver();
        // Each step changes one counter: request (1, 0, 0), no-fill (1, 0, 1), retry (2, 0, 1),
        // fill (2, 1, 1).
        Assert.Equal(new[] { (1, 0, 0), (1, 0, 1), (2, 0, 1), (2, 1, 1) },
            heard.Metrics.Where(m => m.Format == AdFormat.REWARDED).Select(m => (m.Requests, m.Fills, m.NoFills)));
        Assert.Equal(new[] { (1, 0, 0) }, heard.Metrics.Where(m => m.Format == AdFormat.REWARDED_INTERSTITIAL).Select(m => (m.Requests, m.Fills, m.NoFills)));
    }

    /// <summary>
    /// Looks at the state between a callback on the service's thread and the frame that delivers
    /// it, for a load and then for a reward.
    /// </summary>
    [Fact]
    public void Callbacks_from_the_services_thread_touch_nothing_until_the_next_frame_hands_them_to_the_main_thread()
    {
        var (w, heard) = Menu(worker: true);
        using var _w = w;
        UntilRequested(w);
        var from = heard.Log.Count;
        w.Video.Fill(AdFormat.REWARDED);
        // Waits for the callback to have run, so the unchanged values below mean that it was held
        // back and not that it is still to come.
        Assert.True(w.Video.WaitForCallbacks());
        Assert.NotEqual(Environment.CurrentManagedThreadId, w.Video.LastCallbackThread);
        // The service's own flag is set on its thread; the wrapper's state, counters and notifications wait.
        Assert.True(w.Video.Rewarded.IsLoaded());
        Assert.True(w.Ads.IsRewardedRequested);
        Assert.Equal(from, heard.Log.Count);
        Assert.Equal(0, heard.RewardedLoads);
        Assert.Equal((1, 0, 0), Counts(w, AdFormat.REWARDED));
        w.Host.Frames(1);
        Assert.Equal("[Rewarded.OnLoadedEvent]", heard.Log[^1].Text);
        Assert.Equal(1, heard.RewardedLoads);
        Assert.False(w.Ads.IsRewardedRequested);

        w.Ads.ShowRewarded();
        // Only the reward is sent, without a close. Until the next frame it is not counted and the
        // video still counts as showing.
        w.Video.EarnReward(AdFormat.REWARDED);
        Assert.True(w.Video.WaitForCallbacks());
        Assert.Equal(0, heard.Rewards);
        Assert.True(w.Ads.IsRewardedShowing);
        w.Host.Frames(1);
        Assert.Equal(1, heard.Rewards);
        // The reward by itself ends the showing state; the wrapper does not wait for the close to
        // clear it.
        Assert.False(w.Ads.IsRewardedShowing);
        Assert.All(heard.LogThreads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    /// <summary>
    /// Destroys the wrapper with two requests pending, then lets the answers arrive.
    /// </summary>
    [Fact]
    public void A_wrapper_that_is_gone_releases_its_videos_and_hears_nothing_more()
    {
        var (w, heard) = Menu();
        using var _w = w;
        UntilRequested(w);
        // The service and its video are fetched while the wrapper still exists, as they are needed
        // after it is gone.
        var video = w.Video;
        var current = video.Rewarded;
        var lines = heard.Log.Count;
        GameObject.Destroy(w.Ads.GameObject);
        // The pending video is released during the destroy call itself, before another frame runs;
        // the driver section goes with it.
        Assert.True(current.Destroyed);
        Assert.False(w.Runtime.DriverSections.ContainsKey("ads"));
        // Late answers must find no listener: the log and both load counters stay as they were.
        video.Fill(AdFormat.REWARDED);
        video.Fill(AdFormat.REWARDED_INTERSTITIAL);
        w.Host.Frames(2);
        Assert.Equal(lines, heard.Log.Count);
        Assert.Equal(0, heard.RewardedLoads + heard.InterstitialLoads);
        // The interstitial that arrived too late is let go, not kept.
        Assert.True(video.Interstitial.Destroyed);
    }

    /// <summary>
    /// Fills one format only, so that the two sections must differ and a mix-up between them would
    /// show.
    /// </summary>
    [Fact]
    public void The_driver_state_shows_each_format_and_its_counters()
    {
        var (w, _) = Menu();
        using var _w = w;
        UntilRequested(w);
        w.Video.Fill(AdFormat.REWARDED);
        w.HandOver();
        var ads = w.Runtime.DriverSections["ads"]()!;
        Assert.True(ads["initialized"]!.GetValue<bool>());
        // The comparison is on the JSON text, so the names and order of the properties are part of
        // what is checked.
        Assert.Equal("""{"enabled":true,"loaded":true,"requested":false,"showing":false,"requests":1,"fills":1,"noFills":0}""", ads["rewarded"]!.ToJsonString());
        Assert.Equal("""{"enabled":true,"loaded":false,"requested":true,"showing":false,"requests":1,"fills":0,"noFills":0}""", ads["rewardedInterstitial"]!.ToJsonString());
        // The house video's section is present and idle even though another service answers the
        // requests in this run.
        Assert.Equal("""{"showing":false,"card":null,"format":null,"secondsLeft":0}""", ads["houseVideo"]!.ToJsonString());
    }

    /// <summary>
    /// Compares two ways of making the wrapper: through the services layout with the build's
    /// settings, and bare with its own defaults.
    /// </summary>
    [Fact]
    public void The_build_uses_both_formats_with_the_default_intervals_over_the_house_videos_units()
    {
        Assert.True(AdBuildSettings.UseRewarded);
        Assert.True(AdBuildSettings.UseRewardedInterstitial);
        var (w, _) = Menu();
        using var _w = w;
        Assert.Equal(1f, w.Ads.m_timeBetweenRewardedAdRequests);
        Assert.Equal(1f, w.Ads.m_timeBetweenRewardedInterstitialAdRequests);
        Assert.Equal(HouseVideoService.RewardedUnit, w.Ads.m_androidRewardedID);
        // A wrapper made by hand has the constructor's defaults.
        var bare = w.Runtime.Create("Bare").AddComponent<AdNetworkManager>();
        // Added by hand, the wrapper has both formats off and empty units, so it asks for nothing
        // until it is configured. Automatic requests and the one-second intervals are already on.
        Assert.Equal((false, true, ChildDirectedTag.Unspecified, false, false, 1f, 1f, "", ""),
            (bare.m_testMode, bare.m_AutoRequest, bare.m_tagForChildDirectedTreatment, bare.m_useRewarded, bare.m_useRewardedInterstitial,
                bare.m_timeBetweenRewardedAdRequests, bare.m_timeBetweenRewardedInterstitialAdRequests, bare.m_androidRewardedID, bare.m_androidRewardedInterstitialID));
    }

    /// <summary>
    /// Puts a format's counters into one tuple in the order requests, fills, no-fills, so a test
    /// can compare all three at once.
    /// </summary>
    private static (int, int, int) Counts(TestGame w, AdFormat format)
    {
        var m = w.Ads.MetricsOf(format);
        return (m.Requests, m.Fills, m.NoFills);
    }
}
