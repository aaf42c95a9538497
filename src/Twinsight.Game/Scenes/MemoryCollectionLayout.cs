using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using static Twinsight.Game.Theme.Panels;

namespace Twinsight.Game.Scenes;

/// <summary>The MemoryCollectionScreen of the menu scene: a full-screen group over the main menu, hidden until opened.</summary>
public static class MemoryCollectionLayout
{
    public static MemoryCollection Build(Scene scene, GameObject root, MenuManager menu)
    {
        _ = menu;
        var group = PanelGroup(scene, "MemoryCollectionScreen", root, shown: false);
        var controller = group.GameObject.AddComponent<MemoryCollection>();
        controller._canvasGroup = group;
        return controller;
    }
}
