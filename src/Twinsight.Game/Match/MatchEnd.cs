using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

/// <summary>
/// The end of a match: the finish sequence (the finds pop, the record and progress are saved, the results
/// show), the rating prompt that may stand before the results, and the continue offer of a classic match
/// lost by wrong taps.
/// </summary>
internal sealed class MatchEnd
{
    /// <summary>The finished-match count at which the rating prompt opens.</summary>
    public const int RatePromptAt = 5;

    private readonly GameManager _gm;

    public MatchEnd(GameManager gm) => _gm = gm;

    /// <summary>False only after a lost race: the results play no win sound.</summary>
    public bool Win { get; private set; } = true;

    // The sequence may run twice (the rating prompt runs it again as it closes): the match is recorded in the
    // player's record, and its progress saved, once.
    private bool _recorded;
    private bool _progressSaved;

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
        // From the fifth finished match on, not only at exactly five: a race at the fifth (it never asks) must
        // not put the question off for ever.
        if (prefs.GetInt(PrefKeys.Completitions) >= RatePromptAt && prefs.GetInt(PrefKeys.Rated) == 0 && _gm.Rules.MayAskForRating)
        {
            // The level is won: its progress is on disk before the question, so quitting there loses nothing.
            SaveProgress();
            prefs.Flush();
            Rate();
            yield break;
        }

        View.ZoomOut();
        yield return Wait.RealSeconds(0.5f);
        yield return _gm.Rules.PopFinds(lost);
        yield return Wait.RealSeconds(0.5f);

        _gm.Panels.GameShow(false, 0f);
        prefs.SetInt(PrefKeys.Completitions, prefs.GetInt(PrefKeys.Completitions) + 1);
        _gm.Panels.FinishShow(true);
        _gm.Flow.End();
        var result = _gm.Rules.ShowResult(lost);
        Win = result.Win;
        SaveProgress();
        prefs.Flush();
        _gm.Report.LevelEnd(result.Success);

        if (Win) _gm.PlaySound(Sound.win);
        yield return Wait.RealSeconds(0.5f);
    }

    private void SaveProgress()
    {
        if (_progressSaved) return;
        _progressSaved = true;
        _gm.Rules.SaveProgress();
    }

    /// <summary>Opens the rating prompt in place of the results; closing it runs the finish sequence again.</summary>
    public void Rate()
    {
        _gm.Runtime.Prefs.SetInt(PrefKeys.Completitions, 0);
        _gm.Panels.PauseUnderDialog();
        if (View.PopUpRate is { } rate && rate) rate.RateShow(true, 0f);
        // A layout without the prompt goes straight on to the results.
        else _gm.Finish(false);
    }

    /// <summary>After the last life: the continue offer when a video is ready, otherwise back to the menu.</summary>
    public void Resolve()
    {
        if (_gm.Runtime.Instances.Get<AdsManager>()?.IsRewardedReady() ?? false) _gm.Panels.ContinueShow(true);
        else _gm.Panels.MenuScene(false);
    }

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

    /// <summary>The continue was earned: the same match goes on with two lives.</summary>
    public void Continue()
    {
        // Only a match lost by wrong taps can be continued (a stray reward must not revive a finished match).
        if (_gm.Flow.Underlying != MatchPhase.ContinueOffer || _gm.Panels.Leaving) return;
        _gm.Panels.ContinueShow(false);
        _gm.Panels.GameShow(true, 0f);
        _gm.Flow.Continue();
        _gm.Score.Revive();
        View.ReviveLives();
    }
}
