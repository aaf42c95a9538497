namespace Twinsight.Game.Match;

/// <summary>
/// The phase of one match. A pause (a dialog or a fade over the screen) is kept apart from the phase it
/// interrupts, so a turn that ends or a match that is continued under a dialog moves on underneath and the
/// match resumes where it really is when the dialog closes.
/// </summary>
public sealed class MatchFlow
{
    private MatchPhase _phase = MatchPhase.Loading;
    private bool _paused;

    /// <summary>The phase as the match shows it: <see cref="MatchPhase.Paused"/> while a pause holds a live match.</summary>
    public MatchPhase Phase => _paused && IsLive(_phase) ? MatchPhase.Paused : _phase;

    /// <summary>The phase under any pause.</summary>
    public MatchPhase Underlying => _phase;

    /// <summary>True while something has the screen (a dialog, the continue offer, a fade).</summary>
    public bool IsPaused => _paused;

    /// <summary>The match runs, paused or not: neither loading, nor between turns, nor over.</summary>
    public bool IsActive => _phase == MatchPhase.Playing;

    /// <summary>Taps count and the clocks run.</summary>
    public bool IsPlaying => !_paused && _phase == MatchPhase.Playing;

    /// <summary>The match was won, decided or lost: no find, miss or turn counts any more.</summary>
    public bool IsOver => _phase is MatchPhase.Finishing or MatchPhase.ContinueOffer or MatchPhase.Ended;

    internal void Pause() => _paused = true;

    internal void Resume() => _paused = false;

    /// <summary>The match becomes playable (its start, or the end of a hand-over), unless it is over.</summary>
    internal void Play()
    {
        if (_phase is MatchPhase.Loading or MatchPhase.Playing or MatchPhase.TurnChange) _phase = MatchPhase.Playing;
    }

    /// <summary>The start of the game panel: the match becomes playable, but a hand-over under way goes on.</summary>
    internal void Activate()
    {
        if (_phase == MatchPhase.Loading) _phase = MatchPhase.Playing;
    }

    /// <summary>A turn has ended: taps wait for the next one.</summary>
    internal void EndTurn()
    {
        if (IsLive(_phase)) _phase = MatchPhase.TurnChange;
    }

    internal void Finish() => _phase = MatchPhase.Finishing;

    internal void OfferContinue() => _phase = MatchPhase.ContinueOffer;

    /// <summary>The continue was earned: the lost match plays on.</summary>
    internal void Continue()
    {
        if (_phase == MatchPhase.ContinueOffer) _phase = MatchPhase.Playing;
    }

    internal void End() => _phase = MatchPhase.Ended;

    private static bool IsLive(MatchPhase p) => p is MatchPhase.Loading or MatchPhase.Playing or MatchPhase.TurnChange;
}
