namespace Twinsight.Engine.Input;

/// <summary>A handler of several fingers at once, registered with a <see cref="MultiTouchDragListener"/>.</summary>
public interface IMultiTouchDragHandler
{
    /// <summary>Higher priorities are asked first.</summary>
    int Priority { get; }

    /// <summary>
    /// Called once per frame with the mouse pointer (touch 0, when down) and the fingers; returns true when
    /// it used them, and then no handler of lower priority is asked this frame.
    /// </summary>
    bool OnUpdate(IReadOnlyList<Touch> mousePointers, IReadOnlyList<Touch> touchPointers, MultiTouchDragListener activeListener);
}
