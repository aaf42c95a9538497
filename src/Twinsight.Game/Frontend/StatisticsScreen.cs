using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Texts;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The statistics screen of the menu scene: for each mode the levels finished, the best and average win,
/// the misses per find and the hints used, free and from videos; the daily streak; and, in a scrolling list,
/// the classic levels one by one. A new player sees an empty state in the list's place. The figures are read
/// from the store as the screen opens, and only then written into the labels, so its frames at rest do no work.
/// Hidden and inert until <see cref="StatsShow"/> opens it.
/// </summary>
public sealed class StatisticsScreen : Component
{
    /// <summary>The table's rows, top to bottom, each a column per mode (<see cref="Statistics.Modes"/>).</summary>
    public const int LevelsRow = 0, BestRow = 1, AverageRow = 2, MissesRow = 3, FreeHintsRow = 4, VideoHintsRow = 5, RowCount = 6;

    internal CanvasGroup? _canvasGroup;
    internal Button? _back;

    /// <summary>The table's figures (layout): mode × row, <c>mode * RowCount + row</c>.</summary>
    internal Label[] _cells = Array.Empty<Label>();

    internal Label? _dailyStreak;

    /// <summary>The classic list (headings and scrolling rows) and the empty state shown in its place (layout).</summary>
    internal GameObject? _list;
    internal GameObject? _empty;
    internal SetText? _emptyTitle;
    internal GameObject? _emptyText;

    internal ScrollView? _scroll;
    internal RectTransform? _content;

    /// <summary>Makes the list's row at a position (layout); rows are made as the list first needs them, and kept.</summary>
    internal Func<int, StatisticsLevelRow>? _makeRow;

    /// <summary>The distance from one row's top to the next, and a row's height (layout).</summary>
    internal float _rowPitch = 92f;

    private readonly List<StatisticsLevelRow> _rows = new();
    private int _shownRows;
    private float _lastCull = float.NaN;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static StatisticsScreen? instance => GameRuntime.Current?.Instances.Get<StatisticsScreen>();

    /// <summary>The screen's root group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    /// <summary>Rows of the classic list filled by the last opening.</summary>
    public int ShownRows => _shownRows;

    /// <summary>True when the last opening found no statistics in any mode.</summary>
    public bool ShowsEmpty { get; private set; }

    /// <summary>
    /// Where the daily streak will come from: the days in a row, or null for none. Until the daily puzzle sets it
    /// the row reads <see cref="StatisticsFormat.None"/>.
    /// </summary>
    public Func<int?>? DailyStreak { get; set; }

    protected override void Awake() => ClaimSingleInstance();

    protected override void Start()
    {
        if (_scroll is not null) _scroll.ValueChanged += Cull;
    }

    protected override void OnDestroy()
    {
        if (_scroll is not null) _scroll.ValueChanged -= Cull;
    }

    /// <summary>The back key does what the back button does, once the screen takes taps.</summary>
    protected override void Update()
    {
        if (_canvasGroup is { Interactable: true } && Runtime.Input.GetKeyDown(Key.Back)) _back?.Click();
    }

    /// <summary>Fills the screen from the store and fades it in after the usual wait (input on at the end), or fades it out (input off as it starts).</summary>
    public void StatsShow(bool goIn)
    {
        if (goIn)
        {
            Refresh();
            ScreenFade.In(_canvasGroup);
        }
        else
        {
            ScreenFade.Out(_canvasGroup);
        }
    }

    /// <summary>Reads every mode's statistics and writes them into the screen.</summary>
    public void Refresh()
    {
        var language = Instance<LocalizationManager>()?.GetActualLanguage() ?? LanguageCode.EN;
        var any = false;
        StatisticsRecord? classic = null;
        for (var m = 0; m < Statistics.Modes.Length; m++)
        {
            var record = Statistics.Read(Runtime, Statistics.Modes[m]);
            if (Statistics.Modes[m] == GameMode.classic) classic = record;
            any |= !record.IsEmpty;
            FillColumn(m, record, language);
        }

        var streak = DailyStreak?.Invoke();
        SetText(_dailyStreak, streak is { } days ? StatisticsFormat.Count(days) : StatisticsFormat.None);

        ShowsEmpty = !any;
        FillList(classic ?? new StatisticsRecord(), language);
        var listEmpty = _shownRows == 0;
        _list?.SetActive(!listEmpty);
        _empty?.SetActive(listEmpty);
        // A player with figures in the versus modes only is told the list is the classic mode's.
        _emptyTitle?.SetId(any ? TextIds.StatsNoClassic : TextIds.StatsEmptyTitle);
        _emptyText?.SetActive(!any);
    }

    private void FillColumn(int mode, StatisticsRecord r, LanguageCode language)
    {
        var wins = r.Wins > 0;
        Cell(mode, LevelsRow, StatisticsFormat.Count(r.LevelsFinished));
        Cell(mode, BestRow, wins ? StatisticsFormat.Time(r.BestSeconds) : StatisticsFormat.None);
        Cell(mode, AverageRow, wins ? StatisticsFormat.Time(r.AverageSeconds) : StatisticsFormat.None);
        Cell(mode, MissesRow, StatisticsFormat.Ratio(r.Misses, r.Finds, language));
        Cell(mode, FreeHintsRow, StatisticsFormat.Count(r.FreeHints));
        Cell(mode, VideoHintsRow, StatisticsFormat.Count(r.VideoHints));
    }

    private void Cell(int mode, int row, string text)
    {
        var i = mode * RowCount + row;
        if (i < _cells.Length) SetText(_cells[i], text);
    }

    /// <summary>One row per classic level with an ended match, in the order the classic list numbers them.</summary>
    private void FillList(StatisticsRecord classic, LanguageCode language)
    {
        var loader = Instance<DataLoader>();
        var levels = classic.Levels
            .Select(kv => (place: loader?.ClassicPlace(kv.Key) ?? kv.Key, figures: kv.Value))
            .Where(l => l.place >= 0)
            .OrderBy(l => l.place)
            .ToList();
        _shownRows = 0;
        if (_makeRow is null) return;
        foreach (var (place, l) in levels)
        {
            if (_shownRows == _rows.Count) _rows.Add(_makeRow(_rows.Count));
            var row = _rows[_shownRows++];
            var wins = l.Wins > 0;
            // Numbered from 1, as the level list numbers them.
            SetText(row.Level, StatisticsFormat.Count(place + 1));
            SetText(row.Best, wins ? StatisticsFormat.Time(l.BestSeconds) : StatisticsFormat.None);
            SetText(row.Average, wins ? StatisticsFormat.Time(l.AverageSeconds) : StatisticsFormat.None);
            SetText(row.MissesPerFind, StatisticsFormat.Ratio(l.Misses, l.Finds, language));
            SetText(row.Hints, StatisticsFormat.Count(l.Hints));
        }
        if (_content is not null) _content.SizeDelta = new Microsoft.Xna.Framework.Vector2(_content.SizeDelta.X, _shownRows * _rowPitch);
        if (_scroll is not null) _scroll.ScrollOffset = 0f;
        _lastCull = float.NaN;
        Cull(0f);
    }

    /// <summary>Whole rows the list's view holds as arranged now.</summary>
    public int RowsInView => _scroll is null ? 0 : (int)((_scroll.Rect.Size.Y + _rowPitch - RowHeight) / _rowPitch);

    // A row's band is a little shorter than the pitch (the gap between bands).
    private float RowHeight => _rowPitch - 10f;

    /// <summary>
    /// The list's view took a new size (the window's shape changed): the offset is kept within the new range and
    /// the rows near the view are switched on again.
    /// </summary>
    internal void ViewResized()
    {
        if (_scroll is not null) _scroll.ScrollOffset = _scroll.ScrollOffset;
        _lastCull = float.NaN;
        Cull(0f);
    }

    // Only the rows in or next to the view are active, so a long list costs no more to draw than a short one.
    private void Cull(float _)
    {
        var offset = _scroll?.ScrollOffset ?? 0f;
        if (offset == _lastCull) return;
        _lastCull = offset;
        var height = _scroll?.Rect.Size.Y ?? float.MaxValue;
        for (var i = 0; i < _rows.Count; i++)
        {
            var top = i * _rowPitch;
            var near = i < _shownRows && top + _rowPitch >= offset - _rowPitch && top <= offset + height + _rowPitch;
            if (_rows[i].Row.ActiveSelf != near) _rows[i].Row.SetActive(near);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }
}
