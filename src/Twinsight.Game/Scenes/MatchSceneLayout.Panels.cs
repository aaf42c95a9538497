/*
 * Builds the match's overlay panels: the loading screen, the timed continue offer and the finish
 * screen with its result pictures and confetti. Each builder creates its objects under the root
 * and stores in the MatchView what the match needs to reach later. Build calls them finish first,
 * then continue, then loading, and that order decides which lies on top. It all runs while the
 * GameManager is still inactive, so button listeners only capture it here. Arrange later finds the
 * finish panel and its picture views by object name.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

public static partial class MatchSceneLayout
{
    /// <summary>Seconds the continue offer waits before it takes itself.</summary>
    public const float ContinueSeconds = 5f;

    /// <summary>Scale of the result pictures on the finish panel.</summary>
    public const float ResultScale = 0.68f;

    /// <summary>
    /// Pieces created up front for one burst; each is a separate object, so this sets the cost of
    /// building the panel.
    /// </summary>
    private const int ConfettiPieces = 54;

    /// <summary>Height of the centres of the finish panel's two buttons, under the classic result's row.</summary>
    private const float FinishButtonsY = 1716f;

    /// <summary>The offer's text for a match lost by wrong taps.</summary>
    private const string ContinueErrorsId = TextIds.ContinueErrors;

    /// <summary>
    /// Starts visible and blocking, unlike the finish panel, so it covers the screen from the first
    /// frame while the match is set up.
    /// </summary>
    private static void BuildLoadingPanel(Scene scene, GameObject root, GameManager gm, MatchView view)
    {
        var panel = PanelGroup(scene, "LoadingPanel", root, shown: true);
        view.CanvasGroupLoading = panel;
        var go = panel.GameObject;
        var backdrop = Widgets.Backdrop(scene, "LoadingBackdrop", go);
        // Pictures let taps through by default; without this, a tap could reach the panels
        // beneath.
        backdrop.CatchesTaps = true;
        Icon(scene, "LoadingGlow", go, new Vector2(540, 820), new Vector2(900, 900), ThemeSprites.Glow, new Color(Palette.Teal, 0.28f));
        var logo = Icon(scene, "LoadingLogo", go, new Vector2(540, 820), new Vector2(380, 380), ThemeSprites.Logo);
        // Starts a tenth small; OutBack overshoots full size slightly before settling on it.
        logo.Rect.LocalScale = new Vector3(0.9f);
        logo.Rect.ScaleTo(Vector3.One, 0.6f).SetEase(Ease.OutBack);
        Caption(scene, "LoadingText", go, new Vector2(540, 1110), new Vector2(800, 90), TypeSizes.Body, Palette.Mist, textId: TextIds.Loading);
        var dots = new Image[3];
        // Centres fall at x 480, 540 and 600, symmetric about the logo's 540.
        for (var i = 0; i < dots.Length; i++) dots[i] = Icon(scene, $"LoadingDot{i}", go, new Vector2(480 + i * 60, 1210), new Vector2(26, 26), ThemeSprites.Circle, Palette.Teal);
        go.AddComponent<Audio.LoadingDots>()._dots = dots;
    }

    /// <summary>
    /// The offer ends by either button or by its countdown. Both buttons go through the
    /// AutoContinue component as well as the GameManager, so a new way to answer must tell both.
    /// </summary>
    private static void BuildContinuePanel(Scene scene, GameObject root, GameManager gm, MatchView view)
    {
        var panel = DialogGroup(scene, "ContinuePanel", root, "ContinueDim", new Color(Palette.Night, 0.82f));
        view.CanvasGroupContinue = panel;
        var go = panel.GameObject;

        var cardSize = new Vector2(860, 980);
        var cardCentre = new Vector2(540, 960);
        // Everything inside is placed from the card's top-left corner, not the screen's: x 430 is
        // the middle of its 860 width, and the card spans 110 to 970 across the screen.
        var card = Card(scene, "Continue", go, cardCentre, cardSize, Palette.Cream).GameObject;
        Icon(scene, "ContinueHeart", card, new Vector2(430, 120), new Vector2(120, 120), ThemeSprites.LifeOff, Palette.Coral);
        Caption(scene, "ContinueTitle", card, new Vector2(430, 245), new Vector2(760, 100), TypeSizes.Title - 8, Palette.Ink, bold: true, textId: TextIds.ContinueTitle);
        var text = Caption(scene, "ContinueText", card, new Vector2(430, 360), new Vector2(720, 130), TypeSizes.Body - 4, Palette.NightLight, textId: ContinueErrorsId);
        // The SetText is there because a text id was given to the caption, which is what localizes
        // a label; the null-forgiving mark relies on that.
        var offer = text.GetComponent<SetText>()!;

        // The ring is three stacked circles, so creation order matters: this 300 disc, a 262 disc
        // in the card's cream that leaves a rim of (300 - 262) / 2 = 19, then the 230 button
        // inside it.
        var countdown = Icon(scene, "ContinueCountdown", card, new Vector2(430, 600), new Vector2(300, 300), ThemeSprites.Circle, Palette.Sun);
        countdown.Type = ImageType.RadialFilled;
        Icon(scene, "ContinueCountdownHole", card, new Vector2(430, 600), new Vector2(262, 262), ThemeSprites.Circle, Palette.Cream);
        var yes = RoundButton(scene, "ContinueYesButton", card, new Vector2(430, 600), 230, Palette.Teal, ThemeSprites.Video, 0.46f);
        Caption(scene, "ContinueYesCaption", card, new Vector2(430, 790), new Vector2(700, 80), TypeSizes.Body, Palette.TealDark, bold: true, textId: TextIds.ContinueYes);

        var noButton = TextButton(scene, "ContinueNoButton", card, new Vector2(430, 900), new Vector2(460, 100), TypeSizes.Body - 6, new Color(Palette.Ink, 0.65f), TextIds.ContinueNo);

        // Gets the same seconds, disc and text id the panel was built with, so the countdown and
        // the wording start in step with what is drawn.
        var auto = go.AddComponent<AutoContinue>();
        auto._time = ContinueSeconds;
        auto._filler = countdown;
        auto._continueText = offer;
        auto._errorsId = ContinueErrorsId;
        view.AutoContinue = auto;

        yes.AddListener(gm.BtnSound);
        yes.AddListener(() => gm.TrackPressButton("yes-continue"));
        // Registered ahead of the match's own handler, so the countdown learns of the answer
        // before the match acts on it.
        yes.AddListener(auto.AnswerContinue);
        yes.AddListener(() => gm.AnswerContinueButton(true));
        noButton.AddListener(gm.BtnSound);
        noButton.AddListener(() => gm.TrackPressButton("no-continue"));
        noButton.AddListener(auto.AnswerContinue);
        noButton.AddListener(() => gm.AnswerContinueButton(false));
    }

    /// <summary>
    /// Built hidden: zero alpha, not interactable and not blocking taps, so the backdrop cannot
    /// swallow taps during play. It also builds the lose panel, last, as a sibling under the root.
    /// </summary>
    private static void BuildFinishPanel(Scene scene, GameObject root, GameManager gm, MatchView view)
    {
        var panel = PanelGroup(scene, "FinishPanel", root, shown: false);
        view.CanvasGroupFinish = panel;
        var go = panel.GameObject;
        var backdrop = Widgets.Backdrop(scene, "FinishBackdrop", go);
        backdrop.CatchesTaps = true;
        Icon(scene, "FinishGlow", go, new Vector2(540, 150), new Vector2(760, 520), ThemeSprites.Glow, new Color(Palette.Sun, 0.22f));

        var star = Icon(scene, "FinishStar", go, new Vector2(540, 120), new Vector2(130, 130), ThemeSprites.Star, Palette.Sun);
        star.Rect.ScaleTo(1.12f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        // One stats object is passed to the stars' builder, stored in the view, then passed to the
        // stats row's builder.
        var stats = new FinishStats { VersusStar = star.GameObject, Lit = Palette.Sun, Unlit = new Color(Palette.Grey, 0.55f) };
        BuildFinishStars(scene, go, stats);
        view.FinishStats = stats;
        var headline = Caption(scene, "FinishTitle", go, new Vector2(540, 245), new Vector2(960, 110), TypeSizes.Title, Palette.Cream, bold: true, textId: TextIds.FinishTitle);
        headline.ShadowColor = new Color(0, 0, 0, 90);
        headline.ShadowOffset = new Vector2(0, 6);
        view.FinishMessage = headline.GetComponent<SetText>();
        // Shares its band with the subtitle (centres 330 and 338), so showing both would overlap
        // them. The winner line starts inactive and the subtitle active.
        var winner = Caption(scene, "FinishWinner", go, new Vector2(540, 330), new Vector2(900, 70), TypeSizes.Body, Palette.Sun, bold: true, textId: TextIds.Winner1);
        winner.GameObject.SetActive(false);
        view.FinishWinner = winner.GetComponent<SetText>();
        view.FinishSubtitle = Caption(scene, "FinishSubtitle", go, new Vector2(540, 338), new Vector2(900, 64), TypeSizes.Caption + 4, Palette.Mist, textId: TextIds.FinishSubtitle).GameObject;

        var shown = PictureSize * ResultScale;
        view.PicResultA = ResultPicture(scene, go, "ResultA", new Vector2(540, 655), shown);
        view.PicResultB = ResultPicture(scene, go, "ResultB", new Vector2(540, 1185), shown);
        // Occupies the same place as result A at the same scale, but has no frame or shadow of its
        // own.
        var memory = scene.Create("ResultMemoryGroup", go);
        memory.Rect.Place(TopLeft, new Vector2(540, 655) - PictureSize * ResultScale / 2f, PictureSize, TopLeft);
        memory.Rect.LocalScale = new Vector3(ResultScale, ResultScale, 1f);
        view.PicResultMemory = PictureWithSlots(scene, memory, "ResultMemory", withMisses: false).pic;

        BuildFinishStatsRow(scene, go, stats);

        var menu = RoundButton(scene, "MenuButton", go, new Vector2(250, FinishButtonsY), 176, Palette.Coral, ThemeSprites.Home, 0.46f);
        menu.AddListener(gm.BtnSound);
        menu.AddListener(() => gm.TrackPressButton("menu-finish"));
        menu.AddListener(() => gm.MenuScene(false));
        // Starts at 650 - 280 = 370, leaving 32 after the round button's right edge at 250 + 88 =
        // 338.
        var next = WideButton(scene, "NextMatchButton", go, new Vector2(650, FinishButtonsY - 4), new Vector2(560, 176), Palette.Teal, TextIds.NextLevel, ThemeSprites.Play);
        next.AddListener(gm.BtnSound);
        next.AddListener(() => gm.TrackPressButton("next-finish"));
        next.AddListener(gm.NewMatch);

        // The last child of the finish panel, so it draws over the pictures and buttons; its icons
        // let taps through to them.
        view.Confetti = new[] { BuildConfetti(scene, go) };

        // Drawn over the game panel and under the continue offer, which may open over it.
        BuildLosePanel(scene, root, gm, view);
    }

    /// <summary>
    /// The size passed in must equal PictureSize times ResultScale: the frame uses the former, the
    /// picture the latter. The "View" suffix is part of the name Arrange looks up, and a rename
    /// would leave it with null instead of an error.
    /// </summary>
    private static Picture ResultPicture(Scene scene, GameObject panel, string name, Vector2 centre, Vector2 shown)
    {
        // Twenty more in each direction leaves a border of 10 on every side of the picture.
        Shadow(scene, name + "Shadow", panel, centre, shown + new Vector2(20, 20), 0.5f);
        Panel(scene, name + "Frame", panel, centre, shown + new Vector2(20, 20), Palette.Cream, 0.4f);
        var view = scene.Create(name + "View", panel);
        // Laid out at full size and shrunk by scale, so slot positions stay in picture
        // coordinates. The pivot is the top-left corner, hence the offset by half the shrunken
        // size: a 1000-wide picture would start 340 left of the centre.
        view.Rect.Place(TopLeft, centre - shown / 2f, PictureSize, TopLeft);
        view.Rect.LocalScale = new Vector3(ResultScale, ResultScale, 1f);
        view.AddComponent<RectMask>();
        return PictureWithSlots(scene, view, name, withMisses: false).pic;
    }

    private static GameObject BuildConfetti(Scene scene, GameObject panel)
    {
        var go = Fill(scene, "Confetti", panel);
        // The runtime's own generator, so changing the number of pieces also shifts the values
        // later callers draw from it.
        var random = scene.Runtime.Random;
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var size = random.Range(30f, 46f);
            // All pieces are created at the parent's corner, as nothing here spreads them out.
            // Sprites cycle by index, so with 4 kinds piece 5 would take kind 1, and the kinds'
            // counts differ by at most one.
            Icon(scene, $"Piece{i}", go, Vector2.Zero, new Vector2(size, size), ThemeSprites.ConfettiPrefix + (i % ThemeSprites.ConfettiKinds));
        }
        go.AddComponent<Confetti>();
        // Stays inactive until the finish screen's code switches it on through the view.
        go.SetActive(false);
        return go;
    }
}
