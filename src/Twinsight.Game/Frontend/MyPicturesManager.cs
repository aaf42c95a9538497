using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.MyPictures;
using Twinsight.Game.Theme;
using Twinsight.LevelGen.Import;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The "My pictures" screen of the menu scene: the player's saved levels (tap one to play it by the classic
/// rules), the pictures in the folder of the data folder named on the screen (tap one photo, or two pictures of
/// one scene, then make a level), and, once the game has looked at them off the frame loop, the proposal: the
/// differences found ringed on picture A (or B), the regions set aside with their reasons, and the buttons to
/// save the level or discard it. Files dropped on the window while the main menu or this screen shows open the
/// screen and are looked at at once. Hidden and inert until <see cref="MyPicturesShow"/> opens it.
/// </summary>
public sealed class MyPicturesManager : Component
{
    /// <summary>Saved levels one page of the list shows.</summary>
    public const int LevelTiles = 6;

    /// <summary>Folder pictures one page of the list shows.</summary>
    public const int FileRows = 5;

    /// <summary>Rejected regions the proposal lists (a drawn box each); more are counted in the summary line.</summary>
    public const int RejectedShown = 8;

    /// <summary>The sprites the preview shows.</summary>
    public const string PreviewA = "mine-preview/A", PreviewB = "mine-preview/B";

    internal CanvasGroup? _canvasGroup;
    internal Button? _back;

    // The list view (layout).
    internal GameObject? _listView;
    internal Label? _folderLabel;
    internal Button[] _levelTiles = Array.Empty<Button>();
    internal Image[] _levelThumbs = Array.Empty<Image>();
    internal Label[] _levelNames = Array.Empty<Label>();
    internal GameObject[] _levelTicks = Array.Empty<GameObject>();
    internal Image[] _levelRemoveFaces = Array.Empty<Image>();
    internal GameObject? _noLevels;
    internal Button? _levelsPrev, _levelsNext;
    internal Button[] _fileRows = Array.Empty<Button>();
    internal Label[] _fileNames = Array.Empty<Label>();
    internal Label[] _fileMarks = Array.Empty<Label>();
    internal Image[] _fileFaces = Array.Empty<Image>();
    internal GameObject? _noFiles;
    internal Button? _filesPrev, _filesNext;
    internal Button? _make;
    internal Label? _status;

    // The proposal view (layout).
    internal GameObject? _proposalView;
    internal Image? _preview;
    internal Image[] _regionBoxes = Array.Empty<Image>();
    internal Image[] _rejectedBoxes = Array.Empty<Image>();
    internal Label[] _rejectedLines = Array.Empty<Label>();
    internal Label? _summary;
    internal Button? _accept, _discard;
    internal SetText? _flipText;

    /// <summary>Shows while the game looks at pictures or saves a level (layout).</summary>
    internal GameObject? _working;

    private IReadOnlyList<string> _files = Array.Empty<string>();
    private IReadOnlyList<PlayerLevel> _levels = Array.Empty<PlayerLevel>();
    private HashSet<string> _solved = new(StringComparer.Ordinal);
    private readonly List<string> _picked = new();

    // The thumbnails of the tiles shown still being read, by tile.
    private readonly SpriteLoad?[] _thumbLoads = new SpriteLoad?[LevelTiles];
    private int _levelsPage, _filesPage;
    private ImportOutcome? _outcome;
    private bool _showingB, _busy, _launching, _open;
    private int _generation, _reloads;

    // The tile whose remove button was tapped once and waits for the second tap (-1: none), and until when.
    private int _removing = -1;
    private double _removingUntil;

    /// <summary>Seconds the remove button waits for its second tap.</summary>
    public const float RemoveConfirmSeconds = 3f;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static MyPicturesManager? instance => GameRuntime.Current?.Instances.Get<MyPicturesManager>();

    /// <summary>The screen's root group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    /// <summary>The saved levels, newest first, as last read.</summary>
    public IReadOnlyList<PlayerLevel> Levels => _levels;

    /// <summary>The folder's pictures, as last read (full paths).</summary>
    public IReadOnlyList<string> Files => _files;

    /// <summary>The picked pictures, in the order picked (the first is picture A).</summary>
    public IReadOnlyList<string> Picked => _picked;

    /// <summary>The proposal on show, or null.</summary>
    public ImportProposal? Proposal => _outcome?.Proposal;

    /// <summary>Seconds of real time the last import took, from the ask to the answer on the main loop (0 before any).</summary>
    public double LastImport { get; private set; }

    /// <summary>True while pictures are looked at, a level saved or readied to play.</summary>
    public bool Busy => _busy;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        // Back in the menu, any match of the player's own levels is over.
        MyLevelSession.Of(Runtime).End();
        Runtime.DriverSections["myPictures"] = DriverState;
    }

    protected override void OnDestroy()
    {
        Runtime.DriverSections.Remove("myPictures");
        Runtime.DriverSections.Remove("import");
        Runtime.Sprites.Release(PreviewA);
        Runtime.Sprites.Release(PreviewB);
    }

    /// <summary>The back key backs out of a proposal, then out of the screen; files dropped on the window are taken here.</summary>
    protected override void Update()
    {
        if (Runtime.Input.HasDrop && !_launching) TakeDrop();
        for (var i = 0; i < _thumbLoads.Length; i++)
        {
            if (_thumbLoads[i] is not { IsDone: true } load) continue;
            _levelThumbs[i].Sprite = load.Sprite;
            _thumbLoads[i] = null;
        }
        if (_removing >= 0 && Runtime.Clock.RealTime > _removingUntil)
        {
            _removing = -1;
            ShowRemoving();
            SetStatus(null);
        }
        if (_canvasGroup is not { Interactable: true } || !Runtime.Input.GetKeyDown(Key.Back)) return;
        if (_outcome is not null) Discard();
        else _back?.Click();
    }

    /// <summary>Fades the screen in (the lists read again) or out.</summary>
    public void MyPicturesShow(bool goIn)
    {
        _open = goIn;
        if (goIn)
        {
            ShowList();
            Reload();
            ScreenFade.In(_canvasGroup, stillWanted: () => !_launching && _open);
        }
        else
        {
            ScreenFade.Out(_canvasGroup);
        }
    }

    /// <summary>Closes the screen back to the main menu (its back button).</summary>
    public void Close()
    {
        if (_outcome is not null) Discard();
        if (Instance<MenuManager>() is { } menu) menu.CloseScreen(MyPicturesShow);
    }

    /// <summary>The button beside the path: the pictures folder (made if missing) in the system's file manager.</summary>
    public void OpenFolder()
    {
        var runtime = Runtime;
        var pictures = runtime.PlayerPictures;
        // Listing makes the folder when it is missing; that and starting the file manager happen off the frame loop.
        runtime.Background.Run(() =>
        {
            pictures.ListPictures();
            return runtime.Addresses.OpenFolder(pictures.Folder, runtime.Data.Folder);
        }, _ => { });
    }

    /// <summary>A row of the folder's list: picks the picture (up to two, the first is picture A) or lets it go.</summary>
    public void Pick(int row)
    {
        var index = _filesPage * FileRows + row;
        if (_busy || index < 0 || index >= _files.Count) return;
        var file = _files[index];
        if (!_picked.Remove(file))
        {
            if (_picked.Count >= PictureImporter.MaxFiles) _picked.RemoveAt(0);
            _picked.Add(file);
        }
        SetStatus(null);
        ShowFiles();
    }

    /// <summary>The make button: looks at the picked pictures.</summary>
    public void Make()
    {
        if (_picked.Count == 0) return;
        Import(_picked.ToArray());
    }

    /// <summary>Turns a page of the saved levels (+1 or -1).</summary>
    public void LevelsPage(int step)
    {
        var pages = Math.Max(1, (_levels.Count + LevelTiles - 1) / LevelTiles);
        _levelsPage = Math.Clamp(_levelsPage + step, 0, pages - 1);
        ShowLevels();
    }

    /// <summary>Turns a page of the folder's pictures (+1 or -1).</summary>
    public void FilesPage(int step)
    {
        var pages = Math.Max(1, (_files.Count + FileRows - 1) / FileRows);
        _filesPage = Math.Clamp(_filesPage + step, 0, pages - 1);
        ShowFiles();
    }

    /// <summary>A tile of the saved levels: plays that level by the classic rules.</summary>
    public void PlayLevel(int tile)
    {
        var index = _levelsPage * LevelTiles + tile;
        if (_busy || _launching || index < 0 || index >= _levels.Count || Instance<DataLoader>() is not { } loader) return;
        var runtime = Runtime;
        if (!MyLevelSession.Of(runtime).Prepare(runtime, loader, _levels[index], Ready)) return;
        SetBusy(true);
    }

    /// <summary>
    /// A tile's remove button: the first tap turns it coral and asks for a second within
    /// <see cref="RemoveConfirmSeconds"/>; the second removes the level from the disk (off the frame loop), and
    /// its solved mark with it, so a later level given the same number starts unsolved.
    /// </summary>
    public void RemoveLevel(int tile)
    {
        var index = _levelsPage * LevelTiles + tile;
        if (_busy || index < 0 || index >= _levels.Count) return;
        if (_removing != tile)
        {
            _removing = tile;
            _removingUntil = Runtime.Clock.RealTime + RemoveConfirmSeconds;
            ShowRemoving();
            SetStatus(string.Format(CultureInfo.InvariantCulture, Text(TextIds.MyPicturesRemoveAsk), _levels[index].Name));
            return;
        }
        _removing = -1;
        ShowRemoving();
        var runtime = Runtime;
        var level = _levels[index];
        MyLevelRecord.Forget(runtime.Prefs, level.Id);
        runtime.Prefs.Flush();
        runtime.Sprites.Release(level.Sprite(PlayerLevelFiles.Thumb));
        SetBusy(true);
        runtime.Background.Run(() => runtime.PlayerPictures.DeleteLevel(level.Id), removed =>
        {
            if (!this) return;
            runtime.Log.Write(removed ? $"My pictures: level {level.Id} removed" : $"My pictures: level {level.Id} could not be removed");
            SetBusy(false);
            SetStatus(removed ? null : Text(TextIds.MyPicturesRemoveFailed));
            Reload();
        });
    }

    private void ShowRemoving()
    {
        for (var i = 0; i < _levelRemoveFaces.Length; i++) _levelRemoveFaces[i].Color = i == _removing ? Palette.Coral : Palette.Dusk;
    }

    /// <summary>The accept button: saves the proposal as a level (off the frame loop) and lists it first.</summary>
    public void Accept()
    {
        if (_busy || _outcome is not { Proposal: { } proposal } outcome || !Savable(proposal)) return;
        SetBusy(true);
        var runtime = Runtime;
        var generation = _generation;
        runtime.Background.Run(() =>
        {
            var files = PlayerLevelFiles.Files(proposal, PictureImport.ThumbnailPng(proposal.PngA), outcome.Name, outcome.FromOnePhoto);
            return runtime.PlayerPictures.SaveLevel(files);
        }, id =>
        {
            if (!this || generation != _generation) return;
            runtime.Log.Write($"My pictures: level {id} saved from '{outcome.Name}'");
            _picked.Clear();
            _levelsPage = 0;
            SetBusy(false);
            ShowList();
            SetStatus(Text(TextIds.MyPicturesSaved));
            Reload();
        }, e =>
        {
            runtime.Log.Write($"My pictures: the level could not be saved ({e.Message})");
            if (!this || generation != _generation) return;
            SetBusy(false);
            SetStatus(Text(TextIds.MyPicturesSaveFailed));
        });
    }

    /// <summary>The discard button (and the back key over a proposal): back to the lists, nothing saved.</summary>
    public void Discard()
    {
        if (_busy) return;
        ShowList();
    }

    /// <summary>Shows the proposal's other picture.</summary>
    public void Flip()
    {
        if (_outcome is null) return;
        _showingB = !_showingB;
        ShowPreview();
    }

    /// <summary>A proposal is saved only as a whole level: seven differences.</summary>
    public static bool Savable(ImportProposal proposal) => proposal.Regions.Count == DataLoader.DifferencesPerLevel;

    private void TakeDrop()
    {
        var menu = Instance<MenuManager>();
        var here = _canvasGroup is { Interactable: true };
        var onMenu = menu?._menuCanvasGroup is { Interactable: true };
        if (!here && !onMenu) return;
        if (_busy)
        {
            // One import at a time: the drop is let go (the log says so) and the player told why.
            SetStatus(Text(TextIds.MyPicturesStillWorking));
            return;
        }
        var drop = Runtime.Input.TakeDrop();
        if (drop is null) return;
        Runtime.Log.Write($"My pictures: {drop.Count} file(s) dropped on the window");
        if (!here) menu!.ShowScreen(MyPicturesShow);
        else if (_outcome is not null) ShowList();
        _picked.Clear();
        Import(drop);
    }

    private void Import(IReadOnlyList<string> files)
    {
        if (_busy) return;
        SetBusy(true);
        SetStatus(null);
        var generation = ++_generation;
        var started = Runtime.Clock.RealTime;
        PictureImporter.Start(Runtime, files, outcome =>
        {
            if (!this || generation != _generation) return;
            LastImport = Runtime.Clock.RealTime - started;
            SetBusy(false);
            if (outcome.Proposal is null) SetStatus(FailureText(outcome));
            else ShowProposal(outcome);
        });
    }

    private void Ready(bool playable)
    {
        if (!this) return;
        SetBusy(false);
        if (!playable)
        {
            SetStatus(Text(TextIds.MyPicturesCannotPlay));
            return;
        }
        _launching = true;
        if (Instance<MenuManager>() is { } menu) menu._launching = true;
        var runtime = Runtime;
        runtime.Prefs.SetInt(PrefKeys.GameMode, (int)GameMode.classic);
        runtime.Prefs.Flush();
        ScreenFade.Out(_canvasGroup, hidden: () => runtime.Scenes.LoadScene(MenuManager.MatchSceneIndex), inertAtOnce: true);
    }

    /// <summary>
    /// Reads the folder's pictures, the saved levels and which are solved, off the frame loop; the lists show
    /// when they arrive (a few milliseconds), and a drop or a pick meanwhile is not held up.
    /// </summary>
    private void Reload()
    {
        var runtime = Runtime;
        _solved = MyLevelRecord.Solved(runtime.Prefs);
        if (_folderLabel is not null) _folderLabel.Text = runtime.PlayerPictures.Folder;
        var ask = ++_reloads;
        runtime.Background.Run(() => (runtime.PlayerPictures.ListPictures(), PlayerLevelFiles.ReadAll(runtime.PlayerPictures, runtime.Log)), lists =>
        {
            if (!this || ask != _reloads) return;
            (_files, _levels) = lists;
            _picked.RemoveAll(p => !_files.Contains(p));
            _levelsPage = Math.Min(_levelsPage, Math.Max(0, (_levels.Count - 1) / LevelTiles));
            _filesPage = Math.Min(_filesPage, Math.Max(0, (_files.Count - 1) / FileRows));
            ShowLevels();
            ShowFiles();
        }, e => runtime.Log.Write($"My pictures: the lists could not be read ({e.GetType().Name})"));
    }

    private void ShowList()
    {
        _outcome = null;
        _showingB = false;
        Runtime.DriverSections.Remove("import");
        FreePreview();
        _proposalView?.SetActive(false);
        _listView?.SetActive(true);
        ShowLevels();
        ShowFiles();
    }

    private void ShowLevels()
    {
        _removing = -1;
        ShowRemoving();
        var first = _levelsPage * LevelTiles;
        for (var i = 0; i < _levelTiles.Length; i++)
        {
            var index = first + i;
            var shown = index < _levels.Count;
            _levelTiles[i].GameObject.SetActive(shown);
            if (!shown)
            {
                _thumbLoads[i] = null;
                continue;
            }
            var level = _levels[index];
            _levelNames[i].Text = level.Name;
            // The thumbnail is a file of the saved level: read off the frame loop, shown once there (Update).
            var load = Runtime.Sprites.Load(level.Sprite(PlayerLevelFiles.Thumb));
            _levelThumbs[i].Sprite = load.IsDone ? load.Sprite : null;
            _thumbLoads[i] = load.IsDone ? null : load;
            _levelTicks[i].SetActive(_solved.Contains(level.Id));
        }
        _noLevels?.SetActive(_levels.Count == 0);
        _levelsPrev?.GameObject.SetActive(_levels.Count > LevelTiles);
        _levelsNext?.GameObject.SetActive(_levels.Count > LevelTiles);
        Enable(_levelsPrev, _levelsPage > 0);
        Enable(_levelsNext, first + LevelTiles < _levels.Count);
    }

    private void ShowFiles()
    {
        var first = _filesPage * FileRows;
        for (var i = 0; i < _fileRows.Length; i++)
        {
            var index = first + i;
            var shown = index < _files.Count;
            _fileRows[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var file = _files[index];
            _fileNames[i].Text = Path.GetFileName(file);
            var picked = _picked.IndexOf(file);
            // The first picked is picture A, the second B: the badge says which.
            _fileMarks[i].Text = picked switch { 0 => _picked.Count == 1 ? "✓" : "A", 1 => "B", _ => "" };
            _fileFaces[i].Color = picked >= 0 ? Palette.Teal : Palette.NightLight;
        }
        _noFiles?.SetActive(_files.Count == 0);
        _filesPrev?.GameObject.SetActive(_files.Count > FileRows);
        _filesNext?.GameObject.SetActive(_files.Count > FileRows);
        Enable(_filesPrev, _filesPage > 0);
        Enable(_filesNext, first + FileRows < _files.Count);
        Enable(_make, _picked.Count > 0 && !_busy);
    }

    private void ShowProposal(ImportOutcome outcome)
    {
        var proposal = outcome.Proposal!;
        _outcome = outcome;
        _showingB = false;
        // The pictures are opaque, so their colours are already premultiplied: the frame only uploads them, A now
        // and B the frame after, so no one frame carries both.
        var sprites = Runtime.Sprites;
        // The last proposal's pictures go first: a sprite replaced would keep its texture.
        FreePreview();
        sprites.CreatePremultiplied(PreviewA, PictureImport.Width, PictureImport.Height, outcome.PixelsA!);
        var generation = _generation;
        Runtime.MainThread.Post(() =>
        {
            if (!this || generation != _generation || _outcome != outcome) return;
            sprites.CreatePremultiplied(PreviewB, PictureImport.Width, PictureImport.Height, outcome.PixelsB!);
            if (_showingB) ShowPreview();
        });
        _listView?.SetActive(false);
        _proposalView?.SetActive(true);
        ShowPreview();
        for (var i = 0; i < _regionBoxes.Length; i++)
        {
            var shown = i < proposal.Regions.Count;
            _regionBoxes[i].GameObject.SetActive(shown);
            if (shown) Place(_regionBoxes[i], proposal.Regions[i]);
        }
        for (var i = 0; i < _rejectedBoxes.Length; i++)
        {
            var shown = i < proposal.Rejected.Count;
            _rejectedBoxes[i].GameObject.SetActive(shown);
            _rejectedLines[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var region = proposal.Rejected[i];
            Place(_rejectedBoxes[i], region);
            _rejectedLines[i].Text = $"{Letter(i)}  {ReasonText(region.Reason)}";
        }
        var found = string.Format(CultureInfo.InvariantCulture, Text(TextIds.MyPicturesFound), proposal.Regions.Count);
        var aside = proposal.Rejected.Count == 0 ? "" : " " + string.Format(CultureInfo.InvariantCulture, Text(TextIds.MyPicturesSetAside), proposal.Rejected.Count);
        var needs = Savable(proposal) ? "" : "\n" + string.Format(CultureInfo.InvariantCulture, Text(TextIds.MyPicturesNeedSeven), proposal.Regions.Count);
        if (_summary is not null) _summary.Text = found + aside + needs;
        Enable(_accept, Savable(proposal));
        Runtime.DriverSections["import"] = ImportState;
    }

    // The two preview pictures are 2.9 MB of texture each: freed as soon as no proposal shows them.
    private void FreePreview()
    {
        if (_preview is not null) _preview.Sprite = null;
        Runtime.Sprites.Release(PreviewA);
        Runtime.Sprites.Release(PreviewB);
    }

    private void ShowPreview()
    {
        if (_preview is not null) _preview.Sprite = Runtime.Sprites.Get(_showingB ? PreviewB : PreviewA);
        _flipText?.SetId(_showingB ? TextIds.MyPicturesShowA : TextIds.MyPicturesShowB);
    }

    // A box over the preview, which shows the picture at one layout unit a pixel.
    private static void Place(Image box, ImportRegion region)
    {
        const float pad = 6f;
        box.Rect.AnchoredPosition = new Vector2(region.X + region.W / 2f, region.Y + region.H / 2f);
        box.Rect.SizeDelta = new Vector2(region.W + 2 * pad, region.H + 2 * pad);
    }

    // A button that cannot be used now is faded as well as inert.
    private static void Enable(Button? button, bool on)
    {
        if (button is null) return;
        button.Interactable = on;
        if (button.GetComponent<CanvasGroup>() is { } group) group.Alpha = on ? 1f : 0.45f;
    }

    /// <summary>The tag of the rejected region <paramref name="i"/> on the preview and in the list.</summary>
    public static string Letter(int i) => ((char)('A' + i % 26)).ToString();

    private void SetBusy(bool on)
    {
        _busy = on;
        _working?.SetActive(on);
        Enable(_make, !on && _picked.Count > 0);
        Enable(_accept, !on && _outcome?.Proposal is { } p && Savable(p));
        Enable(_discard, !on);
    }

    private void SetStatus(string? text)
    {
        if (_status is null) return;
        _status.Text = text ?? "";
        _status.GameObject.SetActive(text is not null);
    }

    private string FailureText(ImportOutcome outcome) => outcome.Failure switch
    {
        ImportFailure.tooMany => Text(TextIds.MyPicturesTooMany),
        ImportFailure.unreadable => string.Format(CultureInfo.InvariantCulture, Text(TextIds.MyPicturesUnreadable), outcome.FailedFile),
        ImportFailure.notPicture => string.Format(CultureInfo.InvariantCulture, Text(TextIds.MyPicturesNotPicture), outcome.FailedFile),
        _ => Text(TextIds.MyPicturesFailed),
    };

    private string ReasonText(string? reason) => Text(reason switch
    {
        ImportReasons.TooSmall => TextIds.MyPicturesReasonSmall,
        ImportReasons.TooFaint => TextIds.MyPicturesReasonFaint,
        ImportReasons.TouchesEdge => TextIds.MyPicturesReasonEdge,
        ImportReasons.MoreThanSeven => TextIds.MyPicturesReasonMore,
        ImportReasons.TooLarge => TextIds.MyPicturesReasonLarge,
        ImportReasons.TooClose => TextIds.MyPicturesReasonClose,
        _ => TextIds.MyPicturesReasonOther,
    });

    private string Text(string id) => Instance<LocalizationManager>()?.GetLocalizedValue(id) ?? id;

    /// <summary>The driver's "import" section while a proposal shows: its regions and the rejected ones with their reasons, in picture A's pixels.</summary>
    private JsonNode? ImportState()
    {
        if (_outcome?.Proposal is not { } proposal) return null;
        var regions = new JsonArray();
        foreach (var r in proposal.Regions) regions.Add(new JsonObject { ["x"] = r.X, ["y"] = r.Y, ["w"] = r.W, ["h"] = r.H });
        var rejected = new JsonArray();
        foreach (var r in proposal.Rejected) rejected.Add(new JsonObject { ["x"] = r.X, ["y"] = r.Y, ["w"] = r.W, ["h"] = r.H, ["reason"] = r.Reason ?? "" });
        return new JsonObject
        {
            ["regions"] = regions,
            ["rejected"] = rejected,
            ["name"] = _outcome.Name,
            ["from"] = _outcome.FromOnePhoto ? "photo" : "pair",
            ["savable"] = Savable(proposal),
            ["showing"] = _showingB ? "B" : "A",
        };
    }

    /// <summary>The driver's "myPictures" section: the screen, its folder, lists and what it is doing.</summary>
    private JsonNode DriverState()
    {
        var files = new JsonArray();
        foreach (var f in _files) files.Add(Path.GetFileName(f));
        var picked = new JsonArray();
        foreach (var f in _picked) picked.Add(Path.GetFileName(f));
        var levels = new JsonArray();
        foreach (var l in _levels) levels.Add(new JsonObject { ["id"] = l.Id, ["name"] = l.Name, ["from"] = l.FromOnePhoto ? "photo" : "pair", ["solved"] = _solved.Contains(l.Id) });
        return new JsonObject
        {
            ["shown"] = _canvasGroup is { Interactable: true },
            ["folder"] = Runtime.PlayerPictures.Folder,
            ["files"] = files,
            ["picked"] = picked,
            ["levels"] = levels,
            ["levelsPage"] = _levelsPage,
            ["filesPage"] = _filesPage,
            ["busy"] = _busy,
            ["lastImport"] = Math.Round(LastImport, 3),
            ["proposal"] = _outcome is not null,
            ["status"] = _status is { } s && s.GameObject.ActiveSelf ? s.Text : "",
        };
    }
}
