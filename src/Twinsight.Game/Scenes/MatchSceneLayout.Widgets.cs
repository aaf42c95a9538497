using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

public static partial class MatchSceneLayout
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty object placed by its centre from the parent's top-left corner.</summary>
    private static GameObject Node(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(TopLeft, centre, size, Centre);
        return go;
    }

    /// <summary>An object filling its parent.</summary>
    private static GameObject Fill(Scene scene, string name, GameObject parent)
    {
        var go = scene.Create(name, parent);
        go.Rect.Stretch();
        return go;
    }

    /// <summary>A picture placed by its centre from the parent's top-left corner; it lets taps through.</summary>
    private static Image Icon(Scene scene, string name, GameObject parent, string? sprite, Vector2 centre, Vector2 size, Color? color = null) =>
        Widgets.Picture(scene, name, parent, sprite, TopLeft, centre, size, color);

    /// <summary>A rounded nine-slice panel; <paramref name="corner"/> scales the sprite's corners.</summary>
    private static Image Panel(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, Color color, float corner = 0.5f, string sprite = ThemeSprites.Panel)
    {
        var image = Icon(scene, name, parent, sprite, centre, size, color);
        image.Type = ImageType.Sliced;
        image.BorderScale = corner;
        return image;
    }

    /// <summary>A soft drop shadow behind a panel of the given size.</summary>
    private static Image Shadow(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, float alpha = 0.55f) =>
        Panel(scene, name, parent, centre + new Vector2(0, 10), size + new Vector2(60, 60), new Color(Color.Black, alpha), 0.6f, ThemeSprites.PanelShadow);

    /// <summary>A label placed by its centre.</summary>
    private static Label Caption(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, float fontSize, Color color, bool bold = false, string? textId = null)
    {
        var label = Widgets.Text(scene, name, parent, "", TopLeft, centre, size, fontSize, color, bold);
        if (textId is not null) label.Localize(textId);
        return label;
    }

    /// <summary>A round tinted button with an icon.</summary>
    private static Button RoundButton(Scene scene, string name, GameObject parent, Vector2 centre, float size, Color tint, string icon, float iconShare = 0.5f)
    {
        var face = Icon(scene, name, parent, ThemeSprites.ButtonRound, centre, new Vector2(size), tint);
        face.CatchesTaps = true;
        Icon(scene, "Icon", face.GameObject, icon, new Vector2(size / 2f, size / 2f - size * 0.03f), new Vector2(size * iconShare), Palette.Cream);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A wide tinted button with a localized caption (and an optional icon on its left).</summary>
    private static Button WideButton(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, Color tint, string textId, string? icon = null)
    {
        var face = Panel(scene, name, parent, centre, size, tint, 1f, ThemeSprites.Button);
        face.CatchesTaps = true;
        var textLeft = 40f;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.46f;
            Icon(scene, "Icon", face.GameObject, icon, new Vector2(48 + iconSize / 2f, size.Y / 2f - 6), new Vector2(iconSize), Palette.Cream);
            textLeft = 48 + iconSize;
        }
        var label = Caption(scene, "Caption", face.GameObject, new Vector2((textLeft + size.X - 40) / 2f, size.Y / 2f - 6), new Vector2(size.X - 40 - textLeft, size.Y * 0.6f), TypeSizes.Body + 4, Palette.Cream, bold: true, textId: textId);
        label.ShadowColor = new Color(0, 0, 0, 60);
        label.ShadowOffset = new Vector2(0, 3);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A small round count badge at the top-right of a round button.</summary>
    private static Label Badge(Scene scene, string name, GameObject button, float buttonSize)
    {
        var dot = Icon(scene, name, button, ThemeSprites.Circle, new Vector2(buttonSize * 0.86f, buttonSize * 0.16f), new Vector2(64, 64), Palette.Coral);
        var label = Caption(scene, "Count", dot.GameObject, new Vector2(32, 31), new Vector2(56, 44), TypeSizes.Caption - 4, Palette.Cream, bold: true);
        label.MinFontSize = 20;
        return label;
    }

    /// <summary>A full-screen panel group, showing and interactive or hidden and inert.</summary>
    private static CanvasGroup PanelGroup(Scene scene, string name, GameObject parent, bool shown)
    {
        var go = Fill(scene, name, parent);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksTaps = shown;
        return group;
    }
}
