using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The time-out splash of a two-player turn: a band that flashes in across the pictures and fades away.
/// Its images are tinted by the match before it plays; it never takes taps.
/// </summary>
public sealed class TurnSplash : Component
{
    internal CanvasGroup? _group;
    internal RectTransform? _band;

    private Sequence? _playing;

    /// <summary>Plays the splash once from its start.</summary>
    public void Play()
    {
        if (_group is null) return;
        _playing?.Kill();
        _group.Alpha = 0f;
        if (_band is not null) _band.LocalScale = new Vector3(1f, 0.2f, 1f);
        var sequence = Runtime.Tweens.Sequence().Append(_group.FadeTo(1f, 0.08f));
        if (_band is not null) sequence.Join(_band.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack));
        sequence.AppendInterval(0.35f).Append(_group.FadeTo(0f, 0.25f)).SetTarget(this);
        _playing = sequence;
    }
}
