using System.Collections;
using Twinsight.Game.Audio;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// What the two versus modes share: levels 0 to 19 named with two digits, the goal row filled from both
/// ends, the first to four points winning with a ring, the winner line, and a counter of finished matches
/// as their progress. The back key opens the leave dialog rather than leaving.
/// </summary>
internal abstract class VersusRules : IMatchRules
{
    /// <summary>Points that decide a versus match: more than half of a level's seven differences.</summary>
    public const int PointsToWin = 4;

    protected VersusRules(GameManager gm) => Gm = gm;

    protected GameManager Gm { get; }

    public abstract GameMode Mode { get; }

    public abstract string ModeName { get; }

    public abstract string StrategyId { get; }

    public abstract string ProgressKey { get; }

    public bool BackKeyLeaves => false;

    public abstract bool MayAskForRating { get; }

    public abstract bool HasLives { get; }

    public Sound? DecisionSound => Sound.ring;

    public int ChooseLevel() => LevelChoice.Versus(Gm.Runtime, Gm.Loader, Gm.Runtime.Prefs.GetInt(ProgressKey));

    public string LevelNumber(int level) => MatchReport.TwoDigits(level);

    public abstract void Prepare(MatchView view);

    public abstract void Begin();

    public abstract FindScore Score(FindSource source);

    public abstract void AfterFind(int idx, FindSource source);

    public abstract MissCost Miss(int errors);

    public bool IsDecided() => Gm.Score.PlayerPoints >= PointsToWin || Gm.Score.RivalPoints >= PointsToWin;

    public abstract IEnumerator PopFinds(bool lost);

    public abstract FinishResult ShowResult(bool lost);

    /// <summary>The versus row replaces the classic one.</summary>
    protected static void ShowRow(MatchView view, Engine.UI.Image[] icons)
    {
        view.GoalsSingle?.SetActive(false);
        view.GoalsMulti?.SetActive(true);
        view.Goals = icons;
    }

    /// <summary>The rival's next icon: the row fills from its right end.</summary>
    protected int RivalIcon() => Gm.Score.GoalsLimit - 1 - Gm.Score.RivalPoints;

    /// <summary>The winner line in place of the classic line; the other side's win turns every result ring into the rival's.</summary>
    protected void ShowWinner(bool rivalWon)
    {
        var view = Gm.View;
        view.FinishWinner?.GameObject.SetActive(true);
        view.FinishSubtitle?.SetActive(false);
        if (rivalWon)
        {
            view.FinishWinner?.SetId(TextIds.Winner2);
            view.PicResultA?.RivalWin();
            view.PicResultB?.RivalWin();
        }
        view.TintConfetti(view.ColourOf(firstPlayer: !rivalWon));
    }

    /// <summary>The stored counter plus one, unless the mode plays at random for good (-1).</summary>
    public void SaveProgress()
    {
        var prefs = Gm.Runtime.Prefs;
        var v = prefs.GetInt(ProgressKey);
        if (v != -1) prefs.SetInt(ProgressKey, v + 1);
    }
}
