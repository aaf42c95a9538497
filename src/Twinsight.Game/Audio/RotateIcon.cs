using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;

namespace Twinsight.Game.Audio;

/// <summary>A wiggle, for ever: to <see cref="_rot"/>, its opposite, again both, back to rest, then a pause of <see cref="_interval"/>.</summary>
public sealed class RotateIcon : Component
{
    public Vector3 _rot = new(0f, 0f, 30f);
    public float _rotTime = 0.25f;
    public float _interval = 1f;
    internal Sequence? seq;

    protected override void Start()
    {
        seq = Runtime.Tweens.Sequence()
            .Append(Rect.RotateTo(_rot, _rotTime))
            .Append(Rect.RotateTo(-_rot, _rotTime))
            .Append(Rect.RotateTo(_rot, _rotTime))
            .Append(Rect.RotateTo(-_rot, _rotTime))
            .Append(Rect.RotateTo(Vector3.Zero, _rotTime))
            .AppendInterval(_interval)
            .SetLoops(-1)
            .SetTarget(this);
    }
}
