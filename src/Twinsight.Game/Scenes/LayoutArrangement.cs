using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Scenes;

/// <summary>
/// What every screen that arranges itself for the window's shape shares: it follows the layout from
/// <see cref="Follow"/> on, arranges once for each version of it (a change of shape announced twice costs
/// nothing more), and lets go of the layout's event with the screen.
/// </summary>
public abstract class LayoutArrangement : Component
{
    private Action? _onChange;
    private int _arranged = -1;

    /// <summary>Arranges the screen for <paramref name="layout"/>, called once for each of its versions.</summary>
    protected abstract void Arrange(LayoutSpace layout);

    /// <summary>Arranges the screen for the layout now and again whenever it changes.</summary>
    protected void Follow()
    {
        _onChange = ArrangeIfChanged;
        Runtime.Layout.Changed += _onChange;
        ArrangeIfChanged();
    }

    protected override void OnDestroy()
    {
        if (_onChange is not null) Runtime.Layout.Changed -= _onChange;
    }

    /// <summary>The placements of <paramref name="parent"/>'s children, as the layout made them, into <paramref name="into"/>; <paramref name="except"/> left out.</summary>
    private protected static void Record(GameObject parent, List<Placement> into, GameObject? except = null)
    {
        foreach (var child in parent.Children)
        {
            if (child != except && Placement.Of(child.Rect) is { } placed) into.Add(placed);
        }
    }

    private void ArrangeIfChanged()
    {
        var layout = Runtime.Layout;
        if (_arranged == layout.Version) return;
        _arranged = layout.Version;
        Arrange(layout);
    }
}
