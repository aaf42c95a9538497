using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>Scene 1: the menu scene. For now a calm landing screen with the mark and the title; the menu
/// itself is built here as its screens arrive.</summary>
public static class MenuSceneLayout
{
    public const int Index = 1;

    public static void Build(Scene scene)
    {
        // Normally made by the logo scene; a run started straight in the menu still needs its texts.
        ServicesLayout.Build(scene);

        var root = Widgets.Backdrop(scene, "MenuScreen").GameObject;
        Widgets.Picture(scene, "MenuLogo", root, ThemeSprites.Logo, new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(400, 400));
        Widgets.Text(scene, "MenuTitle", root, "", new Vector2(0.5f, 0f), new Vector2(0, 700), new Vector2(900, 140), TypeSizes.Title + 20, Palette.Cream, bold: true).Localize("gameTitle");
        var panel = Widgets.Picture(scene, "MenuPanel", root, ThemeSprites.Panel, new Vector2(0.5f, 0f), new Vector2(0, 1130), new Vector2(860, 520), new Color(Palette.Cream, 0.96f));
        panel.Type = Engine.UI.ImageType.Sliced;
        Widgets.Text(scene, "MenuNotice", panel.GameObject, "", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, 200), TypeSizes.Heading, Palette.Ink, bold: true).Localize("menuNotice");
        Widgets.Text(scene, "MenuHint", panel.GameObject, "", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(760, 140), TypeSizes.Caption, Palette.NightLight).Localize("menuHint");
        AddPlayButton(scene, root);
    }

    /// <summary>Until the main menu arrives, one button starts a classic match the way the menu will: the mode
    /// goes into the preference store and the match scene is loaded.</summary>
    private static void AddPlayButton(Scene scene, GameObject root)
    {
        var face = Widgets.Picture(scene, "PlayButton", root, ThemeSprites.Button, new Vector2(0.5f, 0f), new Vector2(0, 1560), new Vector2(560, 176), Palette.Teal);
        face.Type = Engine.UI.ImageType.Sliced;
        face.CatchesTaps = true;
        Widgets.Picture(scene, "Icon", face.GameObject, ThemeSprites.Play, new Vector2(0f, 0.5f), new Vector2(110, -6), new Vector2(80, 80), Palette.Cream);
        Widgets.Text(scene, "Caption", face.GameObject, "", new Vector2(0.5f, 0.5f), new Vector2(40, -6), new Vector2(380, 100), TypeSizes.Body + 4, Palette.Cream, bold: true).Localize("play");
        var button = face.GameObject.AddComponent<Engine.UI.Button>();
        var runtime = scene.Runtime;
        button.AddListener(() =>
        {
            if (Audio.AudioManager.instance) Audio.AudioManager.instance!.PlaySound(Audio.Sound.button);
            runtime.Prefs.SetInt(Match.GameManager.ModeKey, (int)Match.GameMode.classic);
            runtime.Prefs.Flush();
            runtime.Scenes.LoadScene(MatchSceneLayout.Index);
        });
    }
}
