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
        _gameMode = GameMode.classic;
        if (stored != (int)GameMode.classic)
        {
            // The two versus modes get their rules with their own screens; until then a match plays classic.
            Runtime.Log.Write($"Match: mode {stored} is not playable yet; playing a classic match");
        }
        _goalsCont = 0;
        _goalsContPlayer = 0;

        var loader = DataLoader.instance;
        _actualLevelIdx = ChooseClassicLevel(loader);
        _actualLevelCoordinates = _actualLevelIdx >= 0 && loader is not null && loader ? loader.GetLevelGeneral(_actualLevelIdx, DataLoader.ClassicSet) : null;
        _pic3?.GameObject.Parent?.SetActive(false);
        _zoomContainerMemory?.SetActive(false);
        _pinchPanelMemory?.SetActive(false);
        _timerText?.GameObject.SetActive(true);
        _hintsButton?.GameObject.SetActive(true);
        _strategyId = TextIds.StrategyZen;
        // A match that cannot be set up (no playable level) never starts, so it reports no start.
        if (_actualLevelIdx >= 0)
        {
            Report("level_start", new List<(string, string)>
            {
                ("level_number_start", Decimal(_actualLevelIdx)),
                ("level_mode_start", ModeName(_gameMode)),
            });
        }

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
