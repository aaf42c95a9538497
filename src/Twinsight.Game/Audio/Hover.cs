using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Audio;

/// <summary>A gentle float along <see cref="_axis"/>: every frame the position moves by axis × amplitude × sin(time × speed) × the frame's time.</summary>
public sealed class Hover : Component
{
    public float _speed = 1f;
    public Vector3 _axis = new(0f, 1f, 0f);
    public float _amplitude = 1f;

    protected override void Update()
    {
        var step = _axis * (_amplitude * MathF.Sin((float)Time.Time * _speed) * Time.DeltaTime);
        // The layout's y points down: "up" on screen is a smaller y.
        Rect.AnchoredPosition += new Vector2(step.X, -step.Y);
    }
}
