using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match;

/// <summary>
/// The countdown of the continue offer: a fill that runs from full to empty over <see cref="_time"/>
/// seconds; when it runs out the offer is taken by itself with the self-playing video.
/// </summary>
public sealed class AutoContinue : Component
{
    internal float _time = 5f;
    internal Image? _filler;
    internal SetText? _continueText;
    internal string _errorsId = "";
    internal Tween? _fillerTween;

    /// <summary>A match lost by errors shows the errors text; a two-player offer keeps its laid-out text.</summary>
    public void SetGamemode(GameMode m)
    {
        if (m is GameMode.classic or GameMode.multiplayer && _errorsId.Length > 0) _continueText?.SetId(_errorsId);
    }

    /// <summary>Full again, with any running countdown stopped.</summary>
    public void ResetBar()
    {
        _fillerTween?.Kill();
        _fillerTween = null;
        if (_filler is not null) _filler.FillAmount = 1f;
    }

    /// <summary>Starts the countdown.</summary>
    public void FillBar()
    {
        if (_filler is null) return;
        _fillerTween?.Kill();
        _fillerTween = _filler.FillTo(0f, _time).SetEase(Ease.Linear).OnComplete(() =>
        {
            _fillerTween = null;
            Instance<GameManager>()?.AnswerContinue(true, false);
        });
    }

    /// <summary>Stops the countdown where it is; it will not take the offer by itself.</summary>
    public void AnswerContinue()
    {
        _fillerTween?.Kill();
        _fillerTween = null;
    }
}
