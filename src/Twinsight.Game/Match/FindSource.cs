namespace Twinsight.Game.Match;

/// <summary>How a difference came to be found: every kind goes through the match's one find path.</summary>
public enum FindSource
{
    /// <summary>A tap (or click) on a difference.</summary>
    Tap,

    /// <summary>A hint, from the hint button, the flip button or a rewarded video.</summary>
    Hint,

    /// <summary>A claim of the simulated opponent in a race.</summary>
    Opponent,
}
