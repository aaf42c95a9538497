using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Platform;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>
/// The real game started in the menu scene on the headless host. The stored values are set before the
/// scene is built, as a previous run would have left them; a data folder may be shared by two runs.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    /// <summary>Seconds from a fade-in call until the menu takes taps: the 0.15 s wait and the 0.15 s fade.</summary>
    public const double FadeInTime = Constants.MENU_DELAY + Constants.FADE_TIME;

    private readonly bool _ownsDataDir;

    public MenuWorld(Action<PreferenceStore>? prefs = null, string? dataDir = null)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("twinsight-menu-").FullName;
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = DataDir, Seed = 42, Scene = 1 }, rt =>
        {
            TwinsightGame.Configure(rt);
            prefs?.Invoke(rt.Prefs);
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string DataDir { get; }

    public MenuManager Menu => MenuManager.instance ?? throw new Xunit.Sdk.XunitException("no live menu");

    public CanvasGroup MainMenu => Menu._menuCanvasGroup!;

    public float PolicyScale => Menu._policy!.LocalScale.X;

    public GameObject Find(string name) => Runtime.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    /// <summary>A returning player: consent given long ago, the menu fades in; runs until it takes taps.</summary>
    public static MenuWorld Returning(Action<PreferenceStore>? prefs = null)
    {
        var w = new MenuWorld(p =>
        {
            p.SetInt(FirstScreen.PolicyKey, 1);
            prefs?.Invoke(p);
        });
        w.Host.Advance(FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        return w;
    }

    /// <summary>A click on the middle of the named object, through the same input queue as a real one.</summary>
    public void Tap(string name)
    {
        var bounds = Find(name).Rect.LayoutBounds;
        TapAt(new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f));
    }

    /// <summary>A click at a layout point.</summary>
    public void TapAt(Vector2 p)
    {
        Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, p));
        Host.Frames(1);
        Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, p));
        Host.Frames(1);
    }

    /// <summary>The int under the key as it is on disk: only flushed writes count.</summary>
    public int? Stored(string key)
    {
        Assert.True(Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        using var fresh = new PreferenceStore(Runtime.Prefs.FilePath, new DebugLog(null), () => DateTime.UnixEpoch);
        return fresh.HasKey(key) ? fresh.GetInt(key) : null;
    }

    /// <summary>Waits for the analytics service's readiness check (it answers on a worker thread).</summary>
    public void WaitForAnalytics() =>
        Assert.True(SpinWait.SpinUntil(() => AnalyticsManager.Instance!.IsServiceReady(), TimeSpan.FromSeconds(10)), "analytics never became ready");

    /// <summary>The parameters of every logged event of that name, as (name, value) pairs.</summary>
    public List<(string, string)[]> Events(string name)
    {
        var service = (LocalAnalyticsService)AnalyticsManager.Instance!._service!;
        return service.Logged().Where(e => e.Name == name).Select(e => e.Parameters.Select(p => (p.Name, p.Value)).ToArray()).ToList();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
