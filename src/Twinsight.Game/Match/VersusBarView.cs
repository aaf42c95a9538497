using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match;

/// <summary>
/// The pieces of a versus match that say who is who: the bar under the top bar with each side's colour chip
/// (or the race opponent's portrait), name and points, and the hand-over banner that names who plays next.
/// Built by the layout and driven by the versus rules and the two-player turns.
/// </summary>
public sealed class VersusBarView
{
    /// <summary>Seconds the banner takes to come in, and to go before the turn starts.</summary>
    public const float BannerIn = 0.2f;
    public const float BannerOut = 0.1f;

    // Points as text without allocating: a side never has more than the level's differences.
    private static readonly string[] Numbers = { "0", "1", "2", "3", "4", "5", "6", "7" };

    private Sequence? _banner;
    private int _shownFirst = -1;
    private int _shownSecond = -1;

    public GameObject? Bar { get; set; }
    public Label? FirstScore { get; set; }
    public Label? SecondScore { get; set; }
    public SetText? FirstName { get; set; }
    public SetText? SecondName { get; set; }
    public Image? FirstChip { get; set; }
    public Image? SecondChip { get; set; }
    public Image? SecondAvatar { get; set; }

    public CanvasGroup? BannerGroup { get; set; }
    public Image? BannerBand { get; set; }
    public SetText? BannerText { get; set; }

    /// <summary>The second side's name as shown (the race opponent's first name, or the localized "Player 2").</summary>
    public string SecondNameText => SecondName?.GetComponent<Label>()?.Text ?? "";

    /// <summary>Shows the bar with both sides: a text id each, or for the second side a name of its own and its portrait.</summary>
    internal void ShowSides(string firstId, string? secondId, string? secondName, Color first, Color second)
    {
        Bar?.SetActive(true);
        FirstName?.SetId(firstId);
        if (secondId is not null)
        {
            SecondName?.SetId(secondId);
        }
        else if (SecondName is not null)
        {
            // A first name is the same in every language: the label keeps it, and its text id rests.
            SecondName.Enabled = false;
            if (SecondName.GetComponent<Label>() is { } label) label.Text = secondName ?? "";
        }
        if (FirstChip is not null) FirstChip.Color = first;
        if (SecondChip is not null) SecondChip.Color = second;
        // A race's opponent shows its portrait in place of the plain chip.
        SecondAvatar?.GameObject.SetActive(secondName is not null);
        SecondChip?.GameObject.SetActive(secondName is null);
        ShowScores(0, 0);
    }

    /// <summary>Each side's points beside its colour; a label changes only when its number does.</summary>
    internal void ShowScores(int first, int second)
    {
        if (first != _shownFirst && FirstScore is not null)
        {
            _shownFirst = first;
            FirstScore.Text = Text(first);
            FirstScore.Rect.PunchScale(new Vector3(0.3f, 0.3f, 0f), 0.3f, 8, 1f);
        }
        if (second != _shownSecond && SecondScore is not null)
        {
            _shownSecond = second;
            SecondScore.Text = Text(second);
            SecondScore.Rect.PunchScale(new Vector3(0.3f, 0.3f, 0f), 0.3f, 8, 1f);
        }
    }

    /// <summary>
    /// The hand-over banner in the colour of who plays next: it scales in at once and starts to go
    /// <see cref="BannerOut"/> before <paramref name="holdFor"/> is over; <see cref="HideTurn"/> ends it.
    /// </summary>
    internal void ShowTurn(bool firstPlayer, Color colour, float holdFor)
    {
        if (BannerGroup is null) return;
        _banner?.Kill();
        BannerText?.SetId(firstPlayer ? TextIds.TurnPlayer1 : TextIds.TurnPlayer2);
        if (BannerBand is not null) BannerBand.Color = colour;
        BannerGroup.Alpha = 0f;
        var band = BannerBand?.Rect;
        if (band is not null) band.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var sequence = BannerGroup.Runtime.Tweens.Sequence().Append(BannerGroup.FadeTo(1f, BannerIn * 0.6f));
        if (band is not null) sequence.Join(band.ScaleTo(1f, BannerIn).SetEase(Ease.OutBack));
        var hold = MathF.Max(0f, holdFor - BannerIn - BannerOut);
        sequence.AppendInterval(hold).Append(BannerGroup.FadeTo(0f, BannerOut)).SetTarget(BannerGroup);
        _banner = sequence;
    }

    /// <summary>The turn starts (or the match is decided): the banner is gone, whatever its animation had left.</summary>
    internal void HideTurn()
    {
        _banner?.Kill();
        _banner = null;
        if (BannerGroup is not null) BannerGroup.Alpha = 0f;
    }

    private static string Text(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : MatchReport.Decimal(n);
}
