using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The options screen opened from the menu of a returning player, for the options tests.</summary>
public static class OptionsScreen
{
    /// <summary>The menu with <paramref name="prefs"/> stored before it is built, then the options screen open and taking taps.</summary>
    public static TestGame Open(Action<PreferenceStore>? prefs = null, Action<GameRuntime>? configure = null)
    {
        var w = new TestGame(scene: MenuSceneLayout.Index, configure: rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            prefs?.Invoke(rt.Prefs);
            configure?.Invoke(rt);
        });
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap("OptionsButton");
        w.Host.Advance(TestGame.FadeInTime);
        Assert.True(w.Get<OptionsManager>().Group!.Interactable);
        return w;
    }

    /// <summary>The sprite a row's switch shows.</summary>
    public static string? SwitchOf(TestGame w, string row) => w.FindPath(row, "Switch").GetComponent<Engine.UI.Image>()!.Sprite?.Name;
}
