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

    // Each aid's own count badge, and the hint's video badge that takes its place once the free hint is spent.
    public GameObject? HintCountBadge { get; set; }
    public GameObject? FlipCountBadge { get; set; }
    public CanvasGroup? HintAdIcon { get; set; }

    /// <summary>The versus bar (names, colours, points) and the hand-over banner.</summary>
    public VersusBarView Versus { get; } = new();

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

    // The find and miss feedback: the rings' colours, the flight to the goal bar, the flash of a lost life.
    /// <summary>The rings take the colour of the side that found (the versus modes); otherwise every ring keeps its own.</summary>
    public bool RingsBySide { get; set; }
    /// <summary>The ring of a difference revealed for nobody (a two-player hint), and of the ones left unfound on the results, in the versus modes.</summary>
    public Color NeutralRing { get; set; } = Color.White;
    /// <summary>The layer over the game panel that flies a find to its goal icon and flashes a lost life.</summary>
    public MatchFeedback? Feedback { get; set; }
    /// <summary>The ring of the marker just tapped, while its find goes through: the flight starts there.</summary>
    public RectTransform? FlightFrom { get; set; }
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

    /// <summary>The colour of the rings of a side's finds; null keeps the ring's own (every ring in classic).</summary>
    internal Color? RingColour(Side side) => !RingsBySide ? null : side switch
    {
        Side.Player => ColourOf(firstPlayer: true),
        Side.Rival => ColourOf(firstPlayer: false),
        _ => NeutralRing,
    };

    /// <summary>Rings a find on both game pictures (and on the results when <paramref name="results"/>), in the look
    /// of its side; <paramref name="scale"/> (1 to 2) is the ring's wobble, the same on every picture.</summary>
    internal void RingFind(int idx, float scale, Side side, bool results)
    {
        var colour = RingColour(side);
        if (side == Side.Rival)
        {
            Pic1?.RivalMarker(idx, scale, colour);
            Pic2?.RivalMarker(idx, scale, colour);
            if (!results) return;
            PicResultA?.ValidResultRival(idx, scale, colour);
            PicResultB?.ValidResultRival(idx, scale, colour);
            return;
        }
        Pic1?.ValidMarker(idx, scale, colour);
        Pic2?.ValidMarker(idx, scale, colour);
        if (!results) return;
        PicResultA?.ValidResult(idx, scale, colour);
        PicResultB?.ValidResult(idx, scale, colour);
    }

    /// <summary>A small copy of goal icon <paramref name="i"/> flies to it from the ring of difference
    /// <paramref name="idx"/> (the one tapped, or the first picture's), as the icon fills.</summary>
    internal void FlyToGoal(int idx, int i)
    {
        if (Feedback is null || i < 0 || i >= Goals.Length) return;
        var from = FlightFrom ?? Pic1?.RingOf(idx)?.Rect;
        if (from is null) return;
        var b = from.LayoutBounds;
        Feedback.Fly(new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f), Goals[i]);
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
        Feedback?.FlashLife(icon, ErrorColor);
    }

    /// <summary>A continue: the second and third lives take their normal colour back at once.</summary>
    internal void ReviveLives()
    {
        for (var i = 1; i < Lifes.Length; i++) Lifes[i].Color = NormalColor;
    }

    /// <summary>
    /// Each aid shows its own count: free hints left on the hint button, free flips left on the flip button; an
    /// aid with none left shows the video badge in place of its count (the label reads "AD").
    /// </summary>
    internal void ShowAidCounts(int hints, int flips)
    {
        if (HintsText is not null) HintsText.Text = hints > 0 ? MatchReport.Decimal(hints) : HintAid.AdLabel;
        if (FlipsText is not null) FlipsText.Text = flips > 0 ? MatchReport.Decimal(flips) : HintAid.AdLabel;
        HintCountBadge?.SetActive(hints > 0);
        FlipCountBadge?.SetActive(flips > 0);
        if (HintAdIcon is not null) HintAdIcon.Alpha = hints > 0 ? 0f : 1f;
        if (AdIcon is not null) AdIcon.Alpha = flips > 0 ? 0f : 1f;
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
