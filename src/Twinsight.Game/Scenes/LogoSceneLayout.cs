using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>Scene 0: the logo on the night backdrop, a soft glow behind it, the title, and the fade overlay.</summary>
public static class LogoSceneLayout
{
    public const int Index = 0;

    public static void Build(Scene scene)
    {
        // The services of the whole run start first, before any label asks for a text.
        ServicesLayout.Build(scene);

        var root = Widgets.Backdrop(scene, "LogoScreen").GameObject;
        var glow = Widgets.Picture(scene, "Glow", root, ThemeSprites.Glow, new Vector2(0.5f, 0f), new Vector2(0, 820), new Vector2(1100, 1100), new Color(Palette.Teal, 0.35f));
        var logo = Widgets.Picture(scene, "Logo", root, ThemeSprites.Logo, new Vector2(0.5f, 0f), new Vector2(0, 800), new Vector2(620, 620));
        var title = Widgets.Text(scene, "Title", root, "", new Vector2(0.5f, 0f), new Vector2(0, 1200), new Vector2(960, 190), TypeSizes.Display, Palette.Cream, bold: true);
        title.Localize("gameTitle");
        title.ShadowColor = new Color(0, 0, 0, 90);
        title.ShadowOffset = new Vector2(0, 8);
        var tagline = Widgets.Text(scene, "Tagline", root, "", new Vector2(0.5f, 0f), new Vector2(0, 1330), new Vector2(900, 80), TypeSizes.Body, Palette.Mist);
        tagline.Localize("tagline");
        var fade = Widgets.Overlay(scene, "Fade", Palette.Night);

        var logoScene = root.AddComponent<LogoScene>();
        logoScene.Configure(3f, fade);

        // A gentle entrance: the mark pops in, the words rise after it.
        logo.Rect.LocalScale = new Vector3(0.82f);
        logo.Rect.ScaleTo(Vector3.One, 0.6f).SetEase(Ease.OutBack);
        glow.Rect.LocalScale = new Vector3(0.6f);
        glow.Rect.ScaleTo(Vector3.One, 1.2f).SetEase(Ease.OutSine);
        title.Alpha = 0f;
        title.FadeTo(1f, 0.45f).SetDelay(0.25f);
        tagline.Alpha = 0f;
        tagline.FadeTo(1f, 0.45f).SetDelay(0.5f);
    }
}
