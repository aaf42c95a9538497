namespace Twinsight.Game.Match;

/// <summary>
/// The count of one match: what was found, by whom and in which order, the versus points, the wrong taps
/// and the free hints. Only the match changes it; everyone else reads it.
/// </summary>
public sealed class MatchScore
{
    private readonly List<int> _goalsOrder;
    private readonly List<int> _goalsOrderRival;

    public MatchScore(int goalsLimit)
    {
        GoalsLimit = goalsLimit;
        _goalsOrder = new List<int>(goalsLimit);
        _goalsOrderRival = new List<int>(goalsLimit);
    }

    /// <summary>Differences to find: seven.</summary>
    public int GoalsLimit { get; }

    /// <summary>Differences found so far, by anyone (taps, hints, claims).</summary>
    public int GoalsCont { get; private set; }

    /// <summary>Differences the local player found in a versus match.</summary>
    public int GoalsContPlayer { get; private set; }

    /// <summary>Differences found for the player (or the first player), in order.</summary>
    public IReadOnlyList<int> GoalsOrder => _goalsOrder;

    /// <summary>Differences found by the rival (the second player or the opponent), in order.</summary>
    public IReadOnlyList<int> GoalsOrderRival => _goalsOrderRival;

    public int PlayerPoints { get; private set; }

    public int RivalPoints { get; private set; }

    /// <summary>Two players: finds so far, which pick the next correct sound.</summary>
    public int Corrects { get; private set; }

    /// <summary>Wrong taps so far (1 after a continue).</summary>
    public int Errors { get; private set; }

    /// <summary>Free hints left: one per match, spent by the hint button.</summary>
    public int Hints { get; private set; } = 1;

    /// <summary>Free flips left: one per match, spent by the flip button.</summary>
    public int Flips { get; private set; } = 1;
    // What the finish panel's score counts: every wrong tap (a continue does not give them back) and every
    // difference a hint revealed (the free one and those that came with a video).
    /// <summary>Wrong taps of the whole match, those before a continue included.</summary>
    public int Misses { get; private set; }

    /// <summary>Differences revealed by a hint (or the flip button's hint).</summary>
    public int HintFinds { get; private set; }

    /// <summary>True once every difference is found.</summary>
    public bool AllFound => GoalsCont >= GoalsLimit;

    public bool FoundByPlayer(int idx) => _goalsOrder.Contains(idx);

    public bool FoundByRival(int idx) => _goalsOrderRival.Contains(idx);

    /// <summary>True when either side holds the difference.</summary>
    public bool IsFound(int idx) => FoundByPlayer(idx) || FoundByRival(idx);

    /// <summary>Counts a find for a side; <paramref name="points"/> says whether it scores a versus point.</summary>
    internal void Add(int idx, Side side, bool points)
    {
        GoalsCont++;
        if (side == Side.Rival)
        {
            _goalsOrderRival.Add(idx);
            if (points) RivalPoints++;
            return;
        }
        _goalsOrder.Add(idx);
        if (side == Side.Player && points)
        {
            GoalsContPlayer++;
            PlayerPoints++;
        }
    }

    internal int NextCorrect() => Corrects++;

    internal int AddError()
    {
        Misses++;
        return Errors++;
    }

    internal void CountHintFind() => HintFinds++;

    /// <summary>A continued match: the first life stays lost, the other two come back.</summary>
    internal void Revive() => Errors = 1;

    internal void SpendHint() => Hints--;

    internal void SpendFlip() => Flips--;
}
