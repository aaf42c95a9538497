using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using static Twinsight.Game.Theme.Panels;

namespace Twinsight.Game.Scenes;

/// <summary>The OptionsScreen of the menu scene: a full-screen group over the main menu, hidden until opened.</summary>
public static class OptionsLayout
{
    public static OptionsManager Build(Scene scene, GameObject root, MenuManager menu)
    {
        _ = menu;
        var group = PanelGroup(scene, "OptionsScreen", root, shown: false);
        var controller = group.GameObject.AddComponent<OptionsManager>();
        controller._canvasGroup = group;
        return controller;
    }
}
