using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Engine.Rendering;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// The game in a real window (MonoGame DesktopGL): titled "Twinsight", resizable, vsync, F11 for full
/// screen. Runs the same frame order as the headless host, with real frame times. The window is the
/// runtime's window service (<see cref="DesktopWindow"/>), looked at once a frame and once more at exit.
/// </summary>
/// <remarks>
/// Resting: the loop runs at most at the display's refresh rate (60 frames a second where it cannot be
/// read) even where vsync is not honoured, sleeping until the next frame is due; and a frame whose canvas is
/// the same as the last drawn one (<see cref="CanvasFingerprint"/>) runs its logic but is neither drawn nor
/// swapped, nor is any frame while the window is minimised. A screenshot, a window the window system asks
/// to be drawn again, and one frame a second whatever happens are always drawn. Benchmarks turn resting off.
/// </remarks>
#pragma warning disable RS0030 // the host owns the wall clock: frame pacing sleeps until the next frame is due
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    /// <summary>Longest a window goes without a redraw: a safety net for anything that drew outside the canvas.</summary>
    private const double RedrawAtLeastEverySeconds = 1.0;

    private readonly HostOptions _options;
    private readonly Action<GameRuntime> _configure;
    private readonly GraphicsDeviceManager _graphics;
    private UiRenderer? _renderer;
    private DesktopWindow? _window;
    private bool _screenAwake;
    private (string path, Action<string?> done)? _screenshot;
    private readonly bool _rest;
    private readonly FramePerf _perf;
    private long _due;
    private long _lastStart;
    private long _lastDrawn;
    private ulong _drawnFingerprint;
    private long _period;
    private int _collectIn;
    private int _trimIn;

    /// <param name="options">The launcher's flags.</param>
    /// <param name="configure">Sets up the run before the first scene boots.</param>
    /// <param name="vsync">Asks the driver to wait for the display's refresh at every swap.</param>
    /// <param name="rest">False: no frame cap and every frame drawn (the benchmarks measure a frame's full cost).</param>
    public DesktopHost(HostOptions options, Action<GameRuntime> configure, bool vsync = true, bool rest = true)
    {
        SdlLibrary.Install();
        _options = options;
        _configure = configure;
        _rest = rest;
        _perf = new FramePerf(() => DrawCalls);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = vsync,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        // The window exists from here: one SDL put on a display nobody can see is no window at all.
        if (SdlVideo.HiddenDriver(Environment.GetEnvironmentVariable) is { } driver)
        {
            throw new StartupFailure(ExitCodes.NoDisplay,
                $"The game could not open a window on the display {Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? ""} (SDL fell back to its '{driver}' video driver, which shows nothing): check that the display is running and DISPLAY or WAYLAND_DISPLAY names it, use a virtual display with xvfb-run -a, or run without a window with --headless.");
        }
        Window.AllowUserResizing = true;
        Window.Title = "Twinsight";
    }

    /// <summary>The running game; set once the window is up.</summary>
    public GameRuntime? Runtime { get; private set; }

    /// <summary>Called at the start of every frame (the driver steps here).</summary>
    public Action<DesktopHost>? BeforeFrame { get; set; }

    /// <summary>Called after every frame was drawn.</summary>
    public Action<DesktopHost>? AfterFrame { get; set; }

    /// <summary>Draw calls of the last drawn frame.</summary>
    public int DrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>The frames' own record (what the driver's "perf" answers).</summary>
    public FramePerf Perf => _perf;

    /// <summary>Saves the next drawn frame as a PNG; <paramref name="done"/> gets null or an error.</summary>
    public void RequestScreenshot(string path, Action<string?> done) => _screenshot = (path, done);

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        // Files dragged from a file manager and let go over the window.
        Window.FileDrop += (_, e) => Runtime?.Input.PushDrop(e.Files);
        // Still hidden here: the game may move and resize the window to where it was left before it shows.
        _window = new DesktopWindow(this, _graphics, _options.LaunchSize, new Point(_options.Width, _options.Height));
        var runtime = RuntimeFactory.Create(_options, new GpuTextureFactory(GraphicsDevice), Console.Error, realAudio: true, recordAddresses: _options.Driver, window: _window);
        Runtime = runtime;
        _perf.Register(runtime);
        // A scene left behind is garbage: pictures decoded for it (megabytes each, in the large-object heap,
        // which only a full collection frees) would otherwise pile up match after match. A background
        // collection a few frames into the new scene frees them without stopping the frame loop, and a second
        // later the C heap gives back to the system what the freed textures left (see NativeHeap).
        runtime.Scenes.SceneLoaded += _ => (_collectIn, _trimIn) = (3, 60);
        _period = Stopwatch.Frequency / _window.RefreshRate;
        _window.Changed += () => _period = Stopwatch.Frequency / _window.RefreshRate;
        if (!SdlEventWatch.Install(runtime.Input, out var error)) runtime.Log.Write($"Input: cannot watch SDL events ({error}); no pointer input");
        _renderer = new UiRenderer(GraphicsDevice, RuntimeFactory.Fonts(runtime.Log));
        _configure(runtime);
        runtime.Boot(_options.Scene);
        SdlEventWatch.SetWindowSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    private void FollowWindowSize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
    }

    protected override void Update(GameTime gameTime)
    {
        var runtime = Runtime!;
        var start = WaitForFrame();
        _perf.BeginFrame();
        // Real time between frame starts, the rest included (MonoGame's own time stamp is taken before the wait).
        var delta = _lastStart == 0 ? gameTime.ElapsedGameTime.TotalSeconds : (start - _lastStart) / (double)Stopwatch.Frequency;
        _lastStart = start;
        // Whatever moved or resized the window since the last frame is announced before this one runs.
        _window!.Poll();
        var pp = GraphicsDevice.PresentationParameters;
        SdlEventWatch.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
        BeforeFrame?.Invoke(this);
        runtime.RunFrame((float)delta);
        if (_collectIn > 0 && --_collectIn == 0) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        if (_trimIn > 0 && --_trimIn == 0) NativeHeap.TrimInBackground();
        if (runtime.KeepScreenAwake != _screenAwake)
        {
            _screenAwake = runtime.KeepScreenAwake;
            SdlEventWatch.SetScreenSaver(!_screenAwake);
        }
        SdlEventWatch.ShowHand(runtime.Events.Hovered is Button { } hovered && hovered.IsInteractable());
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
        if (ShouldDraw(runtime, start)) return;
        // A resting frame: the logic ran; its end is what the drawn frame does after drawing, less the draw.
        SuppressDraw();
        runtime.EndFrame();
        AfterFrame?.Invoke(this);
        _perf.EndRestedFrame();
    }

    /// <summary>Sleeps until the next frame is due (one refresh after the last was due) and returns the time stamp it woke at.</summary>
    private long WaitForFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (!_rest) return now;
        if (_due == 0) _due = now;
        var wait = (_due - now) * 1000 / Stopwatch.Frequency;
        if (wait >= 1)
        {
            Thread.Sleep((int)wait);
            now = Stopwatch.GetTimestamp();
        }
        // Due times keep to their rhythm; a frame later than a whole period starts a new one.
        _due += _period;
        if (_due <= now) _due = now + _period;
        return now;
    }

    /// <summary>True when this frame is drawn: something on the canvas changed, a screenshot waits, the window
    /// system asked for it, or a second went by; never while minimised (unless for a screenshot).</summary>
    private bool ShouldDraw(GameRuntime runtime, long start)
    {
        if (!_rest) return true;
        var pp = GraphicsDevice.PresentationParameters;
        var fingerprint = CanvasFingerprint.Of(runtime, pp.BackBufferWidth, pp.BackBufferHeight);
        var exposed = SdlEventWatch.TakeExposed();
        var draw = _screenshot is not null
            || !_window!.IsMinimised && (fingerprint != _drawnFingerprint || exposed || _lastDrawn == 0
                || (start - _lastDrawn) >= RedrawAtLeastEverySeconds * Stopwatch.Frequency);
        if (!draw) return false;
        _drawnFingerprint = fingerprint;
        _lastDrawn = start;
        return true;
    }

    protected override void Draw(GameTime gameTime)
    {
        var runtime = Runtime!;
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Clear(runtime.ClearColor);
        _renderer!.Draw(runtime, pp.BackBufferWidth, pp.BackBufferHeight);
        if (_screenshot is { } shot)
        {
            _screenshot = null;
            shot.done(Screenshot.Save(GraphicsDevice, shot.path));
        }
        base.Draw(gameTime);
        runtime.EndFrame();
        AfterFrame?.Invoke(this);
    }

    protected override void EndDraw()
    {
        // The swap: where a software renderer does most of a frame's work.
        base.EndDraw();
        _perf.EndTimedFrame();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A move in the last frame still counts: the game saves the window's state as it shuts down.
        _window?.Poll();
        Runtime?.Shutdown();
        base.OnExiting(sender, args);
    }
}
