using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;

namespace Twinsight.Game.Audio;

/// <summary>A rotation shake every <see cref="_shake"/> + 0.25 s after a first wait of <see cref="_delay"/>: strength 30, vibrato 5, randomness 45, fading out.</summary>
public sealed class ShakeRot : Component
{
    public float _delay;
    public float _shake = 2f;

    protected override void Start() => Invoke(nameof(ShakePos), _delay);

    /// <summary>One shake; it schedules the next.</summary>
    public void ShakePos()
    {
        Rect.ShakeRotation(_shake, new Vector3(0f, 0f, 30f), 5, 45f, true);
        Invoke(nameof(ShakePos), _shake + 0.25f);
    }
}
