using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Theme;

/// <summary>
/// The basics the screen layouts are built from, so every screen shares one look; buttons are in
/// <see cref="Buttons"/>, panels, cards and screen groups in <see cref="Panels"/>. Every factory of the kit
/// takes its arguments in one order: scene, name, parent, centre, size, then the look (colour, sprite, text
/// id; a part of the look that has a default comes with the options), then the options. A centre is
/// measured from the parent's top-left corner in layout units, the way the layouts are drawn up.
/// </summary>
public static class Widgets
{
    /// <summary>The top-left corner, as an anchor or a pivot.</summary>
    public static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>The middle, as an anchor or a pivot.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-screen backdrop with the night gradient.</summary>
    public static Image Backdrop(Scene scene, string name, GameObject? parent = null)
    {
        var go = scene.Create(name, parent);
        go.Rect.Stretch();
        var image = go.AddComponent<Image>();
        image.Sprite = scene.Runtime.Sprites.Get(ThemeSprites.Background);
        image.CatchesTaps = false;
        return image;
    }

    /// <summary>
    /// A screen's root in its portrait box, over the night gradient spread across the whole window: the
    /// gradient is a root of its own that fills the layout (made first, so it draws first), and the box itself
    /// is clear. In a wide window the screen then stands on the same sky instead of between flat bars.
    /// </summary>
    public static GameObject BoxedScreen(Scene scene, string name)
    {
        Sky(scene, name + "Sky");
        return ClearBox(scene, name);
    }

    /// <summary>The night gradient as a root of its own over the whole layout, whatever the window's shape.</summary>
    public static Image Sky(Scene scene, string name)
    {
        var sky = Backdrop(scene, name);
        sky.Rect.FillsLayout = true;
        return sky;
    }

    /// <summary>A screen's root in its portrait box, clear, to stand over a <see cref="Sky"/>.</summary>
    public static GameObject ClearBox(Scene scene, string name)
    {
        var root = Backdrop(scene, name);
        root.Color = Color.Transparent;
        return root.GameObject;
    }

    /// <summary>A full-screen overlay that starts transparent and lets taps through.</summary>
    public static Image Overlay(Scene scene, string name, Color color)
    {
        var go = scene.Create(name);
        go.Rect.Stretch();
        var image = go.AddComponent<Image>();
        image.Color = new Color(color, 0f);
        image.CatchesTaps = false;
        return image;
    }

    /// <summary>An empty object placed by its centre, to hold a group of parts.</summary>
    public static GameObject Node(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(TopLeft, centre, size, Centre);
        return go;
    }

    /// <summary>An empty object filling its parent.</summary>
    public static GameObject Fill(Scene scene, string name, GameObject parent)
    {
        var go = scene.Create(name, parent);
        go.Rect.Stretch();
        return go;
    }

    /// <summary>A picture placed by its centre (no sprite: a plain tinted rectangle); it lets taps through.</summary>
    public static Image Icon(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, string? sprite, Color? color = null) =>
        Picture(scene, name, parent, sprite, TopLeft, centre, size, color);

    /// <summary>A label placed by its centre, showing the text of <paramref name="textId"/> or, without one, what the screen sets.</summary>
    public static Label Caption(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, float fontSize, Color color, string? textId = null, bool bold = false)
    {
        var label = Text(scene, name, parent, "", TopLeft, centre, size, fontSize, color, bold);
        if (textId is not null) label.Localize(textId);
        return label;
    }

    /// <summary>A plain image at any anchor of its parent (a screen that lays out a grid, such as the stress scene).</summary>
    public static Image Picture(Scene scene, string name, GameObject? parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(anchor, position, size, Centre);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : scene.Runtime.Sprites.Get(sprite);
        image.Color = color ?? Color.White;
        image.CatchesTaps = false;
        return image;
    }

    /// <summary>A label with a fixed text at any anchor of its parent (a screen that lays out a grid, such as the stress scene).</summary>
    public static Label Text(Scene scene, string name, GameObject? parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(anchor, position, size, Centre);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.AutoSize = true;
        return label;
    }
}
