using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

/// <summary>
/// The hint: one free hint per match, shared by the hint and flip buttons; further hints come with a
/// rewarded video. A hint zooms both pictures out and, a quarter of a second later, reveals a difference
/// nobody has found, through the match's one find path.
/// </summary>
internal sealed class HintAid
{
    /// <summary>Shown on the hint and flip buttons once the free hint is spent: further hints come with a video.</summary>
    public const string AdLabel = "AD";

    private readonly GameManager _gm;

    public HintAid(GameManager gm) => _gm = gm;

    /// <summary>Spends the free hint, or asks for a video when none is left; false when it asked for a video.</summary>
    public bool Spend()
    {
        if (_gm.Score.Hints <= 0)
        {
            _gm.Runtime.Instances.Get<AdsManager>()?.ShowRewarded(MyRewards.hint);
            return false;
        }
        _gm.Score.SpendHint();
        return true;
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
        // The flip button shares the count, so its label must not go on offering a free hint either.
        _gm.View.SetHintLabels(AdLabel);
        _gm.View.HintsButton?.GameObject.SetActive(_gm.Runtime.Instances.Get<AdsManager>()?.IsRewardedReady() ?? false);
    }
}
