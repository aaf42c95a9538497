using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;

namespace Twinsight.Game.Audio;

/// <summary>A double heartbeat, for ever: up to <see cref="_maxSize"/> and down to <see cref="_minSize"/> twice, then a rest of <see cref="_interval"/>.</summary>
public sealed class HeartPump : Component
{
    public float _interval = 1f;
    public float _pumpTime = 0.5f;
    public float _minSize = 1f;
    public float _maxSize = 1.12f;
    internal Sequence? seq;

    protected override void Start()
    {
        var half = _pumpTime / 2f;
        seq = Runtime.Tweens.Sequence()
            .Append(Rect.ScaleTo(_maxSize, half))
            .Append(Rect.ScaleTo(_minSize, half))
            .Append(Rect.ScaleTo(_maxSize, half))
            .Append(Rect.ScaleTo(_minSize, half))
            .AppendInterval(_interval)
            .SetLoops(-1)
            .SetTarget(this);
    }
}
