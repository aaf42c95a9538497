using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Audio;

/// <summary>A slow breath of the width and height: the scale follows 1 + <see cref="_amplitude"/> × sin of its own timer.</summary>
public sealed class Breath : Component
{
    public float _timer;
    public float _speed = 1f;
    public float _amplitude = 1f;

    protected override void Update()
    {
        _timer += Time.DeltaTime * _speed;
        var s = 1f + _amplitude * MathF.Sin(_timer);
        Rect.LocalScale = new Vector3(s, s, 1f);
    }
}
