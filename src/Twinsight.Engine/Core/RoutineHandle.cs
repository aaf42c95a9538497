using System.Collections;

namespace Twinsight.Engine.Core;

/// <summary>A running step-wise routine. Stop it with <see cref="Stop"/> or its owner's StopRoutine.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Component Owner;
    internal WaitKind Kind;
    internal double Until;
    internal long AfterFrame;
    internal RoutineHandle? WaitingOn;
    internal Func<bool>? Condition;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Routine, Condition }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
    }
}
