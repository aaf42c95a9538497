using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using static Twinsight.Game.Theme.Panels;

namespace Twinsight.Game.Scenes;

/// <summary>The PopUpDownload of the menu scene: a full-screen group over the main menu, hidden until opened.</summary>
public static class DownloadLayout
{
    public static PopUpDownload Build(Scene scene, GameObject root, MenuManager menu)
    {
        _ = menu;
        var group = PanelGroup(scene, "PopUpDownload", root, shown: false);
        var controller = group.GameObject.AddComponent<PopUpDownload>();
        controller._canvasGroup = group;
        return controller;
    }
}
