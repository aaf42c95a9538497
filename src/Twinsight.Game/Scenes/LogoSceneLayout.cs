using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Frontend;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>Scene 0: the logo on the night backdrop, a soft glow behind it, the title, and the fade overlay.</summary>
public static class LogoSceneLayout
{
    public const int Index = 0;

    public static void Build(Scene scene)
    {
        // The services of the whole run start first, before any label asks for a text.
        ServicesLayout.Build(scene);

        var root = Widgets.BoxedScreen(scene, "LogoScreen");
        var glow = Icon(scene, "Glow", root, new Vector2(540, 820), new Vector2(1100, 1100), ThemeSprites.Glow, new Color(Palette.Teal, 0.35f));
        var logo = Icon(scene, "Logo", root, new Vector2(540, 800), new Vector2(620, 620), ThemeSprites.Logo);
        var title = Caption(scene, "Title", root, new Vector2(540, 1200), new Vector2(960, 190), TypeSizes.Display, Palette.Cream, "gameTitle", bold: true);
        title.ShadowColor = new Color(0, 0, 0, 90);
        title.ShadowOffset = new Vector2(0, 8);
        var tagline = Caption(scene, "Tagline", root, new Vector2(540, 1330), new Vector2(900, 80), TypeSizes.Body, Palette.Mist, "tagline");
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
