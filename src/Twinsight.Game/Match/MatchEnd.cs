using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Match;

/// <summary>
/// The end of a match: the finish sequence (the finds pop, the record and progress are saved, the results
/// show and are celebrated), the rating prompt that may follow the celebration, and the end of a classic
/// match lost by wrong taps: the lose panel's reveal of what was missed, the continue offer, the retry.
/// </summary>
internal sealed class MatchEnd
{
    /// <summary>The finished-match count at which the rating prompt opens.</summary>
    public const int RatePromptAt = 5;

    /// <summary>
    /// Seconds from the finish panel being in until the rating prompt may open over it: the stars have
    /// popped (about 1.05 s) and the confetti and the win sound have been seen.
    /// </summary>
    public const float CelebrationSeconds = 1.5f;

    private readonly GameManager _gm;

    public MatchEnd(GameManager gm) => _gm = gm;

    /// <summary>False only after a lost race: the results play no win sound.</summary>
    public bool Win { get; private set; } = true;

    // The sequence may run twice (the rating prompt runs it again as it closes): the match is recorded in the
    // player's record, and its progress saved, once.
    private bool _recorded;
    private bool _progressSaved;

    // The results are on screen: a second run of the sequence (the rating prompt closing over them) only
    // counts the match and gives the results their taps back.
    private bool _resultsShown;

    private MatchView View => _gm.View;

    /// <summary>The finish sequence's steps, for whoever runs it (the rating prompt runs it again as it closes).</summary>
    public IEnumerator Sequence(bool lost)
    {
        if (!_recorded)
        {
            _recorded = true;
            _gm.Clock.Stamp();
            _gm.Runtime.Instances.Get<PlayerRecord>()?.AddValue(_gm.Clock.MeanStamp());
        }

        var prefs = _gm.Runtime.Prefs;
        if (_resultsShown)
        {
            // The prompt closed over the results. Its opening started the count again: this match is the first.
            prefs.SetInt(PrefKeys.Completitions, prefs.GetInt(PrefKeys.Completitions) + 1);
            prefs.Flush();
            if (View.CanvasGroupFinish is { } results && !_gm.Panels.Leaving) ScreenFade.SetInput(results, true);
            yield break;
        }

        // From the fifth finished match on, not only at exactly five: a race at the fifth (it never asks) must
        // not put the question off for ever. The prompt comes after the results have been celebrated.
        var asks = prefs.GetInt(PrefKeys.Completitions) >= RatePromptAt && prefs.GetInt(PrefKeys.Rated) == 0 && _gm.Rules.MayAskForRating;
        var hasPrompt = View.PopUpRate is { } prompt && prompt;
        if (asks && !hasPrompt)
        {
            // A layout without the prompt: as if it had opened and closed at once.
            prefs.SetInt(PrefKeys.Completitions, 0);
            asks = false;
        }

        View.ZoomOut();
        yield return Wait.RealSeconds(0.5f);
        yield return _gm.Rules.PopFinds(lost);
        yield return Wait.RealSeconds(0.5f);

        _gm.Panels.GameShow(false, 0f);
        prefs.SetInt(PrefKeys.Completitions, prefs.GetInt(PrefKeys.Completitions) + 1);
        ShowStats();
        _gm.Panels.FinishShow(true);
        _resultsShown = true;
        _gm.Flow.End();
        var result = _gm.Rules.ShowResult(lost);
        Win = result.Win;
        RecordStatistics(finished: true);
        SaveProgress();
        prefs.Flush();
        _gm.Report.LevelEnd(result.Success);

        if (Win) _gm.PlaySound(Sound.win);
        yield return Wait.RealSeconds(0.5f);
        if (!asks) yield break;

        // The panel's fade, then the celebration; a player who already left is not asked.
        yield return Wait.RealSeconds(ScreenFade.Delay + ScreenFade.Duration + CelebrationSeconds - 0.5f);
        if (_gm.Panels.Leaving) yield break;
        Rate();
    }

    // The classic result's row and stars; the versus modes show their winner line instead.
    private void ShowStats()
    {
        if (View.FinishStats is not { } stats) return;
        if (_gm.Rules.Mode != GameMode.classic)
        {
            stats.Hide();
            return;
        }
        var score = _gm.Score;
        stats.Show(_gm.Level, MatchClock.Text(Math.Min((int)_gm.Clock.Timer, MatchClock.LimitSeconds)), score.Misses, score.HintFinds);
    }

    // The statistics take every match once, whichever way it ends: as its results show, or on the way out.
    private bool _statisticsRecorded;

    /// <summary>
    /// Adds the match to the player's statistics, once: <paramref name="finished"/> as its results show (a
    /// classic win, a decided versus match), otherwise as it is left (a classic match lost by lives, or any
    /// match left before its end).
    /// </summary>
    public void RecordStatistics(bool finished)
    {
        if (_statisticsRecorded || _gm.Level < 0) return;
        // A level made on the spot or from the player's pictures shares one slot with every other such level:
        // kept per level, their results would pile up under one number that is none of them.
        if (_gm.Loader?.IsSideSlot(_gm.Level) == true) return;
        _statisticsRecorded = true;
        var score = _gm.Score;
        // A race's opponent finds for itself; the hints' finds are not the player's taps.
        var rival = _gm.Rules.Mode == GameMode.multiplayer ? score.GoalsOrderRival.Count : 0;
        var finds = Math.Max(0, score.GoalsCont - rival - score.HintFinds);
        // Each of the two aids has one free use a match; any hint beyond those came with a video.
        var free = Math.Min(score.HintFinds, Math.Max(0, 1 - score.Hints) + Math.Max(0, 1 - score.Flips));
        var seconds = Math.Min((int)_gm.Clock.Timer, MatchClock.LimitSeconds);
        Statistics.Record(_gm.Runtime, new StatisticsMatch(_gm.Rules.Mode, _gm.Level, finished, finished && Win, seconds, score.Misses, finds, free, score.HintFinds - free));
    }

    private void SaveProgress()
    {
        if (_progressSaved) return;
        _progressSaved = true;
        _gm.Rules.SaveProgress();
    }

    /// <summary>Opens the rating prompt (over the results once they show); closing it runs the finish sequence again.</summary>
    public void Rate()
    {
        _gm.Runtime.Prefs.SetInt(PrefKeys.Completitions, 0);
        _gm.Panels.PauseUnderDialog();
        if (_resultsShown && View.CanvasGroupFinish is { } results) ScreenFade.SetInput(results, false);
        if (View.PopUpRate is { } rate && rate) rate.RateShow(true, 0f);
        // A layout without the prompt goes straight on to the results.
        else _gm.Finish(false);
    }

    // ---- A classic match lost by wrong taps ----

    /// <summary>
    /// The last life is lost. With the reveal (the build's setting): the lose panel rings what was missed,
    /// then offers the continue or the retry and menu buttons. Without: the game panel fades 1 s later and
    /// the offer (or the menu) follows 1.65 s after the miss.
    /// </summary>
    public void LastLife()
    {
        _gm.Flow.OfferContinue();
        if (!MatchEndSettings.Of(_gm.Runtime).RevealMissed || View.LosePanel is not { } lose || !lose)
        {
            _gm.GameShow(false, 1f);
            _gm.Invoke(nameof(GameManager.ResolveFinish), 1.65f);
            return;
        }
        _gm.StartRoutine(Reveal(lose));
    }

    private IEnumerator Reveal(LosePanel lose)
    {
        // The pictures stay in view but take no taps; the match holds still under the panel.
        if (View.CanvasGroupGame is { } game) ScreenFade.SetInput(game, false);
        _gm.Flow.Pause();
        yield return Wait.RealSeconds(LosePanel.RevealDelay);
        View.ZoomOut();
        _gm.Panels.LoseShow(true);
        yield return Wait.RealSeconds(ScreenFade.Delay + ScreenFade.Duration);
        View.Pic1?.RevealMissed(lose.RingTint, LosePanel.Blinks, LosePanel.BlinkSeconds);
        View.Pic2?.RevealMissed(lose.RingTint, LosePanel.Blinks, LosePanel.BlinkSeconds);
        yield return Wait.RealSeconds(LosePanel.Blinks * LosePanel.BlinkSeconds + LosePanel.HoldSeconds);
        if (_gm.Panels.Leaving || _gm.Flow.Underlying != MatchPhase.ContinueOffer) yield break;
        Resolve(fromLosePanel: true);
    }

    /// <summary>After the last life: the continue offer when a video is ready, otherwise back to the menu (or, over the lose panel, its buttons).</summary>
    public void Resolve() => Resolve(fromLosePanel: false);

    private void Resolve(bool fromLosePanel)
    {
        if (_gm.Runtime.Instances.Get<AdsManager>()?.IsRewardedReady() ?? false) _gm.Panels.ContinueShow(true);
        else if (fromLosePanel) View.LosePanel?.ShowButtons();
        else _gm.Panels.MenuScene(false);
    }

    /// <summary>The lose panel's retry: the same level in a new match scene, 0.3 s after the press, like the next match.</summary>
    public void Retry()
    {
        if (_gm.Panels.Leaving) return;
        LosePanelRetry.Of(_gm.Runtime).Ask(_gm.GetGameMode(), _gm.Level);
        _gm.Panels.LeaveLost(MatchPanels.MatchSceneIndex, Constants.MENU_DELAY);
    }

    /// <summary>The lose panel's menu button: the menu 0.15 s after the press.</summary>
    public void LoseToMenu() => _gm.Panels.LeaveLost(MatchPanels.MenuSceneIndex, 0f);

    /// <summary>Yes asks for a video (the self-playing one when the countdown ran out); no ends the match and goes to the menu.</summary>
    public void Answer(bool v, bool manual)
    {
        if (v)
        {
            var ads = _gm.Runtime.Instances.Get<AdsManager>();
            if (ads is null) return;
            if (manual) ads.ShowRewarded(MyRewards.cont);
            else ads.ShowRewardedInterstitial(MyRewards.cont);
            return;
        }
        if (!_gm.Panels.BeginLeaving()) return;
        _gm.Report.LevelEnd(false);
        _gm.Panels.LeaveThroughContinue();
    }

    /// <summary>The continue was earned: the same match goes on with two lives, the revealed rings gone again.</summary>
    public void Continue()
    {
        // Only a match lost by wrong taps can be continued (a stray reward must not revive a finished match).
        if (_gm.Flow.Underlying != MatchPhase.ContinueOffer || _gm.Panels.Leaving) return;
        _gm.Panels.ContinueShow(false);
        _gm.Panels.LoseShow(false);
        View.Pic1?.HideRevealed();
        View.Pic2?.HideRevealed();
        _gm.Panels.GameShow(true, 0f);
        _gm.Flow.Continue();
        _gm.Score.Revive();
        View.ReviveLives();
    }
}
