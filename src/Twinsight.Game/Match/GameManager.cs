using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

/// <summary>
/// The match controller: one per match scene. It reads the mode and the level from the preference
/// store, sets the match up, owns every piece of match state and the four panels (loading, game, continue
/// offer, finish), and leads out of the match to the menu or into the next one. Its parts: setup, panels
/// and exits, finds, errors and clock, hints, the match end, the driver's view.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance;

    internal GameMode _gameMode;
    internal int _actualLevelIdx;
    internal List<List<int>>? _actualLevelCoordinates;
    internal Sprite?[] _levelSprites = new Sprite?[2];

    internal Picture? _pic1;
    internal Picture? _pic2;
    internal Picture? _picResultA;
    internal Picture? _picResultB;
    internal Picture? _pic3;
    internal Picture? _picResultMemory;
    internal GameObject? _zoomContainerMemory;
    internal GameObject? _pinchPanelMemory;
    internal UIZoom? _zoom1;
    internal UIZoom? _zoom2;
    internal ZoomIngame? _zoomTutorial;

    internal SetText? _strategy;
    internal string _strategyId = "";

    internal GameObject? _goalsSingle;
    internal Image[] _goals = Array.Empty<Image>();
    internal RectTransform? _goalsFrame;
    internal int _goalsLimit = 7;
    internal int _goalsCont;
    internal int _goalsContPlayer;
    internal List<int> _goalsOrder = new();
    internal List<int> _goalsOrderRival = new();
    internal int _playerPoints;
    internal int _rivalPoints;
    internal int _corrects;

    internal bool _gameActive;
    internal bool _pause;
    internal bool _win = true;

    internal int _errors;
    internal Image[] _lifes = Array.Empty<Image>();
    internal Sprite? _lifeOn;
    internal Sprite? _lifeOff;
    internal Color _errorColor = new(1f, 0f, 0f, 1f);
    internal Color _normalColor = new(1f, 0f, 0f, 1f);

    internal int _hints = 1;
    internal Label? _hintsText;
    internal Label? _flipsText;
    internal Button? _hintsButton;
    internal Button? _flipButton;

    internal Label? _timerText;
    internal float _timer;
    internal int _lastSeconds = -1;
    internal float _timerCorrect;
    internal List<float> _correctTimeStamps = new();

    internal CanvasGroup? _canvasGroupLoading;
    internal CanvasGroup? _canvasGroupGame;
    internal CanvasGroup? _canvasGroupContinue;
    internal CanvasGroup? _canvasGroupFinish;
    internal AutoContinue? _autoContinue;
    internal GameObject[] _confetti = Array.Empty<GameObject>();
    internal SetText? _finishMessage;
    internal SetText? _finishWinner;

    internal PopUpHome? _popUpHome;
    internal PopUpRestart? _popUpRestart;
    internal PopUpRate? _popUpRate;

    // Set once the scene is being left, so a second press (or the back key) cannot report or load twice.
    private bool _exiting;

    // Set by the last life of a classic match and cleared by the continue, so only a lost match can be continued.
    private bool _lostByErrors;

    private bool _ownsDriverSection;
    private bool _subscribed;

    protected override void Awake()
    {
        if (!ClaimSingleInstance(ref instance)) return;
        Runtime.DriverSections["match"] = DriverState;
        _ownsDriverSection = true;
        Setup();
    }

    protected override void Start()
    {
        Larkspan.AdNetworkManager.OnRewardedLoaded += EnableHint;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Larkspan.AdNetworkManager.OnRewardedLoaded -= EnableHint;
        if (_ownsDriverSection) Runtime.DriverSections.Remove("match");
        // A level's two pictures are large: they are read for each match and freed with it.
        foreach (var sprite in _levelSprites)
        {
            if (sprite is not null) Runtime.Sprites.Release(sprite.Name);
        }
    }

    protected override void Update()
    {
        // The back key belongs to the home dialog, which leaves a classic match at once.
        TickClock(Time.DeltaTime);
    }

    public GameMode GetGameMode() => _gameMode;

    /// <summary>True while taps count and the clocks run.</summary>
    public bool IsGameActive() => _gameActive && !_pause && !_turnEnding && !_decided;

    /// <summary>Plays the button sound.</summary>
    public void BtnSound()
    {
        if (AudioManager.instance) AudioManager.instance!.PlaySound(Sound.button);
    }

    /// <summary>Reports a tagged button: "name-screen" (a tag without "-" has no screen name).</summary>
    public void TrackPressButton(string btnScreen)
    {
        var pieces = btnScreen.Split('-');
        var parameters = new List<(string, string)> { ("button_name", pieces[0]) };
        if (pieces.Length > 1) parameters.Add(("screen_name", pieces[1]));
        Report("button_tap", parameters);
    }

    private static void Report(string name, List<(string, string)> parameters)
    {
        var analytics = AnalyticsManager.Instance;
        if (analytics is not null && analytics) analytics.TrackEventMultiParam(name, parameters);
    }

    private void ReportDifferenceTap() => Report("difference_tap", new List<(string, string)>
    {
        ("difference_found", Decimal(_goalsCont)),
        ("difference_not_found", Decimal(_errors)),
    });

    /// <summary>The mode as the analytics events name it.</summary>
    internal static string ModeName(GameMode mode) => mode switch
    {
        GameMode.twoPlayers => "two_players_mode",
        GameMode.multiplayer => "multiplayer_mode",
        _ => "infinite_mode",
    };

    private static string Decimal(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void PlaySound(Sound s, int order = 0)
    {
        if (AudioManager.instance) AudioManager.instance!.PlaySound(s, order);
    }
}
