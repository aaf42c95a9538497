using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The level loader: one long-lived service that parses every level's coordinates text once, on its first
/// frame, and then answers the match with a level's two pictures and its differences. Its lists only grow:
/// the levels of each installed level pack come after the shipped ones (read at start, and joined at once
/// when a pack is installed during the run), and the match shares them read-only.
/// <para>
/// The classic mode plays its levels in one order: the 76 shipped classic levels (0 to 75), then each pack's
/// levels in the order the packs were installed. A place in that order (<see cref="ClassicLevel"/>) is what
/// the classic progress and the classic list count in; a pack's levels only ever join at the end, so no
/// place already reached ever changes.
/// </para>
/// </summary>
public sealed class DataLoader : Component
{
    /// <summary>Differences a level needs to be played: a match is won at the seventh find.</summary>
    public const int DifferencesPerLevel = 7;

    /// <summary>Set selector of the classic level list.</summary>
    public const int ClassicSet = 3;

    /// <summary>The versus modes play the first levels of the same set.</summary>
    public const int VersusLevels = 20;

    /// <summary>The shipped levels the classic mode plays in order: places 0 to 75 of its order are levels 0 to 75.</summary>
    public const int ShippedClassicLevels = LevelChoice.LastClassicLevel + 1;

    /// <summary>The level loader of the runtime working on this thread.</summary>
    public static DataLoader? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<DataLoader>();

    /// <summary>The set selector of a mode's levels: the classic set, or the versus mode's own selector.</summary>
    public static int SetOf(GameMode mode) => mode == GameMode.classic ? ClassicSet : (int)mode;

    /// <summary>The level list (the array position is the level index); a gap is null. Set by the layout.</summary>
    internal Level?[] _levels = Array.Empty<Level?>();

    /// <summary>The parsed coordinates texts, in the order of <see cref="_levels"/> (null for a gap).</summary>
    internal List<List<List<int>>?> _levelCoordinatesSingleMode = new();

    private readonly List<bool> _playable = new();

    // Whether each level's pictures were found whole, in the order of _levels: a list, set in place, so a
    // check's answer landing during a match allocates nothing.
    private readonly List<PictureState> _pictures = new();

    private enum PictureState : byte
    {
        Unchecked,
        Checking,
        Sound,
        Damaged,
    }

    // The classic order: place → level index; the shipped places first, then each pack's levels.
    private readonly List<int> _classic = new();
    private readonly HashSet<string> _packs = new(StringComparer.Ordinal);
    private PackService? _packService;

    /// <summary>The menu scene's loading screen, which registers itself as it starts; kept for a loader to report progress to.</summary>
    internal Frontend.CheckLoaded? _loadingCheck;

    /// <summary>True once the texts have been parsed.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Number of level slots (the highest index + 1).</summary>
    public int LevelCount => _levels.Length;

    /// <summary>Places in the classic order: 76, and every installed pack's levels.</summary>
    public int ClassicCount => _classic.Count == 0 ? ShippedClassicLevels : _classic.Count;

    /// <summary>Raised when a pack's levels have joined the game (the classic order grew).</summary>
    public event Action? ClassicLevelsAdded;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        BuildShippedOrder();
        _packService = Runtime.Packs;
        foreach (var pack in _packService.Installed) AddPack(pack, announce: false);
        _packService.PackInstalled += OnPackInstalled;
    }

    protected override void OnDestroy()
    {
        if (_packService is not null) _packService.PackInstalled -= OnPackInstalled;
    }

    protected override void Start()
    {
        // A match built in the same frame as the loader (a run started in the match scene) may have asked already.
        if (!Loaded) LoadCoordinates();
    }

    private void OnPackInstalled(InstalledPack pack) => AddPack(pack, announce: true);

    private void BuildShippedOrder()
    {
        if (_classic.Count > 0) return;
        for (var i = 0; i < ShippedClassicLevels; i++) _classic.Add(i);
    }

    /// <summary>
    /// The pack's levels join the game after every level there is (never among the shipped indices, even where
    /// the shipped levels leave gaps) and at the end of the classic order; parsed at once if the others are.
    /// A pack already there is not added twice.
    /// </summary>
    public void AddPack(InstalledPack pack, bool announce = true)
    {
        BuildShippedOrder();
        if (!_packs.Add(pack.Id)) return;
        var first = Math.Max(_levels.Length, ShippedClassicLevels);
        var levels = PackLevels.Read(Runtime, pack);
        var grown = new Level?[first + levels.Length];
        Array.Copy(_levels, grown, _levels.Length);
        Array.Copy(levels, 0, grown, first, levels.Length);
        _levels = grown;
        for (var i = 0; i < levels.Length; i++) _classic.Add(first + i);
        if (Loaded)
        {
            for (var i = _levelCoordinatesSingleMode.Count; i < _levels.Length; i++) Parse(i);
        }
        if (announce) ClassicLevelsAdded?.Invoke();
    }

    /// <summary>Parses every level's coordinates text; a level whose text has a fault, or that lists fewer
    /// than seven differences, is kept out of play with one log line naming it.</summary>
    public void LoadCoordinates()
    {
        _levelCoordinatesSingleMode = new List<List<List<int>>?>(_levels.Length);
        _playable.Clear();
        _pictures.Clear();
        for (var i = 0; i < _levels.Length; i++) Parse(i);
        Loaded = true;
    }

    private void Parse(int i)
    {
        var level = _levels[i];
        // A new slot is added; the daily puzzle's slot, parsed again, is set in place.
        if (i == _playable.Count)
        {
            _playable.Add(false);
            _pictures.Add(PictureState.Unchecked);
            _levelCoordinatesSingleMode.Add(null);
        }
        else
        {
            _playable[i] = false;
            _pictures[i] = PictureState.Unchecked;
            _levelCoordinatesSingleMode[i] = null;
        }
        if (level is null) return;
        var faults = 0;
        var entries = CoordinatesParser.Parse(level._coordinates, level.Name, line =>
        {
            faults++;
            Runtime.Log.Write(line + "; level not played");
        });
        _levelCoordinatesSingleMode[i] = entries;
        if (faults > 0) return;
        if (entries.Count < DifferencesPerLevel)
        {
            Runtime.Log.Write($"Levels: {level.Name}: {entries.Count} differences listed, {DifferencesPerLevel} are needed; level not played");
            return;
        }
        if (!level.HasPictures)
        {
            Runtime.Log.Write($"Levels: {level.Name}: picture A or B is missing; level not played");
            return;
        }
        _playable[i] = true;
    }

    /// <summary>
    /// Puts a level no mode's order holds (the daily puzzle's, made on the spot, or one the player made from their
    /// own pictures) in a slot of its own after the
    /// shipped levels and the daily pool (never at a classic place), reused by the next one; its text is parsed
    /// at once. Answers the level's index.
    /// </summary>
    public int PlaceSideLevel(Level level)
    {
        if (!Loaded) LoadCoordinates();
        if (_dailySlot < 0 || _dailySlot >= _levels.Length)
        {
            _dailySlot = Math.Max(_levels.Length, DailyPoolEnd + 1);
            var grown = new Level?[_dailySlot + 1];
            Array.Copy(_levels, grown, _levels.Length);
            _levels = grown;
            for (var i = _levelCoordinatesSingleMode.Count; i < _dailySlot; i++) Parse(i);
        }
        _levels[_dailySlot] = level;
        Parse(_dailySlot);
        return _dailySlot;
    }

    /// <summary>True for the slot <see cref="PlaceSideLevel"/> gives: a level no list holds, which the per-level statistics leave out.</summary>
    public bool IsSideSlot(int idx) => idx >= 0 && idx == _dailySlot;

    /// <summary>The last shipped level of the daily pool (levels 76 to 95, which no mode plays).</summary>
    public const int DailyPoolEnd = 95;

    private int _dailySlot = -1;

    /// <summary>True when the level exists, its text is sound, it lists seven differences and has both pictures.</summary>
    public bool IsPlayable(int idx)
    {
        if (!Loaded) LoadCoordinates();
        return idx >= 0 && idx < _playable.Count && _playable[idx];
    }

    /// <summary>
    /// True when the level is playable (<see cref="IsPlayable"/>) and its two pictures decode whole, the same
    /// check the download prompt makes (<see cref="ContentCheck.PicturesFault"/>), so a damaged picture never
    /// shows blank in a live match on either host. The pictures are checked the first time the level is about
    /// to be played (or earlier, off the frame loop, by <see cref="CheckAhead"/>) and the answer is kept; a level
    /// whose pictures fail is kept out of play from then on, with one log line naming the file and the fault.
    /// </summary>
    public bool CanPlay(int idx)
    {
        if (!IsPlayable(idx)) return false;
        if (_pictures[idx] is PictureState.Sound) return true;
        return Record(idx, PicturesFault(_levels[idx]!, idx));
    }

    /// <summary>
    /// Checks, on a worker thread, the pictures of the levels that may be played after <paramref name="idx"/>
    /// (the next place of the classic order, the next versus level), so that <see cref="CanPlay"/> has its
    /// answer ready when the next match starts.
    /// </summary>
    public void CheckAhead(int idx)
    {
        var place = ClassicPlace(idx);
        if (place >= 0) CheckInBackground(ClassicLevel(place + 1));
        if (idx >= 0 && idx + 1 < VersusLevels) CheckInBackground(idx + 1);
    }

    private void CheckInBackground(int idx)
    {
        if (!IsPlayable(idx) || _pictures[idx] is not PictureState.Unchecked) return;
        var level = _levels[idx]!;
        _pictures[idx] = PictureState.Checking;
        Runtime.Background.Run(() => PicturesFault(level, idx), fault => Record(idx, fault), _ =>
        {
            if (_pictures[idx] is PictureState.Checking) _pictures[idx] = PictureState.Unchecked;
        });
    }

    // The pictures only: the size of a level picture is the content's business (the download check and the
    // pack check hold the files to it), and a level of another size still shows whole.
    private static ContentFault? PicturesFault(Level level, int idx) =>
        level.ReadPicture is { } read ? ContentCheck.PicturesFault(idx, read, manifest: null, levelSize: false) : null;

    /// <summary>Keeps a check's answer (the first one, if two ran) and logs a fault once; true when the pictures are sound.</summary>
    private bool Record(int idx, ContentFault? fault)
    {
        if (idx >= _pictures.Count) return false;
        if (_pictures[idx] is PictureState.Sound or PictureState.Damaged) return _pictures[idx] is PictureState.Sound;
        if (fault is null)
        {
            _pictures[idx] = PictureState.Sound;
            return true;
        }
        _pictures[idx] = PictureState.Damaged;
        _playable[idx] = false;
        Runtime.Log.Write($"Levels: {_levels[idx]!.Name}: {fault.File} {fault.Detail}; level not played");
        return false;
    }

    /// <summary>The level index at a place of the classic order, or -1 past its end.</summary>
    public int ClassicLevel(int place)
    {
        BuildShippedOrder();
        return place >= 0 && place < _classic.Count ? _classic[place] : -1;
    }

    /// <summary>The place of a level in the classic order, or -1 when the classic mode does not play it.</summary>
    public int ClassicPlace(int idx)
    {
        BuildShippedOrder();
        // The shipped places are the levels' own indices.
        if (idx >= 0 && idx < ShippedClassicLevels) return idx;
        return _classic.IndexOf(idx, ShippedClassicLevels);
    }

    /// <summary>The thumbnail's sprite name of the level at a place of the classic order.</summary>
    public string ClassicThumbnail(int place)
    {
        var idx = ClassicLevel(place);
        return idx >= 0 && idx < _levels.Length && _levels[idx] is { Thumbnail.Length: > 0 } level ? level.Thumbnail : LevelContent.ThumbnailOf(idx < 0 ? place : idx);
    }

    /// <summary>
    /// The difference list of a level, shared read-only: for the classic set (<paramref name="mode"/> 3) and,
    /// since the versus modes play levels 0 to 19 of the same set, for <see cref="GameMode.twoPlayers"/> and
    /// <see cref="GameMode.multiplayer"/>; null for any other selector or an index with no level.
    /// </summary>
    public List<List<int>>? GetLevelGeneral(int idx, int mode)
    {
        if (!Loaded) LoadCoordinates();
        var versus = mode == (int)GameMode.twoPlayers || mode == (int)GameMode.multiplayer;
        if (mode != ClassicSet && !(versus && idx < VersusLevels)) return null;
        return idx >= 0 && idx < _levelCoordinatesSingleMode.Count ? _levelCoordinatesSingleMode[idx] : null;
    }

    /// <summary>Picture <c>A</c> (<paramref name="r"/> false) or <c>B</c> (true) of a level; the versus modes
    /// get the same pictures for levels 0 to 19. <paramref name="random"/> has no effect.</summary>
    public Sprite? GetGameImage(int idx, GameMode gm, bool r, bool random)
    {
        _ = random;
        if (gm != GameMode.classic && !(gm is GameMode.twoPlayers or GameMode.multiplayer && idx < VersusLevels)) return null;
        if (idx < 0 || idx >= _levels.Length || _levels[idx] is not { } level) return null;
        return r ? level.B : level.A;
    }

    /// <summary>The level whose pictures <see cref="GetGameImage"/> answers for that mode, or null: its pictures' names, to read them off the frame loop.</summary>
    public Level? GetGameLevel(int idx, GameMode gm)
    {
        if (gm != GameMode.classic && !(gm is GameMode.twoPlayers or GameMode.multiplayer && idx < VersusLevels)) return null;
        return idx >= 0 && idx < _levels.Length ? _levels[idx] : null;
    }
}
