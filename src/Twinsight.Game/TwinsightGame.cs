using Twinsight.Engine.Core;
using Twinsight.Game.Scenes;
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
    }
}
