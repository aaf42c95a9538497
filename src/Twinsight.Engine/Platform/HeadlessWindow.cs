using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Platform;

/// <summary>
/// The window of the headless host: there is none, so this one only keeps the state a real window would
/// have and records what the game asked of it, for tests to check. It opens centred on its one display
/// (1920 × 1080 unless told otherwise); <see cref="MovedByPlayer"/> stands in for the player dragging it.
/// </summary>
public sealed class HeadlessWindow : IGameWindow
{
    /// <summary>The display a headless window has unless told otherwise.</summary>
    public static readonly Rectangle DefaultDisplay = new(0, 0, 1920, 1080);

    private readonly List<Rectangle> _placed = new();
    private readonly List<bool> _fullScreenAsked = new();
    private Rectangle _windowed;
    private bool _fullScreen;

    public HeadlessWindow(Point? launchSize = null, IReadOnlyList<Rectangle>? displays = null) => Reopen(launchSize, displays);

    public Rectangle Bounds
    {
        get
        {
            if (!_fullScreen) return _windowed;
            var display = WindowPlacement.DisplayOf(_windowed, Displays);
            return display < 0 ? _windowed : Displays[display];
        }
    }

    public Rectangle WindowedBounds => _windowed;

    public bool IsFullScreen => _fullScreen;

    /// <summary>True unless a test says otherwise.</summary>
    public bool CanFullScreen { get; set; } = true;

    public Point? LaunchSize { get; private set; }

    public Point OpeningSize { get; private set; }

    public IReadOnlyList<Rectangle> Displays { get; private set; } = Array.Empty<Rectangle>();

    /// <summary>Every <see cref="Place"/> the game asked for, in order.</summary>
    public IReadOnlyList<Rectangle> Placed => _placed;

    /// <summary>Every <see cref="SetFullScreen"/> the game asked for, in order.</summary>
    public IReadOnlyList<bool> FullScreenAsked => _fullScreenAsked;

    public event Action? Changed;

    /// <summary>
    /// Opens afresh, as the window of a new run would: windowed, at <paramref name="launchSize"/> (the
    /// launcher's --width and --height) or the default size, centred on the first of <paramref name="displays"/>
    /// (by default <see cref="DefaultDisplay"/> alone). A test calls it before the game starts, to stand in
    /// for the command line or for a display unplugged since the last run; nothing is announced.
    /// </summary>
    public void Reopen(Point? launchSize = null, IReadOnlyList<Rectangle>? displays = null)
    {
        LaunchSize = launchSize;
        OpeningSize = launchSize ?? WindowPlacement.DefaultSize;
        Displays = displays ?? new[] { DefaultDisplay };
        _fullScreen = false;
        _windowed = WindowPlacement.Centred(OpeningSize, Displays.Count > 0 ? Displays[0] : Rectangle.Empty);
    }

    public void Place(Rectangle bounds)
    {
        _placed.Add(bounds);
        Move(WindowPlacement.AtLeastMin(bounds));
    }

    public void SetFullScreen(bool on)
    {
        _fullScreenAsked.Add(on);
        if (!CanFullScreen || on == _fullScreen) return;
        _fullScreen = on;
        Changed?.Invoke();
    }

    /// <summary>The player drags or resizes the window (out of full screen): nothing is recorded as asked, but the change is announced.</summary>
    public void MovedByPlayer(Rectangle bounds)
    {
        if (_fullScreen) return;
        Move(WindowPlacement.AtLeastMin(bounds));
    }

    private void Move(Rectangle bounds)
    {
        if (bounds == _windowed) return;
        _windowed = bounds;
        Changed?.Invoke();
    }
}
