using Twinsight.Engine.Core;

namespace Twinsight.Engine.Input;

/// <summary>
/// Hands this frame's pointers to its registered handlers, highest priority first, until one uses them.
/// The mouse (touch 0) and the fingers are passed apart, so a handler can tell a finger gesture from a mouse.
/// </summary>
public sealed class MultiTouchDragListener : Component
{
    private readonly List<IMultiTouchDragHandler> _handlers = new();
    private readonly List<Touch> _mouse = new(1);
    private readonly List<Touch> _fingers = new(4);

    public void Register(IMultiTouchDragHandler handler)
    {
        if (_handlers.Contains(handler)) return;
        // Kept sorted on registration, so frames need no sort.
        var at = 0;
        while (at < _handlers.Count && _handlers[at].Priority >= handler.Priority) at++;
        _handlers.Insert(at, handler);
    }

    public void Unregister(IMultiTouchDragHandler handler) => _handlers.Remove(handler);

    protected override void Update()
    {
        if (_handlers.Count == 0) return;
        _mouse.Clear();
        _fingers.Clear();
        var input = Runtime.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            (t.Id == 0 ? _mouse : _fingers).Add(t);
        }
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i].OnUpdate(_mouse, _fingers, this)) return;
        }
    }
}
