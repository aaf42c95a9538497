namespace Twinsight.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>Escape, the device back key.</summary>
    Back,

    /// <summary>Toggles full screen on the desktop.</summary>
    FullScreen,

    /// <summary>Ctrl with + (or =, or the keypad +): zoom in.</summary>
    ZoomIn,

    /// <summary>Ctrl with - (or the keypad -): zoom out.</summary>
    ZoomOut,
}
