using Microsoft.Xna.Framework;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Levels 0 to this one are played in order; after it, at random.</summary>
    public const int LastClassicLevel = 75;

    /// <summary>Width of the frame around the goal icons.</summary>
    public const float GoalsFrameWidth = 476f;

    public const string ModeKey = "GameMode";
    public const string ClassicProgressKey = "completedLevelClassic";

    private void Setup()
    {
        var stored = Runtime.Prefs.GetInt(ModeKey);
        _gameMode = stored is (int)GameMode.twoPlayers or (int)GameMode.multiplayer ? (GameMode)stored : GameMode.classic;
        _goalsCont = 0;
        _goalsContPlayer = 0;

        var loader = DataLoader.instance;
        var hasLoader = loader is not null && loader;
        _pic3?.GameObject.Parent?.SetActive(false);
        _zoomContainerMemory?.SetActive(false);
        _pinchPanelMemory?.SetActive(false);
        _goalsMulti?.SetActive(false);
        _bot?.GameObject.SetActive(false);
        if (_twoPlayersGroup is not null) _twoPlayersGroup.Alpha = 0f;
        switch (_gameMode)
        {
            case GameMode.twoPlayers:
                _actualLevelIdx = ChooseVersusLevel(ClockProgressKey);
                _timerTextCont?.SetActive(false);
                _lifesCont?.SetActive(false);
                _hintsButton?.GameObject.SetActive(false);
                _strategyId = TextIds.StrategyTwo;
                if (_twoPlayersGroup is not null) _twoPlayersGroup.Alpha = 1f;
                _goalsSingle?.SetActive(false);
                _goalsMulti?.SetActive(true);
                _goals = _goalsTwoPlayers;
                break;
            case GameMode.multiplayer:
                _actualLevelIdx = ChooseVersusLevel(MultiplayerProgressKey);
                _timerText?.GameObject.SetActive(true);
                _strategyId = TextIds.StrategyMulti;
                _goalsSingle?.SetActive(false);
                _goalsMulti?.SetActive(true);
                _goals = _goalsMultiplayer;
                break;
            default:
                _actualLevelIdx = ChooseClassicLevel(loader);
                _timerText?.GameObject.SetActive(true);
                _hintsButton?.GameObject.SetActive(true);
                _strategyId = TextIds.StrategyZen;
                break;
        }
        _actualLevelCoordinates = _actualLevelIdx >= 0 && hasLoader
            ? loader!.GetLevelGeneral(_actualLevelIdx, _gameMode == GameMode.classic ? DataLoader.ClassicSet : (int)_gameMode)
            : null;
        // A match that cannot be set up (no playable level) never starts, so it reports no start.
        if (_actualLevelIdx >= 0)
        {
            Report("level_start", new List<(string, string)>
            {
                // The versus modes name their levels with two digits.
                ("level_number_start", _gameMode == GameMode.classic ? Decimal(_actualLevelIdx) : TwoDigits(_actualLevelIdx)),
                ("level_mode_start", ModeName(_gameMode)),
            });
        }
        if (_gameMode == GameMode.twoPlayers && _actualLevelIdx >= 0) ChangeTurn(false, true);
        // The opponent wakes with its object; its countdown holds until the match is playable.
        if (_gameMode == GameMode.multiplayer && _actualLevelIdx >= 0) _bot?.GameObject.SetActive(true);

        if (_actualLevelIdx == 0 && _gameMode == GameMode.classic) _zoomTutorial?.Show(true);
        _strategy?.SetId(_strategyId);

        _goalsLimit = DataLoader.DifferencesPerLevel;
        if (_goalsFrame is not null) _goalsFrame.SizeDelta = new Vector2(GoalsFrameWidth, _goalsFrame.SizeDelta.Y);
        _goalsOrder = new List<int>(_goalsLimit);
        _goalsOrderRival = new List<int>(_goalsLimit);
        for (var i = _goalsLimit; i < _goals.Length; i++) _goals[i].GameObject.Parent?.SetActive(false);

        if (_actualLevelCoordinates is { } differences)
        {
            foreach (var entry in differences)
            {
                _pic1?.SetCorrectMarker(entry[0], entry[1], entry[2], entry[3]);
                _pic2?.SetCorrectMarker(entry[0], entry[1], entry[2], entry[3]);
                var scale = Runtime.Random.Range(1f, 2f);
                _picResultA?.SetResultMarker(entry[0], entry[1], scale, false);
                _picResultB?.SetResultMarker(entry[0], entry[1], scale, false);
            }
        }
        _picResultMemory?.GameObject.Parent?.SetActive(false);

        var count = Decimal(_hints);
        if (_hintsText is not null) _hintsText.Text = count;
        if (_flipsText is not null) _flipsText.Text = count;

        if (loader is not null && loader && _actualLevelIdx >= 0)
        {
            _levelSprites[0] = loader.GetGameImage(_actualLevelIdx, _gameMode, false, false);
            _levelSprites[1] = loader.GetGameImage(_actualLevelIdx, _gameMode, true, false);
        }
        SetResources(0.25f);
    }

    /// <summary>
    /// The level of a classic match: the stored next level while it is 0 to 75, otherwise a random level from
    /// 1 to 75 (never the first level again). A level that cannot be played is passed over: in order, for the
    /// next playable one; at random, for another playable one. -1 when no level can be played at all.
    /// </summary>
    private int ChooseClassicLevel(DataLoader? loader)
    {
        var v = Runtime.Prefs.GetInt(ClassicProgressKey);
        // Any negative value, not only -1, cannot name a level: it plays at random like -1.
        var inOrder = v >= 0 && v <= LastClassicLevel;
        var idx = inOrder ? v : Runtime.Random.Range(1, LastClassicLevel + 1);
        if (loader is null || !loader) return idx;
        if (loader.IsPlayable(idx)) return idx;
        Runtime.Log.Write($"Match: level {idx} cannot be played; choosing another");
        if (inOrder)
        {
            for (var i = idx + 1; i <= LastClassicLevel; i++)
            {
                if (loader.IsPlayable(i)) return i;
            }
        }
        var candidates = new List<int>();
        for (var i = 1; i <= LastClassicLevel; i++)
        {
            if (loader.IsPlayable(i)) candidates.Add(i);
        }
        if (candidates.Count == 0 && loader.IsPlayable(0)) candidates.Add(0);
        return candidates.Count == 0 ? -1 : candidates[Runtime.Random.Range(0, candidates.Count)];
    }

    /// <summary>
    /// The level of a versus match: the stored next level while it is 0 to 19, otherwise one at random from 0
    /// to 19. A level whose content is missing gives way to a playable one; -1 when none is.
    /// </summary>
    private int ChooseVersusLevel(string key)
    {
        var v = Runtime.Prefs.GetInt(key);
        var idx = v >= 0 && v < DataLoader.VersusLevels ? v : Runtime.Random.Range(0, DataLoader.VersusLevels);
        var loader = DataLoader.instance;
        if (loader is null || !loader || loader.IsPlayable(idx)) return idx;
        Runtime.Log.Write($"Match: level {idx} cannot be played; choosing another");
        var candidates = new List<int>();
        for (var i = 0; i < DataLoader.VersusLevels; i++)
        {
            if (loader.IsPlayable(i)) candidates.Add(i);
        }
        return candidates.Count == 0 ? -1 : candidates[Runtime.Random.Range(0, candidates.Count)];
    }

    /// <summary>"07": a level number as the versus modes report it.</summary>
    internal static string TwoDigits(int v) => v.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Puts the level's pictures on the game and result pictures and starts the intro after <paramref name="delay"/> seconds.</summary>
    public void SetResources(float delay)
    {
        _pic1?.SetSprite(_levelSprites[0]);
        _picResultA?.SetSprite(_levelSprites[0]);
        _pic2?.SetSprite(_levelSprites[1]);
        _picResultB?.SetSprite(_levelSprites[1]);
        Invoke(nameof(IntroGame), delay);
    }

    /// <summary>The loading panel gives way to the game panel; with no playable level the match goes back to the menu.</summary>
    public void IntroGame()
    {
        if (_actualLevelIdx < 0)
        {
            Runtime.Log.Write("Match: no level can be played; back to the menu");
            MenuScene(false);
            return;
        }
        LoadingShow(false, 0f);
        GameShow(true, 0f);
    }
}
