/*
 * Checks how MultiTouchDragListener hands a frame's pointers to its registered handlers: highest
 * priority first, stopping at the first that returns true. The handlers share one list of calls,
 * which therefore shows both who was asked and in what order. It is cleared between steps, while
 * the three pointers stay down.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.UI;

public class MultiTouchDragListenerTests
{
    /// <summary>
    /// Records the call and the pointer counts, then gives the fixed answer it was built with; true
    /// ends the round.
    /// </summary>
    private sealed class Handler : IMultiTouchDragHandler
    {
        public Handler(int priority, bool uses, List<string> calls, string name) => (Priority, _uses, _calls, _name) = (priority, uses, calls, name);

        private readonly bool _uses;
        private readonly List<string> _calls;
        private readonly string _name;

        public int Priority { get; }

        public (int mouse, int fingers) Last;

        public bool OnUpdate(IReadOnlyList<Touch> mousePointers, IReadOnlyList<Touch> touchPointers, MultiTouchDragListener activeListener)
        {
            _calls.Add(_name);
            Last = (mousePointers.Count, touchPointers.Count);
            return _uses;
        }
    }

    [Fact]
    public void Handlers_are_asked_by_priority_until_one_uses_the_frame_with_mouse_and_fingers_apart()
    {
        using var w = new TestWorld();
        var listener = w.Create("listener").AddComponent<MultiTouchDragListener>();
        var calls = new List<string>();
        var low = new Handler(1, true, calls, "low");
        var high = new Handler(2, false, calls, "high");
        var top = new Handler(3, true, calls, "top");
        listener.Register(low);
        listener.Register(high);
        // Pointer 0 is handed over as the mouse, 1 and 2 as fingers, which gives the (1, 2) below.
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, Vector2.Zero));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 1, Vector2.One));
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 2, Vector2.One * 2));
        w.Frames(1);
        Assert.Equal(new[] { "high", "low" }, calls);
        Assert.Equal((1, 2), low.Last);

        calls.Clear();
        listener.Register(top);
        // A second registration must not lead to a second call, and one Unregister later removes
        // the handler entirely.
        listener.Register(top);
        w.Frames(1);
        Assert.Equal(new[] { "top" }, calls);

        calls.Clear();
        listener.Unregister(top);
        listener.Unregister(low);
        w.Frames(1);
        Assert.Equal(new[] { "high" }, calls);
    }
}
