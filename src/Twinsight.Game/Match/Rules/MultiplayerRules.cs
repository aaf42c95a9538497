using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// The race against the simulated opponent: the player's finds and the opponent's claims fill the shared
/// row from its two ends, the first side to four points wins, and the player also loses at once on the
/// third wrong tap. The opponent has a first name, drawn as the race is set up. Every race, won or lost,
/// moves the race counter on.
/// </summary>
internal sealed class MultiplayerRules : VersusRules
{
    public MultiplayerRules(GameManager gm)
        : base(gm)
    {
    }

    public override GameMode Mode => GameMode.multiplayer;

    public override string ModeName => "multiplayer_mode";

    public override string StrategyId => TextIds.StrategyMulti;

    public override string ProgressKey => PrefKeys.CompletedLevelMultiplayer;

    public override bool HasLives => true;

    public override bool HasAids => true;

    /// <summary>The opponent's first name, drawn with the run's random source as the race is set up.</summary>
    public string RivalName { get; private set; } = "";

    public override bool MayAskForRating => false;

    private MultiplayerBot? Bot => Gm.View.Bot is { } bot && bot ? bot : null;

    public override void Prepare(MatchView view)
    {
        view.TimerText?.GameObject.SetActive(true);
        ShowRow(view, view.GoalsMultiplayer);
        RivalName = RivalNames.Draw(Gm.Runtime.Random);
        ShowBar(view, TextIds.You, null, RivalName);
    }

    /// <summary>The opponent wakes with its object; its countdown holds until the match is playable.</summary>
    public override void Begin() => Bot?.GameObject.SetActive(true);

    public override FindScore Score(FindSource source)
    {
        var score = Gm.Score;
        return source switch
        {
            // The opponent's claim sounds like a miss to the player.
            FindSource.Opponent => new FindScore(Side.Rival, RivalIcon(), Points: true, Sound.fail, 0, RingResults: true),
            // A revealed difference is the player's point.
            FindSource.Hint => new FindScore(Side.Player, score.PlayerPoints, Points: true, Sound: null, 0, RingResults: false),
            _ => new FindScore(Side.Player, score.PlayerPoints, Points: true, Sound.correct, score.PlayerPoints, RingResults: true),
        };
    }

    protected override void Found(int idx, FindSource source)
    {
        // Only a find by tap tells the opponent; a hint's difference becomes the player's without it.
        if (source == FindSource.Tap) Bot?.CheckFound(idx);
    }

    public override MissCost Miss(int errors) => errors == Gm.View.Lifes.Length ? MissCost.LastLifeLoses : MissCost.Life;

    public override IEnumerator PopFinds(bool lost)
    {
        if (lost) yield break;
        var score = Gm.Score;
        // The player's finds in order from the left, then the opponent's from the right.
        for (var i = 0; i < score.GoalsOrder.Count; i++)
        {
            Gm.View.PopGoal(i, score.GoalsOrder[i]);
            yield return Wait.RealSeconds(0.25f);
        }
        yield return Wait.RealSeconds(0.5f);
        for (var c = 0; c < score.GoalsOrderRival.Count; c++)
        {
            Gm.View.PopGoal(score.GoalsLimit - 1 - c, score.GoalsOrderRival[c]);
            yield return Wait.RealSeconds(0.25f);
        }
    }

    public override FinishResult ShowResult(bool lost)
    {
        // A race lost by lives is the opponent's, whatever the points.
        var outcome = lost ? -1 : Outcome();
        if (outcome > 0) ShowWinner(outcome, TextIds.FinishTitle, TextIds.YouWin);
        else if (outcome < 0) ShowWinner(outcome, TextIds.Lose, TextIds.RivalWins, RivalName);
        else ShowWinner(outcome, TextIds.MatchOver, TextIds.Tie);
        var defeat = outcome < 0;
        return new FinishResult(Success: !defeat, Win: !defeat);
    }
}
