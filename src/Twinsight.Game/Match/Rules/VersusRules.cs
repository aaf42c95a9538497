using System.Collections;
using Twinsight.Game.Audio;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>
/// What the two versus modes share: levels 0 to 19 named with two digits, the goal row filled from both
/// ends, the bar with both sides' names and points, the first to four points winning with a ring (or, with
/// all seven found, the higher score; equal is a tie), the winner line, and a counter of finished matches as
/// their progress. The back key opens the leave dialog rather than leaving.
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

    public abstract bool HasAids { get; }

    public Sound? DecisionSound => Sound.ring;

    public int ChooseLevel() => LevelChoice.Versus(Gm.Runtime, Gm.Loader, Gm.Runtime.Prefs.GetInt(ProgressKey));

    public string LevelNumber(int level) => MatchReport.TwoDigits(level);

    public abstract void Prepare(MatchView view);

    public abstract void Begin();

    public abstract FindScore Score(FindSource source);

    /// <summary>After a find was counted: the bar shows the points, then the mode's own step.</summary>
    public void AfterFind(int idx, FindSource source)
    {
        ShowScores();
        Found(idx, source);
    }

    /// <summary>The mode's step after a find (the opponent re-targets, the turn passes).</summary>
    protected abstract void Found(int idx, FindSource source);

    public abstract MissCost Miss(int errors);

    /// <summary>Four points decide; so does the last difference, whatever the points (a find may score for nobody).</summary>
    public bool IsDecided() => Gm.Score.PlayerPoints >= PointsToWin || Gm.Score.RivalPoints >= PointsToWin || Gm.Score.AllFound;

    /// <summary>Who won on points: above 0 the first side (the first player, the player of a race), below 0 the other, 0 a tie.</summary>
    protected int Outcome() => Gm.Score.PlayerPoints.CompareTo(Gm.Score.RivalPoints);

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

    /// <summary>The bar with both sides, in place of the strategy line (they share the place under the top bar).</summary>
    protected void ShowBar(MatchView view, string firstId, string? secondId, string? secondName)
    {
        view.Strategy?.GameObject.SetActive(false);
        view.Versus.ShowSides(firstId, secondId, secondName, view.ColourOf(true), view.ColourOf(false));
    }

    /// <summary>Each side's points on the bar.</summary>
    protected void ShowScores() => Gm.View.Versus.ShowScores(Gm.Score.PlayerPoints, Gm.Score.RivalPoints);

    /// <summary>
    /// The finish names the outcome: the title (<paramref name="titleId"/>) and the winner line
    /// (<paramref name="winnerId"/>, formatted with <paramref name="name"/> when given) in place of the classic
    /// line. The other side's win turns every result ring into the rival's; the confetti takes the winner's
    /// colour, the sun's for a tie.
    /// </summary>
    protected void ShowWinner(int outcome, string titleId, string winnerId, string? name = null)
    {
        var view = Gm.View;
        view.FinishMessage?.SetId(titleId);
        view.FinishWinner?.GameObject.SetActive(true);
        view.FinishSubtitle?.SetActive(false);
        view.FinishWinner?.SetId(winnerId);
        if (name is not null && view.FinishWinner?.GetComponent<Engine.UI.Label>() is { } label)
        {
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, view.FinishWinner.GetRawText(), name);
            // The line holds a name now: its text id must not write the bare template back over it.
            view.FinishWinner.Enabled = false;
        }
        if (outcome < 0)
        {
            view.PicResultA?.RivalWin();
            view.PicResultB?.RivalWin();
        }
        view.TintConfetti(outcome == 0 ? new Microsoft.Xna.Framework.Color(Theme.Palette.Sun, 1f) : view.ColourOf(firstPlayer: outcome > 0));
    }

    /// <summary>The stored counter plus one, unless the mode plays at random for good (-1).</summary>
    public void SaveProgress()
    {
        var prefs = Gm.Runtime.Prefs;
        var v = prefs.GetInt(ProgressKey);
        if (v != -1) prefs.SetInt(ProgressKey, v + 1);
    }
}
