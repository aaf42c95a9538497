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
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private readonly HostOptions _options;
    private readonly Action<GameRuntime> _configure;
    private readonly GraphicsDeviceManager _graphics;
    private UiRenderer? _renderer;
    private DesktopWindow? _window;
    private bool _screenAwake;
    private (string path, Action<string?> done)? _screenshot;

    public DesktopHost(HostOptions options, Action<GameRuntime> configure, bool vsync = true)
    {
        _options = options;
        _configure = configure;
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
        Window.AllowUserResizing = true;
        Window.Title = "Twinsight";
    }

    /// <summary>The running game; set once the window is up.</summary>
    public GameRuntime? Runtime { get; private set; }

    /// <summary>Called at the start of every frame (the driver steps here).</summary>
    public Action<DesktopHost>? BeforeFrame { get; set; }

    /// <summary>Called after every frame was drawn.</summary>
    public Action<DesktopHost>? AfterFrame { get; set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>Saves the next drawn frame as a PNG; <paramref name="done"/> gets null or an error.</summary>
    public void RequestScreenshot(string path, Action<string?> done) => _screenshot = (path, done);

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        // Still hidden here: the game may move and resize the window to where it was left before it shows.
        _window = new DesktopWindow(this, _graphics, _options.LaunchSize, new Point(_options.Width, _options.Height));
        var runtime = RuntimeFactory.Create(_options, new GpuTextureFactory(GraphicsDevice), Console.Error, realAudio: true, recordAddresses: _options.Driver, window: _window);
        Runtime = runtime;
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
        // Whatever moved or resized the window since the last frame is announced before this one runs.
        _window!.Poll();
        var pp = GraphicsDevice.PresentationParameters;
        SdlEventWatch.SetWindowSize(pp.BackBufferWidth, pp.BackBufferHeight);
        BeforeFrame?.Invoke(this);
        runtime.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (runtime.KeepScreenAwake != _screenAwake)
        {
            _screenAwake = runtime.KeepScreenAwake;
            SdlEventWatch.SetScreenSaver(!_screenAwake);
        }
        SdlEventWatch.ShowHand(runtime.Events.Hovered is Button { } hovered && hovered.IsInteractable());
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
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

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A move in the last frame still counts: the game saves the window's state as it shuts down.
        _window?.Poll();
        Runtime?.Shutdown();
        base.OnExiting(sender, args);
    }
}
