using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// The real window as a window service, over MonoGame's window and graphics device manager (full screen is
/// the borderless kind, on the display the window is on) and SDL for the displays and the frame. The host
/// polls it once a frame: whatever moved it (the player dragging or resizing it, the window manager, F11 or
/// the game), the change is noticed there and announced once. The bounds it goes back to from full screen
/// are the last bounds it had out of it.
/// </summary>
/// <remarks>
/// The place is the frame's top-left corner, not the drawing area's: a window that is not shown yet, or is
/// coming back from full screen, has no frame SDL knows of, and a window manager then puts the frame, not
/// the drawing area, where it is asked. Working in frame corners, a window put back where it was read
/// lands there, rather than one title bar lower on every run.
/// </remarks>
internal sealed unsafe class DesktopWindow : IGameWindow
{
    private const string Sdl = SdlLibrary.Name;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayBounds(int displayIndex, SdlRect* rect);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowBordersSize(IntPtr window, int* top, int* left, int* bottom, int* right);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode
    {
        public uint Format;
        public int W, H, RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetCurrentDisplayMode(int displayIndex, SdlDisplayMode* mode);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    private const uint WindowMinimized = 0x40;

    /// <summary>The refresh rate assumed where the display's cannot be read.</summary>
    public const int DefaultRefreshRate = 60;

    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly GraphicsDeviceManager _graphics;
    private Rectangle _bounds;
    private Rectangle _windowed;
    private bool _fullScreen;

    public DesktopWindow(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics, Point? launchSize, Point openingSize)
    {
        _game = game;
        _graphics = graphics;
        LaunchSize = launchSize;
        OpeningSize = openingSize;
        _fullScreen = graphics.IsFullScreen;
        _bounds = Read();
        _windowed = _bounds;
    }

    public Rectangle Bounds => _bounds;

    public Rectangle WindowedBounds => _windowed;

    public bool IsFullScreen => _graphics.IsFullScreen;

    public bool CanFullScreen => true;

    public Point? LaunchSize { get; }

    public Point OpeningSize { get; }

    public IReadOnlyList<Rectangle> Displays
    {
        get
        {
            var list = new List<Rectangle>();
            try
            {
                var count = SDL_GetNumVideoDisplays();
                for (var i = 0; i < count; i++)
                {
                    SdlRect r;
                    if (SDL_GetDisplayBounds(i, &r) == 0 && r.W > 0 && r.H > 0) list.Add(new Rectangle(r.X, r.Y, r.W, r.H));
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            if (list.Count == 0)
            {
                // Without SDL's word, the adapter's current mode is the one display known.
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                list.Add(new Rectangle(0, 0, mode.Width, mode.Height));
            }
            return list;
        }
    }

    public event Action? Changed;

    /// <summary>The refresh rate of the display the window is on, in frames a second (60 where SDL cannot tell).</summary>
    public int RefreshRate
    {
        get
        {
            try
            {
                var display = SDL_GetWindowDisplayIndex(_game.Window.Handle);
                SdlDisplayMode mode;
                if (display >= 0 && SDL_GetCurrentDisplayMode(display, &mode) == 0 && mode.RefreshRate is >= 20 and <= 1000) return mode.RefreshRate;
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            return DefaultRefreshRate;
        }
    }

    /// <summary>True while the window is minimised: nothing of it can be seen.</summary>
    public bool IsMinimised
    {
        get
        {
            try
            {
                return (SDL_GetWindowFlags(_game.Window.Handle) & WindowMinimized) != 0;
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }
    }

    public void Place(Rectangle bounds)
    {
        bounds = WindowPlacement.AtLeastMin(bounds);
        if (_graphics.IsFullScreen)
        {
            // Kept for the way back out of full screen.
            if (bounds == _windowed) return;
            _windowed = bounds;
            Changed?.Invoke();
            return;
        }
        Apply(bounds);
        Poll();
    }

    public void SetFullScreen(bool on)
    {
        if (on == _graphics.IsFullScreen) return;
        // The bounds to come back to are the ones the window has right now.
        Poll();
        if (on)
        {
            _graphics.IsFullScreen = true;
            _graphics.ApplyChanges();
        }
        else
        {
            _graphics.IsFullScreen = false;
            Apply(_windowed);
        }
        Poll();
    }

    /// <summary>Reads the window's state and announces a change; the host calls it once a frame and at exit.</summary>
    public void Poll()
    {
        var bounds = Read();
        var fullScreen = _graphics.IsFullScreen;
        var windowed = _windowed;
        if (!fullScreen && bounds.Width > 0 && bounds.Height > 0) windowed = bounds;
        if (bounds == _bounds && fullScreen == _fullScreen && windowed == _windowed) return;
        _bounds = bounds;
        _fullScreen = fullScreen;
        _windowed = windowed;
        Changed?.Invoke();
    }

    // Size first (MonoGame centres a resized window on its old place), then the place. SDL places the
    // drawing area, less the frame it knows of (none before the window shows): asking for the frame's
    // corner plus that frame puts the frame's corner there either way.
    private void Apply(Rectangle bounds)
    {
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        var frame = Frame();
        _game.Window.Position = new Point(bounds.X + frame.X, bounds.Y + frame.Y);
    }

    /// <summary>The frame's top-left corner and the drawing area's size.</summary>
    private Rectangle Read()
    {
        var client = _game.Window.ClientBounds;
        var frame = _graphics.IsFullScreen ? Point.Zero : Frame();
        return new Rectangle(client.X - frame.X, client.Y - frame.Y, client.Width, client.Height);
    }

    /// <summary>The frame's left and top edges (the title bar), as far as SDL knows them; none when it does not.</summary>
    private Point Frame()
    {
        int top = 0, left = 0, bottom = 0, right = 0;
        try
        {
            if (SDL_GetWindowBordersSize(_game.Window.Handle, &top, &left, &bottom, &right) != 0) return Point.Zero;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return Point.Zero;
        }
        return new Point(Math.Max(0, left), Math.Max(0, top));
    }
}
