namespace Twinsight.Game.Match;

/// <summary>Where a match stands; what a tap, a clock or the opponent may do follows from it alone.</summary>
public enum MatchPhase
{
    /// <summary>Set up, the loading panel still shows: nothing counts yet.</summary>
    Loading,

    /// <summary>Taps count, the clocks run, the opponent counts down.</summary>
    Playing,

    /// <summary>Two players: a turn has ended and the next has not started; taps are ignored.</summary>
    TurnChange,

    /// <summary>A dialog, the continue offer or a fade has the screen over a running match.</summary>
    Paused,

    /// <summary>Won or decided: the finish sequence runs towards the results.</summary>
    Finishing,

    /// <summary>A classic match lost by wrong taps: the continue offer, or the way back to the menu.</summary>
    ContinueOffer,

    /// <summary>The results show, or the match is being left.</summary>
    Ended,
}
