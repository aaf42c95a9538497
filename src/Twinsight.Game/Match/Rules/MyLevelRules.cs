using System.Collections;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.MyPictures;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// A level the player made from their own pictures: the classic rules (three lives, the clock, hints, the
/// continue offer) over a level no mode's order holds. A win marks it solved; the classic progress never moves.
/// </summary>
internal sealed class MyLevelRules : IMatchRules
{
    private readonly GameManager _gm;
    private readonly ClassicRules _classic;
    private readonly MyLevelSession _session;

    public MyLevelRules(GameManager gm, MyLevelSession session)
    {
        _gm = gm;
        _session = session;
        Player = session.Playing!;
        _classic = new ClassicRules(gm);
    }

    /// <summary>The level this match plays.</summary>
    public PlayerLevel Player { get; }

    public GameMode Mode => GameMode.classic;

    public string ModeName => "my_pictures_mode";

    public string StrategyId => _classic.StrategyId;

    public string ProgressKey => PrefKeys.MyLevelsSolved;

    public bool BackKeyLeaves => _classic.BackKeyLeaves;

    public bool HasLives => true;

    public bool HasAids => true;

    public bool MayAskForRating => _classic.MayAskForRating;

    public int ChooseLevel() => _gm.Loader is { } loader && loader.CanPlay(_session.Level) ? _session.Level : -1;

    /// <summary>The analytics events name the player's level by its id.</summary>
    public string LevelNumber(int level) => "mine-" + Player.Id;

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
        _gm.View.FinishStats?.ShowName(Player.Name);
        return _classic.ShowResult(lost);
    }

    /// <summary>A won level is marked solved; the next match (the results' next button) is a classic one again.</summary>
    public void SaveProgress()
    {
        if (!_gm.Score.AllFound) return;
        MyLevelRecord.MarkSolved(_gm.Runtime.Prefs, Player.Id);
        _session.End();
    }
}
