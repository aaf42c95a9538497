using Microsoft.Xna.Framework;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

/// <summary>
/// The one way a difference is found, whoever finds it (a tap, a hint, the flip button, the opponent), and
/// the one way a miss is counted: the mode's rules say what it scores or costs, and the path does the rest
/// the same for every mode (the count, the goal icon, the rings on both pictures, the event, the sound, the
/// end test).
/// </summary>
internal sealed class FindPath
{
    private static readonly Vector3 FindPunch = new(0.25f, 0.25f, 0.25f);
    private static readonly Vector3 HintPunch = new(0.25f, 0.25f, 0.1f);

    private readonly GameManager _gm;

    public FindPath(GameManager gm) => _gm = gm;

    private MatchView View => _gm.View;

    private MatchScore Score => _gm.Score;

    /// <summary>
    /// Counts difference <paramref name="idx"/> once. False when the player (or first player) already holds
    /// it; true otherwise, also when nothing more may be scored (the match is over, or the rival holds it),
    /// except for the opponent's claim.
    /// </summary>
    public bool Find(int idx, FindSource source)
    {
        if (Score.FoundByPlayer(idx)) return false;
        if (_gm.Flow.IsOver || Score.FoundByRival(idx) || Score.AllFound) return source != FindSource.Opponent;
        var find = _gm.Rules.Score(source);
        if (source == FindSource.Tap) _gm.Clock.Stamp();
        Score.Add(idx, find.Side, find.Points);
        if (source == FindSource.Hint) Score.CountHintFind();
        if (find.Side == Side.Rival) View.MarkRivalGoal(find.GoalIcon);
        // A find punches the icon's slot; a hint, more softly, the icon itself.
        View.FillGoal(find.GoalIcon, source == FindSource.Hint ? HintPunch : FindPunch, punchSlot: source != FindSource.Hint);
        _gm.Report.DifferenceTap();
        View.RingFind(idx, _gm.Runtime.Random.Range(1f, 2f), find.Side, find.RingResults);
        View.FlyToGoal(idx, find.GoalIcon);
        if (find.Sound is { } sound) _gm.PlaySound(sound, find.SoundOrder);
        Decide();
        _gm.Rules.AfterFind(idx, source);
        return true;
    }

    /// <summary>Ends the match when the count decides it.</summary>
    public void Decide()
    {
        if (_gm.Flow.IsOver || !_gm.Rules.IsDecided()) return;
        _gm.Flow.Finish();
        _gm.Turns?.Stop();
        if (_gm.Rules.DecisionSound is { } sound) _gm.PlaySound(sound);
        _gm.Finish(false);
    }

    /// <summary>A difference index found by neither side, drawn at random (at most 1000 checked draws).</summary>
    public int Unfound()
    {
        var random = _gm.Runtime.Random;
        var idx = random.Range(0, Score.GoalsLimit);
        for (var tries = 0; tries < 1000 && Score.IsFound(idx); tries++) idx = random.Range(0, Score.GoalsLimit);
        return idx;
    }

    /// <summary>A miss while the match runs: what it costs is the mode's.</summary>
    public void Miss()
    {
        var e = Score.AddError();
        var cost = _gm.Rules.Miss(Score.Errors);
        if (cost == MissCost.Turn)
        {
            _gm.Turns?.ChangeTurn(false, false);
            _gm.Report.DifferenceTap();
            return;
        }
        View.LoseLife(e);
        _gm.PlaySound(Sound.fail);
        if (cost == MissCost.LastLifeLoses)
        {
            // A race lost by lives is a defeat at once: no continue offer.
            View.Bot?.Pause(true);
            _gm.Flow.Finish();
            _gm.Finish(true);
        }
        else if (cost == MissCost.LastLifeOffersContinue)
        {
            _gm.LoseLastLife();
        }
        _gm.Report.DifferenceTap();
    }
}
