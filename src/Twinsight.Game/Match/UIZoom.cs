using System.Globalization;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The zoom of one game picture: scales its own object within [initialScale, initialScale × maxZoom] and shows
/// the magnification ("1.0x") on its label. The pinch (and, on a desktop, the wheel) feeds it steps through
/// <see cref="Scroll"/>; hints and the end of a match call <see cref="ZoomOut"/>.
/// </summary>
public sealed class UIZoom : Component
{
    public const float ZoomOutTime = 0.25f;

    internal Vector3 initialScale = Vector3.One;
    public float maxZoom = 10f;
    internal Label? _zoom;

    /// <summary>The pan of the enlarged picture: off while zooming in, so a spreading finger does not drag it.</summary>
    internal PanView? _rect;

    internal bool _zoomingOut;
    internal bool _first;

    // The label is rewritten only when the value shown changes, so steady frames allocate nothing.
    private int _shownTenths = -1;

    protected override void Awake() => initialScale = Rect.LocalScale;

    // The layout hands the label over after the zoom wakes.
    /// <summary>True while it animates back to scale 1 (steps are ignored meanwhile).</summary>
    public bool IsZoomingOut => _zoomingOut;

    /// <summary>True once a step has changed the scale (the next one moves the zoom tip on).</summary>
    public bool HasZoomed => _first;

    /// <summary>The pan of the enlarged picture.</summary>
    public PanView? Pan => _rect;

    protected override void Start() => SetLabel();

    /// <summary>Changes the scale by <paramref name="valueChange"/> on all axes, within the limits.</summary>
    public void Scroll(float valueChange)
    {
        if (_zoomingOut) return;
        // Never back on under two fingers: a closing pinch would otherwise drag the picture along.
        if (_rect is not null) _rect.Enabled = valueChange <= 0f && Pinch.FingerCount(Runtime.Input) <= 1;
        var current = Rect.LocalScale;
        var wanted = ClampDesiredScale(current + new Vector3(valueChange));
        if (Vector3.DistanceSquared(wanted, current) < 1e-10f) return;
        if (_first)
        {
            Instance<GameManager>()?.NextTutorial();
        }
        else
        {
            _first = true;
        }
        Rect.LocalScale = wanted;
        SetLabel();
    }

    /// <summary>Animates back to scale 1 over 0.25 s; steps are ignored meanwhile.</summary>
    public void ZoomOut()
    {
        _zoomingOut = true;
        Rect.ScaleTo(Vector3.One, ZoomOutTime).OnComplete(() =>
        {
            _zoomingOut = false;
            SetLabel();
        });
    }

    /// <summary>Per component: not below <see cref="initialScale"/>, not above it × <see cref="maxZoom"/>.</summary>
    public Vector3 ClampDesiredScale(Vector3 desiredScale)
    {
        var max = initialScale * maxZoom;
        return new Vector3(
            Math.Min(Math.Max(desiredScale.X, initialScale.X), max.X),
            Math.Min(Math.Max(desiredScale.Y, initialScale.Y), max.Y),
            Math.Min(Math.Max(desiredScale.Z, initialScale.Z), max.Z));
    }

    protected override void Update()
    {
        if (_rect is not null && !_rect.Enabled && Pinch.FingerCount(Runtime.Input) <= 1) _rect.Enabled = true;
    }

    // After the tweens of the frame, so the label shows the scale drawn in this frame.
    protected override void LateUpdate()
    {
        if (_zoomingOut) SetLabel();
    }

    /// <summary>What the label shows for a scale: one decimal and "x".</summary>
    public static string LabelFor(float scale) => scale.ToString("0.0", CultureInfo.InvariantCulture) + "x";

    private void SetLabel()
    {
        if (_zoom is null) return;
        var scale = Rect.LocalScale.X;
        var tenths = (int)MathF.Round(scale * 10f, MidpointRounding.AwayFromZero);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        _zoom.Text = LabelFor(scale);
    }
}
