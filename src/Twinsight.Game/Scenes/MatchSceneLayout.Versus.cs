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

    /// <summary>
    /// The versus pieces of the game panel: the turn board in the top bar (two-player matches), the shared
    /// goal row (the first side from the left, the other from the right), the time-out splash over the
    /// pictures, and the opponent of a race, asleep until a race wakes it.
    /// </summary>
    private static void BuildVersus(Scene scene, GameObject panel, GameManager gm, MatchView view, GameObject controller)
    {
        view.TwoPlayerColors = new[] { new Color(Palette.Teal, 1f), new Color(Palette.Coral, 1f) };
        BuildTurnBoard(scene, panel, gm, view);
        BuildVersusGoals(scene, panel, gm, view);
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
            var tint = i < 3 ? view.TwoPlayerColors[0] : i > 3 ? view.TwoPlayerColors[1] : new Color(Palette.Sun, 1f);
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

    private static void BuildSplash(Scene scene, GameObject panel, GameManager gm, MatchView view)
    {
        var group = Group(scene, "TurnSplash", panel, new Vector2(540, 990), new Vector2(1080, 260), shown: false);
        var holder = group.GameObject;
        var band = Panel(scene, "TurnSplashBand", holder, new Vector2(540, 130), new Vector2(1040, 220), Color.White, 0.6f);
        var text = Caption(scene, "TurnSplashText", band.GameObject, new Vector2(520, 110), new Vector2(960, 150), TypeSizes.Title, Palette.Cream, bold: true, textId: TextIds.TimeUp);
        text.ShadowColor = new Color(0, 0, 0, 110);
        text.ShadowOffset = new Vector2(0, 5);
        var splash = holder.AddComponent<TurnSplash>();
        splash._group = group;
        splash._band = band.Rect;
        view.Splash = new[] { band };
        view.SplashAnimator = splash;
    }
}
