using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Audio;

/// <summary>
/// A steady spin about the axis facing the viewer at <see cref="_speed"/> degrees a second. With
/// <see cref="_canBurst"/> a click spins it <see cref="_burstMultiplier"/> times faster, and the speed then
/// falls back (halving about every 0.35 s) to <see cref="_initialSpeed"/>.
/// </summary>
public sealed class Rotate : Component, IPointerClickHandler
{
    public float _speed = 15f;
    public float _initialSpeed = 50f;
    public float _burstMultiplier = 25f;
    internal bool _bursting;
    public bool _canBurst;

    /// <summary>A decoration: it holds still while the game rests (<see cref="GameRuntime.AmbientResting"/>).</summary>
    public bool _ambient;

    protected override void Start() => _speed = _initialSpeed;

    protected override void Update()
    {
        if (_ambient && !_bursting && Runtime.AmbientResting) return;
        var dt = Time.DeltaTime;
        var e = Rect.LocalEulerAngles;
        // Clockwise on screen, as a positive angle turns in a y-up scene.
        Rect.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z - _speed * dt) % 360f);
        if (!_canBurst) return;
        if (_bursting && _speed > _initialSpeed) _speed -= 2f * _speed * dt;
        else _bursting = false;
    }

    /// <summary>The burst: the button sound and a spin many times faster.</summary>
    public void Burst()
    {
        Instance<AudioManager>()?.PlaySound(Sound.button);
        _bursting = true;
        _speed *= _burstMultiplier;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_canBurst) Burst();
    }
}
