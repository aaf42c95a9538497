using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using static Twinsight.Game.Theme.Panels;

namespace Twinsight.Game.Scenes;

/// <summary>The ClockCollectionScreen of the menu scene: a full-screen group over the main menu, hidden until opened.</summary>
public static class ClockCollectionLayout
{
    public static ClockCollection Build(Scene scene, GameObject root, MenuManager menu)
    {
        _ = menu;
        var group = PanelGroup(scene, "ClockCollectionScreen", root, shown: false);
        var controller = group.GameObject.AddComponent<ClockCollection>();
        controller._canvasGroup = group;
        return controller;
    }
}
