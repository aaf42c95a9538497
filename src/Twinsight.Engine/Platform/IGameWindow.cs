using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Platform;

/// <summary>
/// The game's window as the game sees it, in desktop pixels: where it is and how big its drawing area is,
/// where it sits out of full screen, full screen on or off, the displays it may go on, and one event for
/// every change. A window's place is the top-left corner of its frame (title bar and borders included; of
/// the drawing area itself where there is no frame, and while full screen).
/// The window host implements it over the real window; the headless host has a plain one
/// (<see cref="HeadlessWindow"/>) that only records what it was asked.
/// </summary>
public interface IGameWindow
{
    /// <summary>The window now: its place on the desktop and the size of its drawing area (a display's, while full screen).</summary>
    Rectangle Bounds { get; }

    /// <summary>The window out of full screen: <see cref="Bounds"/> while windowed, the bounds it goes back to while full screen.</summary>
    Rectangle WindowedBounds { get; }

    /// <summary>True while the window fills a display.</summary>
    bool IsFullScreen { get; }

    /// <summary>False where the window cannot go full screen at all.</summary>
    bool CanFullScreen { get; }

    /// <summary>The size the launcher was asked for (--width and --height), or null when it was given none.</summary>
    Point? LaunchSize { get; }

    /// <summary>The size the window opened at: the launch size, or the default 540 × 960.</summary>
    Point OpeningSize { get; }

    /// <summary>The bounds of every display on the desktop, the primary one first (read afresh on each call).</summary>
    IReadOnlyList<Rectangle> Displays { get; }

    /// <summary>
    /// Moves the window to the place of <paramref name="bounds"/> and gives its drawing area their size (no
    /// smaller than <see cref="WindowPlacement.MinSize"/>). While full screen only the bounds it goes back to change.
    /// </summary>
    void Place(Rectangle bounds);

    /// <summary>Goes full screen on the display the window is on, or back to <see cref="WindowedBounds"/>.</summary>
    void SetFullScreen(bool on);

    /// <summary>Raised once after the bounds, the windowed bounds or full screen changed, whoever changed them: the player, F11 or the game.</summary>
    event Action? Changed;
}
