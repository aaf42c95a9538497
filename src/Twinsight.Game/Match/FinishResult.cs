namespace Twinsight.Game.Match;

/// <summary>How a finished match ended, as its results show it.</summary>
/// <param name="Success">Reported as the "success_level_end" of the "level_end" event.</param>
/// <param name="Win">The win sound plays.</param>
public readonly record struct FinishResult(bool Success, bool Win);
