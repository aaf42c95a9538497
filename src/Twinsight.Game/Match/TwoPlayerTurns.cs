using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

/// <summary>
/// The turns of a two-player match: the hand-over between turns (half a second, the board shaking into
/// the colour of the player on turn), the one turn timer (the bar shrinking over the turn's time, kept and
/// restarted each turn) and the time-out with its splash. From the moment a turn ends until the next one
/// starts the match is in its turn-change phase, so one event passes the turn exactly once.
/// </summary>
public sealed class TwoPlayerTurns
{
    /// <summary>The turn bar's fill at the start of a turn and once the turn has run out.</summary>
    public static readonly Vector2 TurnBarFull = new(800f, 80f);
    public static readonly Vector2 TurnBarEmpty = new(80f, 80f);

    private readonly GameManager _gm;
    private Tween? _changeTurnTween;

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
        _gm.StartRoutine(HandOver(completed, firstTurn));
    }

    /// <summary>The decision stops the turn timer where it is.</summary>
    internal void Stop()
    {
        _changeTurnTween?.Kill(false);
        _changeTurnTween = null;
    }

    private IEnumerator HandOver(bool completed, bool firstTurn)
    {
        yield return null;
        PlayerTurn = !PlayerTurn;
        if (!firstTurn && !completed) _gm.PlaySound(Sound.fail);
        yield return Wait.RealSeconds(0.5f);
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
        if (_changeTurnTween is not null)
        {
            _changeTurnTween.Restart();
            return;
        }
        if (View.FillTurnTransform is not { } bar) return;
        _changeTurnTween = bar.SizeTo(TurnBarEmpty, TurnTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(TurnTimeOut).SetTarget(_gm);
    }

    /// <summary>The turn ran out: the splash in the colour of the player who ran out, then the hand-over.</summary>
    private void TurnTimeOut()
    {
        if (TurnEnded) return;
        Flow.EndTurn();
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
