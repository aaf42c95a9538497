using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match;

/// <summary>
/// Everything of the match screen the match controller drives: the four panels, the pictures, the bars,
/// the aids, the versus pieces, the results and the dialogs. The scene layout builds one and hands it to
/// <see cref="GameManager.SetView"/> before the controller wakes; a piece the layout leaves out is simply
/// not driven. The view also holds the small animations that belong to its pieces (a goal filling, a life
/// lost, a find ringed), so the rules never touch an image.
/// </summary>
public sealed class MatchView
{
    /// <summary>Width of the frame around the goal icons: the match sets it, keeping the frame's height.</summary>
    public const float GoalsFrameWidth = 476f;

    // The panels, drawn in this order over the backdrop: game, finish, continue offer, loading.
    public CanvasGroup? CanvasGroupLoading { get; set; }
    public CanvasGroup? CanvasGroupGame { get; set; }
    public CanvasGroup? CanvasGroupContinue { get; set; }
    public CanvasGroup? CanvasGroupFinish { get; set; }

    // The game pictures with their zooms, the zoom tip, and the hidden third picture of the flip.
    public Picture? Pic1 { get; set; }
    public Picture? Pic2 { get; set; }
    public UIZoom? Zoom1 { get; set; }
    public UIZoom? Zoom2 { get; set; }
    public ZoomIngame? ZoomTutorial { get; set; }
    public Picture? Pic3 { get; set; }
    public GameObject? ZoomContainerMemory { get; set; }
    public GameObject? PinchPanelMemory { get; set; }

    // The top bar: the strategy line, the clock, the lives.
    public SetText? Strategy { get; set; }
    public Label? TimerText { get; set; }
    public GameObject? TimerTextCont { get; set; }
    public GameObject? LifesCont { get; set; }
    public Image[] Lifes { get; set; } = Array.Empty<Image>();
    public Sprite? LifeOn { get; set; }
    public Sprite? LifeOff { get; set; }
    public Color ErrorColor { get; set; } = new(1f, 0f, 0f, 1f);
    public Color NormalColor { get; set; } = new(1f, 0f, 0f, 1f);

    // The goal bars: the classic row, the shared versus row, and the icons in use.
    public GameObject? GoalsSingle { get; set; }
    public GameObject? GoalsMulti { get; set; }
    public RectTransform? GoalsFrame { get; set; }
    public Image[] Goals { get; set; } = Array.Empty<Image>();
    public Image[] GoalsTwoPlayers { get; set; } = Array.Empty<Image>();
    public Image[] GoalsMultiplayer { get; set; } = Array.Empty<Image>();
    public Sprite? RivalPoint { get; set; }

    // The aids: the hint button and the flip button with its flip-mode look.
    public Button? HintsButton { get; set; }
    public Label? HintsText { get; set; }
    public Button? FlipButton { get; set; }
    public Label? FlipsText { get; set; }
    public Image? FlipButtonImage { get; set; }
    public Color Green { get; set; } = new(0.3f, 0.8f, 0.45f, 1f);
    public Image? TimerTextFlip { get; set; }
    public CanvasGroup? AdIcon { get; set; }

    // The versus pieces: the players' colours, the turn board and bar, the time-out splash, the opponent.
    public Color[] TwoPlayerColors { get; set; } = { Color.White, Color.White };
    public CanvasGroup? TwoPlayersGroup { get; set; }
    public RectTransform? BgTurnBoard { get; set; }
    public Image? BgTurn { get; set; }
    public Image? FillTurn { get; set; }
    public RectTransform? FillTurnTransform { get; set; }
    public Image[] Splash { get; set; } = Array.Empty<Image>();
    public TurnSplash? SplashAnimator { get; set; }
    public MultiplayerBot? Bot { get; set; }

    // The results and the continue offer.
    public Picture? PicResultA { get; set; }
    public Picture? PicResultB { get; set; }
    public Picture? PicResultMemory { get; set; }
    public SetText? FinishMessage { get; set; }
    public SetText? FinishWinner { get; set; }
    public GameObject? FinishSubtitle { get; set; }
    public GameObject[] Confetti { get; set; } = Array.Empty<GameObject>();
    public AutoContinue? AutoContinue { get; set; }

    // The end of a match: the classic result on the finish panel, and the lose panel.
    public FinishStats? FinishStats { get; set; }
    public LosePanel? LosePanel { get; set; }

    // The dialogs over the match.
    public PopUpHome? PopUpHome { get; set; }
    public PopUpRestart? PopUpRestart { get; set; }
    public PopUpRate? PopUpRate { get; set; }

    /// <summary>The colour of a side: the first player's (slot 0) or the other's (slot 1).</summary>
    public Color ColourOf(bool firstPlayer) => TwoPlayerColors.Length < 2 ? Color.White : TwoPlayerColors[firstPlayer ? 0 : 1];

    /// <summary>Fills goal icon <paramref name="i"/>, then punches its slot (a find) or the icon itself (a hint).</summary>
    internal void FillGoal(int i, Vector3 punch, bool punchSlot)
    {
        if (i < 0 || i >= Goals.Length) return;
        var icon = Goals[i];
        icon.FillTo(1f, 0.25f).OnComplete(() =>
        {
            var target = punchSlot ? icon.Rect.Parent : icon.Rect;
            target?.PunchScale(punch, 0.25f, 10, 1f);
        });
    }

    /// <summary>Rings a find on both game pictures (and on the results when <paramref name="results"/>), in the look of its side.</summary>
    internal void RingFind(int idx, float scale, Side side, bool results)
    {
        if (side == Side.Rival)
        {
            Pic1?.RivalMarker(idx);
            Pic2?.RivalMarker(idx);
            if (!results) return;
            PicResultA?.ValidResultRival(idx, scale);
            PicResultB?.ValidResultRival(idx, scale);
            return;
        }
        Pic1?.ValidMarker(idx, scale);
        Pic2?.ValidMarker(idx, scale);
        if (!results) return;
        PicResultA?.ValidResult(idx, scale);
        PicResultB?.ValidResult(idx, scale);
    }

    /// <summary>The shared middle icon of the versus row takes the rival's picture when the rival fills it.</summary>
    internal void MarkRivalGoal(int i)
    {
        if (i == Goals.Length / 2 && i < Goals.Length && RivalPoint is not null) Goals[i].Sprite = RivalPoint;
    }

    /// <summary>Punches goal slot <paramref name="i"/> and pops difference <paramref name="idx"/> (none when negative) on both pictures.</summary>
    internal void PopGoal(int i, int idx)
    {
        if (i >= 0 && i < Goals.Length)
        {
            var icon = Goals[i];
            icon.Rect.Parent?.PunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.5f, 10, 1f).OnComplete(() => icon.Rect.ScaleTo(1f, 0.1f));
        }
        if (idx < 0) return;
        Pic1?.PopUpResult(idx);
        Pic2?.PopUpResult(idx);
    }

    /// <summary>Draws the lives (lost ones first) and pops the ones left in, one after another.</summary>
    internal void DrawLives(int errors, Action? popSound)
    {
        for (var i = 0; i < Lifes.Length; i++) Lifes[i].Sprite = i < errors ? LifeOff : LifeOn;
        if (Lifes.Length == 0) return;
        var sequence = Lifes[0].Runtime.Tweens.Sequence().AppendInterval(0.25f);
        for (var i = 0; i <= Lifes.Length - errors - 1; i++)
        {
            var pop = Lifes[i].Rect.ScaleTo(1f, 0.25f);
            if (errors == 0 && popSound is not null) pop.OnComplete(popSound);
            sequence.Append(pop).AppendInterval(0.15f);
        }
        sequence.SetTarget(Lifes[0]);
    }

    /// <summary>Life <paramref name="e"/> is lost: it goes off, shakes and takes the error colour.</summary>
    internal void LoseLife(int e)
    {
        if (e < 0 || e >= Lifes.Length) return;
        var icon = Lifes[e];
        icon.Sprite = LifeOff;
        icon.Rect.ShakePosition(0.5f, new Vector2(15f, 15f), 20, 90f, fadeOut: true, snapping: false);
        icon.ColorTo(ErrorColor, 0.1f);
    }

    /// <summary>A continue: the second and third lives take their normal colour back at once.</summary>
    internal void ReviveLives()
    {
        for (var i = 1; i < Lifes.Length; i++) Lifes[i].Color = NormalColor;
    }

    /// <summary>The hint and flip buttons share the count: both labels show it.</summary>
    internal void SetHintLabels(string text)
    {
        if (HintsText is not null) HintsText.Text = text;
        if (FlipsText is not null) FlipsText.Text = text;
    }

    internal void SetConfetti(bool on)
    {
        foreach (var c in Confetti) c.SetActive(on);
    }

    /// <summary>Every confetti piece takes the winner's colour.</summary>
    internal void TintConfetti(Color colour)
    {
        foreach (var c in Confetti)
        {
            var confetti = c.GetComponent<Confetti>();
            if (confetti is not null) confetti.StartColor = colour;
        }
    }

    /// <summary>Both game pictures zoom fully out (for a hint and at the end).</summary>
    internal void ZoomOut()
    {
        Zoom1?.ZoomOut();
        Zoom2?.ZoomOut();
    }
}
