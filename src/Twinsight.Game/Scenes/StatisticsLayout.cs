using System.Globalization;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The StatsScreen of the menu scene, over the main menu and hidden until opened: the title and a back
/// button; a table card with a column per mode (levels finished, best and average time, misses per find,
/// free hints, hints from videos); the daily streak's row; and the classic levels one by one in a scrolling
/// list under its headings, or the empty state in its place. Also the main menu's <c>StatsButton</c>. The screen
/// is a root of its own that fills the layout and is arranged for the window's shape by
/// <see cref="StatisticsArrangement"/>.
/// </summary>
public static class StatisticsLayout
{
    /// <summary>The screen name given with every button press of the screen.</summary>
    public const string ScreenName = "stats";

    /// <summary>The main menu's button: round, in the top row beside the options button.</summary>
    public static readonly Vector2 ButtonCentre = new(800, 110);

    // The table: a card with the row names on the left and a column per mode.
    private static readonly Vector2 TableCentre = new(540, 505);
    private static readonly Vector2 TableSize = new(1000, 590);
    private const float NameColumnX = 250f, NameColumnWidth = 410f;
    private static readonly float[] ModeColumns = { 560f, 730f, 900f };
    private const float ModeColumnWidth = 168f;
    private const float HeaderY = 52f, FirstRowY = 128f, RowStep = 82f;

    private static readonly string[] RowIds =
    {
        TextIds.StatsLevelsFinished, TextIds.StatsBestTime, TextIds.StatsAverageTime,
        TextIds.StatsMissesPerFind, TextIds.StatsFreeHints, TextIds.StatsVideoHints,
    };

    private static readonly string[] ModeNames = { "Classic", "TwoPlayers", "Multiplayer" };
    private static readonly string[] ModeIds = { "modeClassic", "modeTwoPlayers", "modeOnline" };
    private static readonly string[] RowNames = { "Levels", "Best", "Average", "MissesPerFind", "FreeHints", "VideoHints" };

    // The classic list: its headings, then the scrolling rows down to the foot of the screen.
    private const float StreakY = 872f;
    private const float ListHeadingY = 986f;
    private const float ColumnHeadingY = 1062f;
    private const float ListTop = 1108f, ListBottom = 1880f;
    private static readonly Vector2 RowSize = new(980, 82);
    private const float RowPitch = 92f;
    // The columns' centres are measured in the list, which is 1000 wide from x 40 of the screen.
    private const float ListLeft = 40f;
    private static readonly (string name, string id, float x, float w)[] ListColumns =
    {
        ("Level", TextIds.StatsLevel, 120f, 170f),
        ("Best", TextIds.StatsBest, 330f, 220f),
        ("Average", TextIds.StatsAverage, 550f, 220f),
        ("MissesPerFind", TextIds.StatsMisses, 770f, 230f),
        ("Hints", TextIds.StatsHints, 945f, 150f),
    };

    public static StatisticsScreen Build(Scene scene, GameObject root, MenuManager menu)
    {
        // A root of its own over the whole window: in a wide one it takes two columns (StatisticsArrangement).
        var group = LayoutGroup(scene, "StatsScreen", shown: false);
        var go = group.GameObject;
        // Just under the box of the dialogs, as the level lists are, so what opens over a screen draws over it.
        go.SetSiblingIndex(root.SiblingIndex);
        var controller = go.AddComponent<StatisticsScreen>();
        controller._canvasGroup = group;

        var title = Caption(scene, "StatsTitle", go, new Vector2(540, 110), new Vector2(680, 110), TypeSizes.Title - 12, Palette.Cream, TextIds.StatsButton, bold: true);
        title.MinFontSize = 36f;
        var back = RoundButton(scene, "StatsBackButton", go, new Vector2(110, 110), 120, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        Bind(back, menu, "back", () => menu.CloseScreen(controller.StatsShow));
        controller._back = back;

        controller._cells = BuildTable(scene, go);
        controller._dailyStreak = BuildStreak(scene, go);
        BuildList(scene, go, controller);
        BuildEmpty(scene, go, controller);

        var arrangement = go.AddComponent<StatisticsArrangement>();
        arrangement._screen = controller;
        arrangement._list = controller._list;
        arrangement._empty = controller._empty;
        arrangement.Begin();
        return controller;
    }

    /// <summary>The main menu's <c>StatsButton</c>, bound to open the screen in the menu's place.</summary>
    public static void MenuButton(Scene scene, GameObject mainMenu, MenuManager menu, StatisticsScreen screen)
    {
        var button = RoundButton(scene, "StatsButton", mainMenu, ButtonCentre, 120, Palette.Dusk, ThemeSprites.Stats, 0.5f, captionId: TextIds.StatsButton);
        MenuButtonBinding.Bind(button, menu, "stats", MenuSceneLayout.ScreenName, () => menu.ShowScreen(screen.StatsShow));
    }

    private static Label[] BuildTable(Scene scene, GameObject parent)
    {
        var card = Card(scene, "StatsTable", parent, TableCentre, TableSize, Palette.NightLight).GameObject;
        var tints = new[] { Palette.Teal, Palette.Coral, Palette.Sun };
        for (var m = 0; m < ModeColumns.Length; m++)
        {
            var head = Caption(scene, ModeNames[m] + "Heading", card, new Vector2(ModeColumns[m], HeaderY), new Vector2(ModeColumnWidth - 18, 70), TypeSizes.Caption - 4, tints[m], ModeIds[m], bold: true);
            head.MinFontSize = 18f;
        }
        var cells = new Label[ModeColumns.Length * StatisticsScreen.RowCount];
        for (var r = 0; r < StatisticsScreen.RowCount; r++)
        {
            var y = FirstRowY + r * RowStep;
            // Every other row on a faint band, so the eye keeps to its row across the columns.
            if (r % 2 == 0) Panel(scene, RowNames[r] + "Band", card, new Vector2(TableSize.X / 2f, y), new Vector2(TableSize.X - 40, RowStep - 6), new Color(Palette.Dusk, 0.55f), 0.3f);
            var name = Caption(scene, RowNames[r] + "Caption", card, new Vector2(NameColumnX, y), new Vector2(NameColumnWidth, 60), TypeSizes.Caption - 2, Palette.Mist, RowIds[r]);
            name.Align = TextAlign.Left;
            name.MinFontSize = 20f;
            for (var m = 0; m < ModeColumns.Length; m++)
            {
                var cell = Caption(scene, ModeNames[m] + RowNames[r], card, new Vector2(ModeColumns[m], y), new Vector2(ModeColumnWidth, 60), TypeSizes.Caption + 2, Palette.Cream, bold: true);
                cell.MinFontSize = 20f;
                cell.Text = StatisticsFormat.None;
                cells[m * StatisticsScreen.RowCount + r] = cell;
            }
        }
        return cells;
    }

    private static Label BuildStreak(Scene scene, GameObject parent)
    {
        var row = Panel(scene, "DailyStreakRow", parent, new Vector2(540, StreakY), new Vector2(1000, 110), Palette.NightLight, 0.6f).GameObject;
        Icon(scene, "Icon", row, new Vector2(70, 52), new Vector2(64, 64), ThemeSprites.Star, Palette.Sun);
        var name = Caption(scene, "Caption", row, new Vector2(390, 52), new Vector2(560, 64), TypeSizes.Body - 6, Palette.Cream, TextIds.StatsDailyStreak, bold: true);
        name.Align = TextAlign.Left;
        name.MinFontSize = 24f;
        var value = Caption(scene, "DailyStreakValue", row, new Vector2(870, 52), new Vector2(200, 64), TypeSizes.Body, Palette.Sun, bold: true);
        value.Text = StatisticsFormat.None;
        return value;
    }

    private static void BuildList(Scene scene, GameObject parent, StatisticsScreen controller)
    {
        var holder = Fill(scene, "StatsLevels", parent);
        controller._list = holder;
        Caption(scene, "StatsLevelsHeading", holder, new Vector2(540, ListHeadingY), new Vector2(900, 70), TypeSizes.Body - 4, Palette.Mist, TextIds.StatsClassicLevels, bold: true);
        foreach (var (name, id, x, w) in ListColumns)
        {
            var heading = Caption(scene, name + "Heading", holder, new Vector2(ListLeft + x, ColumnHeadingY), new Vector2(w, 50), TypeSizes.Caption - 8, new Color(Palette.Mist, 0.8f), id, bold: true);
            heading.MinFontSize = 18f;
        }

        var height = ListBottom - ListTop;
        var list = Node(scene, "StatsLevelList", holder, new Vector2(ListLeft + 500, ListTop + height / 2f), new Vector2(1000, height));
        // Clear, but it catches touches: drags and the wheel reach the list between the rows too.
        list.AddComponent<Image>().Color = Color.Transparent;
        list.AddComponent<RectMask>();
        var scroll = list.AddComponent<ScrollView>();
        var content = scene.Create("Content", list);
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(0, 0);
        scroll.Content = content.Rect;
        controller._scroll = scroll;
        controller._content = content.Rect;
        controller._rowPitch = RowPitch;
        controller._makeRow = i => Row(scene, content, i);
    }

    /// <summary>The list's row at a position: a band and a figure in each column ("Level", "Best", "Average", "MissesPerFind", "Hints").</summary>
    private static StatisticsLevelRow Row(Scene scene, GameObject content, int i)
    {
        var centre = new Vector2(500, i * RowPitch + RowSize.Y / 2f);
        var band = Panel(scene, "StatsLevelRow" + i.ToString(CultureInfo.InvariantCulture), content, centre, RowSize, i % 2 == 0 ? Palette.NightLight : new Color(Palette.NightLight, 0.55f), 0.4f);
        var go = band.GameObject;
        Label Column(int c, Color colour)
        {
            var (name, _, x, w) = ListColumns[c];
            var label = Caption(scene, name, go, new Vector2(x, RowSize.Y / 2f - 2), new Vector2(w, 56), TypeSizes.Caption, colour, bold: c == 0);
            label.MinFontSize = 20f;
            return label;
        }
        return new StatisticsLevelRow(go, Column(0, Palette.Sun), Column(1, Palette.Cream), Column(2, Palette.Cream), Column(3, Palette.Cream), Column(4, Palette.Cream));
    }

    private static void BuildEmpty(Scene scene, GameObject parent, StatisticsScreen controller)
    {
        var empty = Fill(scene, "StatsEmpty", parent);
        var card = Card(scene, "StatsEmpty", empty, new Vector2(540, 1330), new Vector2(900, 460), Palette.NightLight).GameObject;
        Icon(scene, "StatsEmptyBadge", card, new Vector2(450, 110), new Vector2(150, 150), ThemeSprites.ButtonRound, Palette.Dusk);
        Icon(scene, "StatsEmptyIcon", card, new Vector2(450, 104), new Vector2(76, 76), ThemeSprites.Stats, Palette.Cream);
        var title = Caption(scene, "StatsEmptyTitle", card, new Vector2(450, 250), new Vector2(800, 80), TypeSizes.Body, Palette.Cream, TextIds.StatsEmptyTitle, bold: true);
        title.MinFontSize = 28f;
        var text = Caption(scene, "StatsEmptyText", card, new Vector2(450, 360), new Vector2(760, 120), TypeSizes.Caption - 2, Palette.Mist, TextIds.StatsEmptyText);
        text.MinFontSize = 22f;
        empty.SetActive(false);
        controller._empty = empty;
        controller._emptyTitle = title.GameObject.GetComponent<SetText>();
        controller._emptyText = text.GameObject;
    }

    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, ScreenName, action);
}
