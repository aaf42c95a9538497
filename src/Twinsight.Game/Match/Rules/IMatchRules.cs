using System.Collections;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// What differs between the three modes, asked of one object chosen once when the match is set up: how the
/// level is chosen and named, which pieces of the screen show, what a find scores, what a miss costs, when
/// the match is decided, which progress key moves and what the finish shows.
/// </summary>
public interface IMatchRules
{
    GameMode Mode { get; }

    /// <summary>The mode as the analytics events name it ("infinite_mode", …).</summary>
    string ModeName { get; }

    /// <summary>The text id of the strategy line.</summary>
    string StrategyId { get; }

    /// <summary>The preference key that holds the mode's next level.</summary>
    string ProgressKey { get; }

    /// <summary>The back key leaves the match at once (otherwise it opens and closes the leave dialog).</summary>
    bool BackKeyLeaves { get; }

    /// <summary>The rating prompt may stand before this mode's results.</summary>
    bool MayAskForRating { get; }

    /// <summary>The hint and flip buttons show (not in two players, where a reveal would score for nobody).</summary>
    bool HasAids { get; }

    /// <summary>Wrong taps cost lives (the lives show and pop in at the start).</summary>
    bool HasLives { get; }

    /// <summary>The level to play, or -1 when none can be played.</summary>
    int ChooseLevel();

    /// <summary>A level number as the analytics events of the mode write it ("7" or "07").</summary>
    string LevelNumber(int level);

    /// <summary>Shows the mode's pieces of the screen and hides the others.</summary>
    void Prepare(MatchView view);

    /// <summary>Starts what the mode runs besides the match (the opening hand-over, the opponent).</summary>
    void Begin();

    /// <summary>What a find of the given kind scores: its side, its goal icon and its sound. Asked once per find that counts.</summary>
    FindScore Score(FindSource source);

    /// <summary>After a find was counted (the opponent re-targets, the turn passes).</summary>
    void AfterFind(int idx, FindSource source);

    /// <summary>What a wrong tap costs, given the number of wrong taps including this one.</summary>
    MissCost Miss(int errors);

    /// <summary>True when the count decides the match.</summary>
    bool IsDecided();

    /// <summary>The sound of the decision (the ring of a versus match), or null.</summary>
    Audio.Sound? DecisionSound { get; }

    /// <summary>The finish sequence's pop of the finds (with its waits).</summary>
    IEnumerator PopFinds(bool lost);

    /// <summary>The results of the mode: the winner line and the reported success.</summary>
    FinishResult ShowResult(bool lost);

    /// <summary>Moves the mode's stored progress on for the finished match (not flushed).</summary>
    void SaveProgress();
}
