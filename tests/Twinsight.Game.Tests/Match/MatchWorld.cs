using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// The real game on the headless host over a small level fixture. It starts in the menu scene, waits for
/// the analytics service to be ready (its check answers on a worker thread), sets the stored values and
/// then loads the match scene, so every event of the match is seen.
/// </summary>
public sealed class MatchWorld : IDisposable
{
    public MatchWorld(Action<Engine.Storage.PreferenceStore>? prefs = null, LevelFixture? levels = null, int seed = 42, Action<GameRuntime>? configure = null, int goalSlots = 7)
    {
        Levels = levels ?? new LevelFixture();
        _ownsLevels = levels is null;
        DataDir = Directory.CreateTempSubdirectory("twinsight-match-").FullName;
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = DataDir, Seed = seed, Scene = 1, ContentDir = Levels.Folder }, rt =>
        {
            TwinsightGame.Configure(rt);
            // A returning player: consent given, so the menu scene leaves "Completitions" alone.
            rt.Prefs.SetInt("Policy", 1);
            if (goalSlots != 7) rt.Scenes.Register(MatchSceneLayout.Index, "Match", s => MatchSceneLayout.Build(s, goalSlots));
            configure?.Invoke(rt);
        });
        Host.Frames(1);
        Assert.True(SpinWait.SpinUntil(() => AnalyticsManager.Instance!.IsServiceReady(), TimeSpan.FromSeconds(10)), "analytics never became ready");
        prefs?.Invoke(Runtime.Prefs);
        Runtime.Scenes.LoadScene(MatchSceneLayout.Index);
        Host.Frames(1);
    }

    private readonly bool _ownsLevels;

    public LevelFixture Levels { get; }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string DataDir { get; }

    public GameManager Game => GameManager.instance ?? throw new Xunit.Sdk.XunitException("no match controller");

    /// <summary>Seconds from the scene load until taps reach the pictures: the 0.25 s intro, then the 0.3 s fade.</summary>
    public const double UntilPlayable = 0.6;

    /// <summary>Runs the intro until the game panel takes taps.</summary>
    public MatchWorld Play()
    {
        Host.Advance(UntilPlayable);
        Assert.True(Game.IsGameActive());
        Assert.True(Game._canvasGroupGame!.Interactable);
        return this;
    }

    public GameObject Find(string name) => Runtime.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public GameObject FindPath(string parent, string child) => Find(parent).FindChild(child) ?? throw new Xunit.Sdk.XunitException($"no {parent}/{child}");

    /// <summary>The layout point of a picture spot (x, y counted from the picture's top-left corner).</summary>
    public Vector2 Spot(string picture, float x, float y) => Find(picture).Rect.LocalToLayout(new Vector2(x, y) + TopLeftOffset(picture));

    private Vector2 TopLeftOffset(string picture)
    {
        var r = Find(picture).Rect.LocalRect;
        return new Vector2(r.X, r.Y);
    }

    /// <summary>The layout centre of a marker.</summary>
    public Vector2 MarkerCentre(string picture, int k)
    {
        var b = FindPath(picture, $"Marker{k}").Rect.LayoutBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    /// <summary>A tap at a layout point: down in one frame, up in the next, as the driver taps.</summary>
    public void Tap(Vector2 p)
    {
        Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, p));
        Host.Frames(1);
        Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, p));
        Host.Frames(1);
    }

    /// <summary>Taps difference <paramref name="k"/> of the fixture on a picture, through the layout.</summary>
    public void TapDifference(int k, string picture = "Pic1") => Tap(Spot(picture, LevelFixture.Spots[k].x + 5, LevelFixture.Spots[k].y));

    /// <summary>Taps a spot that no marker covers.</summary>
    public void TapMiss(string picture = "Pic1") => Tap(Spot(picture, LevelFixture.Empty.x, LevelFixture.Empty.y));

    public void Press(string button)
    {
        var b = Find(button).Rect.LayoutBounds;
        Tap(new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f));
    }

    /// <summary>Events the analytics service logged, as the driver lists them.</summary>
    public List<(string name, List<(string, string)> parameters)> Events()
    {
        var answer = Runtime.DriverCommands["events"](new JsonObject());
        return answer["events"]!.AsArray().Select(e => (
            e!["name"]!.GetValue<string>(),
            e["params"]!.AsArray().Select(p => (p![0]!.GetValue<string>(), p[1]!.GetValue<string>())).ToList())).ToList();
    }

    public List<List<(string, string)>> EventsNamed(string name) => Events().Where(e => e.name == name).Select(e => e.parameters).ToList();

    public JsonObject MatchState() => (JsonObject)Runtime.DriverSections["match"]()!;

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsLevels) Levels.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
