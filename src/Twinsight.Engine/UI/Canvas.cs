using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// The portrait reference layout (a phone, 1080 × 1920 units). The layout a window gets, portrait or
/// landscape, and its fit into the window are <see cref="LayoutSpace"/>'s.
/// </summary>
public static class Canvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);
}
