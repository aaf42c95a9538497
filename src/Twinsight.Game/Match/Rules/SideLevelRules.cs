using System.Collections;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// The classic rules (three lives, the clock, hints, the continue offer) over a level no mode's order holds,
/// in the loader's side slot: the daily puzzle's or one the player made. The results name the level its own way,
/// a win marks it solved and ends its session, so the next match is a classic one again; the classic progress
/// never moves.
/// </summary>
internal abstract class SideLevelRules : IMatchRules
{
    private readonly ClassicRules _classic;

    protected SideLevelRules(GameManager gm)
    {
        Gm = gm;
        _classic = new ClassicRules(gm);
    }

    protected GameManager Gm { get; }

    /// <summary>The loader's index of the level the session readied.</summary>
    protected abstract int SessionLevel { get; }

    public abstract string ModeName { get; }

    public abstract string ProgressKey { get; }

    /// <summary>How the analytics events name the level.</summary>
    public abstract string LevelNumber(int level);

    /// <summary>Names the level in the results instead of the slot it was given.</summary>
    protected abstract void NameInResults(FinishStats stats);

    /// <summary>Stores the win (not flushed: the match end flushes) and ends the session.</summary>
    protected abstract void MarkSolved();

    public GameMode Mode => GameMode.classic;

    public string StrategyId => _classic.StrategyId;

    public bool BackKeyLeaves => _classic.BackKeyLeaves;

    public bool HasLives => true;

    public bool HasAids => true;

    public bool MayAskForRating => _classic.MayAskForRating;

    public int ChooseLevel() => Gm.Loader is { } loader && loader.CanPlay(SessionLevel) ? SessionLevel : -1;

    public void Prepare(MatchView view) => _classic.Prepare(view);

    public void Begin()
    {
    }

    public FindScore Score(FindSource source) => _classic.Score(source);

    public void AfterFind(int idx, FindSource source) => _classic.AfterFind(idx, source);

    public MissCost Miss(int errors) => _classic.Miss(errors);

    public bool IsDecided() => _classic.IsDecided();

    public Sound? DecisionSound => null;

    public IEnumerator PopFinds(bool lost) => _classic.PopFinds(lost);

    public FinishResult ShowResult(bool lost)
    {
        if (Gm.View.FinishStats is { } stats) NameInResults(stats);
        return _classic.ShowResult(lost);
    }

    public void SaveProgress()
    {
        if (Gm.Score.AllFound) MarkSolved();
    }
}
