using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;

namespace Twinsight.Game.Match;

/// <summary>
/// The zoom of one game picture. The pinch that enlarges the picture comes with the zoom controls; what is
/// here is the way back: hints and the end of a match call <see cref="ZoomOut"/>, which returns the
/// picture to its laid-out size.
/// </summary>
public sealed class UIZoom : Component
{
    internal Vector3 initialScale = Vector3.One;
    internal bool _zoomingOut;

    protected override void Awake() => initialScale = Rect.LocalScale;

    /// <summary>Animates back to scale 1 over 0.25 s.</summary>
    public void ZoomOut()
    {
        _zoomingOut = true;
        Rect.ScaleTo(Vector3.One, 0.25f).OnComplete(() => _zoomingOut = false);
    }
}
