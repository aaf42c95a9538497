using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Audio;

/// <summary>
/// A breathing opacity: from <see cref="_minValue"/> to <see cref="_maxValue"/> in <see cref="_time"/> and
/// back, for ever, on the first of its targets that is set (a sprite renderer, an image, a text; on the
/// desktop there are no sprite renderers, so an image or a label). With none set it animates nothing.
/// </summary>
public sealed class FadeSin : Component
{
    public Graphic? _spriteRend;
    public Image? _image;
    public Label? _text;
    public float _time = 1f;
    public float _maxValue = 1f;
    public float _minValue = 0.4f;
    internal Sequence? seq;

    protected override void Start() => StartFading();

    /// <summary>Sets the opacity to its low and starts the endless fade.</summary>
    public void StartFading()
    {
        Graphic? target = _spriteRend ?? (Graphic?)_image ?? _text;
        if (target is null) return;
        target.Alpha = _minValue;
        var sequence = Runtime.Tweens.Sequence()
            .Append(target.FadeTo(_maxValue, _time))
            .Append(target.FadeTo(_minValue, _time))
            .SetLoops(-1)
            .SetTarget(this);
        // A sprite renderer's fade eases as a whole.
        if (_spriteRend is not null) sequence.SetEase(Ease.InSine);
        seq = sequence;
    }

    /// <summary>Stops the fade, completing it first.</summary>
    public void KillSeq()
    {
        seq?.Kill(true);
        seq = null;
    }
}
