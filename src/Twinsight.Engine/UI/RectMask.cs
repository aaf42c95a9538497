using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>Clips the drawing and the taps of everything below the object to its rectangle (its
/// axis-aligned bounds), as a scroll view's viewport needs.</summary>
public sealed class RectMask : Component
{
    /// <summary>True when the layout point lies inside every enabled mask above the object.</summary>
    public static bool PassesMasks(GameObject go, Microsoft.Xna.Framework.Vector2 point)
    {
        for (var node = go.Parent; node is not null; node = node.Parent)
        {
            var mask = node.GetComponent<RectMask>();
            if (mask is { Enabled: true } && !node.Rect.LayoutBounds.Contains(point)) return false;
        }
        return true;
    }
}
