namespace Twinsight.Game.Daily;

/// <summary>What a day of the daily calendar shows.</summary>
public enum DailyDayState
{
    /// <summary>A past day whose puzzle was not solved.</summary>
    missed = 0,

    /// <summary>A day whose puzzle was solved (today included).</summary>
    solved = 1,

    /// <summary>Today, not solved yet.</summary>
    today = 2,
}
