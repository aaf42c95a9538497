namespace Twinsight.EndToEnd.Tests;

/// <summary>The "match" section of the driver's state answer; docs/driver.md says what each field means.</summary>
public sealed record MatchState(
    string Mode,
    int Level,
    int GoalsCont,
    int Errors,
    int Hints,
    bool GameActive,
    bool Pause,
    string TimerText,
    int PlayerPoints,
    int RivalPoints,
    int[] GoalsOrder,
    int[] GoalsOrderRival,
    bool PlayerTurn,
    double BotTimer,
    int BotTarget);
