namespace Twinsight.Game.Frontend;

/// <summary>
/// What the statistics keep of one level in one mode, summed over every match of it that ended: how many
/// ended, how many were finished (their results showed) and won, the best and the total seconds of the wins
/// (the total and the wins give the average), the wrong taps, the finds made on this device by tap, and the
/// hints used, free or from a video.
/// </summary>
public readonly record struct StatisticsLevel(
    int Played,
    int Finished,
    int Wins,
    int BestSeconds,
    long WinSeconds,
    int Misses,
    int Finds,
    int FreeHints,
    int VideoHints)
{
    /// <summary>The fields in the order the stored entry writes them.</summary>
    public const int FieldCount = 9;

    /// <summary>All hints used, free and from videos.</summary>
    public int Hints => FreeHints + VideoHints;

    /// <summary>Whole seconds of the average win, rounded; 0 without a win.</summary>
    public int AverageSeconds => Wins == 0 ? 0 : (int)((WinSeconds + Wins / 2) / Wins);

    /// <summary>This level's figures with one more ended match added (counts saturate rather than wrap).</summary>
    public StatisticsLevel Add(in StatisticsMatch match)
    {
        var win = match.Finished && match.Win;
        var seconds = Math.Clamp(match.Seconds, 0, Match.MatchClock.LimitSeconds);
        return new StatisticsLevel(
            Sum(Played, 1),
            Sum(Finished, match.Finished ? 1 : 0),
            Sum(Wins, win ? 1 : 0),
            !win ? BestSeconds : Wins == 0 ? seconds : Math.Min(BestSeconds, seconds),
            win ? Math.Min(WinSeconds + seconds, long.MaxValue / 2) : WinSeconds,
            Sum(Misses, match.Misses),
            Sum(Finds, match.Finds),
            Sum(FreeHints, match.FreeHints),
            Sum(VideoHints, match.VideoHints));
    }

    /// <summary>
    /// Whether the figures can be true of a player's matches: nothing negative, no more finished than ended
    /// nor won than finished, and a best time (at most the clock's 60:00) that none of the wins beat.
    /// </summary>
    public bool IsConsistent =>
        Played >= 0 && Finished >= 0 && Wins >= 0 && Misses >= 0 && Finds >= 0 && FreeHints >= 0 && VideoHints >= 0 && WinSeconds >= 0
        && Finished <= Played && Wins <= Finished
        && BestSeconds >= 0 && BestSeconds <= Match.MatchClock.LimitSeconds
        && (Wins > 0 ? (long)BestSeconds * Wins <= WinSeconds && WinSeconds <= (long)Wins * Match.MatchClock.LimitSeconds : BestSeconds == 0 && WinSeconds == 0);

    private static int Sum(int a, int b) => b <= 0 ? a : a > int.MaxValue - b ? int.MaxValue : a + b;
}
