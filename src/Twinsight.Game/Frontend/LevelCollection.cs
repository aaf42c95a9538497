using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// A level list of the menu scene: a full-screen, vertically scrolling list of a mode's levels, each entry
/// completed, locked or the next to play. It opens scrolled to the next level, shows a back-to-top button
/// once scrolled down a quarter, and starts a match of its mode when the player picks the next level.
/// The two lists differ only in how a touch ends a running scroll to the top (<see cref="StopUp"/>).
/// Only entries near the view are switched on and drawn, and their thumbnails are read a few a frame as
/// they come near, so neither opening nor scrolling a long list stalls a frame.
/// </summary>
public abstract class LevelCollection : Component
{
    /// <summary>The scroll to the top: how long it takes.</summary>
    public const float ContentUpTime = 0.5f;

    /// <summary>The back-to-top button's fade.</summary>
    public const float ContentUpFade = 0.1f;

    /// <summary>Below this normalized position (1 top, 0 bottom) the back-to-top button shows.</summary>
    public const float ContentUpThreshold = 0.75f;

    /// <summary>Thumbnails read per frame at most: each is a small PNG read on the frame loop.</summary>
    public const int ThumbnailsPerFrame = 2;

    /// <summary>How far beyond the view, above and below, entries stay switched on (layout units).</summary>
    public const float NearMargin = 360f;

    /// <summary>The entries, in display order from the top (layout).</summary>
    internal LevelButton[] _levelsButtons = Array.Empty<LevelButton>();

    /// <summary>The screen's root group (layout).</summary>
    internal CanvasGroup? _canvasGroup;

    /// <summary>The list's scroll view (layout).</summary>
    internal ScrollView? _scroll;

    /// <summary>The scrolled content of <see cref="_scroll"/> (layout).</summary>
    internal RectTransform? _content;

    /// <summary>The back-to-top button's group (layout).</summary>
    internal CanvasGroup? _contentUp;

    /// <summary>How far the next entry's top lies below the first entry's; 0 when every entry is completed.</summary>
    internal float _contentNextY;

    /// <summary>The running scroll to the top.</summary>
    internal Tween? _contentUpTween;

    /// <summary>A scroll to the top is running.</summary>
    internal bool _upping;

    /// <summary>The progress labels, all showing the same text (layout).</summary>
    internal Label[] _unlockedCount = Array.Empty<Label>();

    /// <summary>The screen's back button (layout).</summary>
    internal Button? _back;

    /// <summary>Completed entries, counted at set-up.</summary>
    internal int _completedLevels;

    /// <summary>Set when the player picked a level: the closing fade then loads the match scene.</summary>
    internal bool _playLevel;

    /// <summary>
    /// The touch catcher over the list (layout): it catches touches only while a scroll to the top runs, so
    /// the first touch then stops the scroll (and starts a drag) instead of pressing the entry beneath.
    /// </summary>
    internal Image? _stopUpCatcher;

    /// <summary>The mode whose levels the list shows (layout).</summary>
    internal GameMode _mode;

    /// <summary>The store key of the mode's progress (layout).</summary>
    internal string _progressKey = "";

    /// <summary>Builds the entries up to a new count after those there and answers them all (layout); the list grows with it.</summary>
    internal Func<int, LevelButton[]>? _grow;

    private bool _setUp;
    private bool _foundNext;
    private int _nextIndex = -1;
    private bool _shown;
    private Func<bool>? _stillShown;
    private Action? _contentUpOn;
    private Action? _contentUpOff;
    private float _nearFrom = float.NaN;
    private float _nearTo = float.NaN;
    private int _firstNear;
    private int _lastNear = -1;

    /// <summary>True from the start of its opening until its closing starts.</summary>
    public bool IsShown => _shown;

    /// <summary>True while a scroll to the top runs.</summary>
    public bool IsUpping => _upping;

    /// <summary>Completed entries.</summary>
    public int CompletedLevels => _completedLevels;

    /// <summary>The entries, from the top.</summary>
    public IReadOnlyList<LevelButton> Entries => _levelsButtons;

    /// <summary>The list's scroll view.</summary>
    public ScrollView? Scroll => _scroll;

    /// <summary>The mode whose levels the list shows.</summary>
    public GameMode Mode => _mode;

    protected override void Start() => SetUp();

    /// <summary>Numbers the entries, counts the completed ones, marks the next one and writes the progress labels.</summary>
    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        _stillShown = () => _shown;
        _contentUpOn = () => ScreenFade.SetInput(_contentUp!, true);
        _contentUpOff = () => ScreenFade.SetInput(_contentUp!, false);
        MarkFrom(0);
    }

    /// <summary>Counts the entries from <paramref name="first"/> on, marks the next one if it is among them, and writes the progress labels.</summary>
    private void MarkFrom(int first)
    {
        for (var i = first; i < _levelsButtons.Length; i++)
        {
            var entry = _levelsButtons[i];
            if (entry.SetLevel(i))
            {
                _completedLevels++;
            }
            else if (!_foundNext)
            {
                _foundNext = true;
                _nextIndex = i;
                entry.SetNext();
                // Measured from the first row, so the next row sits where the first one does at the top.
                _contentNextY = TopOf(entry) - TopOf(_levelsButtons[0]);
            }
        }
        var text = _completedLevels.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + _levelsButtons.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < _unlockedCount.Length; i++) _unlockedCount[i].Text = text;
    }

    /// <summary>
    /// More entries after those there (a level pack's levels), built by the layout: each is completed or locked
    /// as the stored progress says; when no entry was next, the first one not completed becomes it. The progress
    /// label counts them from the same frame, and the list switches on those near the view.
    /// </summary>
    public void GrowTo(int total)
    {
        if (_grow is null || total <= _levelsButtons.Length) return;
        var first = _levelsButtons.Length;
        _levelsButtons = _grow(total);
        if (!_setUp) return;
        MarkFrom(first);
        // The view's edges are measured again, so entries now within them are switched on.
        _nearFrom = float.NaN;
        UpdateNear();
    }

    /// <summary>An entry's top edge, measured down from the content's top.</summary>
    private static float TopOf(LevelButton entry)
    {
        var r = entry.Rect;
        return r.AnchoredPosition.Y - r.Pivot.Y * HeightOf(entry);
    }

    /// <summary>An entry's height as drawn in the content (a wide window draws the cards smaller).</summary>
    private static float HeightOf(LevelButton entry) => entry.Rect.SizeDelta.Y * entry.Rect.LocalScale.Y;

    /// <summary>The entry the player would take for the next level: the one marked next, or none (-1) when all are completed.</summary>
    public int NextIndex => _nextIndex;

    /// <summary>
    /// Places the entries anew (the window changed shape: <paramref name="place"/> moves them and sizes the content
    /// and the view) and keeps the player's place: when the next entry was in view its row is put at the top of the
    /// view, as the opening does (so a resize there and back gives the same view); otherwise the entry at the top of
    /// the view stays at the top. An opening later puts the next row at the top as ever.
    /// </summary>
    internal void Rearrange(Action place)
    {
        var top = EntryAtTop();
        var nextInView = _nextIndex >= 0 && InView(_levelsButtons[_nextIndex]);
        place();
        // Before the first set-up nothing is marked or shown yet: the set-up measures the entries where they are now.
        if (!_setUp || _levelsButtons.Length == 0) return;
        var first = TopOf(_levelsButtons[0]);
        if (_nextIndex >= 0) _contentNextY = TopOf(_levelsButtons[_nextIndex]) - first;
        if (_scroll is not null && !_upping)
        {
            // With the next entry in view, its row goes to the top as on opening; otherwise the row of the entry that
            // was at the top. Either way the row stands where the first row does unscrolled.
            _scroll.ScrollOffset = nextInView ? _contentNextY : TopOf(_levelsButtons[top]) - first;
        }
        // Measured again from the next call: the entries moved even where the view did not.
        _nearFrom = float.NaN;
        if (_shown || (_canvasGroup is not null && _canvasGroup.Alpha > 0f)) UpdateNear();
    }

    /// <summary>The first entry not wholly above the view.</summary>
    private int EntryAtTop()
    {
        if (_scroll is null || _levelsButtons.Length == 0) return 0;
        for (var i = 0; i < _levelsButtons.Length; i++)
        {
            var entry = _levelsButtons[i];
            if (TopOf(entry) + HeightOf(entry) > _scroll.ScrollOffset) return i;
        }
        return _levelsButtons.Length - 1;
    }

    /// <summary>True when the entry lies wholly within the view as it is scrolled now.</summary>
    private bool InView(LevelButton entry)
    {
        if (_scroll is null) return false;
        var top = TopOf(entry);
        return top >= _scroll.ScrollOffset - 0.5f && top + HeightOf(entry) <= _scroll.ScrollOffset + _scroll.Rect.Size.Y + 0.5f;
    }

    /// <summary>Opens the list (placed at the next level) or closes it; a closing after a pick loads the match scene.</summary>
    public void ThemeCollectionShow(bool goIn)
    {
        SetUp();
        if (goIn)
        {
            _shown = true;
            // A glide to the top left running by an earlier closing would pull the list away again.
            if (_upping)
            {
                _contentUpTween?.Kill();
                UpDone();
            }
            // The next entry at the top of the view (as far as the list goes); at the very top when all are done.
            if (_scroll is not null) _scroll.ScrollOffset = _contentNextY;
            UpdateNear();
            ScreenFade.In(_canvasGroup, stillWanted: _stillShown);
        }
        else
        {
            _shown = false;
            var runtime = Runtime;
            ScreenFade.Out(_canvasGroup, hidden: () =>
            {
                if (_playLevel) runtime.Scenes.LoadScene(MenuManager.MatchSceneIndex);
            });
        }
    }

    /// <summary>The player picked a level: the closing fade will load the match scene.</summary>
    public void PlayLevel() => _playLevel = true;

    /// <summary>
    /// The next entry's play control: the download prompt if the level needs the extra content; otherwise the
    /// list's mode is stored, the level is picked and the list closes into the match.
    /// </summary>
    internal void PlayFrom(LevelButton entry)
    {
        // The same test as a tap on the entry, so the play control is no way round it.
        if (entry.NeedsDownload)
        {
            Instance<MenuManager>()?.ShowDownload();
            return;
        }
        // The match takes its level from the stored mode's progress: without this, the match would start
        // in whatever mode was stored last, and not necessarily play the level shown.
        var prefs = Runtime.Prefs;
        prefs.SetInt(PrefKeys.GameMode, (int)_mode);
        // A player who plays at random for good ("-1") has finished every level that ships; the next entry is a
        // level pack's first level: picked here, it is played, and the levels after it follow in order.
        if (_progressKey.Length > 0 && prefs.GetInt(_progressKey) < 0 && entry.IsNext) prefs.SetInt(_progressKey, entry.Index);
        prefs.Flush();
        PlayLevel();
        ThemeCollectionShow(false);
    }

    /// <summary>The back-to-top button: the list glides to the top over 0.5 s and the button fades away.</summary>
    public void ContentUp()
    {
        if (_scroll is null) return;
        SetUp();
        var scroll = _scroll;
        _upping = true;
        scroll.Inertia = false;
        if (_stopUpCatcher is not null) _stopUpCatcher.CatchesTaps = true;
        _contentUpTween = Runtime.Tweens.To(() => scroll.ScrollOffset, v => scroll.ScrollOffset = v, 0f, ContentUpTime)
            .SetEase(Ease.InOutCubic)
            .SetTarget(this)
            .OnComplete(UpDone);
        _contentUp?.FadeTo(0f, ContentUpFade).OnComplete(_contentUpOff);
    }

    /// <summary>The end of a scroll to the top, reached or cut short: the list is the player's again.</summary>
    protected void UpDone()
    {
        _upping = false;
        if (_scroll is not null) _scroll.Inertia = true;
        if (_stopUpCatcher is not null) _stopUpCatcher.CatchesTaps = false;
    }

    /// <summary>A touch on the list during a scroll to the top; each list ends it its own way.</summary>
    public abstract void StopUp();

    /// <summary>The scroll view moved (1 top, 0 bottom): the back-to-top button shows below a quarter of the way down.</summary>
    public void CheckContentPosition(Vector2 pos)
    {
        if (_upping || _contentUp is null) return;
        SetUp();
        var group = _contentUp;
        // The input switches are made once: this runs on every scrolled frame, which allocates nothing.
        if (pos.Y < ContentUpThreshold && !group.BlocksTaps) group.FadeTo(1f, ContentUpFade).OnStart(_contentUpOn);
        else if (pos.Y >= ContentUpThreshold && group.BlocksTaps) group.FadeTo(0f, ContentUpFade).OnStart(_contentUpOff);
    }

    protected override void Update()
    {
        // Like a tap on the back button: only while the list takes taps and nothing covers that button.
        if (_canvasGroup is { Interactable: true } && _back is not null && Runtime.Input.GetKeyDown(Key.Back) && BackReachable()) _back.Click();
        if (!_shown && (_canvasGroup is null || _canvasGroup.Alpha <= 0f)) return;
        if (_upping && _scroll is not null && Runtime.Input.WheelDelta != 0f && _scroll.Receives(Runtime.Input.WheelPosition)) StopUp();
        UpdateNear();
        LoadThumbnails();
    }

    /// <summary>True when a tap on the back button would reach it (no dialog over the list).</summary>
    private bool BackReachable()
    {
        var bounds = _back!.Rect.LayoutBounds;
        var hit = Runtime.Events.Raycast(new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f));
        for (var node = hit?.GameObject; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, _back.GameObject)) return true;
        }
        return false;
    }

    /// <summary>Switches on the entries within the view and its margins, and off the rest; only when the view moved.</summary>
    private void UpdateNear()
    {
        if (_scroll is null) return;
        var from = _scroll.ScrollOffset - NearMargin;
        var to = _scroll.ScrollOffset + _scroll.Rect.Size.Y + NearMargin;
        if (from == _nearFrom && to == _nearTo) return;
        _nearFrom = from;
        _nearTo = to;
        var first = -1;
        var last = -1;
        for (var i = 0; i < _levelsButtons.Length; i++)
        {
            var entry = _levelsButtons[i];
            var top = TopOf(entry);
            var near = top + HeightOf(entry) >= from && top <= to;
            if (entry.GameObject.ActiveSelf != near) entry.GameObject.SetActive(near);
            if (!near) continue;
            if (first < 0) first = i;
            last = i;
        }
        _firstNear = first < 0 ? 0 : first;
        _lastNear = last;
    }

    /// <summary>Reads the thumbnails of the entries near the view that lack one, a few a frame, the visible ones first.</summary>
    private void LoadThumbnails()
    {
        var budget = ThumbnailsPerFrame;
        for (var i = _firstNear; i <= _lastNear && budget > 0; i++)
        {
            var entry = _levelsButtons[i];
            if (entry.HasThumbnail) continue;
            entry.LoadThumbnail();
            budget--;
        }
    }
}
