using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Theme;

/// <summary>Small factories the screen layouts are built from, so every screen shares one look.</summary>
public static class Widgets
{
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

    /// <summary>A plain image at a point of its parent.</summary>
    public static Image Picture(Scene scene, string name, GameObject? parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : scene.Runtime.Sprites.Get(sprite);
        image.Color = color ?? Color.White;
        image.CatchesTaps = false;
        return image;
    }

    /// <summary>A text label at a point of its parent.</summary>
    public static Label Text(Scene scene, string name, GameObject? parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.AutoSize = true;
        return label;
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
}
