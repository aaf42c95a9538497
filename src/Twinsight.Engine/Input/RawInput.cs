using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Input;

/// <summary>What a raw input event is.</summary>
public enum RawInputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,

    /// <summary>A mouse-wheel turn at a position; <see cref="RawInput.Delta"/> is in notches, positive away from the user.</summary>
    Wheel,

    /// <summary>The mouse moved with no button held: what lies under it may light up.</summary>
    Hover,

    /// <summary>The mouse left the window: nothing is under it.</summary>
    HoverLeft,

    /// <summary>The window lost the keyboard focus or was minimised: the player is elsewhere.</summary>
    FocusLost,

    /// <summary>The window got the focus back or was restored.</summary>
    FocusGained,
}

/// <summary>One input event as a host or the automation driver delivers it (pointer positions in layout units).</summary>
public readonly record struct RawInput(RawInputKind Kind, int Id, Vector2 Position, Key Key = Key.Back, float Delta = 0f);
