using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Theme;

/// <summary>
/// The kit's panels: rounded nine-slice panels and their shadows, cards, and the groups a screen shows
/// and hides as one (full-screen panels, dimmed dialogs, placed groups). Arguments in the kit's one order
/// (see <see cref="Widgets"/>).
/// </summary>
public static class Panels
{
    /// <summary>The size of a dialog's dim: any window, any fit.</summary>
    public static readonly Vector2 DimSize = new(40000, 40000);

    /// <summary>A rounded nine-slice panel; <paramref name="corner"/> scales the sprite's corners.</summary>
    public static Image Panel(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, Color color, float corner = 0.5f, string sprite = ThemeSprites.Panel)
    {
        var image = Icon(scene, name, parent, centre, size, sprite, color);
        image.Type = ImageType.Sliced;
        image.BorderScale = corner;
        return image;
    }

    /// <summary>
    /// A soft drop shadow behind a panel of the given centre and size: a little lower, and wider by
    /// <paramref name="spread"/>, so it shows all round.
    /// </summary>
    public static Image Shadow(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, float alpha = 0.55f, float spread = 60f, float corner = 0.6f) =>
        Panel(scene, name, parent, centre + new Vector2(0, 10), size + new Vector2(spread, spread), new Color(Color.Black, alpha), corner, ThemeSprites.PanelShadow);

    /// <summary>A card with its shadow: "<paramref name="name"/>Shadow" and over it "<paramref name="name"/>Card", which is returned.</summary>
    public static Image Card(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, Color color, float corner = 0.8f)
    {
        Shadow(scene, name + "Shadow", parent, centre, size);
        return Panel(scene, name + "Card", parent, centre, size, color, corner);
    }

    /// <summary>A full-screen panel group, showing and interactive or hidden and inert.</summary>
    public static CanvasGroup PanelGroup(Scene scene, string name, GameObject parent, bool shown)
    {
        var go = Fill(scene, name, parent);
        return Show(go.AddComponent<CanvasGroup>(), shown);
    }

    /// <summary>
    /// A group that is a root of its own and fills the whole layout, for a screen that arranges itself for the
    /// window's shape; shown or hidden as <see cref="PanelGroup"/>.
    /// </summary>
    public static CanvasGroup LayoutGroup(Scene scene, string name, bool shown)
    {
        var go = scene.Create(name);
        go.Rect.Stretch();
        go.Rect.FillsLayout = true;
        return Show(go.AddComponent<CanvasGroup>(), shown);
    }

    /// <summary>A group placed by its centre, showing and interactive or hidden and inert (hidden, it lets taps through to what lies beneath).</summary>
    public static CanvasGroup Group(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, bool shown)
    {
        var go = Node(scene, name, parent, centre, size);
        return Show(go.AddComponent<CanvasGroup>(), shown);
    }

    /// <summary>
    /// A hidden dialog group: full-screen, with a dim over the screen beneath that, once the dialog opens,
    /// takes every tap, so nothing under the dialog can be pressed meanwhile. The dialog's card goes in the group after it.
    /// </summary>
    public static CanvasGroup DialogGroup(Scene scene, string name, GameObject parent, string dimName, Color dim)
    {
        var group = PanelGroup(scene, name, parent, shown: false);
        // Far larger than the layout, so it covers the window whatever its shape when the dialog is fitted into a wide one.
        var image = Icon(scene, dimName, group.GameObject, Canvas.ReferenceSize / 2f, DimSize, null, dim);
        image.CatchesTaps = true;
        return group;
    }

    private static CanvasGroup Show(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksTaps = shown;
        return group;
    }
}
