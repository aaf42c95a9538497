using Larkspan;
using Twinsight.Engine.Audio;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;
using Twinsight.Game.Audio;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Platform;
using Twinsight.Game.Services.Video;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The services that live for the whole run, created by the first scene that is loaded and kept across
/// loads: every scene's layout asks for them, and only the missing ones are made (a run started in a
/// later scene still has them all). A copy made anyway removes itself.
/// </summary>
public static class ServicesLayout
{
    /// <summary>Effect clips by <see cref="Sound"/> value; correct uses its own variants.</summary>
    public static readonly string?[] SoundClips = { "sounds/button", "sounds/hint", "sounds/fail", null, "sounds/pop", "sounds/win", "sounds/flip", "sounds/ticking", "sounds/ring" };

    public const int CorrectVariants = 8;
    public const int Tracks = 3;

    public static void Build(Scene scene)
    {
        LocalizationManager.CreateIn(scene);
        var runtime = scene.Runtime;
        var have = runtime.Instances;
        var videos = VideoServiceChoice.Of(runtime);
        if (have.Has<Accelerometer>() && have.Has<AudioManager>() && have.Has<DataLoader>() && have.Has<AnalyticsManager>() && have.Has<AdsManager>() && have.Has<PlayerRecord>() && have.Has<AndroidRate>() && have.Has<WindowMemory>()
            && have.Has<RemoteConfigManager>() && (videos.Off || have.Has<AdNetworkManager>())) return;
        var services = runtime.Scenes.Persistent.Find("Services");
        if (services is null)
        {
            services = scene.Create("Services");
            GameObject.DontDestroyOnLoad(services);
            // The screen never sleeps while the game runs.
            services.AddComponent<NeverSleepPhone>();
        }
        // Each service on its own object: a duplicate removes only itself.
        if (!have.Has<Accelerometer>()) runtime.Create("Accelerometer", services).AddComponent<Accelerometer>();
        if (!have.Has<AudioManager>()) AddAudio(runtime, services);
        if (!have.Has<DataLoader>()) AddLevels(runtime, services);
        if (!have.Has<AnalyticsManager>()) AddAnalytics(runtime, services);
        if (!have.Has<AdsManager>()) runtime.Create("AdsManager", services).AddComponent<AdsManager>();
        // Rewarded videos: the ads wrapper with this build's settings, over the run's video service.
        if (!videos.Off && !have.Has<AdNetworkManager>()) AddAds(scene, services, videos);
        if (!have.Has<PlayerRecord>()) runtime.Create("PlayerRecord", services).AddComponent<PlayerRecord>();
        if (!have.Has<AndroidRate>()) runtime.Create("AndroidRate", services).AddComponent<AndroidRate>();
        if (!have.Has<WindowMemory>()) runtime.Create("WindowMemory", services).AddComponent<WindowMemory>();
        // Remote configuration and the cross promotion.
        if (!have.Has<RemoteConfigManager>()) AddRemote(runtime, services);
    }

    private static void AddRemote(GameRuntime runtime, GameObject services)
    {
        // Made inactive so the build's built-in pictures are in place before the manager wakes.
        var go = runtime.Create("RemoteConfigManager", services);
        go.SetActive(false);
        var remote = go.AddComponent<RemoteConfigManager>();
        remote.m_defaultCrossPromoImage_Android = runtime.Sprites.Get(RemoteBuildSettings.DefaultCrossPromoImage);
        remote.m_defaultCrossPromoImage_iOS = remote.m_defaultCrossPromoImage_Android;
        go.SetActive(true);
    }

    /// <summary>
    /// The ads wrapper over the run's video service: the house video (its screen a root of its own) unless the
    /// run chose another. Made inactive so its settings and service are in place before it wakes.
    /// </summary>
    private static void AddAds(Scene scene, GameObject services, VideoServiceChoice videos)
    {
        var runtime = scene.Runtime;
        IVideoService service;
        if (videos.Make is { } make) service = make(runtime);
        else
        {
            var screen = HouseVideoLayout.Build(scene);
            var house = new HouseVideoService(runtime, screen, AdBuildSettings.HouseVideoLoadSeconds);
            screen.Use(house);
            service = house;
        }
        var go = runtime.Create("AdNetworkManager", services);
        go.SetActive(false);
        var ads = go.AddComponent<AdNetworkManager>();
        ads.m_testMode = AdBuildSettings.TestMode;
        ads.m_AutoRequest = AdBuildSettings.AutoRequest;
        ads.m_tagForChildDirectedTreatment = AdBuildSettings.TagForChildDirectedTreatment;
        ads.m_useRewarded = AdBuildSettings.UseRewarded;
        ads.m_useRewardedInterstitial = AdBuildSettings.UseRewardedInterstitial;
        ads.m_timeBetweenRewardedAdRequests = AdBuildSettings.TimeBetweenRewardedAdRequests;
        ads.m_timeBetweenRewardedInterstitialAdRequests = AdBuildSettings.TimeBetweenRewardedInterstitialAdRequests;
        ads.m_androidRewardedID = AdBuildSettings.RewardedUnitId;
        ads.m_androidRewardedInterstitialID = AdBuildSettings.RewardedInterstitialUnitId;
        ads.UseService(service);
        go.SetActive(true);
    }

    private static void AddLevels(GameRuntime runtime, GameObject services)
    {
        // Made inactive so the level list is in place before the loader wakes.
        var go = runtime.Create("DataLoader", services);
        go.SetActive(false);
        var loader = go.AddComponent<DataLoader>();
        loader._levels = LevelContent.Read(runtime);
        go.SetActive(true);
    }

    private static void AddAnalytics(GameRuntime runtime, GameObject services)
    {
        var go = runtime.Create("AnalyticsManager", services);
        go.SetActive(false);
        var analytics = go.AddComponent<AnalyticsManager>();
        analytics.UseService(new LocalAnalyticsService(runtime.Data, runtime.Log, () => runtime.Clock.RealTime));
        go.SetActive(true);
    }

    private static void AddAudio(GameRuntime runtime, GameObject services)
    {
        var go = runtime.Create("AudioManager", services);
        var clips = runtime.Clips;
        var audio = go.AddComponent<AudioManager>();
        if (!audio) return;
        var music = runtime.Audio.CreateSource();
        music.Loop = true;
        // Tracks are long: they are read in the background and start when they arrive.
        var tracks = new AudioClip?[Tracks];
        audio.Use(music, runtime.Audio.CreateSource(),
            SoundClips.Select(n => n is null ? null : clips.Get(n)).ToArray(),
            Enumerable.Range(0, CorrectVariants).Select(i => clips.Get($"sounds/correct_{i}")).ToArray(),
            tracks);
        for (var i = 0; i < Tracks; i++)
        {
            var index = i;
            clips.GetAsync($"music/track_{i}", clip => { if (audio) audio.TrackLoaded(index, clip); });
        }
    }
}
