using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Input;

/// <summary>
/// Turns queued raw events into this frame's touches and key presses. Hosts (from any thread) and the
/// driver push events; the frame loop drains them once per frame. A touch changes phase at most once per
/// frame: a press and a release of the same finger that arrive within one frame are spread over two
/// frames, so a quick click is never lost. The window's focus changes at most once per frame the same way,
/// so a focus lost and got back within one frame is still seen.
/// </summary>
public sealed class InputSystem
{
    private readonly object _gate = new();
    private readonly List<RawInput> _queue = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<int> _changedThisFrame = new();
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];

    /// <summary>Queues an event for the next frame. Safe from any thread.</summary>
    public void Push(RawInput input)
    {
        lock (_gate) _queue.Add(input);
    }

    /// <summary>Touches of this frame.</summary>
    public int TouchCount => _touches.Count;

    private string[]? _pendingDrop;
    private string[]? _drop;

    /// <summary>
    /// Queues files dropped on the window (their full paths) for the next frame; a second drop before that
    /// frame replaces the first, as the player's last gesture is the one meant. Safe from any thread.
    /// </summary>
    public void PushDrop(IReadOnlyList<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var copy = paths.Where(p => !string.IsNullOrEmpty(p)).ToArray();
        if (copy.Length == 0) return;
        lock (_gate) _pendingDrop = copy;
    }

    /// <summary>True when files were dropped this frame and nobody has taken them yet.</summary>
    public bool HasDrop => _drop is not null;

    /// <summary>The files dropped this frame, once: the first caller takes them, later callers get null.</summary>
    public IReadOnlyList<string>? TakeDrop()
    {
        var drop = _drop;
        _drop = null;
        return drop;
    }

    /// <summary>The drop of the frame before, when nothing took it (the runtime logs it); set by <see cref="BeginFrame"/>.</summary>
    internal IReadOnlyList<string>? UnclaimedDrop { get; private set; }

    /// <summary>The touch at an index of this frame's list.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keyHeld[(int)key];

    /// <summary>
    /// Takes this frame's key presses and wheel turn away from whatever asks after the call (held keys stay
    /// held): for a cover over the whole game, such as a full-screen video, which reads what it needs first so
    /// that nothing beneath answers the same press. <paramref name="spare"/> keeps its press (full screen
    /// belongs to the window, not to the game).
    /// </summary>
    public void Consume(Key spare)
    {
        for (var i = 0; i < _keyDown.Length; i++)
        {
            if (i != (int)spare) _keyDown[i] = false;
        }
        WheelDelta = 0f;
    }

    /// <summary>Device acceleration in g; reads zero on a desktop unless the driver sets it.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Wheel notches turned this frame (positive away from the user); zero when the wheel is still.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Where the pointer was when the wheel last turned, in layout units.</summary>
    public Vector2 WheelPosition { get; private set; }

    /// <summary>Position of the most recent pointer event, in layout units.</summary>
    public Vector2 LastPointerPosition { get; private set; }

    /// <summary>Where the mouse rests or moves with no button held, in layout units; null when it is outside the window or unknown.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>True while the window has the focus (and is not minimised); a run starts focused.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the frame <see cref="HasFocus"/> changed.</summary>
    public bool FocusChanged { get; private set; }

    /// <summary>True when any event (a touch, a click, a move of the mouse, a key, the wheel, the focus) reached this frame.</summary>
    public bool HadEvents { get; private set; }

    internal void BeginFrame()
    {
        // Touches that ended last frame leave; the others become stationary until they move.
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
                continue;
            }
            t.Phase = TouchPhase.Stationary;
            t.DeltaPosition = Vector2.Zero;
            _touches[i] = t;
        }
        Array.Clear(_keyDown);
        WheelDelta = 0f;
        FocusChanged = false;
        _changedThisFrame.Clear();
        UnclaimedDrop = _drop;
        lock (_gate)
        {
            _drop = _pendingDrop;
            _pendingDrop = null;
            var used = 0;
            for (; used < _queue.Count; used++)
            {
                if (!Apply(_queue[used])) break;
            }
            if (used > 0) _queue.RemoveRange(0, used);
            HadEvents = used > 0;
        }
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    private bool Apply(RawInput e)
    {
        switch (e.Kind)
        {
            case RawInputKind.KeyDown:
                if (_keyHeld[(int)e.Key] && _keyDown[(int)e.Key]) return false;
                _keyDown[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = true;
                return true;
            case RawInputKind.KeyUp:
                if (_keyDown[(int)e.Key]) return false;
                _keyHeld[(int)e.Key] = false;
                return true;
            case RawInputKind.Hover:
                HoverPosition = e.Position;
                return true;
            case RawInputKind.HoverLeft:
                HoverPosition = null;
                return true;
            case RawInputKind.FocusLost or RawInputKind.FocusGained:
            {
                var on = e.Kind == RawInputKind.FocusGained;
                if (on == HasFocus) return true;
                if (FocusChanged) return false;
                HasFocus = on;
                FocusChanged = true;
                // Keys let go of in another window never send their release here.
                if (!on) Array.Clear(_keyHeld);
                return true;
            }
            case RawInputKind.Wheel:
                // Turns at one place add up within a frame; a turn somewhere else waits for the next frame.
                if (WheelDelta != 0f && WheelPosition != e.Position) return false;
                WheelDelta += e.Delta;
                WheelPosition = e.Position;
                return true;
        }
        LastPointerPosition = e.Position;
        var index = IndexOf(e.Id);
        switch (e.Kind)
        {
            case RawInputKind.PointerDown:
                if (_changedThisFrame.Contains(e.Id)) return false;
                if (index >= 0) _touches.RemoveAt(index);
                _touches.Add(new Touch { Id = e.Id, Position = e.Position, Phase = TouchPhase.Began });
                _changedThisFrame.Add(e.Id);
                return true;
            case RawInputKind.PointerMove:
            {
                if (index < 0) return true;
                var t = _touches[index];
                if (t.Phase == TouchPhase.Ended) return false;
                t.DeltaPosition += e.Position - t.Position;
                t.Position = e.Position;
                if (t.Phase == TouchPhase.Stationary) t.Phase = TouchPhase.Moved;
                _touches[index] = t;
                return true;
            }
            default:
            {
                if (index < 0) return true;
                if (_changedThisFrame.Contains(e.Id)) return false;
                var t = _touches[index];
                t.DeltaPosition += e.Position - t.Position;
                t.Position = e.Position;
                t.Phase = TouchPhase.Ended;
                _touches[index] = t;
                _changedThisFrame.Add(e.Id);
                return true;
            }
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id == id) return i;
        }
        return -1;
    }
}
