using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// Opacity and input switches for a whole subtree: alpha multiplies down the tree, and an ancestor that
/// is not interactable or does not block taps turns that off for everything below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons below ignore taps (they still catch them).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: nothing below catches taps; they fall through to what lies beneath.</summary>
    public bool BlocksTaps { get; set; } = true;

    /// <summary>Product of the alphas of all enabled groups from the object up.</summary>
    public static float AlphaOf(GameObject go)
    {
        var alpha = 1f;
        for (var node = go; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { Enabled: true }) alpha *= group._alpha;
        }
        return alpha;
    }

    /// <summary>True when no enabled group from the object up is non-interactable.</summary>
    public static bool InteractableOf(GameObject go)
    {
        for (var node = go; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    /// <summary>True when no enabled group from the object up has switched off tap blocking.</summary>
    public static bool BlocksTapsOf(GameObject go)
    {
        for (var node = go; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, BlocksTaps: false }) return false;
        }
        return true;
    }
}
