using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Scenes;

/// <summary>How every button of the menu scene is wired: the button sound, its press reported as "name-screen", then its action.</summary>
internal static class MenuButtonBinding
{
    public static void Bind(Button button, MenuManager menu, string buttonName, string screenName, Action action)
    {
        var track = buttonName + "-" + screenName;
        button.AddListener(menu.BtnSound);
        button.AddListener(() => menu.TrackPressButton(track));
        button.AddListener(action);
    }
}
