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
    /// <summary>
    /// The classic result's three stars, at the top of the finish panel where the versus results show their
    /// single star: the middle one larger and raised. They start small and pop in once the panel is in.
    /// </summary>
    private static void BuildFinishStars(Scene scene, GameObject panel, FinishStats stats)
    {
        var holder = Node(scene, "FinishStars", panel, new Vector2(540, 130), new Vector2(520, 200));
        var centres = new[] { new Vector2(100, 116), new Vector2(260, 92), new Vector2(420, 116) };
        var sizes = new[] { 132f, 176f, 132f };
        var stars = new Image[FinishStats.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = Icon(scene, $"Star{i}", holder, centres[i], new Vector2(sizes[i]), ThemeSprites.Star, stats.Unlit);
            stars[i].Rect.LocalScale = new Vector3(0f, 0f, 1f);
        }
        holder.SetActive(false);
        stats.StarsHolder = holder;
        stats.Stars = stars;
    }

    /// <summary>The classic result's row under the result pictures: level, time and wrong taps, each a caption over its value.</summary>
    private static void BuildFinishStatsRow(Scene scene, GameObject panel, FinishStats stats)
    {
        var row = Panel(scene, "FinishStatsRow", panel, new Vector2(540, 1532), new Vector2(960, 128), new Color(Palette.NightLight, 0.85f), 0.5f).GameObject;
        var columns = new[] { (TextIds.FinishLevelCaption, "FinishLevel"), (TextIds.FinishTimeCaption, "FinishTime"), (TextIds.FinishMissesCaption, "FinishMisses") };
        var values = new Label[columns.Length];
        for (var i = 0; i < columns.Length; i++)
        {
            var x = 160f + i * 320f;
            var (caption, name) = columns[i];
            var captionLabel = Caption(scene, name + "Caption", row, new Vector2(x, 36), new Vector2(300, 48), TypeSizes.Caption - 4, Palette.Mist, textId: caption);
            if (i == 0) stats.LevelCaption = captionLabel.GameObject.GetComponent<SetText>();
            values[i] = Caption(scene, name, row, new Vector2(x, 88), new Vector2(300, 64), TypeSizes.Heading - 8, Palette.Cream, bold: true);
        }
        row.SetActive(false);
        stats.Row = row;
        stats.LevelText = values[0];
        stats.TimeText = values[1];
        stats.MissesText = values[2];
    }

    /// <summary>
    /// The lose panel: a full-screen group with no backdrop, so the two pictures stay in view with the missed
    /// differences ringed on them. A band over the top bar holds the title and a line about the rings; a band
    /// over the bottom bar holds the retry and menu buttons (their own group, shown only when no continue can
    /// be offered).
    /// </summary>
    private static void BuildLosePanel(Scene scene, GameObject root, GameManager gm, MatchView view)
    {
        var panel = PanelGroup(scene, "LosePanel", root, shown: false);
        var go = panel.GameObject;

        var top = Panel(scene, "LoseTop", go, new Vector2(540, 122), new Vector2(1080, 244), Palette.Night, 0.2f).GameObject;
        Icon(scene, "LoseHeart", top, new Vector2(110, 118), new Vector2(110, 110), ThemeSprites.LifeOff, Palette.Coral);
        Caption(scene, "LoseTitle", top, new Vector2(560, 82), new Vector2(760, 100), TypeSizes.Title - 10, Palette.Cream, bold: true, textId: TextIds.LoseTitle);
        Caption(scene, "LoseMissed", top, new Vector2(560, 172), new Vector2(760, 60), TypeSizes.Caption, Palette.Mist, textId: TextIds.LoseMissed);

        var buttons = Group(scene, "LoseButtons", go, new Vector2(540, 1830), new Vector2(1080, 180), shown: false);
        var band = buttons.GameObject;
        var backing = Panel(scene, "LoseBottom", band, new Vector2(540, 90), new Vector2(1080, 180), Palette.Night, 0.2f);
        backing.CatchesTaps = true;
        var menu = RoundButton(scene, "LoseMenuButton", band, new Vector2(190, 90), 150, Palette.Coral, ThemeSprites.Home, 0.46f);
        var retry = WideButton(scene, "LoseRetryButton", band, new Vector2(650, 90), new Vector2(620, 150), Palette.Teal, TextIds.LoseRetry, ThemeSprites.Restart);

        var lose = go.AddComponent<LosePanel>();
        lose._group = panel;
        lose._buttons = buttons;
        lose._menuButton = menu;
        // A neutral ring: the difference is shown, not scored.
        lose._ringTint = Palette.Mist;
        view.LosePanel = lose;

        menu.AddListener(gm.BtnSound);
        menu.AddListener(() => gm.TrackPressButton("menu-lose"));
        menu.AddListener(gm.LoseMenu);
        retry.AddListener(gm.BtnSound);
        retry.AddListener(() => gm.TrackPressButton("retry-lose"));
        retry.AddListener(gm.LoseRetry);
    }
}
