namespace Twinsight.Engine.Core;

public sealed partial class GameRuntime
{
    private double _lastActivity;

    /// <summary>
    /// Seconds of real time without input after which ambient decoration rests (<see cref="AmbientResting"/>);
    /// the default is 20 s.
    /// </summary>
    public double AmbientRestAfterSeconds { get; set; } = 20;

    /// <summary>Real seconds since the last input (a touch held counts as input all along).</summary>
    public double IdleSeconds => Clock.RealTime - _lastActivity;

    /// <summary>
    /// True while the player leaves the game alone (no input for <see cref="AmbientRestAfterSeconds"/>) or the
    /// window is out of focus: endless decorations (ambient tweens, spinning rays) hold still, so a screen where
    /// nothing else moves stops changing and the window host can stop drawing it. The next input wakes them.
    /// </summary>
    public bool AmbientResting => !Input.HasFocus || IdleSeconds >= AmbientRestAfterSeconds;

    private void NoteActivity()
    {
        if (Input.HadEvents || Input.TouchCount > 0) _lastActivity = Clock.RealTime;
    }
}
