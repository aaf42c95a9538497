using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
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
    /// <summary>Size of a level picture in layout units (1 pixel = 1 unit).</summary>
    public static readonly Vector2 PictureSize = new(1000, 730);

    /// <summary>Top-left corners of the two game pictures, stacked in the portrait layout.</summary>
    public static readonly Vector2 Pic1TopLeft = new(40, 250);
    public static readonly Vector2 Pic2TopLeft = new(40, 1000);

    /// <summary>A marker's rectangle: the ring is drawn over it, taps count in its middle 180 × 180.</summary>
    public static readonly Vector2 MarkerSize = new(480, 480);

    /// <summary>Marker slots per picture: one per difference of a level.</summary>
    public const int MarkerSlots = 7;

    /// <summary>Sparkles a find bursts from its ring on each game picture.</summary>
    public const int SparklesPerFind = 6;

    private static void BuildGamePanel(Scene scene, GameObject root, GameManager gm, MatchView view, int goalSlots)
    {
        var panel = PanelGroup(scene, "GamePanel", root, shown: false);
        view.CanvasGroupGame = panel;
        var go = panel.GameObject;

        BuildTopBar(scene, go, gm, view);
        var strategy = Caption(scene, "Strategy", go, new Vector2(540, 208), new Vector2(980, 60), TypeSizes.Caption + 2, Palette.Mist);
        view.Strategy = strategy.GameObject.AddComponent<SetText>();

        var miss = Icon(scene, "MissTemplate", go, new Vector2(0, 0), new Vector2(130, 130), ThemeSprites.Miss);
        miss.GameObject.SetActive(false);

        var (pic1, zoom1, misses1) = GamePicture(scene, go, "Pic1", Pic1TopLeft);
        var (pic2, zoom2, misses2) = GamePicture(scene, go, "Pic2", Pic2TopLeft);
        foreach (var pic in new[] { pic1, pic2 })
        {
            pic._incorrectMark = miss.GameObject;
            pic._p1 = misses1;
            pic._p2 = misses2;
        }
        view.Pic1 = pic1;
        view.Pic2 = pic2;
        view.Zoom1 = zoom1;
        view.Zoom2 = zoom2;
        BuildPinch(scene, go, zoom1, zoom2);

        BuildFlipCard(scene, go, gm, view);
        BuildBottomBar(scene, go, gm, view, goalSlots);
        var bar = go.FindChild("BottomBar")!;
        ZoomPill(scene, bar, "Pic1", zoom1, new Vector2(245, 85));
        ZoomPill(scene, bar, "Pic2", zoom2, new Vector2(835, 85));
        BuildVersus(scene, go, gm, view, gm.GameObject);
        BuildZoomTip(scene, go, gm, view);
        BuildFeedback(scene, go, view);
    }

    private static void BuildTopBar(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var bar = Node(scene, "TopBar", panel, new Vector2(540, 100), new Vector2(1080, 200));
        var home = RoundButton(scene, "HomeButton", bar, new Vector2(104, 100), 132, Palette.Coral, ThemeSprites.Home, 0.48f);
        home.AddListener(gm.BtnSound);
        home.AddListener(() => gm.TrackPressButton("home-match"));
        home.AddListener(gm.HomePopUp);
        var restart = RoundButton(scene, "RestartButton", bar, new Vector2(262, 100), 112, Palette.Dusk, ThemeSprites.Restart, 0.5f);
        restart.AddListener(gm.BtnSound);
        restart.AddListener(() => gm.TrackPressButton("restart-match"));
        restart.AddListener(gm.RestartPopUp);

        var clock = Panel(scene, "ClockPanel", bar, new Vector2(520, 100), new Vector2(300, 112), Palette.NightLight, 0.5f);
        var timer = Caption(scene, "Clock", clock.GameObject, new Vector2(150, 54), new Vector2(260, 90), TypeSizes.Heading, Palette.Cream, bold: true);
        timer.Text = GameManager.ClockText(0);
        view.TimerText = timer;
        view.TimerTextCont = clock.GameObject;

        var lives = Node(scene, "Lives", bar, new Vector2(875, 100), new Vector2(300, 110));
        Panel(scene, "LivesPanel", lives, new Vector2(150, 55), new Vector2(300, 112), new Color(Palette.NightLight, 0.75f), 0.5f);
        view.LifesCont = lives;
        view.Lifes = new Image[3];
        for (var i = 0; i < view.Lifes.Length; i++)
        {
            var life = Icon(scene, $"Life{i}", lives, new Vector2(62 + i * 88, 56), new Vector2(80, 80), ThemeSprites.LifeOn);
            // Popped in by the start of the match.
            life.Rect.LocalScale = Vector3.Zero;
            view.Lifes[i] = life;
        }
        view.LifeOn = scene.Runtime.Sprites.Get(ThemeSprites.LifeOn);
        view.LifeOff = scene.Runtime.Sprites.Get(ThemeSprites.LifeOff);
        view.NormalColor = Color.White;
        view.ErrorColor = ColourScheme.Of(scene.Runtime).Miss;
    }

    /// <summary>A game picture in its frame: a masked view (taps and rings stay inside), the zoom, the picture with its marker slots, and the layer its miss marks go to.</summary>
    private static (Picture pic, UIZoom zoom, GameObject misses) GamePicture(Scene scene, GameObject panel, string name, Vector2 topLeft)
    {
        var centre = topLeft + PictureSize / 2f;
        Shadow(scene, name + "Shadow", panel, centre, PictureSize + new Vector2(24, 24), 0.5f);
        Panel(scene, name + "Frame", panel, centre, PictureSize + new Vector2(24, 24), Palette.Cream, 0.45f);
        var view = scene.Create(name + "View", panel);
        view.Rect.Place(TopLeft, topLeft, PictureSize, TopLeft);
        view.AddComponent<RectMask>();
        var zoomGo = Fill(scene, name + "Zoom", view);
        var zoom = zoomGo.AddComponent<UIZoom>();
        var (pic, misses) = PictureWithSlots(scene, zoomGo, name, withMisses: true);
        var pan = view.AddComponent<PanView>();
        pan.Content = zoomGo.Rect;
        zoom._rect = pan;
        view.AddComponent<ScrollCapture>()._own = pan;

        return (pic, zoom, misses!);
    }

    /// <summary>
    /// A picture's magnification in a pill in the bottom bar, beside the goal bar (the first picture's on the left,
    /// the second's on the right, as the pictures sit in landscape): never over the picture, and it does not zoom with it.
    /// </summary>
    private static void ZoomPill(Scene scene, GameObject bar, string name, UIZoom zoom, Vector2 centre)
    {
        var pill = Panel(scene, name + "ZoomPill", bar, centre, new Vector2(108, 56), new Color(Palette.Night, 0.78f), 0.3f);
        zoom._zoom = Caption(scene, name + "ZoomLabel", pill.GameObject, new Vector2(54, 27), new Vector2(100, 44), TypeSizes.Caption - 8, Palette.Cream, bold: true);
    }

    /// <summary>A picture filling its parent, with inactive marker slots and, for game pictures, a miss layer over them.</summary>
    private static (Picture pic, GameObject? misses) PictureWithSlots(Scene scene, GameObject parent, string name, bool withMisses)
    {
        var go = Fill(scene, name, parent);
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        image.CatchesTaps = true;
        var pic = go.AddComponent<Picture>();
        var ring = scene.Runtime.Sprites.Get(ThemeSprites.Ring);
        var rival = scene.Runtime.Sprites.Get(ThemeSprites.RivalRing);
        var scheme = ColourScheme.Of(scene.Runtime);
        pic._correctMarkers = new CorrectMark[MarkerSlots];
        for (var k = 0; k < MarkerSlots; k++)
        {
            var marker = scene.Create($"Marker{k}", go);
            marker.Rect.Place(TopLeft, Vector2.Zero, MarkerSize, Centre);
            // The marker's own image is never seen: it catches the taps and carries the fill the driver reads.
            var markerImage = marker.AddComponent<Image>();
            markerImage.Sprite = ring;
            markerImage.Color = Color.Transparent;
            markerImage.Type = ImageType.RadialFilled;
            markerImage.FillAmount = 0f;
            // The ring that is seen, sized to the difference as the level is laid out, hidden until it is found.
            var ringImage = Picture(scene, "Ring", marker, ThemeSprites.FindRing, Centre, new Vector2(-5f, 0f), new Vector2(RingFit.MinRing, RingFit.MinRing), scheme.Found);
            ringImage.Type = ImageType.Sliced;
            ringImage.GameObject.SetActive(false);
            var mark = marker.AddComponent<CorrectMark>();
            mark._rivalRing = rival;
            mark._ring = ringImage;
            mark._ringColour = scheme.Found;
            mark._rivalColour = scheme.Rival;
            marker.SetActive(false);
            pic._correctMarkers[k] = mark;
        }
        GameObject? misses = null;
        if (withMisses)
        {
            // The sparkles a find bursts, over the rings, reused by every find.
            var sparkles = Fill(scene, "Sparkles", go);
            pic._sparkles = new Image[SparklesPerFind];
            for (var i = 0; i < SparklesPerFind; i++)
            {
                var sparkle = Icon(scene, $"Sparkle{i}", sparkles, Vector2.Zero, new Vector2(34, 34), ThemeSprites.Sparkle);
                sparkle.GameObject.SetActive(false);
                pic._sparkles[i] = sparkle;
            }
            misses = Fill(scene, "Misses", go);
        }
        return (pic, misses);
    }

    /// <summary>The flip card's third picture: its group, zoom and pinch area are hidden in every mode.</summary>
    private static void BuildFlipCard(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var zoom = scene.Create("Pic3Zoom", panel);
        zoom.Rect.Place(TopLeft, Pic1TopLeft, PictureSize, TopLeft);
        // The card that turns: the parent of the third picture.
        var group = Fill(scene, "Pic3Group", zoom);
        var (pic3, _) = PictureWithSlots(scene, group, "Pic3", withMisses: false);
        view.Pic3 = pic3;
        view.ZoomContainerMemory = zoom;
        var pinch = Fill(scene, "Pic3Pinch", panel);
        view.PinchPanelMemory = pinch;
    }

    private static void BuildBottomBar(Scene scene, GameObject panel, GameManager gm, MatchView view, int goalSlots)
    {
        var bar = Node(scene, "BottomBar", panel, new Vector2(540, 1832), new Vector2(1080, 170));

        var hint = RoundButton(scene, "HintButton", bar, new Vector2(112, 85), 150, Palette.Sun, ThemeSprites.Hint, 0.52f);
        hint.AddListener(() => gm.TrackPressButton("hint-match"));
        hint.AddListener(gm.PressHint);
        view.HintsButton = hint;
        view.HintsText = Badge(scene, "HintCount", hint.GameObject, 150);
        view.HintCountBadge = view.HintsText.Rect.Parent!.GameObject;
        // Once the free hint is spent the count gives way to the video badge: the next hint comes with a video.
        view.HintAdIcon = VideoBadge(scene, "HintAdIcon", hint.GameObject);

        var flip = RoundButton(scene, "FlipButton", bar, new Vector2(968, 85), 150, Palette.Dusk, ThemeSprites.FlipCard, 0.56f);
        flip.AddListener(() => gm.TrackPressButton("flip-match"));
        flip.AddListener(gm.PressFlip);
        view.FlipButton = flip;
        // The glyph is what flip mode tints: white while off, teal while on, over the button's own colour.
        var glyph = flip.GameObject.FindChild("Icon")!.GetComponent<Image>()!;
        glyph.Color = Color.White;
        view.FlipButtonImage = glyph;
        view.Green = ColourScheme.Of(scene.Runtime).FlipOn;
        // The ring that grows round the button while flip mode is on.
        var ring = Icon(scene, "FlipRing", flip.GameObject, new Vector2(75, 75), new Vector2(150, 150), ThemeSprites.Ring, Palette.Sun);
        ring.Type = ImageType.RadialFilled;
        ring.Rect.LocalScale = Vector3.Zero;
        view.TimerTextFlip = ring;
        view.AdIcon = VideoBadge(scene, "FlipAdIcon", flip.GameObject);
        view.FlipsText = Badge(scene, "FlipCount", flip.GameObject, 150);
        view.FlipCountBadge = view.FlipsText.Rect.Parent!.GameObject;

        var frame = Panel(scene, "GoalsFrame", bar, new Vector2(540, 80), new Vector2(MatchView.GoalsFrameWidth, 116), new Color(Palette.NightLight, 0.92f), 0.5f);
        view.GoalsFrame = frame.Rect;
        view.GoalsSingle = frame.GameObject;
        var slotWidth = MatchView.GoalsFrameWidth / DataLoader.DifferencesPerLevel;
        view.Goals = new Image[goalSlots];
        for (var i = 0; i < goalSlots; i++)
        {
            // Slots past the seventh would sit outside the frame: the match hides them.
            var slot = Icon(scene, $"GoalSlot{i}", frame.GameObject, new Vector2(slotWidth * (i + 0.5f), 58), new Vector2(58, 58), ThemeSprites.GoalEmpty, new Color(Palette.Mist, 0.9f));
            var icon = Icon(scene, $"Goal{i}", slot.GameObject, new Vector2(29, 29), new Vector2(58, 58), ThemeSprites.GoalFilled);
            icon.Type = ImageType.RadialFilled;
            icon.FillAmount = 0f;
            view.Goals[i] = icon;
        }
    }

    /// <summary>The small round video badge at a round aid button's bottom-left: "the next one comes with a video".</summary>
    private static CanvasGroup VideoBadge(Scene scene, string name, GameObject button)
    {
        var badge = Node(scene, name, button, new Vector2(26, 130), new Vector2(52, 52));
        var group = badge.AddComponent<CanvasGroup>();
        Icon(scene, name + "Dot", badge, new Vector2(26, 26), new Vector2(52, 52), ThemeSprites.Circle, Palette.Sun);
        Icon(scene, name + "Video", badge, new Vector2(26, 26), new Vector2(30, 30), ThemeSprites.Video, Palette.Ink);
        return group;
    }

    /// <summary>The pinch over both pictures: its panel catches taps only while two fingers are down.</summary>
    private static void BuildPinch(Scene scene, GameObject panel, UIZoom zoom1, UIZoom zoom2)
    {
        var go = scene.Create("Pinch", panel);
        go.Rect.Place(TopLeft, Pic1TopLeft, new Vector2(PictureSize.X, Pic2TopLeft.Y + PictureSize.Y - Pic1TopLeft.Y), TopLeft);
        var image = go.AddComponent<Image>();
        image.Color = Color.Transparent;
        image.CatchesTaps = false;
        var listener = go.AddComponent<Engine.Input.MultiTouchDragListener>();
        var pinch = go.AddComponent<Pinch>();
        pinch.eventReceiver = listener;
        pinch._panel = image;
        pinch._zooms = new[] { zoom1, zoom2 };
        pinch._wheelAreas = new[] { zoom1.Rect.Parent!, zoom2.Rect.Parent! };
    }

    /// <summary>
    /// The zoom tip of the first level: a card over the bottom bar, its pointer on the top edge towards the
    /// pictures (never over them); hidden, it lets taps through.
    /// </summary>
    private static void BuildZoomTip(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var bar = panel.FindChild("BottomBar")!;
        // Hidden, its buttons must not take taps meant for what lies beneath.
        // Between the hint and the flip buttons, over the goal bar and the magnification, so both buttons stay free.
        var group = Group(scene, "ZoomTutorial", bar, new Vector2(540, 85), new Vector2(690, 166), shown: false);
        var tip = group.GameObject;
        // The pointer pokes out of the card's top edge towards the pictures, stopping short of their frames.
        var pointer = Panel(scene, "ZoomTutorialPointer", tip, new Vector2(345, 22), new Vector2(40, 40), new Color(Palette.Night, 0.96f), 0.2f);
        pointer.Rect.LocalEulerAngles = new Vector3(0, 0, 45);
        var card = Panel(scene, "ZoomTutorialCard", tip, new Vector2(345, 90), new Vector2(690, 152), new Color(Palette.Night, 0.96f), 0.4f);
        // Shown, the card takes the taps that land on it: a tap meant for the tip must not count as a wrong tap.
        card.CatchesTaps = true;
        var text = Caption(scene, "ZoomTutorialText", card.GameObject, new Vector2(286, 76), new Vector2(540, 140), TypeSizes.Caption - 4, Palette.Cream, bold: true, textId: TextIds.PinchZoom);
        text.Align = TextAlign.Left;
        var next = RoundButton(scene, "ZoomTutorialNextButton", card.GameObject, new Vector2(622, 76), 100, Palette.Teal, ThemeSprites.Play, 0.45f);
        next.AddListener(gm.BtnSound);
        next.AddListener(gm.NextTutorial);
        var close = RoundButton(scene, "ZoomTutorialCloseButton", card.GameObject, new Vector2(622, 76), 100, Palette.Teal, ThemeSprites.Check, 0.48f);
        close.AddListener(gm.BtnSound);
        close.AddListener(gm.CloseTutorial);
        close.GameObject.SetActive(false);

        var zoomTip = tip.AddComponent<ZoomIngame>();
        zoomTip._group = group;
        zoomTip._tuto = text.GetComponent<SetText>();
        zoomTip._firstStep = next.GameObject;
        zoomTip._secondStep = close.GameObject;
        view.ZoomTutorial = zoomTip;
    }
}
