using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

/// <summary>
/// The turns of a two-player match: the hand-over between turns (half a second, the board shaking into
/// the colour of the player on turn), the one turn timer (the bar shrinking over the turn's time, kept and
/// restarted each turn), the banner naming who plays next through the hand-over, the turn board's pulse in a
/// turn's last seconds, and the time-out with its splash. From the moment a turn ends until the next one
/// starts the match is in its turn-change phase, so one event passes the turn exactly once.
/// </summary>
public sealed class TwoPlayerTurns
{
    /// <summary>The turn bar's fill at the start of a turn and once the turn has run out.</summary>
    public static readonly Vector2 TurnBarFull = new(800f, 80f);
    public static readonly Vector2 TurnBarEmpty = new(80f, 80f);

    /// <summary>Seconds of the hand-over from the turn's end (after one frame) until the next turn starts.</summary>
    public const float HandOverTime = 0.5f;

    /// <summary>The turn board pulses through a turn's last this many seconds.</summary>
    public const float PulseTime = 1.5f;

    /// <summary>The pulse's scale and the time of one swell (or one shrink).</summary>
    public const float PulseScale = 1.08f;
    public const float PulseBeat = 0.25f;

    private readonly GameManager _gm;
    private Tween? _changeTurnTween;
    private Tween? _pulse;

    // At most one hand-over routine at a time.
    private bool _handOverRunning;

    internal TwoPlayerTurns(GameManager gm) => _gm = gm;

    /// <summary>True while the first player is on turn (the opening hand-over makes it true).</summary>
    public bool PlayerTurn { get; private set; }

    /// <summary>The one turn timer of the match (null before the first turn and after the decision).</summary>
    public Tween? TurnTimer => _changeTurnTween;

    /// <summary>Seconds a turn lasts.</summary>
    public float TurnTime { get; set; } = 5f;

    private MatchView View => _gm.View;

    private MatchFlow Flow => _gm.Flow;

    /// <summary>Starts the hand-over, unless one is already under way or the match is over.</summary>
    public void ChangeTurn(bool completed, bool firstTurn)
    {
        if (Flow.IsOver || _handOverRunning) return;
        Flow.EndTurn();
        _handOverRunning = true;
        // The turn is over: its timer must not run out while the hand-over waits.
        _changeTurnTween?.Pause();
        StopPulse();
        _gm.StartRoutine(HandOver(completed, firstTurn));
    }

    /// <summary>The decision stops the turn timer where it is.</summary>
    internal void Stop()
    {
        _changeTurnTween?.Kill(false);
        _changeTurnTween = null;
        StopPulse();
        View.Versus.HideTurn();
    }

    /// <summary>True while the turn board pulses (a turn's last seconds).</summary>
    public bool Pulsing => _pulse is { IsPlaying: true } pulse && pulse.Elapsed > 0f;

    private IEnumerator HandOver(bool completed, bool firstTurn)
    {
        yield return null;
        PlayerTurn = !PlayerTurn;
        if (!firstTurn && !completed) _gm.PlaySound(Sound.fail);
        // The banner names who plays next for the whole hand-over, in their colour; the pictures wait under it.
        View.Versus.ShowTurn(PlayerTurn, View.ColourOf(PlayerTurn), HandOverTime);
        yield return Wait.RealSeconds(HandOverTime);
        View.Versus.HideTurn();
        if (Flow.IsOver) yield break;
        if (!firstTurn)
        {
            View.BgTurnBoard?.ShakePosition(0.5f, new Vector2(20f, 20f), 30, 90f, fadeOut: true, snapping: false);
            var c = View.ColourOf(PlayerTurn);
            View.BgTurn?.ColorTo(c, 0.1f);
            View.FillTurn?.ColorTo(c, 0.1f);
        }
        Flow.Play();
        _handOverRunning = false;
        if (View.FillTurnTransform is not { } bar)
        {
            StartTurnTimer();
            yield break;
        }
        bar.SizeTo(TurnBarFull, 0.1f).SetEase(Ease.Linear).OnComplete(StartTurnTimer).SetTarget(_gm);
    }

    private bool TurnEnded => Flow.IsOver || Flow.Underlying == MatchPhase.TurnChange;

    /// <summary>The one turn timer: made at the first turn, restarted for every later one.</summary>
    private void StartTurnTimer()
    {
        // A turn that already ended (a tap in the refill's tenth of a second) or a decided match gets no timer.
        if (TurnEnded) return;
        StartPulse();
        if (_changeTurnTween is not null)
        {
            _changeTurnTween.Restart();
            return;
        }
        if (View.FillTurnTransform is not { } bar) return;
        _changeTurnTween = bar.SizeTo(TurnBarEmpty, TurnTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(TurnTimeOut).SetTarget(_gm);
    }

    /// <summary>The board swells and shrinks through the turn's last <see cref="PulseTime"/> seconds: made once, restarted each turn.</summary>
    private void StartPulse()
    {
        if (View.BgTurnBoard is not { } board) return;
        if (_pulse is not null)
        {
            _pulse.Restart();
            return;
        }
        _pulse = board.ScaleTo(PulseScale, PulseBeat).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetDelay(MathF.Max(0f, TurnTime - PulseTime)).SetAutoKill(false).SetTarget(_gm);
    }

    private void StopPulse()
    {
        _pulse?.Pause();
        if (View.BgTurnBoard is { } board) board.LocalScale = Vector3.One;
    }

    /// <summary>The turn ran out: the splash in the colour of the player who ran out, then the hand-over.</summary>
    private void TurnTimeOut()
    {
        if (TurnEnded) return;
        Flow.EndTurn();
        StopPulse();
        var c = View.ColourOf(PlayerTurn);
        foreach (var image in View.Splash) image.Color = new Color(c.R, c.G, c.B, image.Color.A);
        View.SplashAnimator?.Play();
        if (View.FillTurnTransform is not { } bar)
        {
            BeginTimeOutHandOver();
            return;
        }
        bar.SizeTo(Vector2.Zero, 0.25f).SetEase(Ease.InBack).OnComplete(BeginTimeOutHandOver).SetTarget(_gm);
    }

    private void BeginTimeOutHandOver()
    {
        if (Flow.IsOver) return;
        ChangeTurn(false, false);
    }
}
