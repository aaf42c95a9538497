using System.Collections;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// The simulated opponent of a race: it heads for a difference nobody has found, counts down a time drawn
/// around the player's own average time per find, and claims it. Each claim makes the next one slower; a
/// player who takes its target makes it hurry (half the last countdown) towards another.
/// </summary>
public sealed class MultiplayerBot : Component
{
    internal float _basicTimer = 6f;
    internal float _minBasic = -2f;
    internal float _maxBasic = 2f;
    internal float _lastTimer;
    internal float _timer;
    internal int _completed;
    internal float _minCompleted = 0.25f;
    internal float _maxCompleted = 1.25f;
    internal int _target;
    internal RoutineHandle? _triggerRoutine;
    internal bool _paused;

    /// <summary>Seconds left on the countdown.</summary>
    public float Timer => _timer;

    /// <summary>The last countdown drawn (halved on a steal).</summary>
    public float LastTimer => _lastTimer;

    /// <summary>The base of its countdowns: the player's own average time per find.</summary>
    public float BasicTimer => _basicTimer;

    /// <summary>Claims made so far (each makes the next countdown slower).</summary>
    public int Completed => _completed;

    /// <summary>The difference it heads for.</summary>
    public int Target => _target;

    /// <summary>True while it holds still (a race lost by lives).</summary>
    public bool Paused => _paused;

    /// <summary>True once its countdown routine has been started.</summary>
    public bool HasCountdown => _triggerRoutine is not null;

    protected override void Start()
    {
        _basicTimer = Instance<PlayerRecord>()?.GetAverage() ?? PlayerRecord.EmptyAverage;
        DrawCountdown(_basicTimer);
        _triggerRoutine = StartRoutine(TriggerMarkerRoutine());
    }

    public void Pause(bool v) => _paused = v;

    /// <summary>A countdown around <paramref name="b"/>, slower per claim made, with a chance of a variation.</summary>
    internal void DrawCountdown(float b)
    {
        var random = Runtime.Random;
        _timer = b + random.Range(_minBasic, _maxBasic) + random.Range(_minCompleted, _maxCompleted) * _completed;
        if (random.Range(0, 5) == 0) _timer -= 1f;
        else if (random.Range(0, 5) == 0) _timer += 2f;
        else if (random.Range(0, 10) == 0) _timer /= 2f;
        _lastTimer = _timer;
    }

    /// <summary>Counts down while the match runs; claims the target when the time is up.</summary>
    public IEnumerator TriggerMarkerRoutine()
    {
        if (Instance<GameManager>() is not { } game) yield break;
        _target = game.GetUnfoundGoal();
        while (true)
        {
            // A countdown that is up still waits for a running match: no claim before the match screen
            // is playable, none while it is paused, none once the match is decided.
            if (!_paused && game.OpponentMayAct())
            {
                if (_timer <= 0f)
                {
                    CompleteTarget();
                    yield break;
                }
                _timer -= Time.DeltaTime;
            }
            yield return null;
        }
    }

    /// <summary>Claims the target and sets off towards the next one.</summary>
    public void CompleteTarget()
    {
        Instance<GameManager>()?.TriggerCorrectMultiplayer(_target, true);
        _completed++;
        DrawCountdown(_basicTimer);
        _triggerRoutine = StartRoutine(TriggerMarkerRoutine());
    }

    /// <summary>The player found <paramref name="n"/>: if it was the target, a new one with half the last countdown.</summary>
    public void CheckFound(int n)
    {
        if (n != _target) return;
        StopRoutine(_triggerRoutine);
        _lastTimer /= 2f;
        _timer = _lastTimer;
        _triggerRoutine = StartRoutine(TriggerMarkerRoutine());
    }
}
