using Twinsight.Engine.Storage;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match.Rules;

/// <summary>What the two versus modes share: the goal row filled from both ends, the first-to-four rule, the winner line and the counter of finished matches.</summary>
internal static class VersusRow
{
    /// <summary>Points that decide a versus match: more than half of a level's seven differences.</summary>
    public const int PointsToWin = 4;

    /// <summary>The versus row replaces the classic one.</summary>
    public static void Show(MatchView view, Engine.UI.Image[] icons)
    {
        view.GoalsSingle?.SetActive(false);
        view.GoalsMulti?.SetActive(true);
        view.Goals = icons;
    }

    /// <summary>The rival's next icon: the row fills from its right end.</summary>
    public static int RivalIcon(MatchScore score) => score.GoalsLimit - 1 - score.RivalPoints;

    public static bool Decided(MatchScore score) => score.PlayerPoints >= PointsToWin || score.RivalPoints >= PointsToWin;

    /// <summary>The winner line in place of the classic line; the other side's win turns every result ring into the rival's.</summary>
    public static void ShowWinner(MatchView view, bool rivalWon)
    {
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
    public static void AdvanceCounter(PreferenceStore prefs, string key)
    {
        var v = prefs.GetInt(key);
        if (v != -1) prefs.SetInt(key, v + 1);
    }
}
