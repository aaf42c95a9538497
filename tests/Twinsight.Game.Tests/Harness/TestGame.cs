using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Larkspan;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Platform;
using Twinsight.Game.Services.Video;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests;

/// <summary>
/// The real game on the headless host, on its manual clock, with a temporary data folder of its own: the one
/// harness of the game's tests. A test starts it where it needs it (the logo, the menu as a first or a
/// returning player, a match over a small level fixture, or a scene of its own over a text table of its
/// own), then steers it as a player would: taps and keys through the input queue, time on the manual clock.
/// It reads what a player sees from the scene's objects and what the game stored from the store on disk.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Seconds from a fade-in call until a screen takes taps: the 0.15 s wait and the 0.15 s fade.</summary>
    public const double FadeInTime = Constants.MENU_DELAY + Constants.FADE_TIME;

    /// <summary>Seconds from the match scene's load until taps reach the pictures: the 0.25 s intro, then the 0.3 s fade.</summary>
    public const double UntilPlayable = 0.6;

    /// <summary>A small text table: a few ids, an empty text and a text with both link markers.</summary>
    public const string SmallTable =
        "Code,EN,ES,FR,PT,IT\n" +
        "hello,Hello,Hola,Bonjour,Olá,Ciao\n" +
        "lose,You lose,Pierdes,Perdu,Perdeste,Hai perso\n" +
        "blank,,,,,\n" +
        "consent,\"Read the <link='terms'>terms</link> and the <link='privacy'>privacy</link>, please\",x,x,x,x\n";

    private readonly bool _ownsDataDir;
    private readonly List<IDisposable> _owned = new();

    /// <summary>
    /// The game as it starts: <paramref name="scene"/> 0 is the logo; <paramref name="configure"/> runs after
    /// the game is wired in (or, without <paramref name="gameScenes"/>, instead of it), before the first scene is built.
    /// With <paramref name="textures"/> sprites get (stand-in) textures and large pictures are decoded off the frame loop, as in the window.
    /// </summary>
    public TestGame(int scene = 0, Action<GameRuntime>? configure = null, string? dataDir = null, string? contentDir = null, int seed = 42, string? device = null, bool gameScenes = true, ITextureFactory? textures = null)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("twinsight-game-").FullName;
        var options = new HostOptions { Headless = true, DataDir = DataDir, Seed = seed, Scene = scene, ContentDir = contentDir, Language = device };
        Host = new HeadlessHost(options, rt =>
        {
            if (gameScenes) TwinsightGame.Configure(rt);
            // No video ever loads unless the test asks for a video service (ScriptedVideos, HouseVideos).
            VideoServiceChoice.Of(rt).TurnOff();
            // A lost classic match goes the short way (the game panel fades, then the offer or the menu) unless
            // the test asks for the lose panel's reveal (Match(revealMissed: true)).
            MatchEndSettings.Of(rt).RevealMissed = false;
            configure?.Invoke(rt);
        }, textures: textures);
        // The music is read in the background as the game starts: its arrival is a frame's work of its own,
        // so a test decides when it lands rather than the machine's load.
        Assert.True(Runtime.Clips.WaitForLoads(TimeSpan.FromSeconds(20)), "the music never finished loading");
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string DataDir { get; }

    /// <summary>The match fixture, when the game plays one.</summary>
    public LevelFixture? Levels { get; private set; }

    // ---- Ways to start ----

    /// <summary>The menu scene, with the stored values a previous run would have left (set before the scene is built).</summary>
    public static TestGame InMenu(Action<PreferenceStore>? prefs = null, string? dataDir = null) =>
        new(scene: MenuSceneLayout.Index, configure: rt => prefs?.Invoke(rt.Prefs), dataDir: dataDir);

    /// <summary>A returning player: consent given long ago, the menu fades in; runs until it takes taps.</summary>
    public static TestGame Returning(Action<PreferenceStore>? prefs = null)
    {
        var w = InMenu(p =>
        {
            p.SetInt(PrefKeys.Policy, 1);
            prefs?.Invoke(p);
        });
        w.Host.Advance(FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        return w;
    }

    /// <summary>
    /// A match over a small level fixture: the game starts in the menu as a returning player, waits for the
    /// analytics service (its check answers on a worker thread), stores <paramref name="prefs"/> and loads the
    /// match scene, so every event of the match is seen. One frame of the match has run.
    /// </summary>
    public static TestGame Match(Action<PreferenceStore>? prefs = null, LevelFixture? levels = null, int seed = 42, Action<GameRuntime>? configure = null, int goalSlots = 7, bool ratePrompt = true, bool revealMissed = false, ITextureFactory? textures = null)
    {
        var fixture = levels ?? new LevelFixture();
        var w = new TestGame(MenuSceneLayout.Index, rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            MatchEndSettings.Of(rt).RevealMissed = revealMissed;
            if (goalSlots != 7 || !ratePrompt) rt.Scenes.Register(MatchSceneLayout.Index, "Match", s => MatchSceneLayout.Build(s, new MatchLayoutOptions(goalSlots, ratePrompt)));
            configure?.Invoke(rt);
        }, contentDir: fixture.Folder, seed: seed, textures: textures);
        w.Levels = fixture;
        if (levels is null) w._owned.Add(fixture);
        w.Host.Frames(1);
        w.WaitForAnalytics();
        prefs?.Invoke(w.Runtime.Prefs);
        w.Runtime.Scenes.LoadScene(MatchSceneLayout.Index);
        w.Host.Frames(1);
        return w;
    }

    /// <summary>
    /// The game over a text table of the test's own, with a chosen device language and saved language. With a
    /// <paramref name="scene"/> of its own it is scene 0 (scene 1 is empty, for load tests); without one, the game's scenes.
    /// </summary>
    public static TestGame Localized(Action<Scene>? scene = null, string device = "EN", string? saved = null, string? table = SmallTable, byte[]? tableBytes = null)
    {
        var content = Directory.CreateTempSubdirectory("twinsight-l10n-").FullName;
        Directory.CreateDirectory(Path.Combine(content, "texts"));
        var file = Path.Combine(content, "texts", "Texts.csv");
        if (tableBytes is not null) File.WriteAllBytes(file, tableBytes);
        else if (table is not null) File.WriteAllText(file, table);
        var w = new TestGame(0, rt =>
        {
            if (scene is not null)
            {
                rt.Scenes.Register(0, "Test", scene);
                rt.Scenes.Register(1, "Empty", _ => { });
            }
            if (saved is not null) rt.Prefs.SetString(PrefKeys.Language, saved);
        }, contentDir: content, seed: 7, device: device, gameScenes: scene is null);
        w._owned.Add(new FolderCleanup(content));
        return w;
    }

    /// <summary>A localized label of the given size at the centre of the layout.</summary>
    public static SetText Label(Scene scene, string name, string id, GameObject? parent = null, Vector2? size = null)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? new Vector2(900, 300));
        var label = go.AddComponent<Label>();
        label.FontSize = 48;
        return label.Localize(id);
    }

    /// <summary>The table that ships with the game.</summary>
    public static string ShippedTable => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "texts", "Texts.csv"));

    // ---- What the game holds ----

    /// <summary>The live single instance of a service or controller.</summary>
    public T Get<T>() where T : Component => Runtime.Instances.Get<T>() ?? throw new Xunit.Sdk.XunitException($"no live {typeof(T).Name}");

    public GameManager Game => Get<GameManager>();

    public MenuManager Menu => Get<MenuManager>();

    public LocalizationManager Localization => Get<LocalizationManager>();

    public CanvasGroup MainMenu => Find("MainMenu").GetComponent<CanvasGroup>()!;

    public float PolicyScale => Find("PolicyPanel").Rect.LocalScale.X;

    public GameObject Find(string name) => Runtime.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public GameObject FindPath(string parent, string child) => Find(parent).FindChild(child) ?? throw new Xunit.Sdk.XunitException($"no {parent}/{child}");

    public T Component<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    public Label LabelOf(string name) => Component<Label>(name);

    /// <summary>The driver's "match" section.</summary>
    public JsonObject MatchState() => (JsonObject)Runtime.DriverSections["match"]()!;

    // ---- Input and time ----

    /// <summary>A tap at a layout point: down in one frame, up in the next, as the driver taps.</summary>
    public void Tap(Vector2 p)
    {
        Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, p));
        Host.Frames(1);
        Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, p));
        Host.Frames(1);
    }

    /// <summary>A click on the middle of the named object, through the same input queue as a real one.</summary>
    public void Tap(string name) => Tap(Centre(name));

    /// <summary>The same as <see cref="Tap(string)"/>: a button press.</summary>
    public void Press(string button) => Tap(button);

    public Vector2 Centre(string name)
    {
        var b = Find(name).Rect.LayoutBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    /// <summary>A key down in one frame and up in the next.</summary>
    public void Key(Key key)
    {
        Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, Vector2.Zero, key));
        Host.Frames(1);
        Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, Vector2.Zero, key));
        Host.Frames(1);
    }

    /// <summary>
    /// Moves game time on by <paramref name="seconds"/> in a single frame (the clock's time scale stretches
    /// that frame), for rules of minutes and hours; real time moves one frame.
    /// </summary>
    public void AdvanceGameTime(double seconds)
    {
        var clock = Runtime.Clock;
        clock.TimeScale = (float)(seconds / HeadlessHost.FrameTime);
        Host.Frames(1);
        clock.TimeScale = 1f;
    }

    // ---- A match ----

    /// <summary>Runs the intro until the game panel takes taps.</summary>
    public TestGame Play()
    {
        Host.Advance(UntilPlayable);
        Assert.True(Game.IsGameActive());
        Assert.True(Game.View.CanvasGroupGame!.Interactable);
        return this;
    }

    /// <summary>The player resizes the window to <paramref name="width"/> × <paramref name="height"/> pixels; one frame runs.</summary>
    public void Resize(int width, int height)
    {
        ((HeadlessWindow)Runtime.Window).MovedByPlayer(new Rectangle(0, 0, width, height));
        Host.Frames(1);
    }

    /// <summary>The layout point of a picture spot (x, y counted from the picture's top-left corner).</summary>
    public Vector2 Spot(string picture, float x, float y)
    {
        var rect = Find(picture).Rect;
        var r = rect.LocalRect;
        return rect.LocalToLayout(new Vector2(x + r.X, y + r.Y));
    }

    /// <summary>The layout centre of a marker.</summary>
    public Vector2 MarkerCentre(string picture, int k)
    {
        var b = FindPath(picture, $"Marker{k}").Rect.LayoutBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    /// <summary>Taps difference <paramref name="k"/> of the fixture on a picture, through the layout.</summary>
    public void TapDifference(int k, string picture = "Pic1") => Tap(Spot(picture, LevelFixture.Spots[k].x + 5, LevelFixture.Spots[k].y));

    /// <summary>Taps a spot of the fixture that no marker covers.</summary>
    public void TapMiss(string picture = "Pic1") => Tap(Spot(picture, LevelFixture.Empty.x, LevelFixture.Empty.y));

    // ---- Rewarded videos ----

    /// <summary>
    /// An ads wrapper kept across loads, as the service layer would make it, with a rewarded video loaded when
    /// <paramref name="loaded"/> (the service's loaded callback, before the log is listened to), and the log
    /// lines it sends from then on.
    /// </summary>
    public (AdNetworkManager ads, List<string> log) AdsWrapper(bool loaded)
    {
        var go = Runtime.Create("AdNetworkManager");
        GameObject.DontDestroyOnLoad(go);
        var ads = go.AddComponent<AdNetworkManager>();
        if (loaded) ads.HandleRewardedLoaded();
        var log = new List<string>();
        Runtime.Instances.Shared<AdNetworkEvents>().LogSent += (text, _) => log.Add(text);
        return (ads, log);
    }

    /// <summary>
    /// For <c>configure</c>: the services layout makes the ads wrapper, with the build's settings, over a
    /// <see cref="ScriptedVideoService"/> (reach it with <see cref="Video"/>).
    /// </summary>
    public static Action<GameRuntime> ScriptedVideos(bool fromWorkerThread = false, bool initialiseAtOnce = true) =>
        rt => VideoServiceChoice.Of(rt).Use(r => new ScriptedVideoService(r, fromWorkerThread, initialiseAtOnce));

    /// <summary>For <c>configure</c>: the ads wrapper over the game's own house video, as the desktop build runs.</summary>
    public static void HouseVideos(GameRuntime rt) => VideoServiceChoice.Of(rt).UseHouse();

    /// <summary>The ads wrapper the services layout made.</summary>
    public AdNetworkManager Ads => Get<AdNetworkManager>();

    /// <summary>The scripted video service under the wrapper.</summary>
    public ScriptedVideoService Video => Ads.Service as ScriptedVideoService ?? throw new Xunit.Sdk.XunitException("the wrapper is not on a scripted video service");

    /// <summary>The house video's screen and service.</summary>
    public HouseVideo House => Get<HouseVideo>();

    /// <summary>
    /// Waits until the video service has reported all it has to (its own thread may still be at it), then runs
    /// the frame that hands it to the main loop.
    /// </summary>
    public void HandOver()
    {
        var service = Ads.Service;
        var idle = service switch
        {
            ScriptedVideoService scripted => scripted.WaitForCallbacks(),
            HouseVideoService house => house.WaitForCallbacks(TimeSpan.FromSeconds(10)),
            _ => true,
        };
        Assert.True(idle, "the video service never finished reporting");
        Host.Frames(1);
    }

    /// <summary>Runs the game for <paramref name="seconds"/>, handing over what the video service reported after every frame.</summary>
    public void AdvanceWithVideos(double seconds)
    {
        for (var i = HeadlessHost.FramesFor(seconds); i > 0; i--) HandOver();
    }

    // ---- Allocations ----

    /// <summary>
    /// The bytes this thread has allocated so far, to start a count of what some frames allocate. The thread's
    /// allocation block is retired first (a gen-0 collection): a collection set off meanwhile by another test's
    /// thread then cannot move the count, which it otherwise does by the unused rest of that block (up to 8 KB)
    /// though the frames allocated nothing.
    /// </summary>
    public static long AllocatedSoFar()
    {
        GC.Collect(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    // ---- What the game stored and reported ----

    /// <summary>The int under the key as it is on disk: only flushed writes count.</summary>
    public int? Stored(string key)
    {
        using var fresh = OnDisk();
        return fresh.HasKey(key) ? fresh.GetInt(key) : null;
    }

    /// <summary>The string under the key as it is on disk.</summary>
    public string? StoredString(string key)
    {
        using var fresh = OnDisk();
        return fresh.HasKey(key) ? fresh.GetString(key) : null;
    }

    private PreferenceStore OnDisk()
    {
        Assert.True(Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        return new PreferenceStore(Runtime.Prefs.FilePath, new DebugLog(null), () => DateTime.UnixEpoch);
    }

    /// <summary>Waits for the analytics service's readiness check, which answers on a worker thread.</summary>
    public void WaitForAnalytics()
    {
        var service = Get<AnalyticsManager>().Service as LocalAnalyticsService ?? throw new Xunit.Sdk.XunitException("no local analytics service");
        Assert.True(service.WaitForCheck(TimeSpan.FromSeconds(10)), "analytics never answered its check");
        Assert.True(Get<AnalyticsManager>().IsServiceReady(), "analytics is not ready");
    }

    /// <summary>Events the analytics service logged, as the driver lists them.</summary>
    public List<(string name, List<(string, string)> parameters)> Events()
    {
        var answer = Runtime.DriverCommands["events"](new JsonObject());
        return answer["events"]!.AsArray().Select(e => (
            e!["name"]!.GetValue<string>(),
            e["params"]!.AsArray().Select(p => (p![0]!.GetValue<string>(), p[1]!.GetValue<string>())).ToList())).ToList();
    }

    /// <summary>The parameters of every logged event of that name, in order.</summary>
    public List<List<(string, string)>> EventsNamed(string name) => Events().Where(e => e.name == name).Select(e => e.parameters).ToList();

    /// <summary>Debug-log lines so far that start with <paramref name="prefix"/>.</summary>
    public List<string> LogLines(string prefix) => Runtime.Log.Snapshot().Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        var video = Runtime.Instances.Get<AdNetworkManager>()?.Service as IDisposable;
        Host.Dispose();
        video?.Dispose();
        foreach (var d in _owned) d.Dispose();
        if (_ownsDataDir) FolderCleanup.Delete(DataDir);
    }

    private sealed class FolderCleanup(string folder) : IDisposable
    {
        public void Dispose() => Delete(folder);

        public static void Delete(string folder)
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
