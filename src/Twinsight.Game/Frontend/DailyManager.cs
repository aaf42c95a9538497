using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Daily;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The daily screen of the menu scene: a calendar of the last 30 days (solved, missed, today), the current
/// and the best streak, and the play button, which plays the selected day (today unless the player tapped
/// another). Playing prepares the day's puzzle off the frame loop (<see cref="DailySession"/>) while the
/// screen says so and takes no taps, then closes into the match. Hidden and inert until <see cref="DailyShow"/> opens it.
/// </summary>
public sealed class DailyManager : Component
{
    /// <summary>Days the calendar shows, today the last.</summary>
    public const int Days = 30;

    internal CanvasGroup? _canvasGroup;
    internal Button? _back;
    internal Button? _play;

    /// <summary>The calendar's cells, index = days before today (0 is today), their faces, numbers and ticks (layout).</summary>
    internal Button[] _cells = Array.Empty<Button>();
    internal Image[] _faces = Array.Empty<Image>();
    internal Label[] _numbers = Array.Empty<Label>();
    internal GameObject[] _ticks = Array.Empty<GameObject>();

    /// <summary>The ring round the selected cell (layout).</summary>
    internal RectTransform? _selection;

    internal Label? _streak;
    internal Label? _best;
    internal Label? _selectedLabel;

    /// <summary>Shows while the puzzle is being made (layout).</summary>
    internal GameObject? _preparing;

    private HashSet<DateOnly> _solved = new();
    private int _selected;
    private bool _launching;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static DailyManager? instance => GameRuntime.Current?.Instances.Get<DailyManager>();

    /// <summary>The screen's root group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    /// <summary>Today, as the runtime gives it.</summary>
    public DateOnly Today => Runtime.Today;

    /// <summary>The day the play button plays.</summary>
    public DateOnly Selected => Today.AddDays(-_selected);

    public int CurrentStreak { get; private set; }

    public int BestStreak { get; private set; }

    /// <summary>True while the selected day's puzzle is being made.</summary>
    public bool Preparing => DailySession.Of(Runtime).Preparing;

    /// <summary>What the cell of the day <paramref name="daysAgo"/> before today shows.</summary>
    public DailyDayState StateOf(int daysAgo)
    {
        var day = Today.AddDays(-daysAgo);
        if (_solved.Contains(day)) return DailyDayState.solved;
        return daysAgo == 0 ? DailyDayState.today : DailyDayState.missed;
    }

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        // Back in the menu, any daily match is over: the next match is whatever the menu launches.
        DailySession.Of(Runtime).End();
        Runtime.DriverSections["daily"] = DriverState;
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy() => Runtime.DriverSections.Remove("daily");

    /// <summary>The back key does what the back button does, once the screen takes taps.</summary>
    protected override void Update()
    {
        if (_canvasGroup is { Interactable: true } && Runtime.Input.GetKeyDown(Key.Back)) _back?.Click();
    }

    /// <summary>Fades the screen in (today selected, the record read again) or out.</summary>
    public void DailyShow(bool goIn)
    {
        if (goIn)
        {
            _selected = 0;
            Refresh();
            ScreenFade.In(_canvasGroup, stillWanted: () => !_launching);
        }
        else
        {
            ScreenFade.Out(_canvasGroup);
        }
    }

    /// <summary>A cell: the day <paramref name="daysAgo"/> before today becomes the one the play button plays.</summary>
    public void Select(int daysAgo)
    {
        if (daysAgo < 0 || daysAgo >= Days || Preparing || _launching) return;
        _selected = daysAgo;
        ShowSelection();
    }

    /// <summary>The play button: the selected day's puzzle is made off the frame loop, then the screen closes into its match.</summary>
    public void Play()
    {
        if (_launching || Instance<DataLoader>() is not { } loader) return;
        var runtime = Runtime;
        if (!DailySession.Of(runtime).Prepare(runtime, loader, Selected, Ready)) return;
        ShowPreparing(true);
    }

    private void Ready(bool playable)
    {
        // The menu scene may have gone while the puzzle was made.
        if (!this) return;
        _launching = playable;
        ShowPreparing(false);
        if (!playable) return;
        if (Instance<MenuManager>() is { } menu) menu._launching = true;
        var runtime = Runtime;
        runtime.Prefs.SetInt(PrefKeys.GameMode, (int)GameMode.classic);
        runtime.Prefs.Flush();
        ScreenFade.Out(_canvasGroup, hidden: () => runtime.Scenes.LoadScene(MenuManager.MatchSceneIndex), inertAtOnce: true);
    }

    private void ShowPreparing(bool on)
    {
        _preparing?.SetActive(on);
        if (_play is not null) _play.Interactable = !on;
        if (_canvasGroup is null || !_canvasGroup) return;
        // Inert while the puzzle is made; taps come back only on a screen fully shown that is not launching.
        if (on) ScreenFade.SetInput(_canvasGroup, false);
        else if (!_launching && _canvasGroup.Alpha >= 1f) ScreenFade.SetInput(_canvasGroup, true);
    }

    /// <summary>Reads the record and draws the calendar, the streaks and the selection (on opening: it allocates).</summary>
    private void Refresh()
    {
        var prefs = Runtime.Prefs;
        _solved = DailyRecord.Solved(prefs, Runtime.Log);
        CurrentStreak = DailyRecord.CurrentStreak(_solved, Today);
        BestStreak = DailyRecord.BestStreak(prefs, _solved);
        if (_streak is not null) _streak.Text = CurrentStreak.ToString(CultureInfo.InvariantCulture);
        if (_best is not null) _best.Text = BestStreak.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < _cells.Length; i++)
        {
            var state = StateOf(i);
            if (i < _numbers.Length) _numbers[i].Text = Today.AddDays(-i).Day.ToString(CultureInfo.InvariantCulture);
            if (i < _faces.Length) _faces[i].Color = state switch
            {
                DailyDayState.solved => Palette.Teal,
                DailyDayState.today => Palette.Sun,
                _ => Palette.NightLight,
            };
            if (i < _numbers.Length) _numbers[i].Color = state == DailyDayState.today ? Palette.Ink : state == DailyDayState.solved ? Palette.Cream : Palette.Mist;
            if (i < _ticks.Length) _ticks[i].SetActive(state == DailyDayState.solved);
        }
        ShowPreparing(Preparing);
        ShowSelection();
    }

    private void ShowSelection()
    {
        if (_selection is not null && _selected < _cells.Length) _selection.AnchoredPosition = _cells[_selected].GameObject.Rect.AnchoredPosition;
        if (_selectedLabel is not null) _selectedLabel.Text = DailyPuzzle.Text(Selected);
    }

    /// <summary>The driver's "daily" section: the screen's days, streaks and selection.</summary>
    private JsonNode DriverState()
    {
        var days = new JsonArray();
        for (var i = Days - 1; i >= 0; i--)
        {
            days.Add(new JsonObject { ["day"] = DailyPuzzle.Text(Today.AddDays(-i)), ["state"] = StateOf(i).ToString() });
        }
        return new JsonObject
        {
            ["shown"] = _canvasGroup is { Interactable: true },
            ["today"] = DailyPuzzle.Text(Today),
            ["selected"] = DailyPuzzle.Text(Selected),
            ["streak"] = CurrentStreak,
            ["best"] = BestStreak,
            ["preparing"] = Preparing,
            ["lastPreparation"] = Math.Round(DailySession.Of(Runtime).LastPreparation, 3),
            ["days"] = days,
        };
    }
}
