using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Audio;

/// <summary>
/// Alternating opacity fades, one every <see cref="_time"/> seconds: to <see cref="_max"/> at start and
/// again, then to <see cref="_min"/>, <see cref="_max"/>, and so on, each scheduling the next by name.
/// </summary>
public sealed class Fading : Component
{
    internal Image? _im;
    public float _time = 0.5f;
    public float _max = 1f;
    public float _min = 0.3f;
    internal bool _state;

    protected override void Awake() => _im ??= GetComponent<Image>();

    protected override void Start()
    {
        _im?.FadeTo(_max, _time);
        Invoke(nameof(Fade), _time);
        _state = !_state;
    }

    /// <summary>The next fade; it schedules the one after.</summary>
    public void Fade()
    {
        _im?.FadeTo(_state ? _max : _min, _time);
        Invoke(nameof(Fade), _time);
        _state = !_state;
    }
}
