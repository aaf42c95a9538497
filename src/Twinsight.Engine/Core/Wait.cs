namespace Twinsight.Engine.Core;

/// <summary>What a routine yields to pause. A routine may also yield null (next frame), another
/// <see cref="System.Collections.IEnumerator"/> (run it to its end) or a <see cref="RoutineHandle"/> (wait for it).</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Waits a number of seconds of game time or of real time.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    public WaitSeconds(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    /// <summary>How long to wait.</summary>
    public float Seconds { get; }

    /// <summary>True: unscaled real seconds; false: game seconds.</summary>
    public bool RealTime { get; }
}

/// <summary>Waits until the end of the current frame (after drawing).</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    internal WaitEndOfFrame() { }
}

/// <summary>Waits for the next frame.</summary>
public sealed class WaitNextFrame : WaitInstruction
{
    internal WaitNextFrame() { }
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Factory of wait instructions: <c>yield return Wait.Seconds(0.25f);</c>.</summary>
public static class Wait
{
    /// <summary>The next frame (same as yielding null).</summary>
    public static readonly WaitNextFrame NextFrame = new();

    /// <summary>The end of the current frame.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Game seconds (scaled by the clock's time scale).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    /// <summary>Until the condition is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
