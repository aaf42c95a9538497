using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The clock stops for good here: 60:00.</summary>
    public const int ClockLimitSeconds = 3600;

    /// <summary>Draws the lives (lost ones first), pops the ones left in, and starts the match.</summary>
    public void SetErrors()
    {
        if (_gameMode is GameMode.classic or GameMode.multiplayer)
        {
            for (var i = 0; i < _lifes.Length; i++) _lifes[i].Sprite = i < _errors ? _lifeOff : _lifeOn;
            var sequence = Runtime.Tweens.Sequence().AppendInterval(0.25f).SetTarget(this);
            for (var i = 0; i <= _lifes.Length - _errors - 1; i++)
            {
                var pop = _lifes[i].Rect.ScaleTo(1f, 0.25f);
                if (_errors == 0) pop.OnComplete(() => PlaySound(Sound.pop));
                sequence.Append(pop).AppendInterval(0.15f);
            }
        }
        _gameActive = true;
    }

    /// <summary>A miss: a life lost (the last one ends the match); false when the match is not running.</summary>
    public bool TriggerError()
    {
        if (!IsGameActive()) return false;
        if (_gameMode == GameMode.twoPlayers)
        {
            // No lives here: a miss passes the turn, and the hand-over plays the fail sound.
            _errors++;
            ChangeTurn(false, false);
            ReportDifferenceTap();
            return true;
        }
        var e = _errors;
        _errors = e + 1;
        if (e < _lifes.Length)
        {
            var icon = _lifes[e];
            icon.Sprite = _lifeOff;
            icon.Rect.ShakePosition(0.5f, new Vector2(15f, 15f), 20, 90f, fadeOut: true, snapping: false);
            icon.ColorTo(_errorColor, 0.1f);
        }
        PlaySound(Sound.fail);
        if (_errors == _lifes.Length && _gameMode == GameMode.multiplayer)
        {
            // A race lost by lives is a defeat at once: no continue offer.
            if (_bot is not null && _bot) _bot.Pause(true);
            _decided = true;
            _gameActive = false;
            Finish(true);
        }
        else if (_errors == _lifes.Length)
        {
            _gameActive = false;
            _lostByErrors = true;
            GameShow(false, 1f);
            Invoke(nameof(ResolveFinish), 1.65f);
        }
        ReportDifferenceTap();
        return true;
    }

    /// <summary>The match clock: time since the last find always, the shown clock up to 60:00.</summary>
    private void TickClock(float dt)
    {
        if (!IsGameActive()) return;
        _timerCorrect += dt;
        if (_lastSeconds >= ClockLimitSeconds) return;
        _timer += dt;
        var s = Math.Min((int)_timer, ClockLimitSeconds);
        if (s == _lastSeconds) return;
        _lastSeconds = s;
        // A new string once a second, never per frame.
        if (_timerText is not null) _timerText.Text = ClockText(s);
    }

    /// <summary>"mm:ss" for whole seconds: 01:05, 09:59, 10:00, 60:00.</summary>
    public static string ClockText(int s)
    {
        var m = s / 60;
        var r = s % 60;
        return string.Create(5, (m, r), static (span, v) =>
        {
            span[0] = (char)('0' + v.m / 10 % 10);
            span[1] = (char)('0' + v.m % 10);
            span[2] = ':';
            span[3] = (char)('0' + v.r / 10);
            span[4] = (char)('0' + v.r % 10);
        });
    }
}
