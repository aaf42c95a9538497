using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// The race against the simulated opponent: the player's finds and the opponent's claims fill the shared
/// row from its two ends, the first side to four points wins, and the player also loses at once on the
/// third wrong tap. Every race, won or lost, moves the race counter on.
/// </summary>
internal sealed class MultiplayerRules : IMatchRules
{
    private readonly GameManager _gm;

    public MultiplayerRules(GameManager gm) => _gm = gm;

    public GameMode Mode => GameMode.multiplayer;

    public string ModeName => "multiplayer_mode";

    public string StrategyId => TextIds.StrategyMulti;

    public string ProgressKey => PrefKeys.CompletedLevelMultiplayer;

    public bool BackKeyLeaves => false;

    public bool HasLives => true;

    public bool MayAskForRating => false;

    private MultiplayerBot? Bot => _gm.View.Bot is { } bot && bot ? bot : null;

    public int ChooseLevel() => LevelChoice.Versus(_gm.Runtime, _gm.Loader, _gm.Runtime.Prefs.GetInt(ProgressKey));

    public string LevelNumber(int level) => MatchReport.TwoDigits(level);

    public void Prepare(MatchView view)
    {
        view.TimerText?.GameObject.SetActive(true);
        VersusRow.Show(view, view.GoalsMultiplayer);
    }

    /// <summary>The opponent wakes with its object; its countdown holds until the match is playable.</summary>
    public void Begin() => Bot?.GameObject.SetActive(true);

    public FindScore Score(FindSource source)
    {
        var score = _gm.Score;
        return source switch
        {
            // The opponent's claim sounds like a miss to the player.
            FindSource.Opponent => new FindScore(Side.Rival, VersusRow.RivalIcon(score), Points: true, Sound.fail, 0, RingResults: true),
            // A revealed difference is the player's point.
            FindSource.Hint => new FindScore(Side.Player, score.PlayerPoints, Points: true, Sound: null, 0, RingResults: false),
            _ => new FindScore(Side.Player, score.PlayerPoints, Points: true, Sound.correct, score.PlayerPoints, RingResults: true),
        };
    }

    public void AfterFind(int idx, FindSource source)
    {
        // Only a find by tap tells the opponent; a hint's difference becomes the player's without it.
        if (source == FindSource.Tap) Bot?.CheckFound(idx);
    }

    public MissCost Miss(int errors) => errors == _gm.View.Lifes.Length ? MissCost.LastLifeLoses : MissCost.Life;

    public bool IsDecided() => VersusRow.Decided(_gm.Score);

    public Sound? DecisionSound => Sound.ring;

    public IEnumerator PopFinds(bool lost)
    {
        if (lost) yield break;
        var score = _gm.Score;
        // The player's finds in order from the left, then the opponent's from the right.
        for (var i = 0; i < score.GoalsOrder.Count; i++)
        {
            _gm.View.PopGoal(i, score.GoalsOrder[i]);
            yield return Wait.RealSeconds(0.25f);
        }
        yield return Wait.RealSeconds(0.5f);
        for (var c = 0; c < score.GoalsOrderRival.Count; c++)
        {
            _gm.View.PopGoal(score.GoalsLimit - 1 - c, score.GoalsOrderRival[c]);
            yield return Wait.RealSeconds(0.25f);
        }
    }

    public FinishResult ShowResult(bool lost)
    {
        var score = _gm.Score;
        var defeat = lost || score.PlayerPoints < score.RivalPoints;
        if (defeat) _gm.View.FinishMessage?.SetId(TextIds.Lose);
        VersusRow.ShowWinner(_gm.View, rivalWon: defeat);
        VersusRow.AdvanceCounter(_gm.Runtime.Prefs, ProgressKey);
        return new FinishResult(Success: !defeat, Win: !defeat);
    }
}
