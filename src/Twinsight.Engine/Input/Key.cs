namespace Twinsight.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>Escape, the device back key.</summary>
    Back,

    /// <summary>Toggles full screen on the desktop.</summary>
    FullScreen,

    /// <summary>+ (or =, or the keypad +), with or without Ctrl: zoom in.</summary>
    ZoomIn,

    /// <summary>- (or the keypad -), with or without Ctrl: zoom out.</summary>
    ZoomOut,

    /// <summary>Tab: the next control takes the keyboard focus.</summary>
    Next,

    /// <summary>Shift with Tab: the previous control takes the focus.</summary>
    Previous,

    /// <summary>The arrow keys.</summary>
    Up,
    Down,
    Left,
    Right,

    /// <summary>Enter (or the keypad's Enter): the focused control acts.</summary>
    Submit,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>The letter keys H and F, without Ctrl or Alt.</summary>
    H,
    F,
}
