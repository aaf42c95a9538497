using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The level loader: one long-lived service that parses every level's coordinates text once, on its first
/// frame, and then answers the match with a level's two pictures and its differences. Its lists never
/// change after that, and the match shares them read-only.
/// </summary>
public sealed class DataLoader : Component
{
    /// <summary>Differences a level needs to be played: a match is won at the seventh find.</summary>
    public const int DifferencesPerLevel = 7;

    /// <summary>Set selector of the classic level list.</summary>
    public const int ClassicSet = 3;

    /// <summary>The versus modes play the first levels of the same set.</summary>
    public const int VersusLevels = 20;

    /// <summary>The level loader of the runtime working on this thread.</summary>
    public static DataLoader? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<DataLoader>();

    /// <summary>The set selector of a mode's levels: the classic set, or the versus mode's own selector.</summary>
    public static int SetOf(GameMode mode) => mode == GameMode.classic ? ClassicSet : (int)mode;

    /// <summary>The level list (the array position is the level index); a gap is null. Set by the layout.</summary>
    internal Level?[] _levels = Array.Empty<Level?>();

    /// <summary>The parsed coordinates texts, in the order of <see cref="_levels"/> (null for a gap).</summary>
    internal List<List<List<int>>?> _levelCoordinatesSingleMode = new();

    private bool[] _playable = Array.Empty<bool>();

    /// <summary>The menu scene's loading screen, which registers itself as it starts; kept for a loader to report progress to.</summary>
    internal Frontend.CheckLoaded? _loadingCheck;

    /// <summary>True once the texts have been parsed.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Number of level slots (the highest index + 1).</summary>
    public int LevelCount => _levels.Length;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    protected override void Start()
    {
        // A match built in the same frame as the loader (a run started in the match scene) may have asked already.
        if (!Loaded) LoadCoordinates();
    }

    /// <summary>Parses every level's coordinates text; a level whose text has a fault, or that lists fewer
    /// than seven differences, is kept out of play with one log line naming it.</summary>
    public void LoadCoordinates()
    {
        _levelCoordinatesSingleMode = new List<List<List<int>>?>(_levels.Length);
        _playable = new bool[_levels.Length];
        for (var i = 0; i < _levels.Length; i++)
        {
            var level = _levels[i];
            if (level is null)
            {
                _levelCoordinatesSingleMode.Add(null);
                continue;
            }
            var faults = 0;
            var entries = CoordinatesParser.Parse(level._coordinates, level.Name, line =>
            {
                faults++;
                Runtime.Log.Write(line + "; level not played");
            });
            _levelCoordinatesSingleMode.Add(entries);
            if (faults > 0) continue;
            if (entries.Count < DifferencesPerLevel)
            {
                Runtime.Log.Write($"Levels: {level.Name}: {entries.Count} differences listed, {DifferencesPerLevel} are needed; level not played");
                continue;
            }
            if (!level.HasPictures)
            {
                Runtime.Log.Write($"Levels: {level.Name}: picture A or B is missing; level not played");
                continue;
            }
            _playable[i] = true;
        }
        Loaded = true;
    }

    /// <summary>True when the level exists, its text is sound, it lists seven differences and has both pictures.</summary>
    public bool IsPlayable(int idx)
    {
        if (!Loaded) LoadCoordinates();
        return idx >= 0 && idx < _playable.Length && _playable[idx];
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
}
