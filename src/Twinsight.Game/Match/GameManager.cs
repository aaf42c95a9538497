using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match.Rules;

namespace Twinsight.Game.Match;

/// <summary>
/// The match controller: one per match scene. It reads the mode and the level, sets the match up on the
/// view the layout hands it, and is the one face every match component, button and service talks to.
/// What differs between the modes is asked of the mode's rules object, chosen once at setup; the phase of
/// the match alone says what a tap, a clock or the opponent may do. Its collaborators: the panels and
/// exits, the end of the match, the hint, the flip card, the two-player turns, the report of events.
/// </summary>
public sealed class GameManager : Component
{
    private GameMode _gameMode;
    private int _actualLevelIdx = -1;
    private List<List<int>>? _actualLevelCoordinates;
    private readonly LevelPictures _pictures = new();
    private bool _awaitingPictures;
    private MatchView? _view;
    private IMatchRules _rules = null!;
    private bool _subscribed;
    private bool _ownsDriverSection;

    /// <summary>The controller of the current match scene (of the runtime working on this thread).</summary>
    public static GameManager? instance => GameRuntime.Current?.Instances.Get<GameManager>();

    /// <summary>The screen this controller drives (handed over by the layout).</summary>
    public MatchView View => _view ??= new MatchView();

    public MatchFlow Flow { get; } = new();

    public MatchScore Score { get; private set; } = new(DataLoader.DifferencesPerLevel);

    public MatchClock Clock { get; } = new();

    /// <summary>The level of this match; -1 when none could be played.</summary>
    public int Level => _actualLevelIdx;

    /// <summary>The match's phase (paused included).</summary>
    public MatchPhase Phase => Flow.Phase;

    /// <summary>The turns of a two-player match; null in the other modes.</summary>
    public TwoPlayerTurns? Turns { get; private set; }

    /// <summary>The flip mode of the flip button.</summary>
    public FlipCard FlipCard { get; private set; } = null!;

    internal IMatchRules Rules => _rules;

    internal MatchPanels Panels { get; private set; } = null!;

    internal MatchReport Report { get; private set; } = null!;

    internal DataLoader? Loader => Runtime.Instances.Get<DataLoader>();

    private MatchEnd _end = null!;
    private HintAid _hint = null!;
    private FindPath _finds = null!;

    /// <summary>Hands the controller its screen, in one call, before it wakes.</summary>
    public void SetView(MatchView view) => _view = view;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        Panels = new MatchPanels(this);
        Report = new MatchReport(this);
        FlipCard = new FlipCard(this);
        _end = new MatchEnd(this);
        _hint = new HintAid(this);
        _finds = new FindPath(this);
        Runtime.DriverSections["match"] = () => MatchDriverState.Of(this);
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
        _pictures.Release(Runtime.Sprites);
    }

    protected override void Update()
    {
        if (IsGameActive()) Clock.Tick(Time.DeltaTime, View.TimerText);
    }

    private void Setup()
    {
        var stored = Runtime.Prefs.GetInt(PrefKeys.GameMode);
        _gameMode = stored is (int)GameMode.twoPlayers or (int)GameMode.multiplayer ? (GameMode)stored : GameMode.classic;
        // A daily puzzle handed over by the menu plays by the classic rules.
        var daily = Daily.DailySession.Of(Runtime);
        // So does a level the player made from their own pictures.
        var mine = MyPictures.MyLevelSession.Of(Runtime);
        if (daily.Playing is not null || mine.Playing is not null) _gameMode = GameMode.classic;
        // The mode is looked at here, once.
        _rules = daily.Playing is not null ? new DailyRules(this, daily) : mine.Playing is not null ? new MyLevelRules(this, mine) : _gameMode switch
        {
            GameMode.twoPlayers => new TwoPlayersRules(this, Turns = new TwoPlayerTurns(this)),
            GameMode.multiplayer => new MultiplayerRules(this),
            _ => new ClassicRules(this),
        };
        Score = new MatchScore(DataLoader.DifferencesPerLevel);

        MatchSetup.Lay(this);
        SetResources(0.25f);
    }

    public GameMode GetGameMode() => _gameMode;

    /// <summary>True while taps count and the clocks run.</summary>
    public bool IsGameActive() => Flow.IsPlaying;

    /// <summary>True while the opponent may count down and claim: the same condition.</summary>
    internal bool OpponentMayAct() => Flow.IsPlaying;

    /// <summary>The back key leaves this match at once (classic); otherwise it opens and closes the leave dialog.</summary>
    public bool BackKeyLeaves => _rules.BackKeyLeaves;

    internal Sprite? LevelSprite(int slot) => _pictures[slot];

    /// <summary>The level chosen at setup and its differences (shared with the loader, read-only).</summary>
    internal void SetLevel(int level, List<List<int>>? differences)
    {
        _actualLevelIdx = level;
        _actualLevelCoordinates = differences;
    }

    /// <summary>Starts reading the level's two pictures, A and B, off the frame loop; freed with the scene.</summary>
    internal void LoadLevelPictures(Level? level) => _pictures.Start(Runtime.Sprites, level);

    // ---- Setup and screen flow ----

    /// <summary>Puts the level's pictures, once read, on the game and result pictures and starts the intro after <paramref name="delay"/> seconds.</summary>
    public void SetResources(float delay)
    {
        if (_pictures.Ready) ShowPictures();
        Invoke(nameof(IntroGame), delay);
    }

    private void ShowPictures()
    {
        View.Pic1?.SetSprite(_pictures[0]);
        View.PicResultA?.SetSprite(_pictures[0]);
        View.Pic2?.SetSprite(_pictures[1]);
        View.PicResultB?.SetSprite(_pictures[1]);
    }

    /// <summary>True while the level's pictures are still being read (the loading panel stays up until they are).</summary>
    public bool PicturesLoading => !_pictures.Ready;

    /// <summary>
    /// The loading panel gives way to the game panel once the level's pictures are read (it waits for them);
    /// with no playable level, or pictures that cannot be shown, the match goes back to the menu.
    /// </summary>
    public void IntroGame()
    {
        if (_actualLevelIdx < 0)
        {
            Runtime.Log.Write("Match: no level can be played; back to the menu");
            MenuScene(false);
            return;
        }
        if (!_pictures.Ready)
        {
            if (!_awaitingPictures) StartRoutine(IntroOncePictures());
            _awaitingPictures = true;
            return;
        }
        if (!_pictures.Shown)
        {
            Runtime.Log.Write($"Match: the pictures of level {_actualLevelIdx} cannot be shown; back to the menu");
            MenuScene(false);
            return;
        }
        ShowPictures();
        LoadingShow(false, 0f);
        GameShow(true, 0f);
    }

    private System.Collections.IEnumerator IntroOncePictures()
    {
        while (!_pictures.Ready) yield return null;
        IntroGame();
    }

    public void LoadingShow(bool goIn, float delay) => Panels.LoadingShow(goIn, delay);

    public void GameShow(bool goIn, float delay) => Panels.GameShow(goIn, delay);

    public void ContinueShow(bool goIn) => Panels.ContinueShow(goIn);

    public void FinishShow(bool goIn) => Panels.FinishShow(goIn);

    public void MenuScene(bool pause) => Panels.MenuScene(pause);

    public void NewMatch()
    {
        // The restart dialog may still be open when a reveal that was on its way decides the match beneath it.
        if (Deciding) return;
        Panels.NewMatch();
    }

    /// <summary>
    /// True from the decision until the results show: the match is won or decided but its progress and record
    /// are written only at the end of the finish sequence, so nothing may leave or restart it meanwhile (about 1 to 3 s).
    /// </summary>
    private bool Deciding => Flow.Phase == MatchPhase.Finishing;

    /// <summary>The home button (and the back key of a versus match): the match pauses under the leave dialog.</summary>
    public void HomePopUp()
    {
        if (Deciding) return;
        if (View.PopUpHome is not { } home || !home)
        {
            Home();
            return;
        }
        home.Show(true);
        Panels.PauseUnderDialog();
    }

    /// <summary>The restart button: the match pauses under the restart dialog.</summary>
    public void RestartPopUp()
    {
        if (Deciding) return;
        if (View.PopUpRestart is not { } restart || !restart) return;
        restart.Show(true);
        Panels.PauseUnderDialog();
    }

    /// <summary>A dialog over the match is closing: the game panel takes taps again, and the match goes on when <paramref name="resume"/>.</summary>
    public void DialogClosing(bool resume) => Panels.GiveBackScreen(resume);

    /// <summary>The match is being left: the statistics take it as not finished, unless its results already showed.</summary>
    internal void RecordLeftMatch() => _end.RecordStatistics(finished: false);

    /// <summary>Reports leaving the match and goes to the menu; progress is not written.</summary>
    public void Home()
    {
        if (Panels.Leaving || Deciding) return;
        // Over the lose panel's buttons the back key is its menu button.
        if (View.LosePanel is { ButtonsUp: true } lose)
        {
            lose.Back();
            return;
        }
        Report.LevelLeave();
        MenuScene(true);
    }

    public void NextTutorial() => View.ZoomTutorial?.Next();

    public void CloseTutorial() => View.ZoomTutorial?.Show(false);

    /// <summary>Plays the button sound.</summary>
    public void BtnSound() => PlaySound(Sound.button);

    /// <summary>Reports a tagged button: "name-screen" (a tag without "-" has no screen name).</summary>
    public void TrackPressButton(string btnScreen) => Report.ButtonTap(btnScreen);

    // ---- Finds: the one path of taps, hints, flips and the opponent's claims ----

    /// <summary>A find of difference <paramref name="childIdx"/> by a tap, or by the opponent when <paramref name="rival"/>.</summary>
    public void TriggerCorrect(int childIdx, bool rival) => Find(childIdx, rival ? FindSource.Opponent : FindSource.Tap);

    /// <summary>A find in a two-player match, for the player on turn; false when the first player already holds it.</summary>
    public bool TriggerCorrectTwoPlayers(int childIdx) => Find(childIdx, FindSource.Tap);

    /// <summary>A find in a race, the opponent's claim when <paramref name="rival"/>; false when the player already holds it.</summary>
    public bool TriggerCorrectMultiplayer(int childIdx, bool rival) => Find(childIdx, rival ? FindSource.Opponent : FindSource.Tap);

    /// <summary>The one find path of taps, hints, flips and claims; see <see cref="FindPath"/>.</summary>
    internal bool Find(int idx, FindSource source) => _finds.Find(idx, source);

    /// <summary>Ends the match when the count decides it: the seventh find of a classic match, four points of a versus side.</summary>
    public void ValidSolution() => _finds.Decide();

    /// <summary>A difference index found by neither side, drawn at random (at most 1000 checked draws).</summary>
    public int GetUnfoundGoal() => _finds.Unfound();

    // ---- Misses, lives and the clock ----

    /// <summary>Draws the lives (lost ones first), pops the ones left in, and makes the match active.</summary>
    public void SetErrors()
    {
        if (_rules.HasLives) View.DrawLives(Score.Errors, () => PlaySound(Sound.pop));
        Flow.Activate();
    }

    /// <summary>A miss: what it costs is the mode's; false when the match is not running.</summary>
    public bool TriggerError()
    {
        if (!IsGameActive()) return false;
        _finds.Miss();
        return true;
    }

    /// <summary>"mm:ss" for whole seconds: 01:05, 09:59, 10:00, 60:00.</summary>
    public static string ClockText(int s) => MatchClock.Text(s);

    // ---- Hints and flip ----

    /// <summary>The hint button: spends the free hint, or asks for a video when none is left.</summary>
    public void PressHint()
    {
        if (!IsGameActive()) return;
        if (_hint.Spend()) SolveRewarded();
    }

    /// <summary>Reveals one unfound difference on both pictures (without a find sound or a time stamp).</summary>
    public void SolveRewarded() => StartRoutine(_hint.Reveal());

    /// <summary>A rewarded video has loaded: the aids whose free use is spent take presses again (in the modes that have them).</summary>
    public void EnableHint()
    {
        if (!_rules.HasAids) return;
        View.HintsButton?.GameObject.SetActive(true);
        _hint.ShowCounts();
    }

    /// <summary>The flip button: another card turn while flip mode is on; otherwise it spends its own free flip (or asks for a video) to reveal a difference.</summary>
    public void PressFlip()
    {
        if (!IsGameActive()) return;
        if (FlipCard.Flipped)
        {
            FlipCard.Flip(true);
            return;
        }
        if (!_hint.SpendFlip()) return;
        View.ZoomTutorial?.Finish();
        SolveRewarded();
    }

    /// <summary>Switches flip mode off, or on (and turns the card), or turns the card again while it is on.</summary>
    public void Flip(bool on) => FlipCard.Flip(on);

    /// <summary>The card shows the other picture half-way through its turn.</summary>
    public void SwapFlipPicture() => FlipCard.SwapPicture();

    /// <summary>Only when the card has no turning group (a layout without it): the turn ends after its full time.</summary>
    public void EndFlipTurn() => FlipCard.EndTurn();

    /// <summary>The flip button takes presses again after flip mode ended.</summary>
    public void EnableFlipButton()
    {
        if (View.FlipButton is { } button) button.Interactable = true;
    }

    // ---- The end of the match and the continue ----

    /// <summary>Starts the finish sequence: the finds pop, the record and progress are saved, the finish panel shows.</summary>
    public void Finish(bool lost) => StartRoutine(_end.Sequence(lost));

    /// <summary>The finish sequence's steps, for whoever runs it (the rating prompt runs it again as it closes).</summary>
    internal System.Collections.IEnumerator FinishRoutine(bool lost) => _end.Sequence(lost);

    /// <summary>False only after a lost race.</summary>
    public bool Won => _end.Win;

    /// <summary>Opens the rating prompt in place of the results; closing it runs the finish sequence again.</summary>
    public void Rate() => _end.Rate();

    /// <summary>After the last life: the continue offer when a video is ready, otherwise back to the menu.</summary>
    public void ResolveFinish() => _end.Resolve();

    /// <summary>The yes and no buttons of the continue offer.</summary>
    public void AnswerContinueButton(bool value) => AnswerContinue(value, true);

    /// <summary>Yes asks for a video (the self-playing one when the countdown ran out); no ends the match and goes to the menu.</summary>
    public void AnswerContinue(bool v, bool manual) => _end.Answer(v, manual);

    /// <summary>The continue was earned: the same match goes on with two lives.</summary>
    public void Continue() => _end.Continue();

    /// <summary>The last life of a classic match is lost: the lose panel's reveal, or the continue offer (or the menu) after the game panel fades.</summary>
    internal void LoseLastLife() => _end.LastLife();

    /// <summary>The lose panel's retry button: a new match scene plays the same level.</summary>
    public void LoseRetry() => _end.Retry();

    /// <summary>The lose panel's menu button.</summary>
    public void LoseMenu() => _end.LoseToMenu();

    // ---- Two-player turns ----

    /// <summary>The hand-over after a find (two-player matches only).</summary>
    public void ChangeTurn() => Turns?.ChangeTurn(true, false);

    /// <summary>Starts the hand-over, unless one is already under way or the match is over (two-player matches only).</summary>
    public void ChangeTurn(bool completed, bool firstTurn) => Turns?.ChangeTurn(completed, firstTurn);

    internal void PlaySound(Sound s, int order = 0) => Runtime.Instances.Get<AudioManager>()?.PlaySound(s, order);
}
