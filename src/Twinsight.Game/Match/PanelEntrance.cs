using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The card of a panel or dialog over the match rises and grows into place as the panel fades in: from
/// <see cref="Drop"/> units lower and <see cref="StartScale"/> of its size, with a slight overshoot. It moves
/// the panel's parts together (the card and its shadow, or the finish panel's pieces), scaled about the
/// middle of them all, and leaves the dim alone. It watches the panel's group rather than being called: the
/// moment the fade lifts the group's opacity off 0 the motion starts, and it lasts the rest of the fade, so
/// the card is at rest by the frame the panel takes taps and the fade's timings stay what they were. A group
/// that goes from hidden to fully shown in one frame gets no motion.
/// </summary>
public sealed class PanelEntrance : Component
{
    /// <summary>How far below its place a card starts, in layout units.</summary>
    public const float Drop = 48f;

    /// <summary>The scale a card starts at.</summary>
    public const float StartScale = 0.9f;

    // A little under the rest of the fade: float rounding must never leave the card a frame behind it.
    private const float Margin = 0.002f;

    internal CanvasGroup? _group;
    internal RectTransform[] _parts = Array.Empty<RectTransform>();

    private Vector2[] _restPositions = Array.Empty<Vector2>();
    private Vector3[] _restScales = Array.Empty<Vector3>();
    private Vector2[] _pivots = Array.Empty<Vector2>();
    private Vector2[] _unit = Array.Empty<Vector2>();
    private Vector2 _centre;
    private float _lastAlpha;
    private float _progress = 1f;
    private Tween? _motion;
    private Func<float>? _get;
    private Action<float>? _set;

    /// <summary>True while the card is on its way in.</summary>
    public bool IsMoving => _motion is { IsActive: true, IsComplete: false };

    // After the frame's tweens: the frame the fade starts is seen in that same frame.
    protected override void LateUpdate()
    {
        if (_group is null) return;
        var alpha = _group.Alpha;
        var rising = _lastAlpha <= 0f && alpha > 0f && alpha < 1f;
        _lastAlpha = alpha;
        if (rising && !IsMoving) Begin();
    }

    private void Begin()
    {
        if (_parts.Length == 0) return;
        // The layout hands the parts over after the component is made: the arrays are sized on first use.
        if (_restPositions.Length != _parts.Length)
        {
            var n = _parts.Length;
            _restPositions = new Vector2[n];
            _restScales = new Vector3[n];
            _pivots = new Vector2[n];
            _unit = new Vector2[n];
        }
        _get ??= () => _progress;
        _set ??= Apply;
        Capture();
        // The fade started this frame and has already played one frame of its length.
        var rest = Math.Max(0f, ScreenFade.Duration - Time.DeltaTime - Margin);
        _progress = 0f;
        Apply(0f);
        _motion = Runtime.Tweens.To(_get!, _set!, 1f, rest).SetEase(Ease.OutBack).SetTarget(GameObject);
    }

    /// <summary>Where each part rests now (a layout may have moved them since the last time), and the middle of them all.</summary>
    private void Capture()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            _restPositions[i] = part.AnchoredPosition;
            _restScales[i] = part.LocalScale;
            _pivots[i] = part.LocalToLayout(Vector2.Zero);
            // Layout units per anchored unit, so the motion is the same whatever scales the panel.
            var parent = part.Parent?.WorldMatrix ?? Matrix.Identity;
            _unit[i] = new Vector2(Math.Max(1e-4f, parent.M11), Math.Max(1e-4f, parent.M22));
            var b = part.LayoutBounds;
            min = Vector2.Min(min, new Vector2(b.X, b.Y));
            max = Vector2.Max(max, new Vector2(b.X + b.Width, b.Y + b.Height));
        }
        _centre = (min + max) / 2f;
    }

    /// <summary>Puts every part where it is at progress <paramref name="t"/> (0 the start, 1 at rest).</summary>
    private void Apply(float t)
    {
        _progress = t;
        var left = 1f - t;
        var scale = 1f - (1f - StartScale) * left;
        var drop = new Vector2(0f, left * Drop);
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part.GameObject.IsDestroyed) continue;
            // Scaled about the common middle: each part's pivot moves towards it as its own scale shrinks.
            var offset = ((_pivots[i] - _centre) * (scale - 1f) + drop) / _unit[i];
            // At 1 the offset is exactly zero and the scale exactly one: the parts end where they rest.
            part.AnchoredPosition = _restPositions[i] + offset;
            part.LocalScale = _restScales[i] * scale;
        }
    }
}
