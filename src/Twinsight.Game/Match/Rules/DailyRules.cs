using System.Collections;
using Twinsight.Game.Audio;
using Twinsight.Game.Daily;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// The daily puzzle: the classic rules (three lives, the clock, hints, the continue offer) over the day's
/// level, which no mode's order holds. A win marks the day solved; the classic progress never moves.
/// </summary>
internal sealed class DailyRules : IMatchRules
{
    private readonly GameManager _gm;
    private readonly ClassicRules _classic;
    private readonly DailySession _session;

    public DailyRules(GameManager gm, DailySession session)
    {
        _gm = gm;
        _session = session;
        Puzzle = session.Playing!;
        _classic = new ClassicRules(gm);
    }

    /// <summary>The day this match plays.</summary>
    public DailyPuzzle Puzzle { get; }

    /// <summary>SHA-256 of picture A (see <see cref="DailySession.PictureHash"/>).</summary>
    public string PictureHash => _session.PictureHash;

    public GameMode Mode => GameMode.classic;

    public string ModeName => "daily_mode";

    public string StrategyId => _classic.StrategyId;

    public string ProgressKey => PrefKeys.DailySolved;

    public bool BackKeyLeaves => _classic.BackKeyLeaves;

    public bool HasLives => true;

    public bool HasAids => true;

    public bool MayAskForRating => _classic.MayAskForRating;

    public int ChooseLevel() => _gm.Loader is { } loader && loader.CanPlay(_session.Level) ? _session.Level : -1;

    /// <summary>The analytics events name a daily level by its day.</summary>
    public string LevelNumber(int level) => Puzzle.DayText;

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
        _gm.View.FinishStats?.ShowDay(Puzzle.DayText);
        return _classic.ShowResult(lost);
    }

    /// <summary>A won daily marks its day solved; the next match (the results' next button) is a classic one again.</summary>
    public void SaveProgress()
    {
        if (!_gm.Score.AllFound) return;
        DailyRecord.MarkSolved(_gm.Runtime.Prefs, _gm.Runtime.Log, Puzzle.Day);
        _session.End();
    }
}
