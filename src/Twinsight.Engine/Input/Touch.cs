using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Input;

/// <summary>A finger (or the mouse, as touch 0) during the current frame, in layout units.</summary>
public struct Touch
{
    public int Id;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
