/*
 * Drives coroutine-style routines from two passes per frame, one for ordinary waits and one for
 * end-of-frame waits. Start runs a routine at once up to its first wait; later steps come from
 * ResumeWhere, which picks the handles whose wait is over. Step advances the enumerator on top of
 * the handle's stack, and Suspend turns what it yielded into wait state on the handle, which
 * IsReady reads in later passes. Stopping only marks a handle, and the end-of-frame pass drops
 * marked ones from the list.
 */
using System.Collections;

namespace Twinsight.Engine.Core;

/// <summary>
/// Runs step-wise routines. A routine resumes in the routine phase of the frame (after Update) once its
/// wait is over, or at the end of the frame for end-of-frame waits. Routines die with their owner, and
/// pause-free: an owner that goes inactive stops its routines.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly DebugLog _log;
    private readonly List<RoutineHandle> _running = new();

    internal RoutineRunner(GameClock clock, DebugLog log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Routines currently running.</summary>
    public int Count => _running.Count;

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            _log.Write($"Routine: {owner} is inactive; the routine was not started");
            // The caller still gets a handle, already finished, so a routine that yields it goes
            // on without waiting.
            handle.IsRunning = false;
            return handle;
        }
        // Added before the first step, so a StopAll called from inside that step finds it.
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (ReferenceEquals(_running[i].Owner, owner)) _running[i].Stop();
        }
    }

    /// <summary>Resumes every routine whose wait is over (not end-of-frame waits).</summary>
    internal void Resume() => ResumeWhere(endOfFrame: false);

    /// <summary>Resumes routines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => ResumeWhere(endOfFrame: true);

    private void ResumeWhere(bool endOfFrame)
    {
        // Routines started during this pass land beyond this count; Start has already run their
        // first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var h = _running[i];
            if (!h.IsRunning) continue;
            // Tested before the kind of wait, so either pass stops such a routine even if its wait
            // is not over.
            if (!h.Owner.GameObject.ActiveInHierarchy || h.Owner.IsDestroyed)
            {
                h.Stop();
                continue;
            }
            if ((h.Kind == RoutineHandle.WaitKind.EndOfFrame) != endOfFrame) continue;
            if (IsReady(h)) Step(h);
        }
        if (!endOfFrame) return;
        // Compacts in place and keeps the order: with A, stopped B, C, C moves to index 1, write
        // ends at 2 and one trailing entry is removed.
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            if (_running[read].IsRunning) _running[write++] = _running[read];
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }

    private bool IsReady(RoutineHandle h)
    {
        if (h.Kind == RoutineHandle.WaitKind.EndOfFrame) return true;
        // Holds every other wait until a later frame, so even a wait of zero seconds costs one
        // frame.
        if (_clock.FrameCount <= h.AfterFrame) return false;
        return h.Kind switch
        {
            RoutineHandle.WaitKind.GameSeconds => _clock.Time + 1e-6 >= h.Until,
            RoutineHandle.WaitKind.RealSeconds => _clock.RealTime + 1e-6 >= h.Until,
            RoutineHandle.WaitKind.Routine => h.WaitingOn is not { IsRunning: true },
            RoutineHandle.WaitKind.Condition => h.Condition!(),
            _ => true,
        };
    }

    private void Step(RoutineHandle h)
    {
        while (h.IsRunning && h.Stack.Count > 0)
        {
            var top = h.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // The exception ends the whole stack: an outer routine cannot catch what its
                // nested one threw.
                _log.Write($"Routine: {h.Owner} failed: {ex.GetType().Name}: {ex.Message}");
                h.Stop();
                return;
            }
            // The routine may have stopped itself during MoveNext; its stack is then empty and Pop
            // would throw.
            if (!h.IsRunning) return;
            if (!moved)
            {
                // The outer routine continues in this same call, so the end of a nested one costs
                // no frame.
                h.Stack.Pop();
                continue;
            }
            if (Suspend(h, top.Current)) return;
        }
        h.IsRunning = false;
    }

    /// <summary>Sets up the wait for a yielded value; false when the value was a nested routine to run now.</summary>
    private bool Suspend(RoutineHandle h, object? yielded)
    {
        h.AfterFrame = _clock.FrameCount;
        h.WaitingOn = null;
        h.Condition = null;
        switch (yielded)
        {
            case null:
            case WaitNextFrame:
                h.Kind = RoutineHandle.WaitKind.NextFrame;
                return true;
            case WaitSeconds s when s.RealTime:
                h.Kind = RoutineHandle.WaitKind.RealSeconds;
                h.Until = _clock.RealTime + s.Seconds;
                return true;
            case WaitSeconds s:
                h.Kind = RoutineHandle.WaitKind.GameSeconds;
                h.Until = _clock.Time + s.Seconds;
                return true;
            case WaitEndOfFrame:
                h.Kind = RoutineHandle.WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                h.Kind = RoutineHandle.WaitKind.Condition;
                h.Condition = u.Condition;
                // A condition that already holds returns false, and Step carries on without a
                // pause.
                if (!u.Condition()) return true;
                return false;
            case RoutineHandle other:
                h.Kind = RoutineHandle.WaitKind.Routine;
                h.WaitingOn = other;
                // A handle that was stopped counts as finished, just like one that ran to its end.
                return other.IsRunning;
            case IEnumerator nested:
                h.Stack.Push(nested);
                return false;
            default:
                h.Kind = RoutineHandle.WaitKind.NextFrame;
                return true;
        }
    }
}
