using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The classic result on the finish panel: the level (numbered from 1, as the level lists number it), the
/// match clock's time, the wrong taps, and a score of one to three stars that pop in one after another
/// once the panel is in. The stars: three for a match with no wrong tap and no hint, two for at most one
/// of the two (one wrong tap or one hint), one otherwise.
/// </summary>
public sealed class FinishStats
{
    /// <summary>Stars of a match: at least one, at most three.</summary>
    public const int MaxStars = 3;

    /// <summary>Seconds from the panel being in until the first star pops; then one star after another.</summary>
    public const float FirstStarDelay = 0.15f;

    /// <summary>Seconds each star takes to pop in.</summary>
    public const float StarPopSeconds = 0.3f;

    /// <summary>The row of the three labels (hidden in the versus modes).</summary>
    public GameObject? Row { get; set; }

    /// <summary>The three stars, left to right, and the holder of them (hidden in the versus modes).</summary>
    public GameObject? StarsHolder { get; set; }
    public Image[] Stars { get; set; } = Array.Empty<Image>();

    /// <summary>The single star of the versus results, which the three stars replace in classic.</summary>
    public GameObject? VersusStar { get; set; }

    public Label? LevelText { get; set; }

    /// <summary>The caption over <see cref="LevelText"/> ("Level"; "Day" for a daily puzzle).</summary>
    public Localization.SetText? LevelCaption { get; set; }
    public Label? TimeText { get; set; }
    public Label? MissesText { get; set; }

    /// <summary>The tint of a won star and of one not won.</summary>
    public Color Lit { get; set; } = Color.White;
    public Color Unlit { get; set; } = Color.Gray;

    /// <summary>Stars shown by the last <see cref="Show"/>; 0 while hidden.</summary>
    public int Shown { get; private set; }

    /// <summary>The score: 3 with no wrong tap and no hint, 2 with one of them at most once, 1 otherwise.</summary>
    public static int StarsFor(int misses, int hints)
    {
        if (misses <= 0 && hints <= 0) return 3;
        return misses + hints <= 1 ? 2 : 1;
    }

    /// <summary>A daily puzzle's result names its day, not the slot its level was given.</summary>
    public void ShowDay(string day)
    {
        LevelCaption?.SetId(Localization.TextIds.DailyDayCaption);
        if (LevelText is not null) LevelText.Text = day;
    }

    /// <summary>A level of the player's own names its picture, not the slot its level was given.</summary>
    public void ShowName(string name)
    {
        LevelCaption?.SetId(Localization.TextIds.MyPicturesLevelCaption);
        if (LevelText is not null) LevelText.Text = name;
    }

    /// <summary>Writes the result of a classic match; the stars wait, small, for <see cref="PopStars"/>.</summary>
    public void Show(int level, string time, int misses, int hints)
    {
        Row?.SetActive(true);
        StarsHolder?.SetActive(true);
        VersusStar?.SetActive(false);
        if (LevelText is not null) LevelText.Text = MatchReport.Decimal(level + 1);
        if (TimeText is not null) TimeText.Text = time;
        if (MissesText is not null) MissesText.Text = MatchReport.Decimal(misses);
        Shown = StarsFor(misses, hints);
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < Shown ? Lit : Unlit;
            Stars[i].Rect.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }

    /// <summary>The versus results: no row, no stars, the single star.</summary>
    public void Hide()
    {
        Shown = 0;
        Row?.SetActive(false);
        StarsHolder?.SetActive(false);
        VersusStar?.SetActive(true);
    }

    /// <summary>The stars pop in, left to right; <paramref name="lit"/> runs as each won star starts (its sound).</summary>
    public void PopStars(Action? lit)
    {
        if (Shown == 0 || Stars.Length == 0) return;
        var sequence = Stars[0].Runtime.Tweens.Sequence().AppendInterval(FirstStarDelay);
        for (var i = 0; i < Stars.Length; i++)
        {
            var pop = Stars[i].Rect.ScaleTo(1f, StarPopSeconds).SetEase(Ease.OutBack);
            if (i < Shown && lit is not null) pop.OnStart(lit);
            sequence.Append(pop);
        }
        sequence.SetTarget(Stars[0]);
    }
}
