using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// One player against three lives and the clock: every find is the player's, the seventh wins, the last
/// life leads to the continue offer, and a win moves the classic progress to the next level.
/// </summary>
internal sealed class ClassicRules : IMatchRules
{
    private readonly GameManager _gm;

    public ClassicRules(GameManager gm) => _gm = gm;

    public GameMode Mode => GameMode.classic;

    public string ModeName => "infinite_mode";

    public string StrategyId => TextIds.StrategyZen;

    public string ProgressKey => PrefKeys.CompletedLevelClassic;

    public bool BackKeyLeaves => true;

    public bool HasLives => true;

    public bool HasAids => true;

    public bool MayAskForRating => true;

    public int ChooseLevel() => LevelChoice.Classic(_gm.Runtime, _gm.Loader, _gm.Runtime.Prefs.GetInt(ProgressKey));

    public string LevelNumber(int level) => MatchReport.Decimal(level);

    public void Prepare(MatchView view)
    {
        view.TimerText?.GameObject.SetActive(true);
        view.HintsButton?.GameObject.SetActive(true);
    }

    public void Begin()
    {
        // The first level teaches the zoom.
        if (_gm.Level == 0) _gm.View.ZoomTutorial?.Show(true);
    }

    public FindScore Score(FindSource source)
    {
        var next = _gm.Score.GoalsCont;
        return source == FindSource.Hint
            ? new FindScore(Side.Player, next, Points: false, Sound: null, 0, RingResults: false)
            : new FindScore(Side.Player, next, Points: false, Sound.correct, next, RingResults: false);
    }

    public void AfterFind(int idx, FindSource source)
    {
    }

    public MissCost Miss(int errors) => errors == _gm.View.Lifes.Length ? MissCost.LastLifeOffersContinue : MissCost.Life;

    public bool IsDecided() => _gm.Score.AllFound;

    public Sound? DecisionSound => null;

    public IEnumerator PopFinds(bool lost)
    {
        var score = _gm.Score;
        for (var i = 0; i < score.GoalsLimit; i++)
        {
            _gm.View.PopGoal(i, i < score.GoalsOrder.Count ? score.GoalsOrder[i] : -1);
            yield return Wait.RealSeconds(0.25f);
        }
    }

    public FinishResult ShowResult(bool lost) => new(Success: true, Win: true);

    public void SaveProgress()
    {
        var prefs = _gm.Runtime.Prefs;
        // A stored -1 means "at random for good" and stays; otherwise the next level follows the one played,
        // counted in places of the classic order (a pack's levels come after the shipped ones).
        var place = _gm.Loader?.ClassicPlace(_gm.Level) ?? -1;
        if (prefs.GetInt(ProgressKey) != -1) prefs.SetInt(ProgressKey, (place >= 0 ? place : _gm.Level) + 1);
    }
}
