using System.Collections;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// Two people, one screen, timed turns: a find scores for the player on turn and passes the turn, a wrong
/// tap passes it, there are no lives and no clock, and the first to four points wins. The first player's
/// icons fill the shared row from the left, the second's from the right.
/// </summary>
internal sealed class TwoPlayersRules : IMatchRules
{
    private readonly GameManager _gm;
    private readonly TwoPlayerTurns _turns;

    public TwoPlayersRules(GameManager gm, TwoPlayerTurns turns)
    {
        _gm = gm;
        _turns = turns;
    }

    public GameMode Mode => GameMode.twoPlayers;

    public string ModeName => "two_players_mode";

    public string StrategyId => TextIds.StrategyTwo;

    public string ProgressKey => PrefKeys.CompletedLevelClock;

    public bool BackKeyLeaves => false;

    public bool HasLives => false;

    public bool MayAskForRating => true;

    public int ChooseLevel() => LevelChoice.Versus(_gm.Runtime, _gm.Loader, _gm.Runtime.Prefs.GetInt(ProgressKey));

    public string LevelNumber(int level) => MatchReport.TwoDigits(level);

    public void Prepare(MatchView view)
    {
        view.TimerTextCont?.SetActive(false);
        view.LifesCont?.SetActive(false);
        view.HintsButton?.GameObject.SetActive(false);
        if (view.TwoPlayersGroup is not null) view.TwoPlayersGroup.Alpha = 1f;
        VersusRow.Show(view, view.GoalsTwoPlayers);
    }

    public void Begin() => _turns.ChangeTurn(false, true);

    public FindScore Score(FindSource source)
    {
        var score = _gm.Score;
        // A hint here belongs to nobody: it reveals a difference without a point.
        if (source == FindSource.Hint) return new FindScore(Side.Nobody, score.GoalsCont, Points: false, Sound: null, 0, RingResults: false);
        // Each find of either player plays the next sound of the series.
        var order = score.NextCorrect();
        return _turns.PlayerTurn
            ? new FindScore(Side.Player, score.PlayerPoints, Points: true, Sound.correct, order, RingResults: true)
            : new FindScore(Side.Rival, VersusRow.RivalIcon(score), Points: true, Sound.correct, order, RingResults: true);
    }

    public void AfterFind(int idx, FindSource source)
    {
        // A find ends the turn, unless it decided the match.
        if (source == FindSource.Tap && !_gm.Flow.IsOver) _turns.ChangeTurn(true, false);
    }

    public MissCost Miss(int errors) => MissCost.Turn;

    public bool IsDecided() => VersusRow.Decided(_gm.Score);

    public Sound? DecisionSound => Sound.ring;

    public IEnumerator PopFinds(bool lost)
    {
        yield break;
    }

    public FinishResult ShowResult(bool lost)
    {
        var score = _gm.Score;
        VersusRow.ShowWinner(_gm.View, rivalWon: score.PlayerPoints < score.RivalPoints);
        VersusRow.AdvanceCounter(_gm.Runtime.Prefs, ProgressKey);
        return new FinishResult(Success: true, Win: true);
    }
}
