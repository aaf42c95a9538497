using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The turn bar's fill at the start of a turn and once the turn has run out.</summary>
    public static readonly Vector2 TurnBarFull = new(800f, 80f);
    public static readonly Vector2 TurnBarEmpty = new(80f, 80f);

    public const string ClockProgressKey = "completedLevelClock";

    internal bool _playerTurn;
    internal float _turnTime = 5f;
    internal Color[] _twoPlayerColors = { Color.White, Color.White };
    internal Image? _fillTurn;
    internal RectTransform? _fillTurnTransform;
    internal Image? _bgTurn;
    internal RectTransform? _bgTurnBoard;
    internal Image[] _splash = Array.Empty<Image>();
    internal TurnSplash? _splashAnimator;
    internal Tween? _changeTurnTween;
    internal CanvasGroup? _twoPlayersGroup;
    internal Image[] _goalsTwoPlayers = Array.Empty<Image>();
    internal Sprite? _rivalPoint;
    internal GameObject? _timerTextCont;
    internal GameObject? _lifesCont;

    // Set from the moment a turn ends (a find, a wrong tap, the time-out) until the next turn starts. While it
    // is set no tap counts and no second hand-over can start, so one event passes the turn exactly once: a
    // time-out in the half second after a find, or a tap during the time-out splash, is ignored.
    internal bool _turnEnding;

    // Set while a hand-over routine runs: at most one at a time.
    private bool _handOverRunning;

    // Set by the end test of a versus match: nothing may score, hand over or claim after it.
    internal bool _decided;

    /// <summary>The hand-over after a find (two-player matches only).</summary>
    public void ChangeTurn()
    {
        if (_gameMode != GameMode.twoPlayers) return;
        ChangeTurn(true, false);
    }

    /// <summary>Starts the hand-over, unless one is already under way or the match is decided.</summary>
    public void ChangeTurn(bool completed, bool firstTurn)
    {
        if (_decided || _handOverRunning) return;
        _turnEnding = true;
        _handOverRunning = true;
        // The turn is over: its timer must not run out while the hand-over waits.
        _changeTurnTween?.Pause();
        StartRoutine(ChangeTurnRoutine(completed, firstTurn));
    }

    private IEnumerator ChangeTurnRoutine(bool completed, bool firstTurn)
    {
        _gameActive = false;
        yield return null;
        _playerTurn = !_playerTurn;
        if (!firstTurn && !completed) PlaySound(Sound.fail);
        yield return Wait.RealSeconds(0.5f);
        if (_decided) yield break;
        if (!firstTurn)
        {
            _bgTurnBoard?.ShakePosition(0.5f, new Vector2(20f, 20f), 30, 90f, fadeOut: true, snapping: false);
            var c = TurnColor(_playerTurn);
            _bgTurn?.ColorTo(c, 0.1f);
            _fillTurn?.ColorTo(c, 0.1f);
        }
        _gameActive = true;
        _turnEnding = false;
        _handOverRunning = false;
        if (_fillTurnTransform is null)
        {
            StartTurnTimer();
            yield break;
        }
        _fillTurnTransform.SizeTo(TurnBarFull, 0.1f).SetEase(Ease.Linear).OnComplete(StartTurnTimer).SetTarget(this);
    }

    private Color TurnColor(bool firstPlayer) => _twoPlayerColors.Length < 2 ? Color.White : _twoPlayerColors[firstPlayer ? 0 : 1];

    /// <summary>The one turn timer: made at the first turn, restarted for every later one.</summary>
    private void StartTurnTimer()
    {
        // A turn that already ended (a tap in the refill's tenth of a second) or a decided match gets no timer.
        if (_decided || _turnEnding) return;
        if (_changeTurnTween is not null)
        {
            _changeTurnTween.Restart();
            return;
        }
        if (_fillTurnTransform is null) return;
        _changeTurnTween = _fillTurnTransform.SizeTo(TurnBarEmpty, _turnTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(TurnTimeOut).SetTarget(this);
    }

    /// <summary>The turn ran out: the splash in the colour of the player who ran out, then the hand-over.</summary>
    private void TurnTimeOut()
    {
        if (_decided || _turnEnding) return;
        _turnEnding = true;
        var c = TurnColor(_playerTurn);
        foreach (var image in _splash) image.Color = new Color(c.R, c.G, c.B, image.Color.A);
        _splashAnimator?.Play();
        if (_fillTurnTransform is null)
        {
            BeginTimeOutHandOver();
            return;
        }
        _fillTurnTransform.SizeTo(Vector2.Zero, 0.25f).SetEase(Ease.InBack).OnComplete(BeginTimeOutHandOver).SetTarget(this);
    }

    private void BeginTimeOutHandOver()
    {
        if (_decided) return;
        ChangeTurn(false, false);
    }

    /// <summary>A find in a two-player match: a point for the player on turn, then the turn passes.</summary>
    public bool TriggerCorrectTwoPlayers(int childIdx)
    {
        if (_goalsOrder.Contains(childIdx)) return false;
        if (_decided || _goalsOrderRival.Contains(childIdx)) return true;
        _goalsCont++;
        ReportDifferenceTap();
        var scale = Runtime.Random.Range(1f, 2f);
        if (_playerTurn) ScorePlayer(childIdx, scale);
        else ScoreRival(childIdx, scale);
        PlaySound(Sound.correct, _corrects);
        _corrects++;
        ValidSolution();
        if (_gameActive) ChangeTurn();
        return true;
    }

    /// <summary>The first side's point: its icons fill from the left.</summary>
    private void ScorePlayer(int childIdx, float scale)
    {
        _goalsContPlayer++;
        _goalsOrder.Add(childIdx);
        FillGoal(_playerPoints, new Vector3(0.25f, 0.25f, 0.25f), punchSlot: true);
        _playerPoints++;
        _pic1?.ValidMarker(childIdx, scale);
        _pic2?.ValidMarker(childIdx, scale);
        _picResultA?.ValidResult(childIdx, scale);
        _picResultB?.ValidResult(childIdx, scale);
    }

    /// <summary>The other side's point: its icons fill from the right, the shared middle one with the rival picture.</summary>
    private void ScoreRival(int childIdx, float scale)
    {
        var k = _goalsLimit - 1 - _rivalPoints;
        if (k == 3 && k < _goals.Length && _rivalPoint is not null) _goals[k].Sprite = _rivalPoint;
        _goalsOrderRival.Add(childIdx);
        FillGoal(k, new Vector3(0.25f, 0.25f, 0.25f), punchSlot: true);
        _rivalPoints++;
        _pic1?.RivalMarker(childIdx);
        _pic2?.RivalMarker(childIdx);
        _picResultA?.ValidResultRival(childIdx, scale);
        _picResultB?.ValidResultRival(childIdx, scale);
    }
}
