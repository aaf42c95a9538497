using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The driver's commands (docs/driver.md), typed; each checks that the game carried it out.</summary>
public sealed partial class GameProcess
{
    // The driver's answers are camelCase; the records here name the same fields in PascalCase.
    private static readonly JsonSerializerOptions Answers = new(JsonSerializerDefaults.Web);

    private static T Read<T>(JsonNode answer) => answer.Deserialize<T>(Answers)!;

    /// <summary>Runs frames covering S seconds: at once on the headless host, in real seconds in the window.</summary>
    public ClockReading Advance(double seconds) => Read<ClockReading>(Send(new JsonObject { ["cmd"] = "advance", ["seconds"] = seconds }));

    /// <summary>A touch that goes down in one frame and up in the next, at a point in layout units.</summary>
    public ClockReading Tap(double x, double y) => Read<ClockReading>(Send(new JsonObject { ["cmd"] = "tap", ["x"] = x, ["y"] = y }));

    /// <summary>A tap in the middle of the named object.</summary>
    public ClockReading TapCentre(string name)
    {
        var (x, y) = Centre(name);
        return Tap(x, y);
    }

    /// <summary>A key down for one frame and up in the next: "escape", "f11", "plus", "ctrl+minus", "space", "right", … (docs/driver.md).</summary>
    public ClockReading Key(string name) => Read<ClockReading>(Send(new JsonObject { ["cmd"] = "key", ["name"] = name }));

    /// <summary>As the window losing the focus (false) or getting it back (true); the answer's "focused" after one frame.</summary>
    public bool Focus(bool on) => Send(new JsonObject { ["cmd"] = "focus", ["on"] = on })["focused"]!.GetValue<bool>();

    /// <summary>A mouse-wheel turn of <paramref name="delta"/> notches with the pointer at (x, y).</summary>
    public ClockReading Wheel(double x, double y, double delta) =>
        Read<ClockReading>(Send(new JsonObject { ["cmd"] = "wheel", ["x"] = x, ["y"] = y, ["delta"] = delta }));

    /// <summary>The first object with that name (or a path such as "Pic2/Marker3"); fails when there is none.</summary>
    public SceneObject Find(string name)
    {
        var key = name.Contains('/') ? "path" : "name";
        return Read<SceneObject>(Send(new JsonObject { ["cmd"] = "find", [key] = name }));
    }

    /// <summary>The middle of the named object's bounds, in layout units.</summary>
    public (double x, double y) Centre(string name) => Find(name).Rect.Centre;

    public GameState State() => Read<GameState>(Send(new JsonObject { ["cmd"] = "state" }));

    /// <summary>The loaded scene's build index.</summary>
    public int Scene() => State().Scene;

    /// <summary>The match section of the state; fails when no match scene is loaded.</summary>
    public MatchState Match() => State().Match ?? throw new Xunit.Sdk.XunitException($"no match is loaded; game log:\n{Log}");

    /// <summary>Loads a scene and runs one frame; the answer is the state with it loaded.</summary>
    public GameState Load(int scene) => Read<GameState>(Send(new JsonObject { ["cmd"] = "load", ["scene"] = scene }));

    /// <summary>A stored int, or null when the key is absent.</summary>
    public int? PrefsGet(string key) => Send(new JsonObject { ["cmd"] = "prefs.get", ["key"] = key })["value"]?.GetValue<int>();

    public void PrefsSet(string key, int value) => Send(new JsonObject { ["cmd"] = "prefs.set", ["key"] = key, ["int"] = value });

    /// <summary>Writes the store and waits until the file is on disk.</summary>
    public void PrefsFlush() => Send(new JsonObject { ["cmd"] = "prefs.flush" });

    /// <summary>Debug-log lines since the previous call.</summary>
    public string[] TakeLog() => Read<string[]>(Send(new JsonObject { ["cmd"] = "log" })["lines"]!);

    /// <summary>The addresses the game asked to open, in order.</summary>
    public string[] Opened() => Read<string[]>(Send(new JsonObject { ["cmd"] = "opened" })["addresses"]!);

    /// <summary>True once the analytics service passed its readiness check.</summary>
    public bool AnalyticsReady() => Send(new JsonObject { ["cmd"] = "events" })["ready"]!.GetValue<bool>();

    /// <summary>Every analytics event logged since start, in order.</summary>
    public List<AnalyticsEvent> Events() => Read<List<AnalyticsEvent>>(Send(new JsonObject { ["cmd"] = "events" })["events"]!);

    /// <summary>The analytics events with that name, in order.</summary>
    public List<AnalyticsEvent> Events(string name) => Events().Where(e => e.Name == name).ToList();

    /// <summary>Saves the next drawn frame as a PNG (window host only) and gives back its path.</summary>
    public string Screenshot(string path)
    {
        var a = Send(new JsonObject { ["cmd"] = "screenshot", ["path"] = path }.ToJsonString());
        Assert.True(a["ok"]!.GetValue<bool>(), $"{a.ToJsonString()}; game log:\n{Log}");
        return path;
    }
}
