namespace Twinsight.EndToEnd.Tests;

/// <summary>The driver's "state" answer: the loaded scene, the clocks and, while a match is loaded, the match.</summary>
public sealed record GameState(int Scene, double Time, double RealTime, long Frame, MatchState? Match);
