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
/// The DailyScreen of the menu scene, over the main menu and hidden until opened: the title and a back
/// button; the current and best streaks on two cards; the calendar of the last 30 days as a month page, a
/// column per weekday from Monday under the weekdays' names and a row per week, today in the last row (a cell
/// per day: "DailyDay{N}Button", N days before today), with a legend; the selected day; the play button, and
/// the line that shows while the puzzle is made.
/// </summary>
public static class DailyLayout
{
    /// <summary>The screen name given with every button press of the screen.</summary>
    public const string ScreenName = "daily";

    private const int Columns = 7;
    private const float CellSize = 118f;
    private const float CellStep = 130f;
    private const float WeekdaysY = 530f;
    private const float FirstRowY = 610f;

    /// <summary>The object name of the cell of the day <paramref name="daysAgo"/> before today.</summary>
    public static string CellName(int daysAgo) => $"DailyDay{daysAgo}Button";

    public static DailyManager Build(Scene scene, GameObject root, MenuManager menu)
    {
        var group = PanelGroup(scene, "DailyScreen", root, shown: false);
        var go = group.GameObject;
        var controller = go.AddComponent<DailyManager>();
        controller._canvasGroup = group;

        Caption(scene, "DailyTitle", go, new Vector2(540, 110), new Vector2(680, 110), TypeSizes.Title - 12, Palette.Cream, TextIds.DailyTitle, bold: true);
        var back = RoundButton(scene, "DailyBackButton", go, new Vector2(110, 110), 120, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        Bind(back, menu, "back", () => menu.CloseScreen(controller.DailyShow));
        controller._back = back;

        controller._streak = StreakCard(scene, go, "DailyStreak", new Vector2(300, 310), Palette.Coral, TextIds.DailyStreak);
        controller._best = StreakCard(scene, go, "DailyBest", new Vector2(780, 310), Palette.Dusk, TextIds.DailyBest);

        BuildCalendar(scene, go, menu, controller, scene.Runtime.Today);
        BuildLegend(scene, go);

        controller._selectedLabel = Caption(scene, "DailySelectedLabel", go, new Vector2(540, 1490), new Vector2(700, 70), TypeSizes.Body, Palette.Cream, bold: true);
        var play = WideButton(scene, "DailyPlayButton", go, new Vector2(540, 1630), new Vector2(700, 170), Palette.Teal, TextIds.DailyPlay, ThemeSprites.Play);
        Bind(play, menu, "dailyPlay", controller.Play);
        controller._play = play;
        var preparing = Caption(scene, "DailyPreparingLabel", go, new Vector2(540, 1780), new Vector2(800, 70), TypeSizes.Body - 6, Palette.Mist, TextIds.DailyPreparing);
        preparing.GameObject.SetActive(false);
        controller._preparing = preparing.GameObject;
        return controller;
    }

    // A card with the streak's number, large, over its caption.
    private static Label StreakCard(Scene scene, GameObject parent, string name, Vector2 centre, Color tint, string captionId)
    {
        var card = Panel(scene, name + "Card", parent, centre, new Vector2(440, 220), tint, 0.8f).GameObject;
        var number = Caption(scene, name + "Label", card, new Vector2(220, 90), new Vector2(400, 120), TypeSizes.Display - 40, Palette.Cream, bold: true);
        var caption = Caption(scene, "Caption", card, new Vector2(220, 180), new Vector2(400, 56), TypeSizes.Caption, Palette.Cream, captionId, bold: true);
        caption.MinFontSize = 20f;
        return number;
    }

    private static void BuildCalendar(Scene scene, GameObject parent, MenuManager menu, DailyManager controller, DateOnly today)
    {
        var count = DailyManager.Days;
        for (var d = 0; d < Columns; d++)
        {
            var name = Caption(scene, $"DailyWeekday{d}Label", parent, new Vector2(ColumnX(d), WeekdaysY), new Vector2(CellStep, 50), TypeSizes.Caption - 6, Palette.Mist, WeekdayIds[d], bold: true);
            name.MinFontSize = 16f;
        }
        // The ring of the selected day, behind the cells.
        var ring = Panel(scene, "DailySelection", parent, CellCentre(today, 0), new Vector2(CellSize + 20, CellSize + 20), Palette.Cream, 0.6f);
        controller._selection = ring.GameObject.Rect;
        controller._cells = new Button[count];
        controller._faces = new Image[count];
        controller._numbers = new Label[count];
        controller._ticks = new GameObject[count];
        for (var daysAgo = 0; daysAgo < count; daysAgo++)
        {
            var face = Panel(scene, CellName(daysAgo), parent, CellCentre(today, daysAgo), new Vector2(CellSize), Palette.NightLight, 0.6f);
            face.CatchesTaps = true;
            var number = Caption(scene, "DayLabel", face.GameObject, new Vector2(CellSize / 2f, CellSize / 2f - 6), new Vector2(CellSize - 16, 64), TypeSizes.Body - 4, Palette.Mist, bold: true);
            var tick = Icon(scene, "Tick", face.GameObject, new Vector2(CellSize - 26, CellSize - 26), new Vector2(36), ThemeSprites.Check, Palette.Cream);
            var button = face.GameObject.AddComponent<Button>();
            var day = daysAgo;
            Bind(button, menu, "dailyDay", () => controller.Select(day));
            controller._cells[daysAgo] = button;
            controller._faces[daysAgo] = face;
            controller._numbers[daysAgo] = number;
            controller._ticks[daysAgo] = tick.GameObject;
        }
    }

    /// <summary>The weekdays' short names, Monday first.</summary>
    private static readonly string[] WeekdayIds =
    {
        TextIds.DailyMonday, TextIds.DailyTuesday, TextIds.DailyWednesday, TextIds.DailyThursday,
        TextIds.DailyFriday, TextIds.DailySaturday, TextIds.DailySunday,
    };

    /// <summary>The column of a day: Monday 0 to Sunday 6.</summary>
    public static int Column(DateOnly day) => ((int)day.DayOfWeek + 6) % 7;

    /// <summary>The row of the day <paramref name="daysAgo"/> before today: weeks, Monday to Sunday, since the week of the oldest day shown.</summary>
    public static int Row(DateOnly today, int daysAgo)
    {
        var oldest = today.AddDays(-(DailyManager.Days - 1));
        var firstMonday = oldest.AddDays(-Column(oldest));
        return (today.AddDays(-daysAgo).DayNumber - firstMonday.DayNumber) / 7;
    }

    private static float ColumnX(int column) => 540 + (column - (Columns - 1) / 2f) * CellStep;

    private static Vector2 CellCentre(DateOnly today, int daysAgo) =>
        new(ColumnX(Column(today.AddDays(-daysAgo))), FirstRowY + Row(today, daysAgo) * CellStep);

    private static void BuildLegend(Scene scene, GameObject parent)
    {
        var items = new (string name, Color colour, string textId)[]
        {
            ("DailyLegendSolved", Palette.Teal, TextIds.DailySolved),
            ("DailyLegendMissed", Palette.NightLight, TextIds.DailyMissed),
            ("DailyLegendToday", Palette.Sun, TextIds.DailyToday),
        };
        for (var i = 0; i < items.Length; i++)
        {
            var x = 200f + i * 300f;
            // A faint edge, so the night-blue swatch of a missed day stands out from the backdrop.
            Panel(scene, items[i].name + "Edge", parent, new Vector2(x - 90, 1400), new Vector2(52), new Color(Palette.Mist, 0.5f), 0.4f);
            Panel(scene, items[i].name, parent, new Vector2(x - 90, 1400), new Vector2(44), items[i].colour, 0.4f);
            var caption = Caption(scene, items[i].name + "Label", parent, new Vector2(x + 40, 1400), new Vector2(210, 56), TypeSizes.Caption - 4, Palette.Mist, items[i].textId);
            caption.MinFontSize = 18f;
        }
    }

    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, ScreenName, action);
}
