using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

/// <summary>
/// The hint and flip buttons' aid: each button has one free use per match of its own (a free hint, a free
/// flip), and once its own is spent it offers a rewarded video whose reward is a hint. Either way the aid zooms
/// both pictures out and, a quarter of a second later, reveals a difference nobody has found, through the
/// match's one find path.
/// </summary>
internal sealed class HintAid
{
    /// <summary>The count label's text once a button's free use is spent (the video badge shows over it).</summary>
    public const string AdLabel = "AD";

    private readonly GameManager _gm;

    public HintAid(GameManager gm) => _gm = gm;

    /// <summary>The hint button: spends the free hint, or asks for a video when none is left; false when it asked for a video.</summary>
    public bool Spend()
    {
        if (_gm.Score.Hints <= 0) return AskForVideo();
        _gm.Score.SpendHint();
        ShowCounts();
        return true;
    }

    /// <summary>The flip button: spends the free flip, or asks for a video when none is left; false when it asked for a video.</summary>
    public bool SpendFlip()
    {
        if (_gm.Score.Flips <= 0) return AskForVideo();
        _gm.Score.SpendFlip();
        ShowCounts();
        return true;
    }

    /// <summary>
    /// Both buttons' badges as the count stands. A button whose free use is spent stays, with its video badge,
    /// and takes presses while a video is ready (it waits, inert, for the next one to load).
    /// </summary>
    public void ShowCounts()
    {
        var score = _gm.Score;
        var view = _gm.View;
        view.ShowAidCounts(score.Hints, score.Flips);
        var ready = _gm.Runtime.Instances.Get<AdsManager>()?.IsRewardedReady() ?? false;
        if (view.HintsButton is { } hint) hint.Interactable = score.Hints > 0 || ready;
        // Flip mode rests the flip button on its own.
        if (view.FlipButton is { } flip && !_gm.FlipCard.Flipped) flip.Interactable = score.Flips > 0 || ready;
    }

    private bool AskForVideo()
    {
        _gm.Runtime.Instances.Get<AdsManager>()?.ShowRewarded(MyRewards.hint);
        return false;
    }

    public IEnumerator Reveal()
    {
        _gm.PlaySound(Sound.hint);
        // A race goes on under the hint.
        _gm.View.Bot?.Pause(false);
        _gm.View.ZoomOut();
        yield return Wait.RealSeconds(0.25f);

        // A reward may arrive after the match was decided or every difference was found: nothing to reveal then.
        var idx = !_gm.Flow.IsOver && !_gm.Score.AllFound && _gm.View.Pic1 is { } pic ? pic.GetPendantMarkerIdx() : -1;
        if (idx < 0) yield break;
        _gm.Find(idx, FindSource.Hint);
        // The video watched for it is gone: a spent button waits for the next.
        ShowCounts();
    }
}
