using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Theme;

/// <summary>
/// The kit's buttons, each a tinted face that takes taps with a <see cref="Button"/> on it, its parts named
/// alike on every screen ("Icon", "Caption", …) so tests and the driver find them. Arguments in the kit's
/// one order (see <see cref="Widgets"/>).
/// </summary>
public static class Buttons
{
    /// <summary>Size of a <see cref="ModeButton"/>: one per row of a menu, the width of the screen's cards.</summary>
    public static readonly Vector2 ModeButtonSize = new(860, 200);

    /// <summary>
    /// A round tinted button with a cream icon (<paramref name="iconShare"/> of its size, lifted by
    /// <paramref name="iconLift"/>, by default 3 % of the size, to sit in the middle of the face above its
    /// rim) and, with <paramref name="captionId"/>, a small caption under it.
    /// </summary>
    public static Button RoundButton(Scene scene, string name, GameObject parent, Vector2 centre, float size, Color tint, string icon, float iconShare = 0.5f, float? iconLift = null, string? captionId = null)
    {
        var face = Icon(scene, name, parent, centre, new Vector2(size), ThemeSprites.ButtonRound, tint);
        face.CatchesTaps = true;
        Icon(scene, "Icon", face.GameObject, new Vector2(size / 2f, size / 2f - (iconLift ?? size * 0.03f)), new Vector2(size * iconShare), icon, Palette.Cream);
        if (captionId is not null)
        {
            var caption = Caption(scene, "Caption", face.GameObject, new Vector2(size / 2f, size + 42f), new Vector2(250, 50), TypeSizes.Caption - 4, Palette.Mist, captionId, bold: true);
            caption.MinFontSize = 20f;
        }
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A wide tinted button with a localized caption and, optionally, an icon on its left
    /// (<paramref name="iconLeft"/> from the edge); the caption takes the rest of the face.
    /// </summary>
    public static Button WideButton(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, Color tint, string textId, string? icon = null, float iconLeft = 48f)
    {
        var face = Panel(scene, name, parent, centre, size, tint, 1f, ThemeSprites.Button);
        face.CatchesTaps = true;
        var textLeft = 40f;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.46f;
            Icon(scene, "Icon", face.GameObject, new Vector2(iconLeft + iconSize / 2f, size.Y / 2f - 6), new Vector2(iconSize), icon, Palette.Cream);
            textLeft = iconLeft + iconSize;
        }
        var label = Caption(scene, "Caption", face.GameObject, new Vector2((textLeft + size.X - 40) / 2f, size.Y / 2f - 6), new Vector2(size.X - 40 - textLeft, size.Y * 0.6f), TypeSizes.Body + 4, Palette.Cream, textId, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 60);
        label.ShadowOffset = new Vector2(0, 3);
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A large mode button (<see cref="ModeButtonSize"/>): a tinted pill with a round icon badge on its left
    /// ("Badge", "Icon"), the mode's name ("Caption") and a short line about it ("Info").
    /// </summary>
    /// <remarks><paramref name="reserveRight"/> keeps that much of the right end free of text, for a button of its own.</remarks>
    public static Button ModeButton(Scene scene, string name, GameObject parent, Vector2 centre, Color tint, Color badge, string icon, string titleId, string infoId, float reserveRight = 0f)
    {
        var size = ModeButtonSize;
        var face = Panel(scene, name, parent, centre, size, tint, 1.1f, ThemeSprites.Button);
        face.CatchesTaps = true;
        var badgeCentre = new Vector2(120, size.Y / 2f - 6);
        Icon(scene, "Badge", face.GameObject, badgeCentre, new Vector2(136), ThemeSprites.Circle, badge);
        Icon(scene, "Icon", face.GameObject, badgeCentre, new Vector2(80), icon, Palette.Cream);
        var textX = 220f;
        var textW = size.X - textX - 50f - reserveRight;
        var title = Caption(scene, "Caption", face.GameObject, new Vector2(textX + textW / 2f, 72), new Vector2(textW, 80), TypeSizes.Body + 8, Palette.Cream, titleId, bold: true);
        title.Align = TextAlign.Left;
        title.ShadowColor = new Color(0, 0, 0, 60);
        title.ShadowOffset = new Vector2(0, 3);
        var info = Caption(scene, "Info", face.GameObject, new Vector2(textX + textW / 2f, 134), new Vector2(textW, 50), TypeSizes.Caption - 2, new Color(Palette.Cream, 0.88f), infoId);
        info.Align = TextAlign.Left;
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A button with no face: a clear hit area with its caption ("Caption") in it, for the quiet choice of a card.</summary>
    public static Button TextButton(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size, float fontSize, Color color, string textId)
    {
        var go = Node(scene, name, parent, centre, size);
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var button = go.AddComponent<Button>();
        Caption(scene, "Caption", go, size / 2f, size - new Vector2(20, 20), fontSize, color, textId);
        return button;
    }

    /// <summary>A small round count badge ("Count" on a coral dot) at the top-right of a round button of the given size.</summary>
    public static Label Badge(Scene scene, string name, GameObject button, float buttonSize)
    {
        var dot = Icon(scene, name, button, new Vector2(buttonSize * 0.86f, buttonSize * 0.16f), new Vector2(64, 64), ThemeSprites.Circle, Palette.Coral);
        var label = Caption(scene, "Count", dot.GameObject, new Vector2(32, 31), new Vector2(56, 44), TypeSizes.Caption - 4, Palette.Cream, bold: true);
        label.MinFontSize = 20;
        return label;
    }
}
