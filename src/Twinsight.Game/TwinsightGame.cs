using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services.Video;
using Twinsight.Game.Settings;
using Twinsight.Game.Theme;

namespace Twinsight.Game;

/// <summary>Wires the game into a runtime: the interface art, the palette and the scenes by build index.</summary>
public static class TwinsightGame
{
    public static void Configure(GameRuntime runtime)
    {
        runtime.ClearColor = Palette.Night;
        ThemeSprites.Create(runtime.Sprites);
        runtime.Scenes.Register(LogoSceneLayout.Index, "Logo", LogoSceneLayout.Build);
        runtime.Scenes.Register(MenuSceneLayout.Index, "Menu", MenuSceneLayout.Build);
        runtime.Scenes.Register(MatchSceneLayout.Index, "Match", MatchSceneLayout.Build);
        MatchEndSettings.RegisterDriver(runtime);
    }

    /// <summary>The game as the launcher's flags want it: <see cref="Configure"/>, and no video service with --no-videos.</summary>
    public static Action<GameRuntime> For(HostOptions options) => runtime =>
    {
        Configure(runtime);
        if (!options.Videos) VideoServiceChoice.Of(runtime).TurnOff();
    };
}
