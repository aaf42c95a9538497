using System.Collections;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// Two people, one screen, timed turns: a find scores for the player on turn and passes the turn, a wrong
/// tap passes it, there are no lives, no clock and no aids (a reveal would score for nobody), and the first to
/// four points wins. The first player's icons fill the shared row from the left, the second's from the right.
/// </summary>
internal sealed class TwoPlayersRules : VersusRules
{
    private readonly TwoPlayerTurns _turns;

    public TwoPlayersRules(GameManager gm, TwoPlayerTurns turns)
        : base(gm) => _turns = turns;

    public override GameMode Mode => GameMode.twoPlayers;

    public override string ModeName => "two_players_mode";

    public override string StrategyId => TextIds.StrategyTwo;

    public override string ProgressKey => PrefKeys.CompletedLevelClock;

    public override bool HasLives => false;

    public override bool HasAids => false;

    public override bool MayAskForRating => true;

    public override void Prepare(MatchView view)
    {
        view.TimerTextCont?.SetActive(false);
        view.LifesCont?.SetActive(false);
        view.HintsButton?.GameObject.SetActive(false);
        view.FlipButton?.GameObject.SetActive(false);
        ShowBar(view, TextIds.Player1, TextIds.Player2, null);
        if (view.TwoPlayersGroup is not null) view.TwoPlayersGroup.Alpha = 1f;
        ShowRow(view, view.GoalsTwoPlayers);
    }

    public override void Begin() => _turns.ChangeTurn(false, true);

    public override FindScore Score(FindSource source)
    {
        var score = Gm.Score;
        // A hint here belongs to nobody: it reveals a difference without a point.
        if (source == FindSource.Hint) return new FindScore(Side.Nobody, score.GoalsCont, Points: false, Sound: null, 0, RingResults: false);
        // Each find of either player plays the next sound of the series.
        var order = score.NextCorrect();
        return _turns.PlayerTurn
            ? new FindScore(Side.Player, score.PlayerPoints, Points: true, Sound.correct, order, RingResults: true)
            : new FindScore(Side.Rival, RivalIcon(), Points: true, Sound.correct, order, RingResults: true);
    }

    protected override void Found(int idx, FindSource source)
    {
        // A find ends the turn, unless it decided the match.
        if (source == FindSource.Tap && !Gm.Flow.IsOver) _turns.ChangeTurn(true, false);
    }

    public override MissCost Miss(int errors) => MissCost.Turn;

    public override IEnumerator PopFinds(bool lost)
    {
        yield break;
    }

    public override FinishResult ShowResult(bool lost)
    {
        var outcome = Outcome();
        ShowWinner(outcome, TextIds.MatchOver, outcome > 0 ? TextIds.Winner1 : outcome < 0 ? TextIds.Winner2 : TextIds.Tie);
        return new FinishResult(Success: true, Win: true);
    }
}
