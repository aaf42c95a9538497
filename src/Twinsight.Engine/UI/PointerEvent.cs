using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>One touch as the event system reports it to handlers. One instance per touch id is reused.</summary>
public sealed class PointerEvent
{
    /// <summary>Touch id (the mouse is touch 0).</summary>
    public int Id { get; internal set; }

    /// <summary>Current position in layout units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the touch went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in layout units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic the touch went down on.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>True once the touch moved far enough to count as a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a drag started: the release is not a tap.</summary>
    public bool EligibleForClick { get; internal set; }

    internal Component? DownHandler;
    internal Component? ClickHandler;
    internal Component? DragHandler;
}
