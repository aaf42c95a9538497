using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using static Twinsight.Game.Theme.Panels;

namespace Twinsight.Game.Scenes;

/// <summary>The TutorialScreen of the menu scene: a full-screen group over the main menu, hidden until opened.</summary>
public static class TutorialLayout
{
    public static TutorialManager Build(Scene scene, GameObject root, MenuManager menu)
    {
        _ = menu;
        var group = PanelGroup(scene, "TutorialScreen", root, shown: false);
        var controller = group.GameObject.AddComponent<TutorialManager>();
        controller._canvasGroup = group;
        return controller;
    }
}
