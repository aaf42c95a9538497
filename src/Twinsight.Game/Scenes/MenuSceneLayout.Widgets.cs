using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

public static partial class MenuSceneLayout
{
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>A picture placed by its centre from the parent's top-left corner; it lets taps through.</summary>
    private static Image Icon(Scene scene, string name, GameObject parent, string? sprite, Vector2 centre, Vector2 size, Color? color = null) =>
        Widgets.Picture(scene, name, parent, sprite, TopLeft, centre, size, color);

    /// <summary>A rounded nine-slice panel placed by its centre.</summary>
    private static Image Panel(Scene scene, string name, GameObject parent, string sprite, Vector2 centre, Vector2 size, Color color, float corner)
    {
        var image = Icon(scene, name, parent, sprite, centre, size, color);
        image.Type = ImageType.Sliced;
        image.BorderScale = corner;
        return image;
    }

    /// <summary>A label placed by its centre, showing a text of the table.</summary>
    private static Label Caption(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, float fontSize, Color color, string textId, bool bold = false)
    {
        var label = Widgets.Text(scene, name, parent, "", TopLeft, centre, size, fontSize, color, bold);
        label.Localize(textId);
        return label;
    }

    /// <summary>
    /// A large mode button: a tinted pill with a round icon badge on its left, the mode's name and a short
    /// line about it.
    /// </summary>
    private static Button ModeButton(Scene scene, string name, GameObject parent, Vector2 centre, Color tint, Color badge, string icon, string titleId, string infoId)
    {
        var size = new Vector2(860, 200);
        var face = Panel(scene, name, parent, ThemeSprites.Button, centre, size, tint, 1.1f);
        face.CatchesTaps = true;
        var badgeCentre = new Vector2(120, size.Y / 2f - 6);
        Icon(scene, "Badge", face.GameObject, ThemeSprites.Circle, badgeCentre, new Vector2(136), badge);
        Icon(scene, "Icon", face.GameObject, icon, badgeCentre, new Vector2(80), Palette.Cream);
        var textX = 220f;
        var textW = size.X - textX - 50f;
        var title = Caption(scene, "Caption", face.GameObject, new Vector2(textX + textW / 2f, 72), new Vector2(textW, 80), TypeSizes.Body + 8, Palette.Cream, titleId, bold: true);
        title.Align = TextAlign.Left;
        title.ShadowColor = new Color(0, 0, 0, 60);
        title.ShadowOffset = new Vector2(0, 3);
        var info = Caption(scene, "Info", face.GameObject, new Vector2(textX + textW / 2f, 134), new Vector2(textW, 50), TypeSizes.Caption - 2, new Color(Palette.Cream, 0.88f), infoId);
        info.Align = TextAlign.Left;
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A round tinted button with an icon and a small caption under it.</summary>
    private static Button RoundButton(Scene scene, string name, GameObject parent, Vector2 centre, Color tint, string icon, string captionId)
    {
        const float size = 150f;
        var face = Icon(scene, name, parent, ThemeSprites.ButtonRound, centre, new Vector2(size), tint);
        face.CatchesTaps = true;
        Icon(scene, "Icon", face.GameObject, icon, new Vector2(size / 2f, size / 2f - 5f), new Vector2(size * 0.5f), Palette.Cream);
        var caption = Caption(scene, "Caption", face.GameObject, new Vector2(size / 2f, size + 42f), new Vector2(250, 50), TypeSizes.Caption - 4, Palette.Mist, captionId, bold: true);
        caption.MinFontSize = 20f;
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A wide tinted button with a check icon and a caption, for the consent panel.</summary>
    private static Button WideButton(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, Color tint, string icon, string textId)
    {
        var face = Panel(scene, name, parent, ThemeSprites.Button, centre, size, tint, 1f);
        face.CatchesTaps = true;
        var iconSize = size.Y * 0.46f;
        Icon(scene, "Icon", face.GameObject, icon, new Vector2(56 + iconSize / 2f, size.Y / 2f - 6), new Vector2(iconSize), Palette.Cream);
        var textLeft = 56 + iconSize;
        var label = Caption(scene, "Caption", face.GameObject, new Vector2((textLeft + size.X - 40) / 2f, size.Y / 2f - 6), new Vector2(size.X - 40 - textLeft, size.Y * 0.6f), TypeSizes.Body + 4, Palette.Cream, textId, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 60);
        label.ShadowOffset = new Vector2(0, 3);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A full-screen group, hidden and inert until something fades it in.</summary>
    private static CanvasGroup HiddenGroup(Scene scene, string name, GameObject parent)
    {
        var go = scene.Create(name, parent);
        go.Rect.Stretch();
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksTaps = false;
        return group;
    }
}
