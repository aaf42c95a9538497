namespace Twinsight.Engine.Core;

/// <summary>
/// Frame timing. Game time is scaled by <see cref="TimeScale"/>; real time is not. The host advances the
/// clock once per frame; nothing else reads a wall clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest step a single frame may take, so a stall does not teleport animations.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the run started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time (0 pauses game time; real time goes on).</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaxDelta);
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * Math.Max(TimeScale, 0f);
        RealTime += realDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
