using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

public static partial class MatchSceneLayout
{
    /// <summary>The turn bar is laid out at its full 800 × 80 and drawn at this share, to fit beside the top buttons.</summary>
    private const float TurnBarShare = 0.8f;

    /// <summary>The versus bar: under the top bar, over the top picture's frame, where the strategy line sits in classic.</summary>
    public static readonly Vector2 VersusBarCentre = new(540, 206);
    public static readonly Vector2 VersusBarSize = new(1000, 80);

    /// <summary>The hand-over banner: across the middle of the top picture (the match is not in play while it shows).</summary>
    public static readonly Vector2 TurnBannerCentre = new(540, 615);
    public static readonly Vector2 TurnBannerSize = new(1000, 210);

    /// <summary>
    /// The versus pieces of the game panel: the turn board in the top bar (two-player matches), the bar with
    /// both sides' names and points, the shared goal row (the first side from the left, the other from the
    /// right), the hand-over banner and the time-out splash over the pictures, and the opponent of a race,
    /// asleep until a race wakes it.
    /// </summary>
    private static void BuildVersus(Scene scene, GameObject panel, GameManager gm, MatchView view, GameObject controller)
    {
        // The sides' colours follow the options' colour-blind switch, as the scheme stands when the match is built.
        var scheme = ColourScheme.Of(scene.Runtime);
        view.TwoPlayerColors = new[] { scheme.FirstSide, scheme.SecondSide };
        BuildTurnBoard(scene, panel, gm, view);
        BuildVersusBar(scene, panel, view);
        BuildVersusGoals(scene, panel, gm, view);
        BuildTurnBanner(scene, panel, view);
        BuildSplash(scene, panel, gm, view);

        var bot = scene.Create("MultiplayerBot", controller);
        bot.SetActive(false);
        view.Bot = bot.AddComponent<MultiplayerBot>();
    }

    private static void BuildTurnBoard(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var group = Group(scene, "TurnGroup", panel, new Vector2(700, 100), new Vector2(700, 112), shown: false);
        var holder = group.GameObject;
        view.TwoPlayersGroup = group;

        var board = Panel(scene, "TurnBoard", holder, new Vector2(350, 56), new Vector2(700, 112), Palette.NightLight, 0.5f);
        view.BgTurnBoard = board.Rect;
        var first = view.TwoPlayerColors[0];
        var bar = Node(scene, "TurnBar", board.GameObject, new Vector2(350, 56), TwoPlayerTurns.TurnBarFull);
        bar.Rect.LocalScale = new Vector3(TurnBarShare, TurnBarShare, 1f);
        var bg = Panel(scene, "TurnBg", bar, TwoPlayerTurns.TurnBarFull / 2f, TwoPlayerTurns.TurnBarFull, first, 0.45f);
        view.BgTurn = bg;
        // The background shares the player's colour; a shade over it keeps the fill readable against it.
        Panel(scene, "TurnBgShade", bar, TwoPlayerTurns.TurnBarFull / 2f, TwoPlayerTurns.TurnBarFull, new Color(Palette.Night, 0.62f), 0.45f);
        var fill = Panel(scene, "TurnFill", bar, Vector2.Zero, TwoPlayerTurns.TurnBarFull, first, 0.45f);
        // Anchored by its left end, so the time left shrinks towards the left.
        fill.Rect.Place(TopLeft, new Vector2(0, TwoPlayerTurns.TurnBarFull.Y / 2f), TwoPlayerTurns.TurnBarFull, new Vector2(0f, 0.5f));
        view.FillTurn = fill;
        view.FillTurnTransform = fill.Rect;
    }

    private static void BuildVersusGoals(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var bar = panel.FindChild("BottomBar")!;
        var frame = Panel(scene, "GoalsVersus", bar, new Vector2(540, 80), new Vector2(MatchView.GoalsFrameWidth, 116), new Color(Palette.NightLight, 0.92f), 0.5f);
        frame.GameObject.SetActive(false);
        view.GoalsMulti = frame.GameObject;
        var n = DataLoader.DifferencesPerLevel;
        var slotWidth = MatchView.GoalsFrameWidth / n;
        var icons = new Image[n];
        for (var i = 0; i < n; i++)
        {
            // The first side's icons in its colour, the other's in theirs; the middle one goes to whoever takes it.
            var tint = i < 3 ? view.TwoPlayerColors[0] : i > 3 ? view.TwoPlayerColors[1] : ColourScheme.Of(scene.Runtime).Neutral;
            var slot = Icon(scene, $"VersusSlot{i}", frame.GameObject, new Vector2(slotWidth * (i + 0.5f), 58), new Vector2(58, 58), ThemeSprites.GoalEmpty, new Color(tint, 0.55f));
            var icon = Icon(scene, $"VersusGoal{i}", slot.GameObject, new Vector2(29, 29), new Vector2(58, 58), ThemeSprites.GoalFilled, tint);
            icon.Type = ImageType.RadialFilled;
            icon.FillAmount = 0f;
            icons[i] = icon;
        }
        view.GoalsTwoPlayers = icons;
        view.GoalsMultiplayer = icons;
        view.RivalPoint = scene.Runtime.Sprites.Get(ThemeSprites.GoalRival);
    }

    /// <summary>
    /// The bar under the top bar (hidden until a versus match shows it): each side a pill with its colour chip
    /// (the race opponent: its portrait), its name and its points, the first side on the left.
    /// </summary>
    private static void BuildVersusBar(Scene scene, GameObject panel, MatchView view)
    {
        var bar = Node(scene, "VersusBar", panel, VersusBarCentre, VersusBarSize);
        bar.SetActive(false);
        var bars = view.Versus;
        bars.Bar = bar;
        var half = new Vector2(VersusBarSize.X / 2f - 10f, VersusBarSize.Y);
        var y = VersusBarSize.Y / 2f;
        var left = Panel(scene, "Player1Side", bar, new Vector2(half.X / 2f, y), half, new Color(Palette.NightLight, 0.85f), 0.5f).GameObject;
        var right = Panel(scene, "Player2Side", bar, new Vector2(VersusBarSize.X - half.X / 2f, y), half, new Color(Palette.NightLight, 0.85f), 0.5f).GameObject;

        bars.FirstChip = Icon(scene, "Player1Chip", left, new Vector2(42, y), new Vector2(52, 52), ThemeSprites.Circle, view.TwoPlayerColors[0]);
        var firstName = Caption(scene, "Player1Name", left, new Vector2(225, y), new Vector2(290, 64), TypeSizes.Caption + 2, Palette.Cream, textId: TextIds.Player1, bold: true);
        firstName.Align = TextAlign.Left;
        bars.FirstName = firstName.GetComponent<SetText>();
        bars.FirstScore = Caption(scene, "Player1Score", left, new Vector2(half.X - 50, y), new Vector2(84, 76), TypeSizes.Heading, view.TwoPlayerColors[0], bold: true);
        bars.FirstScore.Text = "0";

        bars.SecondScore = Caption(scene, "Player2Score", right, new Vector2(50, y), new Vector2(84, 76), TypeSizes.Heading, view.TwoPlayerColors[1], bold: true);
        bars.SecondScore.Text = "0";
        var secondName = Caption(scene, "Player2Name", right, new Vector2(half.X - 225, y), new Vector2(290, 64), TypeSizes.Caption + 2, Palette.Cream, textId: TextIds.Player2, bold: true);
        secondName.Align = TextAlign.Right;
        bars.SecondName = secondName.GetComponent<SetText>();
        bars.SecondChip = Icon(scene, "Player2Chip", right, new Vector2(half.X - 42, y), new Vector2(52, 52), ThemeSprites.Circle, view.TwoPlayerColors[1]);
        var avatar = Icon(scene, "Player2Avatar", right, new Vector2(half.X - 44, y), new Vector2(74, 74), ThemeSprites.RivalAvatar);
        avatar.GameObject.SetActive(false);
        bars.SecondAvatar = avatar;
    }

    /// <summary>The hand-over banner: a band in the colour of who plays next, naming them; hidden, it never takes taps.</summary>
    private static void BuildTurnBanner(Scene scene, GameObject panel, MatchView view)
    {
        var group = Group(scene, "TurnBannerGroup", panel, TurnBannerCentre, TurnBannerSize, shown: false);
        var holder = group.GameObject;
        var band = Panel(scene, "TurnBannerBand", holder, TurnBannerSize / 2f, TurnBannerSize, view.TwoPlayerColors[0], 0.6f);
        var text = Caption(scene, "TurnBanner", band.GameObject, TurnBannerSize / 2f - new Vector2(0, 6), TurnBannerSize - new Vector2(60, 40), TypeSizes.Title + 16, Palette.Cream, bold: true, textId: TextIds.TurnPlayer1);
        text.ShadowColor = new Color(0, 0, 0, 130);
        text.ShadowOffset = new Vector2(0, 6);
        view.Versus.BannerGroup = group;
        view.Versus.BannerBand = band;
        view.Versus.BannerText = text.GetComponent<SetText>();
    }

    private static void BuildSplash(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var group = Group(scene, "TurnSplash", panel, new Vector2(540, 990), new Vector2(1080, 260), shown: false);
        var holder = group.GameObject;
        // Big and opaque, so "Time's up!" reads at a glance over the pictures in any language.
        var band = Panel(scene, "TurnSplashBand", holder, new Vector2(540, 130), new Vector2(1060, 250), Color.White, 0.6f);
        var text = Caption(scene, "TurnSplashText", band.GameObject, new Vector2(530, 120), new Vector2(1000, 200), TypeSizes.Display - 10, Palette.Cream, bold: true, textId: TextIds.TimeUp);
        text.ShadowColor = new Color(0, 0, 0, 150);
        text.ShadowOffset = new Vector2(0, 7);
        var splash = holder.AddComponent<TurnSplash>();
        splash._group = group;
        splash._band = band.Rect;
        view.Splash = new[] { band };
        view.SplashAnimator = splash;
    }
}
